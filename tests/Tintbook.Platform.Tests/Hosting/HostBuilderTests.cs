/*
 * Checks that native classes registered while an engine is built act on that engine and no other.
 * Build makes an engine from a scene catalogue and a registration callback, which receives the
 * engine's bridge and native services. The test calls a class by name through the first engine's
 * bridge; the class shows a toast and sends a message to a scene node, and the second engine must
 * show neither toast nor class.
 */
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Tests.Hosting;

public sealed class HostBuilderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintbook-builder-").FullName;
    private readonly DevLog log = new(toConsole: false);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheAppSNativeClassesToastAndMessageOnTheirOwnEngine()
    {
        Ping? target = null;
        // The scene callback hands its Ping out through the captured variable, which stays null
        // until the scene is loaded.
        var scenes = new SceneCatalog().Add("A", e => target = e.CreateNode("Target").AddPart<Ping>());
        using var first = Build(scenes, (bridge, services) => bridge.Register(new Caller(services)));
        // The node must exist before the call below, because the message finds it by the name
        // "Target".
        first.Engine.LoadSceneNow("A");
        using var second = Build(new SceneCatalog(), (_, _) => { });

        first.Engine.Services.NativeBridge.CallStatic(Caller.ClassName, "call");

        Assert.Equal(1, target!.Pings);
        Assert.Equal("from native", first.Engine.FindFirst<Toast>()?.Text);
        Assert.Null(second.Engine.FindFirst<Toast>());
        Assert.Throws<MissingMemberException>(() => second.Engine.Services.NativeBridge.CallStatic(Caller.ClassName, "call"));
    }

    /// <summary>
    /// Engines from one test share the log and the folder, but each gets its own new bridge, so a
    /// class registered on one is unknown to the other.
    /// </summary>
    private HostedEngine Build(SceneCatalog scenes, NativeRegistration natives) => HostBuilder.Build(scenes, new EngineServices
    {
        Screen = new ScreenInfo(400, 300, RuntimePlatform.Headless),
        Log = log,
        Preferences = new MemoryPreferences(),
        Resources = new PackedResources(folder, log),
        Storage = new PrivateFolder(Path.Combine(folder, "files")),
        SystemActions = new RecordedSystemActions(folder),
        Ads = new NoAds(),
        WebViews = new RecordedWebViewFactory(),
        FileChooser = new NoFileChooser(),
        NativeBridge = new NativeBridge(),
    }, natives);

    private sealed class Ping : Behaviour
    {
        public int Pings { get; private set; }

        /// <summary>
        /// Nothing calls this directly; it runs when the message names it, and the count shows it
        /// ran exactly once.
        /// </summary>
        private void Pinged() => Pings++;
    }

    private sealed class Caller(NativeServices services) : NativeClass
    {
        public const string ClassName = "test.Caller";

        public override string Name => ClassName;

        public override object? CallStatic(string method, object?[] args)
        {
            services.ShowToast("from native");
            services.SendMessage("Target", "Pinged");
            return null;
        }
    }
}
