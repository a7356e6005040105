/*
 * Fills a region with a plain queue of points, as a reference for the region fill. Fill paints
 * horizontal runs in a pixel array, queues matching neighbours in the rows above and below, and
 * writes the array back once at the end. It also sets the shared FloodFiller.tarGetCol.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

/// <summary>The region fill step by step: a copy of the pixels, a queue of points, float comparisons, a write-back.</summary>
internal static class QueueReferenceFill
{
    public static void Fill(Texture tex, int hitX, int hitY, FloatColor replaceColor)
    {
        var pixels = tex.GetPixels32();
        int w = tex.Width, h = tex.Height;
        var target = pixels[hitX + hitY * w].ToFloat();
        FloodFiller.tarGetCol = target;
        // Painted pixels must stop matching the target, or the queue could keep refilling.
        if (target.SameAs(replaceColor))
        {
            return;
        }
        var replacement = replaceColor.ToByte();
        bool Matches(int x, int y) => pixels[x + y * w].ToFloat().SameAs(target);
        bool Black(int x, int y) => pixels[x + y * w].ToFloat().SameAs(FloatColor.Black);

        var queue = new Queue<FloodFiller.Point>();
        queue.Enqueue(new FloodFiller.Point(hitX, hitY));
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            int x = p.x, y = p.y;
            // A point may be queued more than once and painted meanwhile, so it is tested again
            // here.
            if (!Matches(x, y) || Black(x, y))
            {
                continue;
            }
            int n = x;
            // Column 0 is left unpainted. With matches from 3 to 7 and x = 5, n ends at 2 and e at
            // 8.
            while (n >= 1 && Matches(n, y) && !Black(n, y))
            {
                pixels[n + y * w] = replacement;
                n--;
            }
            int e = x + 1;
            while (e < w - 1 && Matches(e, y) && !Black(e, y))
            {
                pixels[e + y * w] = replacement;
                e++;
            }
            for (int i = n + 1; i <= e - 1; i++)
            {
                // Row h - 1 is not queued, but row 0 can be.
                if (y + 1 < h - 1 && Matches(i, y + 1))
                {
                    queue.Enqueue(new FloodFiller.Point(i, y + 1));
                }
                if (y - 1 >= 0 && Matches(i, y - 1))
                {
                    queue.Enqueue(new FloodFiller.Point(i, y - 1));
                }
            }
        }
        tex.SetPixels32(pixels);
    }
}
