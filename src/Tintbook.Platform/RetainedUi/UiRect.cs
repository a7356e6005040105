using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>
/// Lays out a UI node inside its parent's rectangle. Anchors and pivot are fractions of a rectangle
/// (0,0 bottom-left, 1,1 top-right). The anchors mark a region of the parent; the node's pivot lies at
/// <see cref="AnchoredPosition"/> (units) from the point of that region found by the pivot fractions; the node's
/// size is the region's size plus <see cref="Size"/> (so with both anchors at one point, <see cref="Size"/> is
/// the size). The node's local scale then scales the node and its children about the pivot.
/// A UI node without a UiRect fills its parent. The node's local position and rotation are not used by the UI.
/// </summary>
public sealed class UiRect : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Takes anchors, pivot, position and size from a placement.</summary>
    public UiRect Apply(UiPlace place)
    {
        AnchorMin = place.AnchorMin;
        AnchorMax = place.AnchorMax;
        Pivot = place.Pivot;
        AnchoredPosition = place.Position;
        Size = place.Size;
        return this;
    }

    /// <summary>The node's rectangle in canvas units (y up), or an empty one when the node is under no canvas.</summary>
    public RectF GetCanvasRect() => UiLayout.PlacementOf(Node) is { } p ? p.Placement.CanvasRect : default;

    /// <summary>The node's rectangle on the screen in pixels (origin top-left), or an empty one when the node is under no canvas.</summary>
    public RectF GetScreenRect() => UiLayout.PlacementOf(Node) is { } p ? p.Canvas.ToScreen(p.Placement.CanvasRect) : default;
}
