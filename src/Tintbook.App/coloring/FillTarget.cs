using System.Numerics;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// Where a click on the picture fills: the pixel that the tap mapping gives (both coordinates raised to the
/// next integer), or, when that pixel is black, the nearest pixel that is not black within
/// <see cref="SnapRadius"/> texture pixels of the pointer. The hover highlight and the fill use the same seed.
/// </summary>
public static class FillTarget
{
    /// <summary>How far from the pointer, in texture pixels, a click on a line still finds a region.</summary>
    public const int SnapRadius = 6;

    private const uint BlackPacked = 0xFF000000u;

    /// <summary>The seed of a click at GUI point <paramref name="gui"/> on the picture drawn at <paramref name="drawnAt"/>, or null when it fills nothing.</summary>
    public static (int X, int Y)? Seed(Texture picture, RectF drawnAt, Vector2 gui)
    {
        int w = picture.Width, h = picture.Height;
        if (drawnAt.width <= 0 || drawnAt.height <= 0)
        {
            return null;
        }
        int hitX = (int)MathF.Ceiling((gui.X - drawnAt.x) * w / drawnAt.width);
        int hitY = (int)MathF.Ceiling(h - (gui.Y - drawnAt.y) * (h / drawnAt.height));
        if (!FloodFiller.Contains(picture, hitX, hitY))
        {
            return null;
        }
        var pixels = picture.PackedPixels;
        if (pixels[hitY * w + hitX] != BlackPacked)
        {
            return (hitX, hitY);
        }
        // The pointer in texture pixels, rows upward, so that pixel (i, j) has its centre at (i + 0.5, j + 0.5).
        float u = (gui.X - drawnAt.x) * w / drawnAt.width;
        float v = h - (gui.Y - drawnAt.y) * h / drawnAt.height;
        return Nearest(pixels, w, h, u, v);
    }

    /// <summary>The pixel that is not black whose centre lies nearest to (u, v) and at most <see cref="SnapRadius"/> from it.</summary>
    private static (int X, int Y)? Nearest(ReadOnlySpan<uint> pixels, int w, int h, float u, float v)
    {
        int cx = (int)MathF.Floor(u), cy = (int)MathF.Floor(v);
        (int X, int Y)? best = null;
        float bestDistance = SnapRadius * SnapRadius;
        for (int y = Math.Max(0, cy - SnapRadius); y <= Math.Min(h - 1, cy + SnapRadius); y++)
        {
            float dy = y + 0.5f - v;
            for (int x = Math.Max(0, cx - SnapRadius); x <= Math.Min(w - 1, cx + SnapRadius); x++)
            {
                float dx = x + 0.5f - u;
                float distance = dx * dx + dy * dy;
                if (distance <= bestDistance && (best is null || distance < bestDistance) && pixels[y * w + x] != BlackPacked)
                {
                    best = (x, y);
                    bestDistance = distance;
                }
            }
        }
        return best;
    }
}
