/*
 * Drives retained buttons with simulated pointer input and counts the clicks that reach their
 * listeners. UiHost.Start calls Scene.Build with a canvas, and Build stores the button and gives
 * it a listener that raises Clicks. Tests then tap, or press, move and release with RunFrames
 * between the steps when they need to see the state in between. Each test starts its own scene and
 * host, so counts begin at zero.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Tests.RetainedUi;

public class UiButtonTests
{
    /// <summary>
    /// Button is null until UiHost.Start has run Build, so tests touch it only after that call.
    /// </summary>
    private sealed class Scene
    {
        public UiButton Button = null!;
        public int Clicks;

        // The button covers x 568..968, y 100..300 of a 1536 × 2048 screen.
        public void Build(SceneNode canvas) =>
            Button = UiFactory.Button(canvas, "Button", UiPlace.FromTop(400, 200, -100), UiHost.Sprite(), () => Clicks++);
    }

    /// <summary>
    /// The cases are a tap in place, a drag that stays inside, a release to the right of the edge
    /// at 968, a press out there, and a press one pixel above the top edge at 100.
    /// </summary>
    [Theory]
    [InlineData(700, 200, 700, 200, 1)]
    [InlineData(700, 200, 900, 290, 1)]
    [InlineData(700, 200, 1000, 200, 0)]
    [InlineData(1000, 200, 700, 200, 0)]
    [InlineData(700, 99, 700, 200, 0)]
    public void AClickIsAPressAndAReleaseBothOnTheButton(float pressX, float pressY, float releaseX, float releaseY, int clicks)
    {
        var scene = new Scene();
        using var ui = UiHost.Start(scene.Build);

        ui.PressAndRelease(pressX, pressY, releaseX, releaseY);

        Assert.Equal(clicks, scene.Clicks);
    }

    [Fact]
    public void LeavingTheButtonAndComingBackBeforeTheReleaseStillClicks()
    {
        var scene = new Scene();
        using var ui = UiHost.Start(scene.Build);

        ui.Host.Press(700, 200);
        ui.Host.RunFrames();
        ui.Host.Move(1200, 900);
        ui.Host.RunFrames();
        // The pointer is off the button here, yet the press still belongs to it; only the release
        // ends it.
        Assert.True(scene.Button.IsPressed);
        ui.Host.Release(710, 210);
        ui.Host.RunFrames();

        Assert.Equal(1, scene.Clicks);
        Assert.False(scene.Button.IsPressed);
    }

    [Fact]
    public void AButtonThatIsNotInteractableIgnoresTaps()
    {
        var scene = new Scene();
        using var ui = UiHost.Start(scene.Build);
        scene.Button.Interactable = false;

        ui.Host.Tap(700, 200);

        Assert.Equal(0, scene.Clicks);
    }

    [Fact]
    public void TheTopmostButtonTakesTheTapAndAShownImageAboveShieldsTheButtonsUnderIt()
    {
        var scene = new Scene();
        int topClicks = 0;
        UiImage? cover = null;
        using var ui = UiHost.Start(c =>
        {
            scene.Build(c);
            // The inner button covers x 718..818, y 150..250. The tap at 768 therefore hits it and
            // the tap at 600 only its parent, and the (1, 1) shows that a click on the child does
            // not also click the parent.
            UiFactory.Button(scene.Button.Node, "Inner", UiPlace.Centred(100, 100), UiHost.Sprite(), () => topClicks++);
            // A bottom inset of 1948 leaves the cover 100 units tall, ending just where the button
            // begins, so the first two taps are unaffected.
            cover = UiFactory.Image(c, "Cover", UiPlace.Inset(0, 0, 0, 1948), null);
        });

        ui.Host.Tap(768, 200);
        ui.Host.Tap(600, 200);
        Assert.Equal((1, 1), (topClicks, scene.Clicks));

        // The cover now reaches down over the buttons; once hidden or not blocking, they take taps again.
        cover!.Node.RequirePart<UiRect>().Apply(UiPlace.Inset(0, 0, 0, 1748));
        ui.Host.Tap(600, 200);
        Assert.Equal(1, scene.Clicks);
        // The cover is still shown and still on top; it merely stops taking the pointer.
        cover.BlocksPointer = false;
        ui.Host.Tap(600, 200);
        Assert.Equal(2, scene.Clicks);
    }

    [Fact]
    public void ATapOnALabelOverAButtonClicksTheButton()
    {
        var scene = new Scene();
        using var ui = UiHost.Start(c =>
        {
            scene.Build(c);
            // The label fills the whole button and lies above it, so the tap succeeds only if
            // labels let the pointer through.
            UiFactory.Label(scene.Button.Node, "Caption", UiPlace.Fill, "Play", null, 40);
        });

        ui.Host.Tap(768, 200);

        Assert.Equal(1, scene.Clicks);
    }

    [Fact]
    public void ACloneHasItsOwnListeners()
    {
        var scene = new Scene();
        int cloneClicks = 0;
        using var ui = UiHost.Start(scene.Build);
        var clone = scene.Button.Node.Clone(scene.Button.Node.Parent).RequirePart<UiButton>();
        // Moves the clone's top to y 400, so it covers 400..600 and the tap at 500 reaches it
        // alone.
        clone.Node.RequirePart<UiRect>().AnchoredPosition = new(0, -400);

        clone.AddClickListener(() => cloneClicks++);
        ui.Host.Tap(700, 500);
        ui.Host.Tap(700, 200);

        // The clone starts with a copy of the listener that raises scene.Clicks, so both taps
        // count there, giving 2. The listener added afterwards belongs to the clone alone and runs
        // once.
        Assert.Equal((2, 1), (scene.Clicks, cloneClicks));
        Assert.Equal(1, scene.Button.ListenerCount);
        Assert.Equal(2, clone.ListenerCount);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheNextOneStillRuns()
    {
        var scene = new Scene();
        using var ui = UiHost.Start(scene.Build);
        // Clears the listener from Build, so the count can come only from the one placed after the
        // failing listener.
        scene.Button.RemoveAllClickListeners();
        scene.Button.AddClickListener(() => throw new InvalidOperationException("broken"));
        scene.Button.AddClickListener(() => scene.Clicks++);

        ui.Host.Tap(700, 200);

        Assert.Equal(1, scene.Clicks);
        Assert.Contains(ui.Host.Log.Lines, l => l.IsError && l.Text.Contains("broken"));
    }

    [Fact]
    public void ThePressedTintDarkensTheImageOnlyWhilePressed()
    {
        var scene = new Scene();
        var tint = new FloatColor(0.5f, 0.5f, 0.5f, 1);
        using var ui = UiHost.Start(scene.Build);
        scene.Button.PressedTint = tint;
        // The sprite's texture is the key by which the button's draw command is found.
        var texture = scene.Button.Node.RequirePart<UiImage>().Sprite!.Texture;

        ui.Host.Press(700, 200);
        // The tint shows in the commands of a drawn frame, so a frame must run after the press and
        // again after the release.
        ui.Host.RunFrames();
        Assert.Equal(tint, ui.CommandOf(texture)!.Tint);

        ui.Host.Release(700, 200);
        ui.Host.RunFrames();
        Assert.Equal(FloatColor.White, ui.CommandOf(texture)!.Tint);
    }
}
