using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using Tintbook.Desktop.CommandLine;
using Tintbook.Desktop.Input;
using Tintbook.Desktop.Os;
using Tintbook.Desktop.Rendering;
using Tintbook.Desktop.Text;
using Tintbook.Desktop.WebView;
using Tintbook.Desktop.Windowing;
using Tintbook.Platform.Engine;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;
using Tintbook.Platform.Storage;

namespace Tintbook.Desktop.Hosting;

/// <summary>
/// Runs the scenes in a window: each frame takes SDL's events as input, runs the engine for the time that
/// passed and draws the frame's draw list letterboxed into the window, at most 60 frames a second.
/// Closing the window quits; Esc is a key like any other.
/// </summary>
internal sealed unsafe class DesktopHost : IDisposable
{
    public const string Title = "Tintbook";
    public const string LogFileName = "tintbook.log";
    public const string PreferencesFileName = "preferences.sqlite";
    public const float TargetFrameSeconds = 1f / 60f;

    /// <summary>The longest frame the game clock advances by, so a stall does not jump timed behaviour ahead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly SdlWindow window;
    private readonly SqlitePreferences preferences;
    private readonly PackedResources resources;
    private readonly DesktopSystemActions actions;
    private readonly ChromiumWebViewFactory webViews;
    private readonly LabelRasterizer rasterizer;
    private readonly SdlDrawListRenderer drawer;
    private readonly SdlInputTranslator input = new();
    private readonly SdlFileChooser fileChooser;
    private readonly FirstFrameMarker firstFrame = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrameStart = -1;
    private bool quitRequested;

    public DesktopHost(SceneCatalog scenes, DesktopOptions options, IAdService? ads = null)
    {
        Options = options;
        Directory.CreateDirectory(options.DataFolder);
        Log = new DevLog(Path.Combine(options.DataFolder, LogFileName), options.LogToConsole);
        try
        {
            preferences = new SqlitePreferences(Path.Combine(options.DataFolder, PreferencesFileName), Log);
        }
        catch (PreferencesStoreException)
        {
            Log.Dispose();
            throw;
        }
        try
        {
            window = SdlWindow.Open(Title, options.WindowSize is { } w ? (w.Width, w.Height) : null);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            preferences.Dispose();
            Log.Dispose();
            throw;
        }
        var output = window.OutputSize;
        Screen = options.Screen ?? new ScreenSize(output.Width, output.Height);
        resources = new PackedResources(options.ResourcesRoot ?? PackedResources.DefaultRoot(), Log);
        actions = new DesktopSystemActions(Log);
        webViews = new ChromiumWebViewFactory(new ScreenInfo(Screen.Width, Screen.Height, ScreenInfo.DesktopPlatform), options.DataFolder);
        var dialogWindow = window;
        fileChooser = new SdlFileChooser(() => dialogWindow.Handle);
        Engine = new Engine(new EngineServices
        {
            Screen = new ScreenInfo(Screen.Width, Screen.Height, ScreenInfo.DesktopPlatform),
            Log = Log,
            Preferences = preferences,
            Resources = resources,
            Storage = new PrivateFolder(options.DataFolder),
            SystemActions = actions,
            Ads = ads ?? new NoAds(),
            WebViews = webViews,
            FileChooser = fileChooser,
            NativeBridge = DesktopNatives.Register(new NativeBridge(), new NativeServices(actions, Log, ShowToast, SendMessage)),
        }, scenes);
        rasterizer = new LabelRasterizer(Log, FallbackFont.Find(resources));
        drawer = new SdlDrawListRenderer(window.Renderer, rasterizer, Log);
        resources.Released += drawer.Textures.Sweep;
        Log.Write($"Tintbook on {window.RendererName}: window {output.Width}x{output.Height}, screen {Screen}, data in {options.DataFolder}");
    }

    public DesktopOptions Options { get; }
    public Engine Engine { get; }
    public DevLog Log { get; }
    public ScreenSize Screen { get; }
    public bool QuitRequested => quitRequested;

