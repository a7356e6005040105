using System.Reflection;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Input;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Scenes;

/// <summary>
/// Runs the scenes: loads them by name, keeps the survivors across loads, and drives one frame at a time.
/// A frame: input, first-frame starts, retained-UI input, per-frame updates, delayed calls and routines,
/// the GUI passes (one per input event, then one to draw), the draw list, end-of-frame routines,
/// destruction of nodes, and last a requested scene load.
/// </summary>
public sealed partial class Engine
{
    private readonly List<SceneNode> roots = [];
    private readonly List<Behaviour> live = [];
    private readonly List<(Behaviour Owner, MethodInfo Method, double Due)> delayed = [];
    private readonly List<SceneNode> pendingDestroy = [];
    private readonly List<Action<Engine>> frameSystems = [];
    private readonly List<Action<Engine, DrawList>> drawSystems = [];
    private readonly Dictionary<Type, bool> drawsGui = [];
    private string? pendingScene;
    private bool building;
    private readonly List<SceneNode> builtNodes = [];
    private readonly Dictionary<Type, object> locals = [];
    private static readonly AsyncLocal<Engine?> Ambient = new();

    public Engine(EngineServices services, SceneCatalog scenes)
    {
        Services = services;
        Scenes = scenes;
        Current = this;
    }

    /// <summary>
    /// The engine of the calling flow: the one that last was made, built a scene, ran a frame or called a component
    /// on this thread or async flow; static helpers of the app reach the facilities through it. Engines side by side
    /// each see their own.
    /// </summary>
    public static Engine? Current
    {
        get => Ambient.Value;
        private set
        {
            if (Ambient.Value != value)
            {
                Ambient.Value = value;
            }
        }
    }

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

    /// <summary>The app was started for development: screens may offer their development keys.</summary>
    public bool DevelopmentKeys { get; set; }
    public int CurrentSceneIndex => Scenes.IndexOf(CurrentSceneName);
    public IReadOnlyList<SceneNode> Roots => roots;

    /// <summary>Adds a system that runs once per frame after input and before the updates (the retained UI's input, for instance).</summary>
    public void AddFrameSystem(Action<Engine> system) => frameSystems.Add(system);

    /// <summary>Adds a system that adds its drawing (world sprites, retained UI) to each frame's draw list before the GUI passes.</summary>
    public void AddDrawSystem(Action<Engine, DrawList> system) => drawSystems.Add(system);

    /// <summary>Makes the engine current again in the calling flow (after another engine was made).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>This engine's one object of that type, made at first use: state kept per engine, never per process.</summary>
    public T Local<T>() where T : class, new()
    {
        if (!locals.TryGetValue(typeof(T), out object? local))
        {
            local = new T();
            locals[typeof(T)] = local;
        }
        return (T)local;
    }

    public SceneNode CreateNode(string name, SceneNode? parent = null) => CreateNode(name, parent, dormant: false);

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
        // The snapshots are filtered as they are walked: a component destroyed or switched off earlier in this
        // frame gets no hook of its own.
        foreach (var b in Snapshot().Where(b => !b.Begun && b.IsActive && b.Enabled))
        {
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
        foreach (var b in Snapshot().Where(b => b.IsActive && b.Enabled))
        {
            Guard(b, "frame", b.OnFrame);
        }
        RunDelayedCalls();
        RunRoutines(endOfFrame: false);
        RunGuiPasses();
        RunRoutines(endOfFrame: true);
        FlushDestroyed();
        if (pendingScene is { } next)
        {
            pendingScene = null;
            LoadSceneNow(next);
        }
    }

    /// <summary>The first active component of that kind in the loaded scenes, or none.</summary>
    public T? FindFirst<T>() where T : Behaviour =>
        live.OfType<T>().FirstOrDefault(b => b.IsActive);

    public IEnumerable<T> FindAll<T>() where T : Behaviour => live.OfType<T>().Where(b => b.IsActive);

    public SceneNode? FindNode(string name) =>
        roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(n => n.Name == name && !n.IsDestroyed);

    /// <summary>Calls the parameterless method of that name on every component of the named node that has it.</summary>
    public void SendMessage(string nodeName, string methodName)
    {
        Current = this;
        var node = FindNode(nodeName);
        if (node is null)
        {
            Log.Error($"No object named {nodeName} to receive {methodName}.");
            return;
        }
        foreach (var part in node.Parts.ToArray())
        {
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
        if (Current == this)
        {
            Current = null;
        }
    }
}
