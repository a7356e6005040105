using System.Numerics;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>Where the picture is drawn: its rectangle at rest, zoomed and panned, and the limits that keep a zoomed picture in reach.</summary>
public sealed class ColoringView(ColoringLayout layout)
{
    /// <summary>The largest zoom at which a pinch still changes the size, exclusive.</summary>
    public const float MaxZoom = 3;

    /// <summary>The size a picture zoomed to <see cref="MaxZoom"/> or beyond takes on release.</summary>
    public const float ReleasedMaxZoom = 2.995f;

    public RectF imageRect;

    private RectF Rest => layout.origImgRect;

    /// <summary>The picture is drawn larger than at rest.</summary>
    public bool IsZoomed => imageRect.width > Rest.width;

    public void Reset() => imageRect = Rest;

    /// <summary>
    /// Scales the picture by the fingers' distance now (<paramref name="t1"/>, <paramref name="t2"/>) over their distance in
    /// the last frame (<paramref name="p1"/>, <paramref name="p2"/>), keeping the fingers over the same points, within the zoom limits.
    /// </summary>
    public void PinchBy(Vector2 t1, Vector2 t2, Vector2 p1, Vector2 p2)
    {
        float r = Vector2.Distance(t1, t2) / Vector2.Distance(p1, p2);
        // Fingers that were at one point in the last frame give no measurable factor.
        if (!(r > 0) || float.IsInfinity(r))
        {
            return;
        }
        if (Rest.width <= imageRect.width && imageRect.width < MaxZoom * Rest.width)
        {
            imageRect.width *= r;
        }
        if (Rest.height <= imageRect.height && imageRect.height < MaxZoom * Rest.height)
        {
            imageRect.height *= r;
        }
        var o = new Vector2(imageRect.x, imageRect.y);
        var a = t1 - r * (p1 - o);
        var b = t2 - r * (p2 - o);
        if (Rest.width <= imageRect.width && imageRect.width < MaxZoom * Rest.width
            && Rest.height <= imageRect.height && imageRect.height < MaxZoom * Rest.height)
        {
            var corner = (a + b) / 2;
            imageRect.x = corner.X;
            imageRect.y = corner.Y;
        }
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
    public void ZoomAtCentre(float factor)
    {
        var centre = new Vector2(imageRect.x + imageRect.width / 2, imageRect.y + imageRect.height / 2);
        float width = Math.Min(imageRect.width * factor, ReleasedMaxZoom * Rest.width);
        float height = Math.Min(imageRect.height * factor, ReleasedMaxZoom * Rest.height);
        if (width <= Rest.width * 1.0001f || height <= Rest.height * 1.0001f)
        {
            imageRect = Rest;
            return;
        }
        imageRect = new(centre.X - width / 2, centre.Y - height / 2, width, height);
        KeepInReach();
    }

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
        if (imageRect.width >= MaxZoom * Rest.width)
        {
            imageRect.width = ReleasedMaxZoom * Rest.width;
        }
        if (imageRect.height >= MaxZoom * Rest.height)
        {
            imageRect.height = ReleasedMaxZoom * Rest.height;
        }
    }
}
