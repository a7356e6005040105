using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>
/// A vertical scroll area: its node is the viewport, <see cref="Content"/> (a child laid out by a
/// <see cref="UiRect"/>, anchored to the viewport's top) holds the items. The scroll view owns the content's
/// vertical anchored position (it is <see cref="Offset"/>) and its height: <see cref="ContentHeight"/> when set,
/// else the distance from the content's top to the lowest bottom edge of its active children, which should
/// therefore anchor to the content's top. It scrolls by the mouse wheel while the pointer is over it and by
/// dragging; a drag that goes beyond <see cref="DragThreshold"/> cancels the press of a button under it.
/// The viewport clips what its children draw, and what can be hit, to its rectangle.
/// </summary>
public sealed class UiScrollView : Behaviour
{
    private float offset;

    public SceneNode? Content { get; set; }

    /// <summary>The content's height in its own units; null measures it from the children.</summary>
    public float? ContentHeight { get; set; }

    /// <summary>How far the content is moved up from its resting place, in viewport units; kept within 0 and <see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => offset;
        set => offset = Math.Clamp(value, 0, MaxOffset);
    }

    /// <summary>The largest offset, from the last layout: the content height less the viewport height, at least 0.</summary>
    public float MaxOffset { get; private set; } = float.MaxValue;

    /// <summary>The content height used by the last layout, in content units.</summary>
    public float MeasuredContentHeight { get; private set; }

    /// <summary>Units scrolled per wheel notch.</summary>
    public float WheelDistance { get; set; } = 150f;

    /// <summary>Pointer travel in screen pixels after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    public bool ClipsContent { get; set; } = true;

    /// <summary>Draws a scroll bar along the viewport's right edge while the content is taller than the viewport; its thumb can be dragged.</summary>
    public bool ShowsBar { get; set; }

    /// <summary>The bar's width in screen pixels.</summary>
    public float BarPixels { get; set; } = 14f;

    /// <summary>The viewport's height in content units, from the last layout.</summary>
    public float ViewportHeight { get; private set; }

    /// <summary>The thumb of the bar within <paramref name="track"/> (screen pixels), or null when there is nothing to scroll or the content is hidden.</summary>
    public RectF? Thumb(RectF track)
    {
        if (MaxOffset <= 0 || MeasuredContentHeight <= 0 || Content is { ActiveInHierarchy: false })
        {
            return null;
        }
        float height = MathF.Max(track.height * ViewportHeight / (ViewportHeight + MaxOffset), MathF.Min(track.height, 3 * BarPixels));
        float top = track.y + (track.height - height) * (Offset / MaxOffset);
        return new RectF(track.x, top, track.width, height);
    }

    /// <summary>The bar's track along the right edge of the viewport's screen rectangle.</summary>
    public RectF Track(RectF viewport) => new(viewport.xMax - BarPixels - 2, viewport.y + 2, BarPixels, MathF.Max(0, viewport.height - 4));

    internal bool IsDragged { get; set; }

    /// <summary>Sizes and places the content for the viewport's placement; called before the content is laid out.</summary>
    internal void Refresh(UiPlacement viewport)
    {
        if (Content?.GetPart<UiRect>() is not { } rect)
        {
            return;
        }
        Content.GetPart<UiGrid>()?.Arrange();
        float height = ContentHeight ?? MeasureChildren(viewport, rect);
        float anchorSpan = viewport.Local.height * (rect.AnchorMax.Y - rect.AnchorMin.Y);
        rect.Size = new Vector2(rect.Size.X, height - anchorSpan);
        MeasuredContentHeight = height;
        MaxOffset = MathF.Max(0, height * MathF.Abs(Content.LocalScale.Y) - viewport.Local.height);
        ViewportHeight = viewport.Local.height;
        offset = Math.Clamp(offset, 0, MaxOffset);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, offset);
    }

    protected internal override void OnCloned() => IsDragged = false;

    private float MeasureChildren(UiPlacement viewport, UiRect rect)
    {
        var own = viewport.Child(rect, Vector3.One).Local;
        var frame = new UiPlacement(Vector2.Zero, Vector2.One, own);
        float extent = 0;
        foreach (var child in Content!.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }
            var r = frame.Child(child.GetPart<UiRect>(), child.LocalScale).CanvasRect;
            extent = MathF.Max(extent, own.yMax - r.y);
        }
        return extent;
    }
}
