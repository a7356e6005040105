/*
 * Owns the root nodes and a flat list of the components under them, and calls the components'
 * hooks. A host opens a scene with LoadSceneNow and then calls RunFrame repeatedly; changes to
 * nodes and components come in through the internal methods. A component joins the live list, is
 * created and enabled, then begun and updated, and is disabled and removed when its node is
 * destroyed. While a scene is being built, its nodes wait in builtNodes until CreateDormant brings
 * them to life together. Hooks may add or destroy things, so the loops that call them run over
 * copies, and Guard logs their exceptions.
 */
using System.Reflection;
using Tintbook.Platform.Gui;
using Tintbook.Platform.Input;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Engine;

/// <summary>
/// Runs the scenes: loads them by name, keeps the survivors across loads, and drives one frame at a time.
/// A frame: input, first-frame starts, retained-UI input, per-frame updates, delayed calls and routines,
/// the GUI passes (one per input event, then one to draw), the draw list, end-of-frame routines,
/// destruction of nodes, and last a requested scene load.
/// </summary>
public sealed class Engine
{
    private readonly List<SceneNode> roots = [];
    /// <summary>
    /// Also holds components on inactive nodes, which is why Snapshot and the Find methods filter
    /// it. Entries leave it in DestroyImmediately.
    /// </summary>
    private readonly List<Behaviour> live = [];
    /// <summary>
    /// Due is a point in GameTime, in seconds, not a remaining delay.
    /// </summary>
    private readonly List<(Behaviour Owner, MethodInfo Method, double Due)> delayed = [];
    private readonly List<SceneNode> pendingDestroy = [];
    private readonly List<Action<Engine>> frameSystems = [];
    private readonly List<Action<Engine, DrawList>> drawSystems = [];
    /// <summary>
    /// Remembers per component type whether it overrides OnGui, so that reflection runs once per
    /// type.
    /// </summary>
    private readonly Dictionary<Type, bool> drawsGui = [];
    private string? pendingScene;
    private bool building;
    /// <summary>
    /// Nodes whose components are not yet live or created; CreateDormant empties it.
    /// </summary>
    private readonly List<SceneNode> builtNodes = [];

    public Engine(EngineServices services, SceneCatalog scenes)
    {
        Services = services;
        Scenes = scenes;
        // Set before the built-in systems are installed, so that code they reach can already use
        // Current.
        Current = this;
        BuiltInSystems.Install(this);
    }

    /// <summary>The engine that runs now; static helpers of the app reach the facilities through it.</summary>
    public static Engine? Current { get; private set; }

    public static Engine Require => Current ?? throw new InvalidOperationException("No engine is running.");

    public EngineServices Services { get; }
    public SceneCatalog Scenes { get; }
    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public DrawList DrawList { get; } = new();
    public ImmediateGui Gui { get; private set; } = new(GuiEvent.Repaint, null);

    public ScreenInfo Screen => Services.Screen;
    public DevLog Log => Services.Log;
    public IPreferences Preferences => Services.Preferences;
    public PackedResources Resources => Services.Resources;
    public PrivateFolder Storage => Services.Storage;

    public string CurrentSceneName { get; private set; } = "";
    public int CurrentSceneIndex => Scenes.IndexOf(CurrentSceneName);
    public IReadOnlyList<SceneNode> Roots => roots;

    /// <summary>Adds a system that runs once per frame after input and before the updates (the retained UI's input, for instance).</summary>
    public void AddFrameSystem(Action<Engine> system) => frameSystems.Add(system);

    /// <summary>Adds a system that adds its drawing (world sprites, retained UI) to each frame's draw list before the GUI passes.</summary>
    public void AddDrawSystem(Action<Engine, DrawList> system) => drawSystems.Add(system);

    /// <summary>Makes the engine current again (after another engine was made).</summary>
    public void MakeCurrent() => Current = this;

    public SceneNode CreateNode(string name, SceneNode? parent = null) => CreateNode(name, parent, dormant: false);

    /// <summary>
    /// A dormant node is held back as in a scene build, even outside one: its components get no
    /// hooks until CreateDormant runs, so they can be added and set up first.
    /// </summary>
    internal SceneNode CreateNode(string name, SceneNode? parent, bool dormant)
    {
        var node = new SceneNode(this, name);
        Reparent(node, parent);
        if (building || dormant)
        {
            builtNodes.Add(node);
        }
        return node;
    }

