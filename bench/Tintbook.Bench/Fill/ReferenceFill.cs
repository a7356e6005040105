using Tintbook.Coloring;

namespace Tintbook.Bench.Fill;

/// <summary>
/// The region fill as plainly as it can be written: a queue of points, a leftward and a rightward
/// scan from each, every matching pixel above and below queued. Packed pixels stand in for float
/// colours, which is the same test for colours that came from bytes.
/// </summary>
internal static class ReferenceFill
{
    private const uint Black = 0xFF000000u;

    /// <summary>Fills in place; returns how many pixels were written.</summary>
    public static int Fill(uint[] pixels, int w, int h, int hitX, int hitY, uint replacement)
    {
        uint target = pixels[hitX + hitY * w];
        if (target == replacement || target == Black)
        {
            return 0;
        }
        int filled = 0;
        var queue = new Queue<FloodFiller.Point>();
        queue.Enqueue(new FloodFiller.Point(hitX, hitY));
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            int x = p.x, y = p.y;
            if (pixels[x + y * w] != target)
            {
                continue;
            }
            int n = x;
            while (n >= 1 && pixels[n + y * w] == target)
            {
                pixels[n-- + y * w] = replacement;
                filled++;
            }
            int e = x + 1;
            while (e < w - 1 && pixels[e + y * w] == target)
            {
                pixels[e++ + y * w] = replacement;
                filled++;
            }
            for (int i = n + 1; i <= e - 1; i++)
            {
                if (y + 1 < h - 1 && pixels[i + (y + 1) * w] == target)
                {
                    queue.Enqueue(new FloodFiller.Point(i, y + 1));
                }
                if (y - 1 >= 0 && pixels[i + (y - 1) * w] == target)
                {
                    queue.Enqueue(new FloodFiller.Point(i, y - 1));
                }
            }
        }
        return filled;
    }
}
