/*
 * Checks that a host cannot be built with a service missing, and that native classes act only on
 * the engine they were registered with. Both tests go through the Builder helper, which gives a
 * HostBuilder its services and can leave one out by name. In the second test a native call travels
 * from the bridge to Caller, and from there through NativeServices to a toast and to a Ping part
 * in the scene.
 */
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Tests.Hosting;

public sealed class HostBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own folder and
    /// log, and Dispose removes them.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tintbook-builder-").FullName;
    private readonly DevLog log = new(toConsole: false);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("system actions")]
    [InlineData("an advert service")]
    [InlineData("web views")]
    [InlineData("a file chooser")]
    [InlineData("native classes")]
    [InlineData("preferences")]
    public void A_service_not_given_stops_the_start_and_is_named(string left)
    {
        var e = Assert.Throws<InvalidOperationException>(() => Builder(new SceneCatalog(), (_, _) => { }, leaveOut: left).Build());
        Assert.Equal($"The host was built without {left}.", e.Message);
    }

    [Fact]
    public void The_app_s_native_classes_toast_and_message_on_their_own_engine()
    {
        Ping? target = null;
        // The node named Target exists only once scene A is loaded, so LoadSceneNow has to come
        // before the native call that sends it a message.
        var scenes = new SceneCatalog().Add("A", e => target = e.CreateNode("Target").AddPart<Ping>());
        using var first = Builder(scenes, (bridge, services) => bridge.Register(new Caller(services))).Build();
        first.Engine.LoadSceneNow("A");
        // A second host without native classes shows whether the toast or the registration leaks
        // from one engine to another.
        using var second = Builder(new SceneCatalog(), (_, _) => { }).Build();

        first.Engine.Services.NativeBridge.CallStatic(Caller.ClassName, "call");

        Assert.Equal(1, target!.Pings);
        Assert.Equal("from native", first.Engine.FindFirst<Toast>()?.Text);
        Assert.Null(second.Engine.FindFirst<Toast>());
        Assert.Throws<MissingMemberException>(() => second.Engine.Services.NativeBridge.CallStatic(Caller.ClassName, "call"));
    }

    private HostBuilder Builder(SceneCatalog scenes, NativeRegistration natives, string? leaveOut = null)
    {
        // These parts are set in every case; the named services below are the ones a test can
        // leave out.
        var builder = new HostBuilder(scenes)
            .Screen(new ScreenInfo(400, 300, RuntimePlatform.Headless))
            .Log(log)
            .Resources(new PackedResources(folder, log))
            .Storage(new PrivateFolder(Path.Combine(folder, "files")));
        (string Name, Action Give)[] services =
        [
            ("system actions", () => builder.SystemActions(new RecordedSystemActions(folder))),
            ("an advert service", () => builder.Ads(new NoAds())),
            ("web views", () => builder.WebViews(new RecordedWebViewFactory())),
            ("a file chooser", () => builder.FileChooser(new NoFileChooser())),
            ("native classes", () => builder.Natives(natives)),
            ("preferences", () => builder.Preferences(new MemoryPreferences())),
        ];
        // With leaveOut null no name matches, so all of them are given. The names must equal the
        // wording in the exception message, as the test uses one string for both.
        foreach (var (name, give) in services.Where(s => s.Name != leaveOut))
        {
            give();
        }
        return builder;
    }

    private sealed class Ping : Behaviour
    {
        public int Pings { get; private set; }

        /// <summary>
        /// Reached by its name, the string "Pinged" in Caller, so renaming it means changing that
        /// string too.
        /// </summary>
        private void Pinged() => Pings++;
    }

    /// <summary>
    /// Holds the services handed to the registration callback, which is what ties its toast and
    /// message to one host.
    /// </summary>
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