    /// <summary>Requests a scene load at the end of this frame. An unknown name is logged and the current scene stays.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"Scene {name} does not exist; staying in {CurrentSceneName}.");
            return;
        }
        // Only the last request in a frame counts, as a later one overwrites this field.
        pendingScene = name;
    }

    /// <summary>Loads a scene at once (used by hosts to open the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"Scene {name} does not exist; staying in {CurrentSceneName}.");
            return;
        }
        Current = this;
        // Copied because DestroyImmediately takes each root out of the list.
        foreach (var root in roots.Where(r => !r.KeepsAcrossLoads).ToList())
        {
            DestroyImmediately(root);
        }
        CurrentSceneName = name;
        building = true;
        try
        {
            Scenes.BuilderOf(name)(this);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene {name} failed: {e}");
        }
        finally
        {
            // Cleared even when the builder throws, or later components would never come to life.
            // Nodes built before the failure are still started below.
            building = false;
        }
        CreateDormant();
    }

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void RunFrame(float seconds)
    {
        Current = this;
        Clock.Advance(seconds);
        Input.BeginFrame(Screen.Height);
        foreach (var b in Snapshot().Where(b => !b.Begun))
        {
            // Set before the call, so a hook that throws is not tried again in the next frame.
            b.Begun = true;
            Guard(b, "begin", b.OnBegin);
        }
        foreach (var system in frameSystems)
        {
            try
            {
                system(this);
            }
            catch (Exception e)
            {
                Log.Error($"Frame system failed: {e}");
            }
        }
        foreach (var b in Snapshot())
        {
            Guard(b, "frame", b.OnFrame);
        }
        RunDelayedCalls();
        RunRoutines(endOfFrame: false);
        RunGuiPasses();
        // Runs after the GUI passes, so these routines find the frame's draw list filled. Nodes
        // marked for destruction during the frame still exist here.
        RunRoutines(endOfFrame: true);
        FlushDestroyed();
        if (pendingScene is { } next)
        {
            // Cleared before loading, so that a LoadScene call made by the new scene's own hooks
            // survives and is carried out at the end of the next frame.
            pendingScene = null;
            LoadSceneNow(next);
        }
    }

    /// <summary>The first active component of that kind in the loaded scenes, or none.</summary>
    public T? FindFirst<T>() where T : Behaviour =>
        live.OfType<T>().FirstOrDefault(b => b.IsActive);

    /// <summary>
    /// Evaluated lazily over the live list: a caller that adds or destroys components while
    /// iterating must copy the result first.
    /// </summary>
    public IEnumerable<T> FindAll<T>() where T : Behaviour => live.OfType<T>().Where(b => b.IsActive);

    public SceneNode? FindNode(string name) =>
        roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(n => n.Name == name && !n.IsDestroyed);

    /// <summary>Calls the parameterless method of that name on every component of the named node that has it.</summary>
    public void SendMessage(string nodeName, string methodName)
    {
        var node = FindNode(nodeName);
        if (node is null)
        {
            Log.Error($"No object named {nodeName} to receive {methodName}.");
            return;
        }
        foreach (var part in node.Parts.ToArray())
        {
            // Finds private methods of the component's own class too, but not private ones
            // declared in a base class. Inactive components are called as well.
            var method = part.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method is not null)
            {
                Guard(part, methodName, () => method.Invoke(part, null));
            }
        }
    }

    /// <summary>Destroys every node, the survivors included (when a host shuts down).</summary>
    public void Shutdown()
    {
        foreach (var root in roots.ToList())
        {
            DestroyImmediately(root);
        }
        // Another engine may have become current meanwhile, and it must stay so.
        if (Current == this)
        {
            Current = null;
        }
    }

    internal int RootIndex(SceneNode node) => roots.IndexOf(node);

    /// <summary>
    /// Takes the node out of its old place before the parent field changes, because that field
    /// tells which list holds it. For a new root the removal finds nothing, and the node goes to
    /// the end of the roots.
    /// </summary>
    internal void Reparent(SceneNode node, SceneNode? parent)
    {
        if (node.Parent is null)
        {
            roots.Remove(node);
        }
        else
        {
            node.Parent.DetachChild(node);
        }
        node.SetParentField(parent);
        if (parent is null)
        {
            roots.Add(node);
        }
        else
        {
            parent.AttachChild(node);
        }
    }

    internal void OnPartAdded(Behaviour part)
    {
        // CreateDormant will add the components of these nodes to the live list; adding them here
        // too would list them twice. On an inactive node outside a build, a component goes live
        // but is created only on first activation.
        if (building || builtNodes.Contains(part.Node))
        {
            return;
        }
        live.Add(part);
        if (part.Node.ActiveInHierarchy)
        {
            Create(part);
        }
    }

    internal void OnCloned()
    {
        // During a build the load itself calls CreateDormant once the builder is done.
        if (!building)
        {
            CreateDormant();
        }
    }

    /// <summary>
    /// The caller passes the state from before the change. Switching on a node under an inactive
    /// parent leaves it inactive in the hierarchy, so nothing happens.
    /// </summary>
    internal void OnActivationChanged(SceneNode node, bool wasActive)
    {
        bool now = node.ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }
        foreach (var n in node.SelfAndDescendants().ToList())
        {
            foreach (var part in n.Parts.ToList())
            {
                // Skips components still waiting for CreateDormant and those that an earlier hook
                // in this loop destroyed.
                if (!live.Contains(part))
                {
                    continue;
                }
                // A descendant that is switched off itself stays off when its ancestor comes on.
                if (now && n.ActiveInHierarchy)
                {
                    if (!part.Created)
                    {
                        Create(part);
                    }
                    else if (!part.Enabled)
                    {
                        part.Enabled = true;
                        Guard(part, "enable", part.OnEnabled);
                    }
                }
                else if (!now && part.Enabled)
                {
                    part.Enabled = false;
                    part.StopAllRoutines();
                    Guard(part, "disable", part.OnDisabled);
                }
            }
        }
    }

    /// <summary>
    /// A delay of 0.5 at game time 10 falls due at 10.5, in the first frame whose clock reaches it.
    /// </summary>
    internal void ScheduleCall(Behaviour owner, MethodInfo method, float seconds) =>
        delayed.Add((owner, method, Clock.GameTime + seconds));

    internal void RunRoutineStep(Routine routine)
    {
        try
        {
            routine.Step(Clock.GameTime, Clock.FrameCount);
        }
        catch (Exception e)
        {
            routine.Stop();
            LogFailure(routine.Owner, "routine", e);
        }
    }

    internal void DestroyLater(SceneNode node)
    {
        // The flag keeps a node from being queued twice; the work happens in FlushDestroyed.
        if (!node.DestroyPending && !node.IsDestroyed)
        {
            node.DestroyPending = true;
            pendingDestroy.Add(node);
        }
    }

    internal void DestroyImmediately(SceneNode node)
    {
        if (node.IsDestroyed)
        {
            return;
        }
        // Reversed so that descendants go before the node itself and their hooks still find it
        // undestroyed.
        foreach (var n in node.SelfAndDescendants().Reverse().ToList())
        {
            foreach (var part in n.Parts.ToList())
            {
                if (part.Enabled)
                {
                    part.Enabled = false;
                    Guard(part, "disable", part.OnDisabled);
                }
                // A component whose node was never active got no create hook, so it gets no remove
                // hook.
                if (part.Created)
                {
                    Guard(part, "remove", part.OnRemoved);
                }
                live.Remove(part);
                part.Detach();
            }
            n.RemovePartsForDestroy();
            n.IsDestroyed = true;
            builtNodes.Remove(n);
        }
        // Detaches the node from any parent by making it a root for a moment; the next line drops
        // it from the roots.
        Reparent(node, null);
        roots.Remove(node);
        delayed.RemoveAll(d => d.Owner.IsDestroyed);
    }

    private void CreateDormant()
    {
        // Taken and cleared first, so that a component added to one of these nodes by a hook goes
        // through OnPartAdded at once.
        var nodes = builtNodes.ToList();
        builtNodes.Clear();
        // All components go live before any is created, so that create hooks search a complete
        // list.
        foreach (var n in nodes)
        {
            live.AddRange(n.Parts);
        }
        foreach (var n in nodes)
        {
            if (n.IsDestroyed || !n.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var part in n.Parts.ToList())
            {
                if (n.IsDestroyed)
                {
                    break;
                }
                // A hook of an earlier component may already have activated or added this one.
                if (!part.Created)
                {
                    Create(part);
                }
            }
        }
    }

    private void Create(Behaviour part)
    {
        // Set before the hook, so that activation changes made inside it do not create the
        // component again.
        part.Created = true;
        Guard(part, "create", part.OnCreated);
        // The create hook may have destroyed the component, switched its node off, or caused it to
        // be enabled already.
        if (!part.IsDestroyed && part.Node.ActiveInHierarchy && !part.Enabled)
        {
            part.Enabled = true;
            Guard(part, "enable", part.OnEnabled);
        }
    }

    private List<Behaviour> Snapshot() => live.Where(b => b.IsActive && b.Enabled).ToList();

    private void RunDelayedCalls()
    {
        // Calls run in the order they were scheduled, not by due time. One scheduled by a call in
        // this batch waits for the next frame, even with a delay of zero.
        var due = delayed.Where(d => d.Due <= Clock.GameTime).ToList();
        delayed.RemoveAll(d => d.Due <= Clock.GameTime);
        foreach (var (owner, method, _) in due)
        {
            if (!owner.IsDestroyed)
            {
                Guard(owner, method.Name, () => method.Invoke(owner, null));
            }
        }
    }

    private void RunRoutines(bool endOfFrame)
    {
        foreach (var b in live.ToList())
        {
            foreach (var r in b.Routines.ToList())
            {
                bool due = endOfFrame ? r.WaitsForEndOfFrame && !r.IsFinished : r.IsDue(Clock.GameTime, Clock.FrameCount);
                // Checked at each step, because an earlier routine may have deactivated the
                // component.
                if (due && b.IsActive)
                {
                    RunRoutineStep(r);
                }
            }
        }
    }

    private void RunGuiPasses()
    {
        DrawList.Clear();
        foreach (var system in drawSystems)
        {
            try
            {
                system(this, DrawList);
            }
            catch (Exception e)
            {
                Log.Error($"Draw system failed: {e}");
            }
        }
        var drawers = Snapshot().Where(DrawsGui).ToList();
        // The repaint comes last, so drawing shows what the input changed: two events make three
        // passes. Only the repaint gets the draw list.
        foreach (var e in Input.GuiEvents.Append(GuiEvent.Repaint))
        {
            Gui = new ImmediateGui(e, e.Kind == GuiEventKind.Repaint ? DrawList : null);
            foreach (var b in drawers.Where(d => d.IsActive))
            {
                Guard(b, "gui", () => b.OnGui(Gui));
            }
        }
    }

    private bool DrawsGui(Behaviour b)
    {
        var t = b.GetType();
        if (!drawsGui.TryGetValue(t, out bool draws))
        {
            var m = t.GetMethod(nameof(Behaviour.OnGui), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            // An inherited OnGui still has Behaviour as its declaring type, which marks a
            // component that draws nothing.
            draws = m is not null && m.DeclaringType != typeof(Behaviour);
            drawsGui[t] = draws;
        }
        return draws;
    }

    private void FlushDestroyed()
    {
        // Nodes that the hooks mark during this loop go into the emptied list and wait for the
        // next frame.
        var nodes = pendingDestroy.ToList();
        pendingDestroy.Clear();
        foreach (var n in nodes)
        {
            DestroyImmediately(n);
        }
    }

    private void Guard(Behaviour b, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            // Reflection wraps an exception thrown by the called method; unwrapping it makes the
            // log name the real failure.
            LogFailure(b, hook, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }

    private void LogFailure(Behaviour b, string hook, Exception e)
    {
        // A hook can destroy its own component and then throw, so the node is read only while the
        // component still stands.
        string nodeName = b.IsDestroyed ? "(destroyed)" : b.Node.Name;
        Log.Error($"{b.GetType().Name} on {nodeName} failed in {hook}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
