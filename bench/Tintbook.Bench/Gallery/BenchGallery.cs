using Tintbook.AppState;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Storage;
using Tintbook.Screens;
using Tintbook.Screens.Gallery;

namespace Tintbook.Bench.Gallery;

/// <summary>The app's gallery in a headless host over the packed resources, with its data in a folder of its own.</summary>
internal sealed class BenchGallery : IDisposable
{
    public BenchGallery(string dataFolder, IPreferences preferences, string? resourcesRoot = null, int width = 1536, int height = 2048)
    {
        Host = new HeadlessHost(AppScenes.Catalog(), new HeadlessOptions
        {
            DataFolder = dataFolder,
            Preferences = preferences,
            ResourcesRoot = resourcesRoot,
            Width = width,
            Height = height,
        });
    }

    public HeadlessHost Host { get; }

    public GalleryHandler Handler => Host.Engine.FindFirst<GalleryHandler>() ?? throw new InvalidOperationException("The gallery is not open.");

    public IReadOnlyList<SceneNode> CategoryItems => [.. Handler.categoryPanel!.Children.Where(c => c.ActiveSelf)];

    /// <summary>Opens the gallery and draws its first frame.</summary>
    public void Open()
    {
        Host.Start(SceneNames.Gallery);
        Host.RunFrames();
    }

    /// <summary>Taps a category item and runs the pause, up to the frame that builds its list.</summary>
    public void TapAndWait(SceneNode item)
    {
        item.RequirePart<UiButton>().Click();
        Host.RunSeconds(GalleryHandler.PauseSeconds - 0.05f);
    }

    public void Dispose() => Host.Dispose();
}
