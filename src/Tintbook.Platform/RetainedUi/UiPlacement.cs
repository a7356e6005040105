using System.Numerics;
using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.RetainedUi;

/// <summary>
/// Where a UI node lies: its rectangle in its own frame (the pivot at the origin) and the frame's mapping to
/// canvas space, canvas point = Origin + Scale · local point.
/// </summary>
internal readonly record struct UiPlacement(Vector2 Origin, Vector2 Scale, RectF Local)
{
    public RectF CanvasRect
    {
        get
        {
            var a = Origin + Scale * new Vector2(Local.x, Local.y);
            var b = Origin + Scale * new Vector2(Local.xMax, Local.yMax);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The placement of a child laid out by <paramref name="rect"/> (or filling this one without it), scaled by its node's local scale.</summary>
    public UiPlacement Child(UiRect? rect, Vector3 localScale)
    {
        var anchorMin = rect?.AnchorMin ?? Vector2.Zero;
        var anchorMax = rect?.AnchorMax ?? Vector2.One;
        var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        var parentMin = new Vector2(Local.x, Local.y);
        var parentSize = new Vector2(Local.width, Local.height);
        var span = parentSize * (anchorMax - anchorMin);
        var size = Vector2.Max(Vector2.Zero, span + (rect?.Size ?? Vector2.Zero));
        var pivotPoint = parentMin + parentSize * anchorMin + span * pivot + (rect?.AnchoredPosition ?? Vector2.Zero);
        var local = new RectF(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        return new UiPlacement(Origin + Scale * pivotPoint, Scale * new Vector2(localScale.X, localScale.Y), local);
    }
}
