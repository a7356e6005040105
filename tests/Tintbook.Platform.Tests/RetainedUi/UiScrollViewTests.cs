/*
 * Scrolls a list of five buttons by wheel and by drag, and checks offset, clicks, clipping and the
 * bar's thumb. Scene.Build makes the list and its items, and each item's click adds its index to
 * Clicked. Input takes effect in a frame, so the tests run frames after a wheel turn or pointer
 * step before reading the offset. The screen is 1536 × 2048 with one unit to the pixel, which lets
 * canvas lengths be compared with pointer positions directly.
 */
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Tests.RetainedUi;

public class UiScrollViewTests
{
    /// <summary>
    /// A viewport at screen y 248..1248 (1000 units tall) over five items 600 tall, 700 apart:
    /// content 3400 tall, so it scrolls by at most 2400. Item i starts at screen y 248 + 700 i − offset.
    /// </summary>
    private sealed class Scene
    {
        public UiScrollView Scroll = null!;
        public readonly List<UiButton> Items = [];
        public readonly List<int> Clicked = [];

        public void Build(SceneNode canvas)
        {
            Scroll = UiFactory.ScrollList(canvas, "List", UiPlace.Inset(0, 248, 0, 800));
            for (int i = 0; i < 5; i++)
            {
                // A for loop's variable is shared by the closures made in it; without this copy, a
                // click on any item would add 5.
                int index = i;
                Items.Add(UiFactory.Button(Scroll.Content!, $"Item {i}", UiPlace.FromTop(1000, 600, -700 * i), UiHost.Sprite(), () => Clicked.Add(index)));
            }
        }
    }

    [Fact]
    public void TheWheelScrollsTheListUnderThePointerWithinItsContent()
    {
        var scene = new Scene();
        using var ui = UiHost.Start(scene.Build);

        ui.Host.Wheel(768, 500, -2);
        ui.Host.RunFrames();
        // Two steps move 300, so one step is 150 units, and a negative turn scrolls towards the
        // end.
        Assert.Equal(300, scene.Scroll.Offset);
        Assert.Equal(248 - 300, scene.Items[0].Node.RequirePart<UiRect>().GetScreenRect().y);

        // Height 100 is above the viewport's top at 248, so this turn must not move the list.
        ui.Host.Wheel(768, 100, -2);
        ui.Host.RunFrames();
        Assert.Equal(300, scene.Scroll.Offset);

        ui.Host.Wheel(768, 500, 10);
        ui.Host.RunFrames();
        Assert.Equal(0, scene.Scroll.Offset);

        ui.Host.Wheel(768, 500, -100);
        ui.Host.RunFrames();
        // A hundred steps would go far beyond the end; the offset stops at 3400 − 1000 = 2400, as
        // the turn before it stopped at 0.
        Assert.Equal(2400, scene.Scroll.Offset);
    }

    [Fact]
    public void AListWhoseContentIsHiddenShowsNoBarOverWhatTookItsPlace()
    {
        var scene = new Scene();
        using var ui = UiHost.Start(scene.Build);
        var track = scene.Scroll.Track(new RectF(0, 248, 1536, 1000));
        // Shows that there is a thumb to begin with, so the null at the end is due to the hidden
        // content.
        Assert.NotNull(scene.Scroll.Thumb(track));

        scene.Scroll.Content!.SetActive(false);
        ui.Host.RunFrames();

        Assert.Null(scene.Scroll.Thumb(track));
    }

    [Fact]
    public void TheContentHeightFollowsTheChildrenUnlessItIsSet()
    {
        var scene = new Scene();
        using var ui = UiHost.Start(scene.Build);
        Assert.Equal((3400, 2400), (scene.Scroll.MeasuredContentHeight, scene.Scroll.MaxOffset));

        var added = scene.Items[0].Node.Clone(scene.Scroll.Content).RequirePart<UiRect>();
        added.AnchoredPosition = new(0, -3500);
        ui.Host.RunFrames();
        // The clone ends at 3500 + 600 = 4100, and less the viewport's 1000 that leaves 3100.
        Assert.Equal(3100, scene.Scroll.MaxOffset);

        // A height that is set wins over the measured 4100, so the list now stops at 1500 − 1000 =
        // 500.
        scene.Scroll.ContentHeight = 1500;
        ui.Host.Wheel(768, 500, -100);
        ui.Host.RunFrames();
        Assert.Equal(500, scene.Scroll.Offset);
    }

    [Fact]
    public void ADragScrollsWithThePointerAndDoesNotClickTheButtonItStartedOn()
    {
        var scene = new Scene();
        using var ui = UiHost.Start(scene.Build);

        // Item 1 covers y 948..1548 at offset 0, so the press lands on it.
        ui.Host.Press(768, 1000);
        ui.Host.RunFrames();
        ui.Host.Move(768, 600);
        ui.Host.RunFrames();
        Assert.Equal(400, scene.Scroll.Offset);
        // Once the drag scrolls, the button loses its press, and that is what keeps the release
        // from clicking it.
        Assert.False(scene.Items[1].IsPressed);
        // Item 1 has followed the pointer, so the release lands on it again.
        ui.Host.Release(768, 600);
        ui.Host.RunFrames();

        Assert.Empty(scene.Clicked);
        Assert.Equal(400, scene.Scroll.Offset);
    }

    [Fact]
    public void AMovementWithinTheThresholdStillClicksAndDoesNotScroll()
    {
        var scene = new Scene();
        using var ui = UiHost.Start(scene.Build);

        ui.Host.Press(768, 1000);
        ui.Host.RunFrames();
        // Two units across and eight up count as an unsteady tap, not as a drag.
        ui.Host.Move(770, 992);
        ui.Host.RunFrames();
        ui.Host.Release(770, 992);
        ui.Host.RunFrames();

        Assert.Equal([1], scene.Clicked);
        Assert.Equal(0, scene.Scroll.Offset);
    }

    [Fact]
    public void TheViewportClipsWhatItsItemsDrawAndWhereTheyCanBeTapped()
    {
        var scene = new Scene();
        using var ui = UiHost.Start(scene.Build);

        var drawn = ui.UiCommands();
        // Item 1 reaches into the viewport and is drawn, though cut off at 1248; item 2 starts at
        // 1648, below it, and gives no command.
        Assert.Equal(
            [scene.Items[0], scene.Items[1]],
            scene.Items.Where(i => drawn.Any(d => d.Texture == i.Node.RequirePart<UiImage>().Sprite!.Texture)));
        Assert.All(drawn, d => Assert.Equal(new RectF(0, 248, 1536, 1000), d.Clip));

        // This point is inside item 1's rectangle but below the viewport, so it must not click;
        // 1200 is inside both.
        ui.Host.Tap(768, 1400);
        ui.Host.Tap(768, 1200);
        Assert.Equal([1], scene.Clicked);
    }
}
