using System.Collections.Concurrent;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Widgets;

/// <summary>
/// Draws the rounded card pictures of the home screens and the house advert. Each look is drawn once and
/// shared for the run, so building a screen again makes no new pictures; once drawn, only the renderer's copy is kept.
/// </summary>
public static class CardPicture
{
    private static readonly ConcurrentDictionary<(int, int, float, ByteColor, ByteColor, float), Sprite> Drawn = new();

    /// <summary>
    /// A rectangle of the given size with rounded corners, filled with <paramref name="fill"/> and outlined by
    /// <paramref name="edgeWidth"/> pixels of <paramref name="edge"/>, smoothed over one pixel, on transparent.
    /// </summary>
    public static Sprite Rounded(int width, int height, float radius, ByteColor fill, ByteColor edge, float edgeWidth) =>
        Drawn.GetOrAdd((width, height, radius, fill, edge, edgeWidth), _ => Draw(width, height, radius, fill, edge, edgeWidth));

    private static Sprite Draw(int width, int height, float radius, ByteColor fill, ByteColor edge, float edgeWidth)
    {
        var pixels = new ByteColor[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float inside = Inside(x + 0.5f, y + 0.5f, width, height, radius);
                float cover = Math.Clamp(inside + 0.5f, 0f, 1f);
                float edgeShare = Math.Clamp(edgeWidth - inside + 0.5f, 0f, 1f);
                var colour = Mix(fill, edge, edgeShare);
                pixels[y * width + x] = colour with { a = (byte)(colour.a * cover) };
            }
        }
        var texture = new Texture(width, height);
        texture.SetPixels32(pixels);
        texture.Commit();
        texture.KeepOnlyRendererCopy();
        return Sprite.Whole(texture);
    }

    /// <summary>How far the point lies inside the rounded rectangle's edge, in pixels (negative outside).</summary>
    private static float Inside(float x, float y, int width, int height, float radius)
    {
        float cx = Math.Clamp(x, radius, width - radius);
        float cy = Math.Clamp(y, radius, height - radius);
        float dx = x - cx, dy = y - cy;
        if (dx == 0 && dy == 0)
        {
            return MathF.Min(MathF.Min(x, width - x), MathF.Min(y, height - y));
        }
        return radius - MathF.Sqrt(dx * dx + dy * dy);
    }

    private static ByteColor Mix(ByteColor a, ByteColor b, float t) => new(
        (byte)(a.r + (b.r - a.r) * t),
        (byte)(a.g + (b.g - a.g) * t),
        (byte)(a.b + (b.b - a.b) * t),
        (byte)(a.a + (b.a - a.a) * t));
}
