using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;
using Tintbook.Platform.Storage;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Platform.Hosting;

/// <summary>
/// Wires an engine the same way for every host: its services, a native bridge holding the app's native classes
/// (their toasts and messages go to this engine's scenes), the retained UI and world sprites as frame and draw
/// systems, and, when asked, close requests from the system's signals. Every service must be given: building
/// without one is an error that names what is missing.
/// </summary>
public sealed class HostBuilder(SceneCatalog scenes)
{
    private ScreenInfo? screen;
    private DevLog? log;
    private IPreferences? preferences;
    private PackedResources? resources;
    private PrivateFolder? storage;
    private ISystemActions? systemActions;
    private IAdService? ads;
    private IWebViewFactory? webViews;
    private IFileChooser? fileChooser;
    private NativeRegistration? natives;
    private bool closeOnSignals;

    public HostBuilder Screen(ScreenInfo value) => Set(() => screen = value);

    public HostBuilder Log(DevLog value) => Set(() => log = value);

    public HostBuilder Preferences(IPreferences value) => Set(() => preferences = value);

    public HostBuilder Resources(PackedResources value) => Set(() => resources = value);

    public HostBuilder Storage(PrivateFolder value) => Set(() => storage = value);

    public HostBuilder SystemActions(ISystemActions value) => Set(() => systemActions = value);

    public HostBuilder Ads(IAdService value) => Set(() => ads = value);

    public HostBuilder WebViews(IWebViewFactory value) => Set(() => webViews = value);

    public HostBuilder FileChooser(IFileChooser value) => Set(() => fileChooser = value);

    /// <summary>The app's native classes, registered on the engine's bridge.</summary>
    public HostBuilder Natives(NativeRegistration value) => Set(() => natives = value);

    /// <summary>SIGTERM, SIGINT and SIGHUP ask the engine to close while the built host lives.</summary>
    public HostBuilder CloseOnSignals() => Set(() => closeOnSignals = true);

    /// <summary>Makes the engine; throws <see cref="InvalidOperationException"/> naming every service not given.</summary>
    public HostedEngine Build()
    {
        string[] missing = [.. Missing()];
        if (missing.Length > 0)
        {
            throw new InvalidOperationException($"The host was built without {string.Join(", ", missing)}.");
        }
        Engine? engine = null;
        var bridge = new NativeBridge();
        natives!(bridge, new NativeServices(systemActions!, log!,
            text => Toast.Show(engine!, text),
            (node, method) => engine!.SendMessage(node, method)));
        engine = new Engine(new EngineServices
        {
            Screen = screen!,
            Log = log!,
            Preferences = preferences!,
            Resources = resources!,
            Storage = storage!,
            SystemActions = systemActions!,
            Ads = ads!,
            WebViews = webViews!,
            FileChooser = fileChooser!,
            NativeBridge = bridge,
        }, scenes);
        var ui = new UiSystem();
        engine.AddFrameSystem(ui.RunFrame);
        engine.AddDrawSystem(ui.Draw);
        engine.AddDrawSystem(WorldSpriteDrawing.Draw);
        return new HostedEngine(engine, closeOnSignals ? new CloseSignals(engine.RequestClose) : null);
    }

    private IEnumerable<string> Missing()
    {
        (object? Given, string Name)[] services =
        [
            (screen, "a screen"), (log, "a log"), (preferences, "preferences"), (resources, "packed resources"),
            (storage, "a private folder"), (systemActions, "system actions"), (ads, "an advert service"),
            (webViews, "web views"), (fileChooser, "a file chooser"), (natives, "native classes"),
        ];
        return services.Where(s => s.Given is null).Select(s => s.Name);
    }

    private HostBuilder Set(Action set)
    {
        set();
        return this;
    }
}
