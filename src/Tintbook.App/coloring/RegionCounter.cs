using System.Collections;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>How far a picture is coloured: of the regions of its line art, how many differ from it in the stored picture.</summary>
public readonly record struct ColoringProgress(int Coloured, int Regions)
{
    /// <summary>The share coloured, in whole percent rounded down, so that only a finished picture shows 100.</summary>
    /// <summary>The share coloured, rounded down, but at least 1 once anything is coloured.</summary>
    public int Percent => Regions == 0 || Coloured == 0 ? 0 : Math.Max(1, (int)(100L * Coloured / Regions));

    /// <summary>Every region is coloured.</summary>
    public bool Finished => Regions > 0 && Coloured == Regions;
}

/// <summary>
/// Counts the regions of a line-art picture, the areas of pixels that are not black joined along rows and columns,
/// leaving out specks of fewer than <see cref="SmallestRegion"/> pixels (the grey edges of lines), and how many of them
/// the stored picture has coloured: any pixel changed from the line art colours its region.
/// </summary>
public static class RegionCounter
{
    public const int SmallestRegion = 16;

    private const uint Black = 0xFF000000u;

    /// <summary>The progress of <paramref name="stored"/> over <paramref name="lineArt"/>; null when their sizes differ.</summary>
    public static ColoringProgress? Count(Texture lineArt, Texture stored)
    {
        if (lineArt.Width != stored.Width || lineArt.Height != stored.Height)
        {
            return null;
        }
        int w = lineArt.Width;
        ReadOnlySpan<uint> art = lineArt.PackedPixels, now = stored.PackedPixels;
        // The pixels waiting to be visited are kept outside the managed heap, the visited ones are one bit each:
        // a count per listed picture would otherwise leave 5 MB of large-object garbage each time.
        using var pending = PixelBlock.Allocate(art.Length, clear: false);
        return Count(art, now, w, new BitArray(art.Length), pending.Span);
    }

    private static ColoringProgress Count(ReadOnlySpan<uint> art, ReadOnlySpan<uint> now, int w, BitArray seen, Span<uint> pending)
    {
        int regions = 0, coloured = 0;
        for (int start = 0; start < art.Length; start++)
        {
            if (seen[start] || art[start] == Black)
            {
                continue;
            }
            seen[start] = true;
            pending[0] = (uint)start;
            int count = 1, size = 0;
            bool changed = false;
            while (count > 0)
            {
                int i = (int)pending[--count];
                size++;
                changed |= now[i] != art[i];
                int x = i % w;
                if (i >= w && !seen[i - w] && art[i - w] != Black)
                {
                    seen[i - w] = true;
                    pending[count++] = (uint)(i - w);
                }
                if (i + w < art.Length && !seen[i + w] && art[i + w] != Black)
                {
                    seen[i + w] = true;
                    pending[count++] = (uint)(i + w);
                }
                if (x > 0 && !seen[i - 1] && art[i - 1] != Black)
                {
                    seen[i - 1] = true;
                    pending[count++] = (uint)(i - 1);
                }
                if (x < w - 1 && !seen[i + 1] && art[i + 1] != Black)
                {
                    seen[i + 1] = true;
                    pending[count++] = (uint)(i + 1);
                }
            }
            if (size >= SmallestRegion)
            {
                regions++;
                coloured += changed ? 1 : 0;
            }
        }
        return new ColoringProgress(coloured, regions);
    }
}
