using System.Numerics;
using Tintbook.Platform.Input;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Hosting;

/// <summary>
/// Runs the same scenes as the desktop host without a window: a chosen screen size, a fixed step per frame,
/// scripted input and a record of what each frame drew. Side effects (URLs, mail, web views) are recorded.
/// Scripted positions are in GUI space (origin top-left), as the screens lay themselves out. Services that the
/// options do not give are the recorded or empty ones: no adverts, no file dialog, no native classes.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? ownedDataFolder;
    private readonly HostedEngine hosted;

    public HeadlessHost(SceneCatalog scenes, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Step = options.Step;
        string dataFolder = options.DataFolder ?? (ownedDataFolder = Directory.CreateTempSubdirectory("tintbook-test-").FullName);
        Log = new DevLog(toConsole: false);
        Actions = new RecordedSystemActions(Path.Combine(dataFolder, "Pictures"));
        WebViews = new RecordedWebViewFactory();
        var services = new EngineServices
        {
            Screen = new ScreenInfo(options.Width, options.Height, options.Platform),
            Log = Log,
            Preferences = options.Preferences ?? new MemoryPreferences(),
            Resources = new PackedResources(options.ResourcesRoot ?? PackedResources.DefaultRoot(), Log),
            Storage = new PrivateFolder(Path.Combine(dataFolder, "files")),
            SystemActions = Actions,
            Ads = options.Ads ?? new NoAds(),
            WebViews = options.WebViews ?? WebViews,
            FileChooser = options.FileChooser ?? new NoFileChooser(),
            NativeBridge = new NativeBridge(),
        };
        hosted = HostBuilder.Build(scenes, services, options.Natives ?? ((_, _) => { }));
    }

    public Engine Engine => hosted.Engine;
    public DevLog Log { get; }
    public RecordedSystemActions Actions { get; }
    public RecordedWebViewFactory WebViews { get; }
    public float Step { get; }
    public DrawList Drawn => Engine.DrawList;

    public HeadlessHost Start(string scene)
    {
        Engine.LoadSceneNow(scene);
        return this;
    }

    public void RunFrames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.RunFrame(Step);
        }
    }

    /// <summary>Runs frames, as a window's loop would, until closing is asked for, then lets the scene keep what the user made; false when no request came within the frames.</summary>
    public bool RunUntilClosed(int maxFrames)
    {
        for (int i = 0; i < maxFrames && !Engine.CloseRequested; i++)
        {
            Engine.RunFrame(Step);
            if (!Engine.CloseRequested)
            {
                Thread.Sleep(1);
            }
        }
        if (!Engine.CloseRequested)
        {
            return false;
        }
        Engine.PrepareToClose();
        return true;
    }

    /// <summary>The window resized to <paramref name="width"/> × <paramref name="height"/>; the next frame lays out for it.</summary>
    public void Resize(int width, int height) => Engine.Screen.Resize(width, height);

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step));

    /// <summary>Runs frames until queued input is used up, and then one more.</summary>
    public void RunUntilInputTaken()
    {
        do
        {
            RunFrames();
        }
        while (Engine.Input.PendingEvents > 0);
    }

    public void Press(float x, float y) => Queue(InputEventKind.PointerDown, x, y);

    public void Move(float x, float y) => Queue(InputEventKind.PointerMove, x, y);

    public void Release(float x, float y) => Queue(InputEventKind.PointerUp, x, y);

    /// <summary>The mouse over (x, y) with no button held.</summary>
    public void Hover(float x, float y) => Queue(InputEventKind.Hover, x, y);

    /// <summary>The mouse leaves the window.</summary>
    public void HoverEnd() => Queue(InputEventKind.HoverEnd, 0, 0);

    /// <summary>A press of the secondary (right) mouse button at (x, y).</summary>
    public void SecondaryPress(float x, float y) => Queue(InputEventKind.SecondaryPress, x, y);

    /// <summary>Press, a frame, release, a frame.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        RunFrames();
        Release(x, y);
        RunFrames();
    }

    /// <summary>A press and a release that the next frame takes together, as a device may report a very fast tap.</summary>
    public void PressAndReleaseInOneFrame(float x, float y)
    {
        Press(x, y);
        Release(x, y);
        Engine.Input.TakeBothTransitionsNextFrame();
    }

    /// <summary>A two-finger pinch by <paramref name="factor"/> around a point, seen in the next frame.</summary>
    public void Pinch(float x, float y, float factor) =>
        Engine.Input.Enqueue(new InputEvent(InputEventKind.Pinch, ToTouch(x, y), Amount: factor));

    public void Wheel(float x, float y, float notches) =>
        Engine.Input.Enqueue(new InputEvent(InputEventKind.Wheel, ToTouch(x, y), Amount: notches));

    public void KeyDown(Key key) => Engine.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, Vector2.Zero, Key: key));

    /// <summary>A key press with the modifiers it carries, as a keyboard reports them.</summary>
    public void KeyDown(Key key, KeyModifiers modifiers) => Engine.Input.Enqueue(new InputEvent(InputEventKind.KeyDown, Vector2.Zero, Key: key,
        Control: modifiers.HasFlag(KeyModifiers.Control), Shift: modifiers.HasFlag(KeyModifiers.Shift), Alt: modifiers.HasFlag(KeyModifiers.Alt)));

    /// <summary>Press and release of a key with its modifiers, taken in the next frame.</summary>
    public void Keystroke(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        KeyDown(key, modifiers);
        KeyUp(key);
    }

    public void KeyUp(Key key) => Engine.Input.Enqueue(new InputEvent(InputEventKind.KeyUp, Vector2.Zero, Key: key));

    public void Dispose()
    {
        hosted.Dispose();
        Log.Dispose();
        if (ownedDataFolder is not null && Directory.Exists(ownedDataFolder))
        {
            Directory.Delete(ownedDataFolder, recursive: true);
        }
    }

    private void Queue(InputEventKind kind, float x, float y) =>
        Engine.Input.Enqueue(new InputEvent(kind, ToTouch(x, y)));

    private Vector2 ToTouch(float x, float y) => new(x, Engine.Screen.Height - y);
}
