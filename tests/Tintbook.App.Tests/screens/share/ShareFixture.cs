using Tintbook.AppPlatform.Native;
using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Screens.Share;

namespace Tintbook.App.Tests.Screens.Share;

/// <summary>
/// The share screen in a headless host with its own resources, the desktop's native classes recording their
/// side effects, and an activity that keeps every intent it is asked to start.
/// </summary>
internal sealed class ShareFixture : IDisposable
{
    private readonly ScreenResources resources;

    public ShareFixture(Texture? picture = null, bool handOver = true, bool showAds = true)
    {
        resources = new ScreenResources(showAds: showAds);
        var scenes = new SceneCatalog()
            .Add("Start", e => e.CreateNode("DataManager").AddPart<DataManager>())
            .Add(SceneNames.Share, ShareScene.Build)
            .Add(SceneNames.Coloring, e => e.CreateNode("ColoringStandIn"));
        Host = new HeadlessHost(scenes, new HeadlessOptions { ResourcesRoot = resources.Root, Natives = DesktopNatives.Register });
        var bridge = (NativeBridge)Host.Engine.Services.NativeBridge;
        Activity = new IntentRecorder(bridge.CurrentActivity);
        bridge.WithActivity(Activity);
        Host.Start("Start");
        Host.RunFrames();
        Picture = picture ?? ScreenResources.Solid(30, 20, new ByteColor(200, 30, 60, 255));
        App.waterMarkedImage = handOver ? Picture.EncodePng() : null;
        Open();
    }

    public HeadlessHost Host { get; }
    public IntentRecorder Activity { get; }
    public Texture Picture { get; }
    public DataManager App => DataManager.Instance!;
    public ShareScreenHandler Screen => Host.Engine.FindFirst<ShareScreenHandler>()!;
    public DevLog Log => Host.Log;
    public string EmailPath => Host.Engine.Storage.Path + "/tintbook.png";
    public string SavedFolder => Path.Combine(Host.Actions.PicturesFolder, PictureSaver.FolderName);

    /// <summary>Loads the share screen and runs the frame in which it starts.</summary>
    public void Open()
    {
        Host.Engine.LoadSceneNow(SceneNames.Share);
        Host.RunFrames();
    }

    public void Dispose()
    {
        Host.Dispose();
        resources.Dispose();
    }

    /// <summary>Keeps the intents started and passes them on to the desktop's activity.</summary>
    internal sealed class IntentRecorder(NativeObject inner) : NativeObject
    {
        public List<IntentObject> Started { get; } = [];

        public override string ClassName => inner.ClassName;

        public override object? Call(string method, params object?[] args)
        {
            if (method == "startActivity" && args is [IntentObject intent])
            {
                Started.Add(intent);
            }
            return inner.Call(method, args);
        }
    }
}