    /// <summary>How the scenes' screen sits in the window now.</summary>
    public Letterbox Letterbox
    {
        get
        {
            var (w, h) = window.OutputSize;
            return Letterbox.Fit(Screen.Width, Screen.Height, w, h);
        }
    }

    internal SdlDrawListRenderer Drawer => drawer;

    /// <summary>Opens the named scene, or the start scene (with an error line) when there is no scene of that name.</summary>
    public void Open(string? scene, string startScene)
    {
        string name = scene ?? startScene;
        if (!Engine.Scenes.Contains(name))
        {
            Log.Error($"There is no scene {name}; opening {startScene}. Scenes: {string.Join(", ", Engine.Scenes.Names)}.");
            name = startScene;
        }
        Engine.LoadSceneNow(name);
    }

    /// <summary>Runs frames until the window is closed or the frame limit is reached.</summary>
    public void Run()
    {
        long frames = 0;
        while (!quitRequested && (Options.Frames is not { } limit || frames < limit))
        {
            RunFrame();
            frames++;
        }
    }

    /// <summary>One frame: input, engine, drawing, presenting, pacing.</summary>
    public void RunFrame() => Frame(capture: false);

    /// <summary>One frame that also reads back what it drew.</summary>
    public FramePixels RunFrameAndCapture() => Frame(capture: true)!;

    /// <summary>Brings the window to the front; safe from any thread.</summary>
    public void BringToFront() => window.BringToFrontFromAnyThread();

    /// <summary>Queues an SDL event as if the system had sent it (tests, scripted runs).</summary>
    public void PushEvent(SDL_Event e) => SDL3.SDL_PushEvent(&e);

    public void Dispose()
    {
        resources.Released -= drawer.Textures.Sweep;
        Engine.Shutdown();
        webViews.Dispose();
        fileChooser.Dispose();
        drawer.Dispose();
        rasterizer.Dispose();
        window.Dispose();
        preferences.Dispose();
        Log.Dispose();
    }

    private FramePixels? Frame(bool capture)
    {
        double start = clock.Elapsed.TotalSeconds;
        float seconds = lastFrameStart < 0 ? TargetFrameSeconds : (float)Math.Min(start - lastFrameStart, MaxFrameSeconds);
        lastFrameStart = start;
        var box = Letterbox;
        PollEvents(box);
        fileChooser.Pump();
        Engine.RunFrame(seconds);
        actions.DeliverOutcomes();
        drawer.Render(Engine.DrawList.InDrawingOrder(), box);
        var pixels = capture ? window.ReadPixels() : null;
        window.Present();
        firstFrame.Presented(Log);
        Pace(start);
        return pixels;
    }

    private void ShowToast(string text) => Toast.Show(Engine, text);

    private void SendMessage(string nodeName, string methodName) => Engine.SendMessage(nodeName, methodName);

    private void PollEvents(Letterbox box)
    {
        input.Letterbox = box;
        input.PixelDensity = window.PixelDensity;
        input.OutputSize = window.OutputSize;
        SDL_Event e;
        while (SDL3.SDL_PollEvent(&e))
        {
            var type = (SDL_EventType)e.type;
            if (type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
            {
                quitRequested = true;
                continue;
            }
            if (type == SDL_EventType.SDL_EVENT_DROP_FILE && e.drop.data is not null)
            {
                Engine.Input.DropFile(Marshal.PtrToStringUTF8((nint)e.drop.data)!);
                continue;
            }
            input.ControlHeld = (SDL3.SDL_GetModState() & SDL_Keymod.SDL_KMOD_CTRL) != 0;
            foreach (var raw in input.Translate(e))
            {
                Engine.Input.Enqueue(raw);
            }
        }
    }

    private void Pace(double frameStart)
    {
        double left = TargetFrameSeconds - (clock.Elapsed.TotalSeconds - frameStart);
        if (left > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }
}
