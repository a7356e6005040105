namespace Tintbook.Platform.Imaging;

/// <summary>
/// Halves a picture's width and height: each pixel becomes the mean of its 2 × 2 block, colours weighted by their
/// alpha. This is what a bilinear scale to half the size gives, at a fraction of its cost.
/// </summary>
public static class HalfSize
{
    private const uint RedBlue = 0x00FF00FFu;
    private const uint Opaque = 0xFF000000u;

    /// <summary>
    /// Writes <paramref name="source"/> (<paramref name="width"/> × <paramref name="height"/>, both even) at half size
    /// into <paramref name="target"/>, reversing the row order when <paramref name="flipRows"/>.
    /// </summary>
    public static void Shrink(ReadOnlySpan<uint> source, int width, int height, Span<uint> target, bool flipRows)
    {
        if (width % 2 != 0 || height % 2 != 0)
        {
            throw new ArgumentException($"A picture of {width} × {height} cannot be halved exactly.");
        }
        int w = width / 2, h = height / 2;
        for (int y = 0; y < h; y++)
        {
            var upper = source.Slice(2 * y * width, width);
            var lower = source.Slice((2 * y + 1) * width, width);
            var output = target.Slice((flipRows ? h - 1 - y : y) * w, w);
            for (int x = 0; x < w; x++)
            {
                output[x] = Mean(upper[2 * x], upper[2 * x + 1], lower[2 * x], lower[2 * x + 1]);
            }
        }
    }

    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        if ((a & b & c & d) < Opaque)
        {
            return WeightedMean(a, b, c, d);
        }
        uint redBlue = (((a & RedBlue) + (b & RedBlue) + (c & RedBlue) + (d & RedBlue) + 0x00020002u) >> 2) & RedBlue;
        uint green = (((a >> 8) & 0xFF) + ((b >> 8) & 0xFF) + ((c >> 8) & 0xFF) + ((d >> 8) & 0xFF) + 2) >> 2;
        return Opaque | (green << 8) | redBlue;
    }

    /// <summary>The mean where some pixel is not opaque: each channel weighted by its pixel's alpha, as premultiplied colours are.</summary>
    private static uint WeightedMean(uint a, uint b, uint c, uint d)
    {
        uint alpha = (a >> 24) + (b >> 24) + (c >> 24) + (d >> 24);
        if (alpha == 0)
        {
            return 0;
        }
        uint result = ((alpha + 2) >> 2) << 24;
        for (int shift = 0; shift < 24; shift += 8)
        {
            uint weighted = Channel(a, shift) + Channel(b, shift) + Channel(c, shift) + Channel(d, shift);
            result |= Math.Min(255u, (weighted + alpha / 2) / alpha) << shift;
        }
        return result;
    }

    private static uint Channel(uint pixel, int shift) => ((pixel >> shift) & 0xFF) * (pixel >> 24);
}
