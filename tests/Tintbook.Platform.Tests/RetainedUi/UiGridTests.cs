/*
 * Checks where a two-column grid places its children and the content height it gives a scroll
 * list. MakeGrid puts the grid on a node and adds the cells as that node's children; the tests
 * then read the cells' screen rectangles, where one unit is one pixel.
 */
using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Tests.RetainedUi;

public class UiGridTests
{
    private static UiGrid MakeGrid(SceneNode parent, int count)
    {
        var grid = parent.AddPart<UiGrid>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(500, 400);
        grid.Spacing = new Vector2(100, 50);
        grid.Top = 20;
        for (int i = 0; i < count; i++)
        {
            // The Fill place doesn't last: the grid sets each cell's position and size.
            UiFactory.Image(parent, $"Cell {i}", UiPlace.Fill, null);
        }
        return grid;
    }

    private static RectF ScreenRectOf(SceneNode node) => node.RequirePart<UiRect>().GetScreenRect();

    [Fact]
    public void ActiveChildrenFillCentredRowsInOrderFromTheTop()
    {
        UiGrid? grid = null;
        using var ui = UiHost.Start(c => grid = MakeGrid(UiFactory.Panel(c, "Panel", UiPlace.Fill).Node, 3));
        var cells = grid!.Node.Children;

        // A row is 500 + 100 + 500 = 1100 wide, so it starts at (1536 − 1100) / 2 = 218. The next
        // column is 600 further on, and the next row at 20 + 400 + 50 = 470.
        Assert.Equal(new RectF(218, 20, 500, 400), ScreenRectOf(cells[0]));
        Assert.Equal(new RectF(818, 20, 500, 400), ScreenRectOf(cells[1]));
        Assert.Equal(new RectF(218, 470, 500, 400), ScreenRectOf(cells[2]));

        cells[1].SetActive(false);
        // The grid arranges anew in a frame, where the third child moves up into the hidden one's
        // cell.
        ui.Host.RunFrames();
        Assert.Equal(new RectF(818, 20, 500, 400), ScreenRectOf(cells[2]));
    }

    [Fact]
    public void AGridOnScrollContentSetsTheContentHeight()
    {
        UiScrollView? scroll = null;
        using var ui = UiHost.Start(c =>
        {
            scroll = UiFactory.ScrollList(c, "List", UiPlace.Inset(0, 248, 0, 800));
            MakeGrid(scroll.Content!, 5);
        });

        // Three rows: 20 above, 400 each and 50 between them.
        Assert.Equal(1320, scroll!.MeasuredContentHeight);
        // The viewport is 2048 − 248 − 800 = 1000 tall, so 320 of the content remains to scroll.
        Assert.Equal(320, scroll.MaxOffset);
    }
}
