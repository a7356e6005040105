using Tintbook.App.Tests.Coloring;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Screens;

/// <summary>Counts the process's pixel memory, so nothing else in this assembly may allocate pixels meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenMemoryCollection
{
    public const string Name = "Screen pixel memory";
}

/// <summary>
/// Leaving a screen gives back the pixel memory that visiting it took, at once and with no collection: a second
/// visit, after a first that made what is kept for the process (drawn card shapes, counts), ends where it began.
/// </summary>
[Collection(ScreenMemoryCollection.Name)]
public sealed class ScreenMemoryTests : IDisposable
{
    private const string Away = "Away";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string picture = Path.Combine(Path.GetTempPath(), $"tintbook-memory-{Guid.NewGuid():N}.png");
    private readonly HeadlessHost host;

    public ScreenMemoryTests()
    {
        host = new HeadlessHost(Tintbook.Screens.AppScenes.Catalog().Add(Away, _ => { }));
        ImagePathHolder.InstallOnFirstStart();
        host.Start(SceneNames.Start);
        host.RunFrames(3);
        File.WriteAllBytes(picture, ScreenArt.Solid(300, 200, ByteColor.White).EncodePng());
    }

    public void Dispose()
    {
        host.Dispose();
        File.Delete(picture);
    }

    [Theory]
    [InlineData(SceneNames.Gallery)]
    [InlineData(SceneNames.Coloring)]
    [InlineData(SceneNames.MyDrawings)]
    [InlineData(SceneNames.Share)]
    [InlineData(SceneNames.ImportPreview)]
    [InlineData(SceneNames.FillTest)]
    [InlineData(SceneNames.Inspiration)]
    public void LeavingAScreenGivesBackItsPixelMemoryWithNoCollection(string scene)
    {
        Visit(scene);
        long baseline = PixelBlock.LiveBytes;

        Visit(scene);

        Assert.True(SpinWait.SpinUntil(() => PixelBlock.LiveBytes == baseline, Patience),
            $"{scene} left {PixelBlock.LiveBytes - baseline} bytes of pixels behind");
    }

    private void Visit(string scene)
    {
        var app = DataManager.Instance!;
        app.selectedFileName = ImagePathHolder.LoadSubImagePathFromAsset()[0].imagePath;
        app.selectedResourceName = ImagePathHolder.LoadSubImageResourcePathFromAsset()[0];
        app.importFilePath = picture;
        host.Engine.LoadSceneNow(scene);
        // Long enough for the fades, the import's cleaning and the lists' counts to come in.
        for (int frame = 0; frame < 600 && (frame < 30 || host.Engine.IsAnimating); frame++)
        {
            host.RunFrames();
        }
        host.Engine.LoadSceneNow(Away);
        host.RunFrames(3);
    }
}
