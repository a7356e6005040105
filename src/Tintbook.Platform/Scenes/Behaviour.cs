using System.Collections;
using System.Reflection;
using Tintbook.Platform.ImmediateUi;

namespace Tintbook.Platform.Scenes;

/// <summary>
/// A component of a scene node. Only the engine calls the lifecycle hooks, in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the node is first active after the component was added
/// (for a scene's objects, after the whole scene is built). A component that destroys its node here
/// stops the node's later components from being created.</item>
/// <item><see cref="OnEnabled"/>: right after creation and each time the node becomes active again.</item>
/// <item><see cref="OnBegin"/>: once, at the start of the first frame in which the component is active.</item>
/// <item><see cref="OnFrame"/>: once per frame while active.</item>
/// <item><see cref="OnGui"/>: once for each input event of the frame, then once to draw.</item>
/// <item><see cref="OnDisabled"/>: each time the node stops being active, and before removal.</item>
/// <item><see cref="OnRemoved"/>: once, when the node is destroyed.</item>
/// <item><see cref="OnClosing"/>: once, when the app is asked to end while the component is active.</item>
/// </list>
/// An exception thrown by a hook, a routine or a delayed call is written to the log as an error line
/// and the rest of the frame runs.
/// </summary>
public abstract class Behaviour
{
    private SceneNode? node;
    private List<Routine> routines = [];

    public SceneNode Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node.");

    public Engine Engine => Node.Engine;

    public bool IsDestroyed => node is null || node.IsDestroyed;

    /// <summary>True while the component's node is active in the hierarchy and not destroyed.</summary>
    public bool IsActive => node is { IsDestroyed: false, ActiveInHierarchy: true };

    internal bool Created { get; set; }
    internal bool Enabled { get; set; }
    internal bool Begun { get; set; }

    /// <summary>Starts a routine on this component; it runs to its first yield now.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        routines.Add(routine);
        Engine.RunRoutineStep(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        foreach (var r in routines)
        {
            r.Stop();
        }
        routines.Clear();
    }

    /// <summary>Calls this component's own parameterless method <paramref name="methodName"/> once, after the given seconds of game time.</summary>
    public void CallLater(string methodName, float seconds)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        Engine.ScheduleCall(this, method, seconds);
    }

    /// <summary>
    /// The game time at which this component next needs a frame though no input comes: <see cref="Wake.EveryFrame"/>
    /// while it animates, <see cref="Wake.Never"/> (the default) when only input, routines and delayed calls move it.
    /// A host may leave out frames until then.
    /// </summary>
    protected internal virtual double NextWake => Wake.Never;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnBegin() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnGui(ImmediateGui gui) { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnRemoved() { }

    /// <summary>The app is about to end (its window closed, a signal came): keep what the user made. Called once, before the scene is torn down.</summary>
    protected internal virtual void OnClosing() { }

    /// <summary>Called on a fresh copy made by <see cref="SceneNode.Clone"/>, after its node references were remapped; copy mutable collections here.</summary>
    protected internal virtual void OnCloned() { }

    internal IReadOnlyList<Routine> Routines => routines;

    internal void Attach(SceneNode owner)
    {
        node = owner;
        routines = [];
        Created = false;
        Enabled = false;
        Begun = false;
    }

    internal void Detach()
    {
        StopAllRoutines();
        node = null;
    }

    internal Behaviour ShallowCopy() => (Behaviour)MemberwiseClone();
}
