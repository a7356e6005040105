using System.Collections.Concurrent;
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
using Tintbook.Platform.Hosting;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;
using Tintbook.Platform.Storage;

namespace Tintbook.Desktop.Hosting;

/// <summary>
/// Runs the scenes in a window: each frame takes SDL's events as input, runs the engine for the time that
/// passed and draws the frame's draw list into the window, at most 60 frames a second. The scenes lay out for
/// the window's own size, taken at the start of each frame (a fixed <c>--screen</c> is letterboxed instead). A frame that
/// would look like the one on screen is not drawn, a hidden or minimised window draws nothing, and while the
/// engine has nothing due the host sleeps on SDL's events until the next due time. Closing the window, or
/// SIGTERM, SIGINT and SIGHUP, let the scene keep what the user made and end the run; Esc is a key like any other.
/// </summary>
// Its unsafe members: SDL's events are pushed by pointer and a dropped file's name is a native UTF-8 string.
internal sealed class DesktopHost : IDisposable
{
    public const string Title = "Tintbook";
    public const string LogFileName = "tintbook.log";
    public const string PreferencesFileName = "preferences.sqlite";
    public const float TargetFrameSeconds = 1f / 60f;

    /// <summary>
    /// After frames were shown, a window left at rest this long drops the labels off screen and hands freed native
    /// memory back to the system; not sooner, so that memory is not given back between a user's quick clicks.
    /// </summary>
    private const double SettleSeconds = 1.0;

    /// <summary>The longest frame the game clock advances by, so a stall does not jump timed behaviour ahead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly SdlWindow window;
    private readonly ScreenSize? fixedScreen;
    private readonly SqlitePreferences preferences;
    private readonly PackedResources resources;
    private readonly DesktopSystemActions actions;
    private readonly ChromiumWebViewFactory webViews;
    private readonly LabelRasterizer rasterizer;
    private readonly SdlDrawListRenderer drawer;
    private readonly SdlInputTranslator input = new();
    private readonly SdlFileChooser fileChooser;
    private readonly ConcurrentQueue<string> handedFiles = new();
    private readonly FirstFrameMarker firstFrame = new();
    private readonly ClickLatencyMarker clickLatency = new();
    private readonly SettledMarker settled = new();
    private readonly SdlEventWait events = new();
    private readonly PresentedFrame presented = new();
    private readonly HostedEngine hosted;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<Action> afterFirstFrame = [];
    private double lastFrameStart = -1;
    private bool rested;
    private bool windowShown = true;
    private int quietFrames;
    private long presentCount;
    private long presentCountAtTrim;

    /// <summary>
    /// Opens the window and makes everything the scenes need; <paramref name="openFirst"/> opens the first screen while
    /// SDL makes the renderer. A start that fails part-way frees what it had made.
    /// </summary>
    public unsafe DesktopHost(SceneCatalog scenes, DesktopOptions options, IAdService ads, NativeRegistration natives, Action<Engine>? openFirst = null)
    {
        Options = options;
        Directory.CreateDirectory(options.DataFolder);
        Log = new DevLog(Path.Combine(options.DataFolder, LogFileName), options.LogToConsole, errorsToConsole: true);
        try
        {
            StartTimeline.Mark("log");
            preferences = OpenPreferencesWhileVideoStarts(Path.Combine(options.DataFolder, PreferencesFileName));
            StartTimeline.Mark("video/preferences");
            fixedScreen = options.Screen;
            SdlWindow? dialogWindow = null;
            fileChooser = new SdlFileChooser(() => dialogWindow!.Handle);
            Task<EngineParts>? building = null;
            try
            {
                var remembered = options.WindowSize is null ? WindowMemory.Read(preferences) : null;
                window = SdlWindow.Open(Title, options.WindowSize is { } w ? (w.Width, w.Height) : null, remembered,
                    pixels => building = Task.Run(() => MakeEngine(scenes, ads, natives, openFirst, FirstScreen(pixels))));
            }
            catch (InvalidOperationException e)
            {
                Forget(building);
                Log.Error(e.Message);
                throw;
            }
            dialogWindow = window;
            StartTimeline.Mark("window");
            var output = window.OutputSize;
            var parts = building!.GetAwaiter().GetResult();
            (resources, actions, webViews, hosted, rasterizer) = (parts.Resources, parts.Actions, parts.WebViews, parts.Hosted, parts.Rasterizer);
            hosted.Engine.MakeCurrent();
            StartTimeline.Mark("engine");
            drawer = new SdlDrawListRenderer(window.Renderer, rasterizer, Log);
            Log.Write($"Tintbook on {window.RendererName}: window {output.Width}x{output.Height}, screen {Screen}, data in {options.DataFolder}");
        }
        catch
        {
            Free();
            throw;
        }
        resources.Released += drawer.Textures.Sweep;
        Engine.CloseAsked += WakeFromAnyThread;
    }

