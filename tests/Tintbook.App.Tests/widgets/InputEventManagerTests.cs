/*
 * Checks how the dispatcher turns mouse input into taps, drags and button calls, and in which
 * order they are raised. WidgetStage plays scripted presses, moves and releases along one row of
 * the screen and logs what is raised. The dispatcher remembers the touched button between press
 * and release, so most checks look at both the log and that remembered state.
 */
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Widgets;

public class InputEventManagerTests
{
    // Button A spans screen x 160..280, button B 520..640; x 400 is empty space.
    [Theory]
    [InlineData("d220 u220", true, "down:A | tap:220,300 | up-inside:A")]
    [InlineData("d220 m240 u240", true, "down:A | tap:240,300 | up-inside:A")]
    [InlineData("d220 m240.01 u240.01", true, "down:A | drag:20.01,0 | up-outside:A")]
    [InlineData("d220 m235 m245 u245", true, "down:A | drag:10,0 | up-outside:A")]
    [InlineData("d220 m260 m220 u220", true, "down:A | drag:40,0 | drag:-40,0 | up-outside:A")]
    [InlineData("d220 m300 m400 u400", true, "down:A | drag:80,0 | drag:100,0 | up-outside:A")]
    [InlineData("d220 u580", true, "down:A | tap:580,300 | up-outside:A")]
    [InlineData("d400 u400", true, "tap:400,300")]
    [InlineData("d220 u220", false, "tap:220,300")]
    [InlineData("d220 m260 u580", false, "drag:40,0")]
    public void TouchesRaiseTapsDragsAndButtonCallsInOrder(string script, bool aActive, string raised)
    {
        // A move counts as a drag once it is more than 20 from the press: 240 still ends as a tap,
        // 240.01 does not. Each drag reports the step from the previous position, so 235 then 245
        // gives 10 and not 25. After a drag no tap follows, and the button gets up-outside even if
        // the finger is back on it. Without a move in between, a release far away is still a tap.
        using var stage = new WidgetStage();
        stage.AddButton("A", -3).isActive = aActive;
        stage.AddButton("B", 3);

        stage.Run(script);

        Assert.Equal(raised, stage.Raised);
        Assert.False(stage.Dispatcher.dragging);
    }

    [Fact]
    public void ReleaseOverNothingKeepsTheTouchedButtonUntilAReleaseHitsSomething()
    {
        using var stage = new WidgetStage();
        var a = stage.AddButton("A", -3);
        var b = stage.AddButton("B", 3);

        stage.Run("d220 m400 u400");
        // The release at 400 hit nothing, so A stays remembered although its up-outside has been
        // raised.
        Assert.Same(a.Node, stage.Dispatcher.lastTouchedObject);

        stage.Log.Clear();
        // The press on empty space does not replace A, so the release over B sends up-outside to A
        // and only then forgets it.
        stage.Run("d400 u580");

        Assert.Equal("tap:580,300 | up-outside:A", stage.Raised);
        Assert.Null(stage.Dispatcher.lastTouchedObject);
        Assert.Same(b.Node, stage.Dispatcher.currentTouchedObject);
    }

    [Fact]
    public void RaysPassThroughTheIgnoredLayer()
    {
        using var stage = new WidgetStage();
        stage.AddButton("A", -3).Node.Layer = 2;

        stage.Run("d220 u220");

        // A tap needs no object under it, so it is still raised when the ray finds no button.
        Assert.Equal("tap:220,300", stage.Raised);
        Assert.Null(stage.Dispatcher.lastTouchedObject);
    }

    [Fact]
    public void DisabledDispatcherRaisesNothing()
    {
        using var stage = new WidgetStage();
        stage.AddButton("A", -3);
        stage.Dispatcher.inputEnabled = false;

        // The script holds both a drag and a plain tap, so each path is shown to be switched off.
        stage.Run("d220 m300 u300 d220 u220");

        Assert.Empty(stage.Log);
        Assert.Null(stage.Dispatcher.lastTouchedObject);
    }

    [Fact]
    public void StartTakesTheMainCameraAndSwitchesInputOn()
    {
        using var stage = new WidgetStage();

        Assert.True(stage.Dispatcher.inputEnabled);
        Assert.NotNull(stage.Dispatcher.UICam);
        Assert.Same(stage.Engine.FindNode("Camera"), stage.Dispatcher.UICam.Node);
        Assert.NotNull(stage.Dispatcher.GetRayFromMouse());
    }

    [Fact]
    public void PressAndReleaseInOneFrameHandleOnlyThePress()
    {
        using var stage = new WidgetStage();
        var a = stage.AddButton("A", -3, ButtonAnimationType.PIMPOM);

        // Both changes reach the dispatcher in the same frame, and it handles the press alone. The
        // release does not come up in later frames, so the button stays at its pressed scale.
        stage.Host.PressAndReleaseInOneFrame(220, WidgetStage.Row);
        stage.Host.RunFrames(3);

        Assert.Equal("down:A", stage.Raised);
        Assert.Equal(a.originalScale / Button.PressScale, a.Node.LocalScale);
    }

    [Fact]
    public void HostSplitsAPressAndReleaseQueuedInOneFrameSoTheClickIsComplete()
    {
        using var stage = new WidgetStage();
        var a = stage.AddButton("A", -3, ButtonAnimationType.PIMPOM);

        // Queued as two separate inputs, these are spread by the host over two frames: the first
        // raises the press, the second the tap and the release.
        stage.Host.Press(220, WidgetStage.Row);
        stage.Host.Release(220, WidgetStage.Row);
        stage.Host.RunFrames();
        Assert.Equal("down:A", stage.Raised);
        stage.Host.RunFrames();

        Assert.Equal("down:A | tap:220,300 | up-inside:A", stage.Raised);
        Assert.Equal(a.originalScale, a.Node.LocalScale);
    }

    [Fact]
    public void ListenersAreNeverHeldTwiceAndCanBeRemoved()
    {
        using var stage = new WidgetStage();
        var taps = new List<string>();
        // The listeners are kept in variables so that the same delegates can be added again and
        // later removed.
        InputEventManager.OnTap first = _ => taps.Add("first");
        InputEventManager.OnTap second = _ => taps.Add("second");
        stage.Dispatcher.AddOnTapListener(first);
        stage.Dispatcher.AddOnTapListener(second);
        stage.Dispatcher.AddOnTapListener(first);

        stage.Run("d400 u400");
        // The repeated add moved first behind second instead of holding it twice.
        Assert.Equal(["second", "first"], taps);

        stage.Dispatcher.RemoveOnTapListener(first);
        stage.Run("d400 u400");
        Assert.Equal(["second", "first", "second"], taps);
    }
}
