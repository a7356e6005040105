using System.Numerics;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>Where the picture is drawn: its rectangle at rest, zoomed and panned, and the limits that keep a zoomed picture in reach.</summary>
public sealed class ColoringView(ColoringLayout layout)
{
    /// <summary>The largest zoom, of the picture's size at rest.</summary>
    public const float MaxZoom = 3;

    public RectF imageRect;

    private RectF Rest => layout.origImgRect;

    /// <summary>The picture is drawn larger than at rest.</summary>
    public bool IsZoomed => imageRect.width > Rest.width;

    /// <summary>The zoom now, of the size at rest.</summary>
    public float Zoom => imageRect.width / Rest.width;

    public void Reset() => imageRect = Rest;

    /// <summary>Moves the picture as drawn by <paramref name="delta"/>, unchecked: a drag keeps the point under the pointer.</summary>
    public void MoveBy(Vector2 delta)
    {
        imageRect.x += delta.X;
        imageRect.y += delta.Y;
    }

    /// <summary>Grows the picture as drawn by <paramref name="factor"/> from its corner, unchecked (a development key).</summary>
    public void GrowFromCorner(float factor)
    {
        imageRect.width *= factor;
        imageRect.height *= factor;
    }

    /// <summary>The rest moved from <paramref name="oldRest"/> (a new layout): the zoom and the pan keep their share of the rest.</summary>
    public void FollowRest(RectF oldRest)
    {
        var now = Rest;
        imageRect = new RectF(
            now.x + (imageRect.x - oldRest.x) / oldRest.width * now.width,
            now.y + (imageRect.y - oldRest.y) / oldRest.height * now.height,
            imageRect.width / oldRest.width * now.width,
            imageRect.height / oldRest.height * now.height);
    }

    /// <summary>
    /// Scales the picture by the fingers' distance now (<paramref name="t1"/>, <paramref name="t2"/>) over their distance in
    /// the last frame (<paramref name="p1"/>, <paramref name="p2"/>), keeping the point between the fingers under them.
    /// The zoom stays between rest and <see cref="MaxZoom"/> while it changes, so it always goes back the other way.
    /// </summary>
    public void PinchBy(Vector2 t1, Vector2 t2, Vector2 p1, Vector2 p2)
    {
        float r = Vector2.Distance(t1, t2) / Vector2.Distance(p1, p2);
        // Fingers that were at one point in the last frame give no measurable factor.
        if (!(r > 0) || float.IsInfinity(r))
        {
            return;
        }
        ZoomAbout((p1 + p2) / 2, (t1 + t2) / 2, r);
    }

    /// <summary>Zooms by <paramref name="factor"/> about GUI point <paramref name="at"/>, within the zoom limits.</summary>
    public void ZoomAt(Vector2 at, float factor) => ZoomAbout(at, at, factor);

    /// <summary>
    /// Zooms by <paramref name="factor"/>, clamped to the limits, so that the picture point at <paramref name="from"/>
    /// comes to <paramref name="to"/>; at rest size the picture goes back to rest.
    /// </summary>
    private void ZoomAbout(Vector2 from, Vector2 to, float factor)
    {
        float zoom = Math.Clamp(Zoom * factor, 1, MaxZoom);
        if (zoom <= 1.0001f)
        {
            Reset();
            return;
        }
        float applied = zoom / Zoom;
        var corner = to - applied * (from - new Vector2(imageRect.x, imageRect.y));
        imageRect = new(corner.X, corner.Y, Rest.width * zoom, Rest.height * zoom);
        KeepInReach();
    }

    /// <summary>A picture drawn smaller than at rest snaps back to rest.</summary>
    public void SnapBackWhenSmall()
    {
        if (imageRect.width < Rest.width || imageRect.height < Rest.height)
        {
            imageRect = Rest;
        }
    }

    /// <summary>Zooms by <paramref name="factor"/> about the middle of the picture as drawn, within the zoom limits.</summary>
    public void ZoomAtCentre(float factor) =>
        ZoomAt(new Vector2(imageRect.x + imageRect.width / 2, imageRect.y + imageRect.height / 2), factor);

    /// <summary>Moves a zoomed picture by (<paramref name="dx"/>, <paramref name="dy"/>) within reach; a picture at rest stays.</summary>
    public void PanZoomed(float dx, float dy)
    {
        if (!IsZoomed)
        {
            return;
        }
        imageRect.x += dx;
        imageRect.y += dy;
        KeepInReach();
    }

    /// <summary>The position and size limits that bring a zoomed picture back within reach.</summary>
    public void KeepInReach()
    {
        float sx = layout.scale_x, sy = layout.scale_y;
        float screenW = layout.Width, screenH = layout.Height;
        if (layout.IsLandscape)
        {
            KeepInArea(layout.PictureArea, 250 * sx);
        }
        else
        {
            KeepOnScreen(sx, sy, screenW, screenH);
        }
        if (imageRect.width > MaxZoom * Rest.width)
        {
            imageRect.width = MaxZoom * Rest.width;
        }
        if (imageRect.height > MaxZoom * Rest.height)
        {
            imageRect.height = MaxZoom * Rest.height;
        }
    }

    /// <summary>A landscape screen keeps at least <paramref name="margin"/> pixels of the picture inside its column on every side.</summary>
    private void KeepInArea(RectF area, float margin)
    {
        imageRect.x = Math.Clamp(imageRect.x, area.x + margin - imageRect.width, area.xMax - margin);
        imageRect.y = Math.Clamp(imageRect.y, area.y + margin - imageRect.height, area.yMax - margin);
    }

    private void KeepOnScreen(float sx, float sy, float screenW, float screenH)
    {
        if (imageRect.y + imageRect.height < 550 * sy)
        {
            imageRect.y = 450 * sy - imageRect.height;
        }
        if (imageRect.x + imageRect.width < 250 * sx)
        {
            imageRect.x = 300 * sx - imageRect.width;
        }
        if (imageRect.x > screenW - 250 * sx)
        {
            imageRect.x = screenW - 250 * sx;
        }
        if (imageRect.y > screenH - 420 * sy)
        {
            imageRect.y = screenH - 450 * sy;
        }
    }
}
