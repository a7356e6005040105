using System.Collections;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>One region of a picture still uncoloured: its pixel count and its bounding box in picture pixels (row 0 at the bottom).</summary>
public readonly record struct BlankRegion(int Size, int MinX, int MinY, int MaxX, int MaxY);

/// <summary>
/// Finds the regions of a picture that are still white: areas of pure white pixels joined along rows and columns,
/// leaving out specks smaller than <see cref="RegionCounter.SmallestRegion"/> (gaps in the grey edges of lines).
/// The eraser's white counts as uncoloured.
/// </summary>
public static class BlankRegions
{
    private const uint White = 0xFFFFFFFFu;

    /// <summary>The white regions of <paramref name="picture"/>, and, when <paramref name="mask"/> is given, their pixels set to <paramref name="mark"/> in it and the rest clear.</summary>
    public static List<BlankRegion> Find(Texture picture, Span<uint> mask = default, uint mark = 0)
    {
        int w = picture.Width;
        ReadOnlySpan<uint> pixels = picture.PackedPixels;
        bool marking = mask.Length == pixels.Length;
        if (marking)
        {
            mask.Clear();
        }
        var found = new List<BlankRegion>();
        var seen = new BitArray(pixels.Length);
        using var pending = PixelBlock.Allocate(pixels.Length, clear: false);
        var stack = pending.Span;
        for (int start = 0; start < pixels.Length; start++)
        {
            if (seen[start] || pixels[start] != White)
            {
                continue;
            }
            seen[start] = true;
            stack[0] = (uint)start;
            int count = 1, size = 0, first = start % w;
            int minX = first, maxX = first, minY = start / w, maxY = minY;
            int visited = 0;
            while (count > 0)
            {
                int i = (int)stack[--count];
                // The visited pixels are kept behind the pending ones for marking: the stack never grows past the visited count.
                stack[stack.Length - 1 - visited++] = (uint)i;
                size++;
                int x = i % w, y = i / w;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
                Visit(i - w, i >= w, pixels, seen, stack, ref count);
                Visit(i + w, i + w < pixels.Length, pixels, seen, stack, ref count);
                Visit(i - 1, x > 0, pixels, seen, stack, ref count);
                Visit(i + 1, x < w - 1, pixels, seen, stack, ref count);
            }
            if (size >= RegionCounter.SmallestRegion)
            {
                found.Add(new BlankRegion(size, minX, minY, maxX, maxY));
                if (marking)
                {
                    for (int k = 0; k < visited; k++)
                    {
                        mask[(int)stack[stack.Length - 1 - k]] = mark;
                    }
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Some region is still white: the same test as <see cref="Find"/> returning any, but it stops at the first region
    /// that is large enough and visits only white pixels, so a fill's check costs little until the picture is nearly done.
    /// </summary>
    public static bool AnyLeft(Texture picture)
    {
        ReadOnlySpan<uint> pixels = picture.PackedPixels;
        int w = picture.Width;
        var seen = new HashSet<int>();
        var pending = new Stack<int>();
        for (int start = 0; start < pixels.Length;)
        {
            int found = pixels[start..].IndexOf(White);
            if (found < 0)
            {
                return false;
            }
            int first = start + found;
            start = first + 1;
            if (!seen.Add(first))
            {
                continue;
            }
            pending.Clear();
            pending.Push(first);
            int size = 0;
            while (pending.TryPop(out int i))
            {
                if (++size >= RegionCounter.SmallestRegion)
                {
                    return true;
                }
                int x = i % w;
                foreach (int j in (ReadOnlySpan<int>)[x > 0 ? i - 1 : -1, x < w - 1 ? i + 1 : -1, i - w, i + w])
                {
                    if (j >= 0 && j < pixels.Length && pixels[j] == White && seen.Add(j))
                    {
                        pending.Push(j);
                    }
                }
            }
        }
        return false;
    }

    private static void Visit(int j, bool inside, ReadOnlySpan<uint> pixels, BitArray seen, Span<uint> stack, ref int count)
    {
        if (inside && !seen[j] && pixels[j] == White)
        {
            seen[j] = true;
            stack[count++] = (uint)j;
        }
    }
}