    /// <summary>What the engine is made of, made on another thread while SDL makes the renderer.</summary>
    private sealed record EngineParts(PackedResources Resources, DesktopSystemActions Actions, ChromiumWebViewFactory WebViews, HostedEngine Hosted, LabelRasterizer Rasterizer);

    /// <summary>The scenes' first screen: the fixed one, else the window's size in pixels.</summary>
    private ScreenSize FirstScreen((int Width, int Height) pixels) =>
        fixedScreen ?? new ScreenSize(Math.Max(1, pixels.Width), Math.Max(1, pixels.Height));

    /// <summary>
    /// The packed resources, the system actions, the web views, the engine and its first screen, and the label
    /// rasterizer with its fallback font loaded and its code run once; none of them touches SDL, so they are made
    /// beside the renderer. A failure part-way frees what was made.
    /// </summary>
    private EngineParts MakeEngine(SceneCatalog scenes, IAdService ads, NativeRegistration natives, Action<Engine>? openFirst, ScreenSize first)
    {
        var resources = new PackedResources(Options.ResourcesRoot ?? PackedResources.DefaultRoot(), Log);
        var actions = new DesktopSystemActions(Log);
        var screen = new ScreenInfo(first.Width, first.Height, ScreenInfo.DesktopPlatform);
        var webViews = new ChromiumWebViewFactory(screen, Options.DataFolder, wake: WakeFromAnyThread, openOutside: url => actions.OpenUrl(url, _ => { }));
        try
        {
            var services = new EngineServices
            {
                Screen = screen,
                Log = Log,
                Preferences = preferences,
                Resources = resources,
                Storage = new PrivateFolder(Options.DataFolder),
                SystemActions = actions,
                Ads = ads,
                WebViews = webViews,
                FileChooser = fileChooser,
                NativeBridge = new NativeBridge(),
            };
            var hosted = HostBuilder.Build(scenes, services, natives, closeOnSignals: true);
            LabelRasterizer? rasterizer = null;
            try
            {
                openFirst?.Invoke(hosted.Engine);
                rasterizer = new LabelRasterizer(Log, FallbackFont.Find(resources));
                rasterizer.Rasterize(Title, null, 32f, TextAlign.MiddleCenter, wrap: false, wrapWidth: 0);
                return new EngineParts(resources, actions, webViews, hosted, rasterizer);
            }
            catch
            {
                rasterizer?.Dispose();
                hosted.Dispose();
                throw;
            }
        }
        catch
        {
            webViews.Dispose();
            throw;
        }
    }

    /// <summary>Waits for the engine's parts after the window failed, and frees them.</summary>
    private static void Forget(Task<EngineParts>? building)
    {
        if (building is null)
        {
            return;
        }
        try
        {
            var parts = building.GetAwaiter().GetResult();
            parts.Rasterizer.Dispose();
            parts.Hosted.Dispose();
            parts.WebViews.Dispose();
        }
        catch (Exception failure) when (failure is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // The window's failure is the one told.
        }
    }

    /// <summary>
    /// Opens the preferences store on another thread while SDL starts its video here (SDL wants the main thread;
    /// the store needs neither). Until it is back, only that thread writes to the log.
    /// </summary>
    private SqlitePreferences OpenPreferencesWhileVideoStarts(string path)
    {
        var opening = Task.Run(() => new SqlitePreferences(path, Log));
        try
        {
            SdlWindow.StartVideo(Title);
        }
        catch (InvalidOperationException e)
        {
            try
            {
                opening.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception storeFailure) when (storeFailure is PreferencesStoreException or IOException or UnauthorizedAccessException)
            {
                // The video's failure is the one told.
            }
            Log.Error(e.Message);
            throw;
        }
        return opening.GetAwaiter().GetResult();
    }

    public DesktopOptions Options { get; }
    public Engine Engine => hosted.Engine;
    public DevLog Log { get; }
    public ScreenSize Screen => new(Engine.Screen.Width, Engine.Screen.Height);
    public bool QuitRequested => Engine.CloseRequested;

    /// <summary>How many frames were presented so far.</summary>
    public long PresentCount => presentCount;

    /// <summary>Frames in a row that took no input and looked like the one before.</summary>
    public int QuietFrames => quietFrames;

    /// <summary>How the scenes' screen sits in the window now.</summary>
    public Letterbox Letterbox
    {
        get
        {
            var (w, h) = window.OutputSize;
            return Letterbox.Fit(Engine.Screen.Width, Engine.Screen.Height, w, h);
        }
    }

