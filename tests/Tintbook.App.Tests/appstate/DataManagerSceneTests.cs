/*
 * Tests how the data manager outlives scene loads and how its faded load runs, on a headless host
 * whose frames are stepped by hand. Where timing matters the step is fixed at 0.05 seconds, so a
 * fade of 0.25 seconds takes exactly five frames and its opacity can be computed for each. Each
 * test starts in the Start scene, the only one that creates a data manager.
 */
using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.App.Tests.AppState;

public sealed class DataManagerSceneTests
{
    private static SceneCatalog Catalog() => new SceneCatalog()
        .Add("Start", e => e.CreateNode("DataManager").AddPart<DataManager>())
        .Add("Gallery", e => e.CreateNode("gallery"))
        .Add("Share", e => e.CreateNode("share"));

    [Fact]
    public void LoadingTheStartSceneAgainKeepsTheFirstInstanceWithItsValues()
    {
        using var host = new HeadlessHost(Catalog()).Start("Start");
        var first = DataManager.Instance!;
        first.selectedFileName = "Animals2D";
        first.fromDrawings = true;

        // Loading Start again runs its builder, which adds a second data manager. The two frames
        // let the load happen and the surplus one go, so that a single instance, the first,
        // remains.
        host.Engine.LoadScene("Start");
        host.RunFrames(2);

        Assert.Same(first, DataManager.Instance);
        Assert.Single(host.Engine.FindAll<DataManager>());
        Assert.Equal("Animals2D", DataManager.Instance!.selectedFileName);
        Assert.True(DataManager.Instance.fromDrawings);
    }

    [Fact]
    public void AFadedLoadTurnsWhiteOverTheDurationThenLoadsOnce()
    {
        using var host = new HeadlessHost(Catalog(), new HeadlessOptions { Step = 0.05f }).Start("Start");
        DataManager.Instance!.LoadScene("Gallery", 0.25f);
        var fade = host.Engine.FindFirst<ScreenFade>()!;

        // Two frames are 0.1 of 0.25 seconds, hence an opacity of 0.4. Three more complete the
        // fade, and by then the scene has changed and the overlay is gone.
        host.RunFrames(2);
        Assert.Equal(0.4f, fade.Opacity, 3);
        Assert.Equal("Start", host.Engine.CurrentSceneName);
        host.RunFrames(3);

        Assert.Equal("Gallery", host.Engine.CurrentSceneName);
        Assert.Null(host.Engine.FindFirst<ScreenFade>());
    }

    [Fact]
    public void AZeroFadeIsOpaqueAndRequestsTheLoadBeforeItReturns()
    {
        using var host = new HeadlessHost(Catalog()).Start("Start");
        DataManager.Instance!.LoadScene("Gallery", 0);
        var fade = host.Engine.FindFirst<ScreenFade>()!;
        // Checked before any frame runs: with no duration the overlay must be opaque at once.
        Assert.Equal(1f, fade.Opacity);
        host.RunFrames();
        Assert.Equal("Gallery", host.Engine.CurrentSceneName);
    }

    [Fact]
    public void ASecondRequestRestartsTheFadeAndOnlyItsSceneLoads()
    {
        using var host = new HeadlessHost(Catalog(), new HeadlessOptions { Step = 0.05f }).Start("Start");
        DataManager.Instance!.LoadScene("Gallery", 0.25f);
        // After four frames the first fade stands at 0.8, one frame short of loading Gallery. The
        // second request must bring it back to 0.
        host.RunFrames(4);
        DataManager.Instance.LoadScene("Share", 0.25f);
        var fade = host.Engine.FindFirst<ScreenFade>()!;
        Assert.Equal(0f, fade.Opacity);

        // If the old fade had kept its time, Gallery would load within these four frames. The new
        // one needs a fifth, and then loads Share.
        host.RunFrames(4);
        Assert.Equal("Start", host.Engine.CurrentSceneName);
        host.RunFrames(1);
        Assert.Equal("Share", host.Engine.CurrentSceneName);
    }

    [Fact]
    public void TheOverlayIsDrawnAboveEverythingInWhite()
    {
        using var host = new HeadlessHost(Catalog(), new HeadlessOptions { Step = 0.05f }).Start("Start");
        DataManager.Instance!.LoadScene("Gallery", 0.25f);
        host.RunFrames(2);
        var last = host.Drawn.InDrawingOrder().Last();
        Assert.Equal(Tintbook.Platform.Rendering.DrawLayer.Overlay, last.Layer);
        // Only the alpha is rounded, because it comes from adding up float steps; the colour must
        // be exactly white.
        Assert.Equal(new FloatColor(1, 1, 1, 0.4f), last.Tint with { a = MathF.Round(last.Tint.a, 3) });
        Assert.Equal(new Tintbook.Platform.Imaging.RectF(0, 0, 1536, 2048), last.Dest);
    }
}
