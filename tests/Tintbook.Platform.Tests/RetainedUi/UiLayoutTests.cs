using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;

namespace Tintbook.Platform.Tests.RetainedUi;

public class UiLayoutTests
{
    private static UiRect? item;
    private static UiRect? child;

    private static void Build(Tintbook.Platform.Scenes.SceneNode canvas)
    {
        var panel = UiFactory.Panel(canvas, "Panel", UiPlace.Inset(100, 200, 100, 200));
        item = UiFactory.Panel(panel.Node, "Item", UiPlace.FromTop(600, 500, -700));
        child = UiFactory.Panel(item.Node, "Child", new UiPlace(new Vector2(0, 0), new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(10, 20), new Vector2(-20, 0)));
    }

    [Theory]
    // Reference size: one unit is one pixel.
    [InlineData(1536, 2048, 468, 900, 600, 500)]
    // Half size: everything halves.
    [InlineData(768, 1024, 234, 450, 300, 250)]
    // Wider than the reference: height decides the scale (0.5) and the canvas is 2048 units wide, items centred.
    [InlineData(1024, 1024, 362, 450, 300, 250)]
    // Taller than the reference: width decides (scale 1), the canvas is 3072 units tall; the item hangs from the top.
    [InlineData(1536, 3072, 468, 900, 600, 500)]
    public void AnchoredRectsFollowTheScreen(int width, int height, float x, float y, float w, float h)
    {
        using var ui = UiHost.Start(Build, width, height);

        Assert.Equal(new RectF(x, y, w, h), item!.GetScreenRect());
    }

    [Fact]
    public void AStretchedChildTakesItsAnchorSpanPlusSizeAndItsPosition()
    {
        using var ui = UiHost.Start(Build);

        // Item: x 468..1068, canvas y 648..1148. Child: its lower half, 20 narrower, moved by (10, 20): canvas y 668..918.
        Assert.Equal(new RectF(478, 2048 - 918, 580, 250), child!.GetScreenRect());
    }

    [Fact]
    public void LocalScaleScalesTheNodeAndItsChildrenAboutThePivot()
    {
        using var ui = UiHost.Start(Build);
        item!.Node.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // The pivot (top centre at x 768, screen y 900) stays; width 300, height 250.
        Assert.Equal(new RectF(618, 900, 300, 250), item.GetScreenRect());
        Assert.Equal(new RectF(618 + 5, 900 + 250 - 10 - 125, 290, 125), child!.GetScreenRect());
    }

    [Fact]
    public void SettingTheAnchoredPositionMovesTheItem()
    {
        using var ui = UiHost.Start(Build);
        item!.AnchoredPosition = new Vector2(0, -1400);

        Assert.Equal(1600, item.GetScreenRect().y);
    }

    [Fact]
    public void ANodeUnderNoCanvasHasAnEmptyRect()
    {
        using var ui = UiHost.Start(_ => { });
        var loose = ui.Engine.CreateNode("Loose").AddPart<UiRect>();

        Assert.Equal(default, loose.GetScreenRect());
    }
}
