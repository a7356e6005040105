using System.Diagnostics;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Storage;
using Tintbook.Platform.Tests.Imaging;

namespace Tintbook.App.Tests.Screens;

/// <summary>
/// Leaving a screen gives back the pixel memory that visiting it took, at once and with no collection: a second
/// visit, after a first that made what is kept for the process (drawn card shapes, counts), ends where it began.
/// Background work (a list's counts) may end a moment later, so the count is awaited a few seconds. Every packed
/// picture the screen loaded is released.
/// </summary>
[Collection(PixelMemoryCollection.Name)]
public sealed class ScreenMemoryTests : IDisposable
{
    private const string Away = "Away";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>How long a visit runs frames at most while the screen still asks for them (Inspiration's spinner waits for a page that a recorded view never loads).</summary>
    private static readonly TimeSpan VisitAtMost = TimeSpan.FromSeconds(2);

    private readonly string picture = Path.Combine(Path.GetTempPath(), $"tintbook-memory-{Guid.NewGuid():N}.png");
    private readonly HeadlessHost host;

    public ScreenMemoryTests()
    {
        host = new HeadlessHost(Tintbook.Screens.AppScenes.Catalog().Add(Away, _ => { }));
        ImagePathHolder.InstallOnFirstStart();
        host.Start(SceneNames.Start);
        host.RunFrames(3);
        host.Engine.LoadSceneNow(Away);
        host.RunFrames(3);
        File.Copy(Path.Combine(PackedResources.DefaultRoot(), "Pictures", "Flowers", "flower_01.png"), picture);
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
        int packed = host.Engine.Resources.LoadedTextureCount;
        Visit(scene);
        // Pictures other tests left to the collector go now, not in the middle of the count.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long baseline = PixelBlock.LiveBytes;

        Visit(scene);

        Assert.True(SpinWait.SpinUntil(() => PixelBlock.LiveBytes == baseline, Patience),
            $"{scene} left {PixelBlock.LiveBytes - baseline} bytes of pixels behind");
        Assert.Equal(packed, host.Engine.Resources.LoadedTextureCount);
    }

    private void Visit(string scene)
    {
        var app = DataManager.Instance!;
        app.selectedFileName = ImagePathHolder.LoadSubImagePathFromAsset()[0].imagePath;
        app.selectedResourceName = ImagePathHolder.LoadSubImageResourcePathFromAsset()[0];
        app.importFilePath = picture;
        host.Engine.LoadSceneNow(scene);
        // A web view asks for frames only when something arrives, as the real one does.
        host.WebViews.Views.ForEach(v => v.WakesOnArrival = true);
        // Until the fades, the import's cleaning and the lists' counts are in.
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < 30 || (host.Engine.IsAnimating && clock.Elapsed < VisitAtMost); frame++)
        {
            host.RunFrames();
        }
        host.Engine.LoadSceneNow(Away);
        host.RunFrames(3);
    }
}
