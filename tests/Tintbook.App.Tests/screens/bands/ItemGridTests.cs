/*
 * Resizes the headless window over the gallery's category list and checks how its ItemGrid lays
 * out the items, moves the keyboard focus and scrolls. The list has four items: the fixture's
 * three categories and the imported pictures. Input and resizes show their effect only after
 * frames have run, so each step is followed by RunFrames before anything is read. Positions are
 * compared in screen pixels, with small tolerances for rounding.
 */
using Tintbook.App.Tests.Screens.Gallery;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Bands;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Screens.Bands;

public class ItemGridTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 480)]
    [InlineData(2560, 1080)]
    public void ALandscapeWindowShowsAsManyColumnsAsCellsOfTheNarrowestWidthFit(int width, int height)
    {
        using var fixture = new HomeFixture().OpenGallery();
        fixture.Host.Resize(width, height);
        fixture.Host.RunFrames();

        var grid = Grid(fixture);
        var cells = Rects(grid.Items);

        Assert.True(grid.IsGrid);
        // The cells level with the first one make up the first row. It holds as many cells as
        // there are columns, or all four items when there are more columns than items.
        Assert.Equal(Math.Min(grid.Columns, cells.Count), cells.Count(r => MathF.Abs(r.y - cells[0].y) < 0.5f));
        float cell = cells[0].width;
        Assert.True(cell >= ItemGrid.MinCellPixels - 0.5f, $"{grid.Columns} columns of {cell} px");
        // GridGap is in the grid's own units. The ratio of the cell's width on screen to its width
        // in those units turns it into pixels.
        float gap = grid.GridGap * cell / grid.Cell.X;
        // One more column would need a gap on each side of every cell, so n + 1 cells take n + 2
        // gaps. With 3 columns, the width less 5 gaps is shared by 4 cells, and each must come out
        // narrower than the minimum.
        Assert.True((width - gap * (grid.Columns + 2)) / (grid.Columns + 1) < ItemGrid.MinCellPixels, $"one more column of {ItemGrid.MinCellPixels} px would fit in {width}");
        Assert.All(cells, r => Assert.True(r.x >= 0 && r.xMax <= width, $"{r} leaves the window"));
        for (int i = 0; i < cells.Count; i++)
        {
            for (int j = i + 1; j < cells.Count; j++)
            {
                // Two rectangles overlap only if they cross on both axes. The strict comparisons
                // let cells touch at an edge.
                Assert.False(cells[i].x < cells[j].xMax && cells[j].x < cells[i].xMax && cells[i].y < cells[j].yMax && cells[j].y < cells[i].yMax, $"{cells[i]} overlaps {cells[j]}");
            }
        }
        var picture = grid.Items[0].FindChild("Picture")!.RequirePart<UiRect>().GetScreenRect();
        var name = grid.Items[0].FindChild("Name")!.RequirePart<UiRect>().GetScreenRect();
        Assert.True(name.y >= picture.yMax - 0.5f, "the name stands under the picture");
    }

    [Fact]
    public void BackInAPortraitWindowTheItemsTakeTheirCardPlacesAgain()
    {
        using var fixture = new HomeFixture().OpenGallery();
        var items = Grid(fixture).Items;
        // ToList copies the places now. A lazy query would read them after the resizes and compare
        // the final layout with itself.
        var portrait = items.Select(i => (i.RequirePart<UiRect>().AnchoredPosition, i.RequirePart<UiRect>().Size)).ToList();

        fixture.Host.Resize(1920, 1080);
        fixture.Host.RunFrames();
        // Proves that the wide window really changed the items, without which the comparison at
        // the end could pass with no layout done.
        Assert.NotEqual(portrait[1].Size, items[1].RequirePart<UiRect>().Size);
        fixture.Host.Resize(1536, 2048);
        fixture.Host.RunFrames();

        Assert.Equal(portrait, items.Select(i => (i.RequirePart<UiRect>().AnchoredPosition, i.RequirePart<UiRect>().Size)));
        Assert.True(items[0].FindChild("Chevron")!.ActiveSelf);
    }

    /// <summary>
    /// The focus starts at -1, so the first arrow only brings it to item 0. Right, Right, Left,
    /// Left therefore goes 0, 1, 0 and stays at 0: the focus does not wrap round.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, new[] { Key.Right }, 0)] // the first key shows the focus on the first item
    [InlineData(1920, 1080, new[] { Key.Right, Key.Right, Key.Right }, 2)]
    [InlineData(1920, 1080, new[] { Key.Right, Key.Right, Key.Left, Key.Left }, 0)]
    [InlineData(640, 480, new[] { Key.Down, Key.Down }, 2)] // two columns: down is two items on
    [InlineData(640, 480, new[] { Key.Down, Key.Down, Key.Down }, 3)] // no row below: the last item
    [InlineData(1536, 2048, new[] { Key.Down, Key.Down, Key.Down }, 2)] // one card a row
    [InlineData(1920, 1080, new[] { Key.End }, 3)]
    [InlineData(1920, 1080, new[] { Key.End, Key.Home }, 0)]
    public void TheArrowKeysMoveTheFocusThroughTheGrid(int width, int height, Key[] keys, int focus)
    {
        using var fixture = new HomeFixture().OpenGallery();
        fixture.Host.Resize(width, height);
        fixture.Host.RunFrames();

        foreach (var key in keys)
        {
            fixture.Host.Keystroke(key);
            fixture.Host.RunFrames();
        }

        var grid = Grid(fixture);
        Assert.Equal(focus, grid.Focus);
        Assert.NotNull(grid.Items[focus].FindChild("FocusRing"));
        // Just one ring in the whole grid shows that the ring left the earlier item when the focus
        // moved.
        Assert.Single(grid.Items, i => i.FindChild("FocusRing") is not null);
    }

    [Fact]
    public void TheKeysAreACardsWhileOneIsOpenOverTheList()
    {
        using var fixture = new HomeFixture().OpenGallery();
        // A node with a ClosesOnBack part is enough to count as an open card. While it exists the
        // grid leaves the keys alone and the focus stays at -1.
        var card = fixture.Engine.CreateNode("Card").AddPart<ClosesOnBack>();

        fixture.Host.Keystroke(Key.Down);
        fixture.Host.RunFrames();
        Assert.Equal(-1, Grid(fixture).Focus);

        card.Node.DestroyNow();
        fixture.Host.Keystroke(Key.Down);
        fixture.Host.RunFrames();
        Assert.Equal(0, Grid(fixture).Focus);
    }

    [Fact]
    public void EnterOpensTheFocusedCategoryWhoseListStartsWithoutFocus()
    {
        using var fixture = new HomeFixture().OpenGallery();
        fixture.Host.Resize(1280, 720);
        fixture.Host.RunFrames();

        // The first Right shows the focus on item 0 and the second moves it to item 1, the
        // category "Empty". The two seconds after Enter outlast the pause before a list opens.
        fixture.Host.Keystroke(Key.Right);
        fixture.Host.RunFrames();
        fixture.Host.Keystroke(Key.Right);
        fixture.Host.RunFrames();
        fixture.Host.Keystroke(Key.Enter);
        fixture.Host.RunFrames();
        fixture.Host.RunSeconds(2);

        Assert.Equal(HomeFixture.Categories[1], fixture.HeaderText());

        fixture.Gallery().OnGalleryHit();
        fixture.OpenCategory("Dogs");
        fixture.Host.Keystroke(Key.Right);
        fixture.Host.RunFrames();
        // The same grid is kept while its items are replaced from category to category, so the
        // focus left at 0 by "Dogs" has to be cleared when "Cats" opens.
        var pictures = fixture.Gallery().subCategoryPanel!.RequirePart<ItemGrid>();
        Assert.Equal(0, pictures.Focus);
        fixture.Gallery().OnGalleryHit();
        fixture.OpenCategory("Cats");
        Assert.Equal(-1, pictures.Focus);
        Assert.DoesNotContain(pictures.Items, i => i.FindChild("FocusRing") is not null);
    }

    [Fact]
    public void TheScrollBarsThumbDraggedToTheBottomShowsTheEndAndTheFocusScrollsIntoView()
    {
        using var fixture = new HomeFixture().OpenGallery();
        fixture.Host.Resize(640, 480);
        fixture.Host.RunFrames();
        var scroll = Grid(fixture).Node.Parent!.GetPart<UiScrollView>()!;
        var viewport = scroll.Node.RequirePart<UiRect>().GetScreenRect();
        // The window must be too small for the list, or there would be nothing to scroll and no
        // drag to test.
        Assert.True(scroll.MaxOffset > 0);
        var thumb = scroll.Thumb(scroll.Track(viewport))!.Value;

        // The thumb is gripped 2 pixels below its top and pulled to the bottom edge of the view,
        // which is farther than it can travel, so the offset must stop at MaxOffset.
        fixture.Host.Press(thumb.x + thumb.width / 2, thumb.y + 2);
        fixture.Host.RunFrames();
        fixture.Host.Move(thumb.x + thumb.width / 2, viewport.yMax);
        fixture.Host.RunFrames();
        fixture.Host.Release(thumb.x + thumb.width / 2, viewport.yMax);
        fixture.Host.RunFrames();
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);

        // Home puts the focus on the first item, which is out of view after the drag, so the list
        // has to scroll back to the top.
        fixture.Host.Keystroke(Key.Home);
        fixture.Host.RunFrames();
        Assert.Equal(0, scroll.Offset, 1);
    }

    private static ItemGrid Grid(HomeFixture fixture) => fixture.Gallery().categoryPanel!.RequirePart<ItemGrid>();

    private static List<RectF> Rects(IEnumerable<SceneNode> items) => [.. items.Select(i => i.RequirePart<UiRect>().GetScreenRect())];
}