    internal SdlDrawListRenderer Drawer => drawer;

    internal SdlWindow Window => window;

    /// <summary>Opens the named scene, or the start scene (with an error line) when there is no scene of that name.</summary>
    public void Open(string? scene, string startScene) => Open(Engine, scene, startScene);

    /// <summary>Opens the named scene on the engine, or the start scene (with an error line) when there is no scene of that name.</summary>
    public static void Open(Engine engine, string? scene, string startScene)
    {
        string name = scene ?? startScene;
        if (!engine.Scenes.Contains(name))
        {
            engine.Log.Error($"There is no scene {name}; opening {startScene}. Scenes: {string.Join(", ", engine.Scenes.Names)}.");
            name = startScene;
        }
        engine.LoadSceneNow(name);
    }

    /// <summary>
    /// Runs frames until closing is asked for or the frame limit is reached, then lets the scene keep what the user
    /// made. A run with a frame limit ticks at the frame rate throughout, so the limit stays a measure of time.
    /// </summary>
    public void Run()
    {
        long frames = 0;
        while (!QuitRequested && (Options.Frames is not { } limit || frames < limit))
        {
            RunFrame();
            frames++;
            if (!QuitRequested)
            {
                WaitForWork(paced: Options.Frames is not null);
            }
        }
        Engine.PrepareToClose();
        RememberWindow();
    }

    /// <summary>Keeps the window's place, size and state for the next run; a failure is logged, never thrown.</summary>
    private void RememberWindow()
    {
        if (Options.WindowSize is not null)
        {
            return;
        }
        try
        {
            WindowMemory.Write(preferences, window.Placement);
        }
        catch (PreferencesStoreException e)
        {
            Log.Error("The window's place could not be kept: " + e.Message);
        }
    }

    /// <summary>One frame: input, engine, and drawing and presenting when the frame looks different.</summary>
    public void RunFrame() => Frame(capture: false);

    /// <summary>One frame that also reads back what it drew.</summary>
    public FramePixels RunFrameAndCapture() => Frame(capture: true)!;

    /// <summary>Runs the action once the first frame is on screen (at once when it is): work that the first screen does not need.</summary>
    public void AfterFirstFrame(Action action)
    {
        if (presentCount > 0)
        {
            action();
            return;
        }
        afterFirstFrame.Add(action);
    }

    /// <summary>Brings the window to the front; safe from any thread.</summary>
    public void BringToFront() => window.BringToFrontFromAnyThread();

    /// <summary>Hands a picture file to the app as if it were dropped on the window; callable from any thread.</summary>
    public void ImportFromAnyThread(string path)
    {
        handedFiles.Enqueue(path);
        WakeFromAnyThread();
    }

    /// <summary>Queues an SDL event as if the system had sent it (tests, scripted runs).</summary>
    public unsafe void PushEvent(SDL_Event e) => SDL3.SDL_PushEvent(&e);

    public void Dispose()
    {
        Engine.CloseAsked -= WakeFromAnyThread;
        resources.Released -= drawer.Textures.Sweep;
        Free();
    }

    /// <summary>Frees what was made, in the order that lets each part still reach what it uses; parts a failed start did not make are skipped.</summary>
    private void Free()
    {
        try
        {
            hosted?.Dispose();
        }
        finally
        {
            webViews?.Dispose();
            fileChooser?.Dispose();
            drawer?.Dispose();
            rasterizer?.Dispose();
            if (window is null)
            {
                SdlWindow.StopVideo();
            }
            window?.Dispose();
            preferences?.Dispose();
            Log.Dispose();
        }
    }

    /// <summary>
    /// Sleeps on SDL's events until the next frame is due: the end of this frame period while the engine animates
    /// or the last frames still changed, else the engine's next due time, or for ever. A press or a key ends it at once.
    /// </summary>
    private void WaitForWork(bool paced)
    {
        double frameEnd = lastFrameStart + TargetFrameSeconds;
        double deadline = frameEnd;
        if (!paced && quietFrames >= 2)
        {
            double due = Engine.NextDueTime() - Engine.Clock.GameTime;
            deadline = due <= 0 ? frameEnd : Math.Max(frameEnd, lastFrameStart + due);
            if (deadline - frameEnd > SettleSeconds && presentCount != presentCountAtTrim)
            {
                events.Until(frameEnd + SettleSeconds, frameEnd, () => clock.Elapsed.TotalSeconds);
                rested = true;
                if (events.HasTaken)
                {
                    return;
                }
                presentCountAtTrim = presentCount;
                drawer.Labels.DropUnseen();
                NativeHeapTuning.ReturnFreeMemory();
                settled.Rested(Log, drawer);
            }
        }
        events.Until(deadline, frameEnd, () => clock.Elapsed.TotalSeconds);
        rested = deadline > frameEnd;
    }

