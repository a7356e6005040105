/*
 * Turns the node tree into a flat list of elements with screen rectangles, by a depth-first walk
 * from each root. The walk first descends to a canvas, then carries placement and clip from parent
 * to child. Grids and scroll views rewrite their children's rects during that walk, so a
 * single-node lookup, which only climbs to the nearest canvas and composes placements, reads the
 * rects as last written.
 */
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>
/// Lays out the UI of the loaded scenes in drawing order: canvases in root order, and within a canvas parents
/// before children and siblings in order. Inactive nodes and their children are skipped.
/// </summary>
internal static class UiLayout
{
    public static List<UiElement> LayOut(Engine engine)
    {
        var elements = new List<UiElement>();
        foreach (var root in engine.Roots.ToArray())
        {
            FindCanvases(root, elements);
        }
        return elements;
    }

    /// <summary>The canvas a node lies under and its placement there, or null when it lies under none.</summary>
    public static (UiCanvas Canvas, UiPlacement Placement)? PlacementOf(SceneNode node)
    {
        var chain = new List<SceneNode>();
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetPart<UiCanvas>() is { } canvas)
            {
                var placement = canvas.RootPlacement();
                // The chain runs from the node up to the canvas's child, so it is read backwards:
                // each placement needs its parent's first.
                for (int i = chain.Count - 1; i >= 0; i--)
                {
                    placement = placement.Child(chain[i].GetPart<UiRect>(), chain[i].LocalScale);
                }
                return (canvas, placement);
            }
            chain.Add(n);
        }
        return null;
    }

    private static void FindCanvases(SceneNode node, List<UiElement> elements)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        if (node.GetPart<UiCanvas>() is { } canvas)
        {
            var placement = canvas.RootPlacement();
            Add(node, placement, null, canvas, elements);
            // Stops here because Add walks the whole subtree; descending further would list nodes
            // twice.
            return;
        }
        foreach (var child in node.Children.ToArray())
        {
            FindCanvases(child, elements);
        }
    }

    private static void Visit(SceneNode node, UiPlacement parent, RectF? clip, UiCanvas canvas, List<UiElement> elements)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        Add(node, parent.Child(node.GetPart<UiRect>(), node.LocalScale), clip, canvas, elements);
    }

    private static void Add(SceneNode node, UiPlacement placement, RectF? clip, UiCanvas canvas, List<UiElement> elements)
    {
        var screen = canvas.ToScreen(placement.CanvasRect);
        // With canvas scale 0.5 and an accumulated node scale of -2, this gives 1 pixel per unit;
        // the absolute value keeps mirrored nodes positive.
        elements.Add(new UiElement(node, placement, screen, clip, canvas.Scale * MathF.Abs(placement.Scale.Y), canvas.AboveGui ? DrawLayer.Overlay : DrawLayer.Ui));
        // Must precede the child loop, which reads the rects that Arrange and Refresh write.
        node.GetPart<UiGrid>()?.Arrange();
        var childClip = clip;
        if (node.GetPart<UiScrollView>() is { } scroll)
        {
            scroll.Refresh(placement);
            if (scroll.ClipsContent)
            {
                // Narrows the clip for descendants only; the viewport itself keeps the inherited
                // one.
                childClip = clip is { } c ? screen.Intersect(c) : screen;
            }
        }
        foreach (var child in node.Children.ToArray())
        {
            Visit(child, placement, childClip, canvas, elements);
        }
    }
}
