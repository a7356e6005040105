/*
 * Starts a headless app and brings it to the Inspiration screen, ready for a test to inspect. The
 * constructor prepares the resources, runs a start scene that creates the data manager, and only
 * then loads the screen. Tests read the recorded web view calls, the log and the private folder,
 * and must dispose the fixture when done.
 */
using Tintbook.AppState;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Screens.Inspiration;

namespace Tintbook.App.Tests.Screens.Inspiration;

/// <summary>The Inspiration screen in a headless host with its own settings, raw pages and (unless given) data folder; web views are recorded unless a factory is given.</summary>
internal sealed class InspirationFixture : IDisposable
{
    public InspirationFixture(string link, int height = 2048, RuntimePlatform platform = RuntimePlatform.LinuxDesktop,
        Action<ScreenResources>? pack = null, IWebViewFactory? webViews = null, string? dataFolder = null)
    {
        Resources = new ScreenResources(link);
        // Runs before the host exists, so packed pages are in place when the screen looks for
        // them.
        pack?.Invoke(Resources);
        // The two footer destinations are bare nodes, enough to check which scene was reached.
        var scenes = new SceneCatalog()
            .Add("Start", e => e.CreateNode("DataManager").AddPart<DataManager>())
            .Add(SceneNames.Inspiration, InspirationScene.Build)
            .Add(SceneNames.Gallery, e => e.CreateNode("GalleryStandIn"))
            .Add(SceneNames.MyDrawings, e => e.CreateNode("MyDrawingsStandIn"));
        Host = new HeadlessHost(scenes, new HeadlessOptions
        {
            Width = 1536,
            Height = height,
            Platform = platform,
            ResourcesRoot = Resources.Root,
            WebViews = webViews,
            DataFolder = dataFolder,
        });
        Host.Start("Start");
        Host.RunFrames();
        Host.Engine.LoadSceneNow(SceneNames.Inspiration);
        Host.RunFrames();
    }

    public ScreenResources Resources { get; }
    public HeadlessHost Host { get; }
    public InspirationWebView Screen => Host.Engine.FindFirst<InspirationWebView>()!;
    public string PrivateFolder => Host.Engine.Storage.Path;

    /// <summary>What the one recorded web view was asked, in order.</summary>
    public List<string> Calls => Assert.Single(Host.WebViews.Views).Calls;

    public IEnumerable<string> Loads => Calls.Where(c => c.StartsWith("load ", StringComparison.Ordinal)).Select(c => c[5..]);

    public IEnumerable<string> Lines => Host.Log.Lines.Select(l => l.Text);

    public IEnumerable<string> Errors => Host.Log.Lines.Where(l => l.IsError).Select(l => l.Text);

    public void Dispose()
    {
        // The host reads from the resources' root, so it is shut down before they are.
        Host.Dispose();
        Resources.Dispose();
    }
}
