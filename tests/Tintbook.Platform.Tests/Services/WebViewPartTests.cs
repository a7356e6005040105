/*
 * Checks a web view placed in a scene: when it keeps frames coming, where its picture or notice is
 * drawn, which input it passes on and when it is disposed. The constructor starts a page scene of
 * 800 by 1000 and runs one frame, so tests begin with a view that is shown and laid out. They then
 * drive the host and read either the drawn commands or the calls that the recorded view has kept.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Platform.Tests.Services;

public sealed class WebViewPartTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly WebViewPart part;

    public WebViewPartTests()
    {
        host = new HeadlessHost(new SceneCatalog().Add("Page", BuildPage).Add("Other", _ => { }), new HeadlessOptions { Width = 800, Height = 1000 });
        host.Start("Page");
        host.RunFrames();
        part = host.Engine.FindFirst<WebViewPart>()!;
    }

    /// <summary>
    /// Goes through the part on each use, so a test that unloads the scene takes the view out
    /// first.
    /// </summary>
    private RecordedWebView View => (RecordedWebView)part.View;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Animating is expected only for a view that is shown and does not wake the loop on arrival.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void AShownViewKeepsFramesComingUnlessItWakesTheLoopItself(bool shown, bool wakesOnArrival, bool animating)
    {
        View.WakesOnArrival = wakesOnArrival;
        part.SetVisible(shown);
        host.RunFrames(2);

        Assert.Equal(animating, host.Engine.IsAnimating);
    }

    [Fact]
    public void ThePagePictureIsDrawnInTheMarginsAboveTheScreensUI()
    {
        View.Frame = new Texture(4, 3);
        host.RunFrames();

        var commands = host.Drawn.InDrawingOrder().ToList();
        int page = commands.FindIndex(c => c.Texture == View.Frame);
        // The margins leave 800 - 10 - 10 = 780 across and 1000 - 125 - 125 = 750 down, starting
        // at (10, 125).
        Assert.Equal(new RectF(10, 125, 780, 750), commands[page].Dest);
        Assert.Equal(DrawLayer.Ui, commands[page].Layer);
        Assert.Equal(new RectF(0, 0, 4, 3), commands[page].Source);
        // The green tint identifies the full-size image that BuildPage puts on the canvas.
        Assert.True(page > commands.FindIndex(c => c.Tint == new FloatColor(0, 1, 0, 1)), "the page is drawn over the UI");
    }

    [Fact]
    public void ANoticeIsDrawnInPlaceOfThePageAndAHiddenViewDrawsNothing()
    {
        View.Frame = new Texture(4, 3);
        // The picture stays set, so its absence from the drawing shows that a notice takes
        // precedence.
        View.Notice = "Install it";
        host.RunFrames();

        Assert.DoesNotContain(host.Drawn.Commands, c => c.Texture == View.Frame);
        var label = Assert.Single(host.Drawn.Labels, l => l.Text == "Install it");
        Assert.Equal(new RectF(10, 125, 780, 750), label.Clip);

        part.SetVisible(false);
        host.RunFrames();
        Assert.DoesNotContain(host.Drawn.Labels, l => l.Text == "Install it");
    }

    [Fact]
    public void PointerInputInsideTheViewGoesToThePageInItsOwnPixels()
    {
        // Page positions have the view's corner taken off: (110, 225) less (10, 125) is (100,
        // 100).
        host.Press(110, 225);
        host.RunFrames();
        host.Move(130, 245);
        host.RunFrames();
        // Outside the view, yet still reported as (890, -115), because the press began inside and
        // the page must learn that it ended.
        host.Release(900, 10);
        host.RunFrames();
        // This tap is in the margin and the later wheel at y = 20 is above the view's top at 125,
        // so neither reaches the page.
        host.Tap(5, 5);
        host.Wheel(400, 500, 2);
        host.RunFrames();
        host.Wheel(400, 20, 1);
        host.RunFrames();

        Assert.Equal(["down 100 100", "move 120 120", "up 890 -115", "wheel 390 375 2"], View.Calls.Where(IsInput));
    }

    [Fact]
    public void AHiddenViewTakesNoInput()
    {
        part.SetVisible(false);
        host.Tap(400, 500);
        host.Wheel(400, 500, 1);
        host.RunFrames();

        Assert.DoesNotContain(View.Calls, IsInput);
    }

    [Fact]
    public void TheViewIsPumpedEveryFrameAndGoesWithItsScene()
    {
        // The constructor's frame has already pumped the view, so the count is compared with a
        // starting value.
        int before = View.Pumps;
        host.RunFrames(3);
        Assert.Equal(before + 3, View.Pumps);

        var view = View;
        host.Engine.LoadSceneNow("Other");
        Assert.Equal("dispose", view.Calls[^1]);
    }

    /// <summary>
    /// Goes by the first word of a recorded call, leaving out others such as "dispose".
    /// </summary>
    private static bool IsInput(string call) => call.Split(' ')[0] is "down" or "move" or "up" or "wheel";

    private static void BuildPage(Tintbook.Platform.Scenes.Engine engine)
    {
        var canvas = UiFactory.Canvas(engine);
        // The image fills the canvas and so covers the view's area; with BlocksPointer off it does
        // not claim input meant for the page.
        UiFactory.Image(canvas.Node, "Under", UiPlace.Fill, null, new FloatColor(0, 1, 0, 1)).BlocksPointer = false;
        var view = engine.CreateNode("View").AddPart<WebViewPart>();
        view.SetMargins(10, 125, 10, 125);
        view.SetVisible(true);
    }
}