    private FramePixels? Frame(bool capture)
    {
        double start = clock.Elapsed.TotalSeconds;
        double elapsed = lastFrameStart < 0 ? TargetFrameSeconds : start - lastFrameStart;
        float seconds = (float)Math.Min(elapsed, rested ? TargetFrameSeconds : MaxFrameSeconds);
        if (rested)
        {
            Engine.Rest(elapsed - seconds);
            rested = false;
        }
        lastFrameStart = start;
        FollowWindowSize();
        var box = Letterbox;
        bool hadInput = PollEvents(box);
        FollowWindowSize();
        box = Letterbox;
        fileChooser.Pump();
        while (handedFiles.TryDequeue(out var handed))
        {
            Engine.Input.DropFile(handed);
        }
        clickLatency.FrameStarted();
        Engine.RunFrame(seconds);
        actions.DeliverOutcomes();
        var commands = Engine.DrawList.Commands;
        bool changed = presented.Differs(commands);
        clickLatency.EngineDone();
        quietFrames = hadInput || changed ? 0 : quietFrames + 1;
        settled.Frame(Engine, quietFrames);
        FramePixels? pixels = null;
        if (capture || (changed && windowShown))
        {
            StartTimeline.Mark("frame");
            drawer.Render(Engine.DrawList.InDrawingOrder(), box);
            StartTimeline.Mark("drawn");
            pixels = capture ? window.ReadPixels() : null;
            clickLatency.Drawn();
            window.Present();
            StartTimeline.Mark("present");
            firstFrame.Presented(Log);
            clickLatency.Presented(Log);
            presentCount++;
            if (presentCount == 1)
            {
                afterFirstFrame.ForEach(action => action());
                afterFirstFrame.Clear();
            }
        }
        presented.Remember(commands);
        return pixels;
    }

    /// <summary>The scenes' screen takes the window's size, unless a fixed screen was asked for.</summary>
    private void FollowWindowSize()
    {
        if (fixedScreen is null)
        {
            var (w, h) = window.OutputSize;
            if (w > 0 && h > 0 && Engine.Screen.Resize(w, h))
            {
                presented.Invalidate();
            }
        }
    }

    /// <summary>Wakes the frame loop from its sleep: closing asked for from elsewhere (a signal), a file handed over, a page's news.</summary>
    private static unsafe void WakeFromAnyThread()
    {
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL3.SDL_PushEvent(&wake);
    }

    /// <summary>Takes the queued events as input; true when there were any.</summary>
    private unsafe bool PollEvents(Letterbox box)
    {
        input.Letterbox = box;
        input.PixelDensity = window.PixelDensity;
        input.OutputSize = window.OutputSize;
        bool any = false;
        while (events.TryTake(out var e))
        {
            any = true;
            var type = (SDL_EventType)e.type;
            if (type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
            {
                Engine.RequestClose();
                continue;
            }
            if (type == SDL_EventType.SDL_EVENT_DROP_FILE && e.drop.data is not null)
            {
                Engine.Input.DropFile(Marshal.PtrToStringUTF8((nint)e.drop.data)!);
                continue;
            }
            TrackWindow(type);
            settled.Input(type);
            if (type == SDL_EventType.SDL_EVENT_KEY_DOWN && !e.key.repeat && WindowKeys.Of(e.key.key, e.key.mod) is { } command)
            {
                RunWindowKey(command);
                continue;
            }
            if (type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP)
            {
                clickLatency.Released(e.button.timestamp);
            }
            input.ControlHeld = (SDL3.SDL_GetModState() & SDL_Keymod.SDL_KMOD_CTRL) != 0;
            foreach (var raw in input.Translate(e))
            {
                Engine.Input.Enqueue(raw);
            }
        }
        return any;
    }

    private void RunWindowKey(WindowCommand command)
    {
        switch (command)
        {
            case WindowCommand.Quit:
                Engine.RequestClose();
                break;
            case WindowCommand.ToggleFullScreen:
                window.ToggleFullScreen();
                break;
        }
    }

    /// <summary>Follows whether the window can be seen, and redraws it whole when its pixels were lost or resized.</summary>
    private void TrackWindow(SDL_EventType type)
    {
        if (type is >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST)
        {
            window.NoteBounds();
        }
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN or SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED:
                windowShown = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN or SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED
                or SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                windowShown = true;
                presented.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN
                or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                presented.Invalidate();
                break;
        }
    }
}
