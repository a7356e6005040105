using Tintbook.AppState;
using Tintbook.Bench.Install;
using Tintbook.Catalogue;
using Tintbook.Coloring;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Storage;
using ColoringScreen = Tintbook.Coloring.Coloring;

namespace Tintbook.Bench.Coloring;

/// <summary>
/// The coloring screen, built by the app's own scene with the shipped resources, opened headless on a
/// picture stored in a temporary data folder where the shipped pictures were installed as on a first start.
/// A picture of another size than the catalogue's gets the shipped resources with itself as the first picture's
/// line art, since the screen opens a stored picture only at its line art's size.
/// </summary>
internal sealed class BenchScreen : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tintbook-bench-").FullName;
    private readonly string? resourcesFolder;

    public BenchScreen(Texture picture)
    {
        if (picture.Width != StoredPicture.Side || picture.Height != StoredPicture.Side)
        {
            resourcesFolder = Directory.CreateTempSubdirectory("tintbook-bench-resources-").FullName;
            SyntheticCatalogue.WriteWithFirstLineArt(resourcesFolder, PackedResources.DefaultRoot(), picture);
        }
        var scenes = new SceneCatalog()
            .Add(SceneNames.Start, e => e.CreateNode("DataManager").AddPart<DataManager>())
            .Add(SceneNames.Gallery, _ => { })
            .Add(SceneNames.Coloring, ColoringScene.Build)
            .Add(SceneNames.Share, _ => { });
        Host = new HeadlessHost(scenes, new HeadlessOptions { DataFolder = dataFolder, ResourcesRoot = resourcesFolder });
        ImagePathHolder.InstallOnFirstStart();
        Host.Start(SceneNames.Start);
        Host.RunFrames();
        var app = DataManager.Instance ?? throw new InvalidOperationException("No app state.");
        app.selectedFileName = ImagePathHolder.LoadSubImagePathFromAsset()[0].imagePath;
        app.selectedResourceName = ImagePathHolder.LoadSubImageResourcePathFromAsset()[0];
        app.FileCreatorBytes(picture.EncodePng(), app.selectedFileName);
        Host.Engine.LoadScene(SceneNames.Coloring);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public ColoringScreen Screen => Host.Engine.FindFirst<ColoringScreen>() ?? throw new InvalidOperationException("The coloring screen is not open.");

    public Texture Picture => Screen.mainImage ?? throw new InvalidOperationException("No picture.");

    /// <summary>Chooses the first pencil, so that taps fill.</summary>
    public void ChoosePencil()
    {
        var r = Screen.pencilRect[0];
        Host.Tap(r.x + r.width / 2, r.y + 10);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
        if (resourcesFolder is not null)
        {
            Directory.Delete(resourcesFolder, recursive: true);
        }
    }
}
