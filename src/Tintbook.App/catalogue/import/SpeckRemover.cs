/*
 * Floods each ink component once from its first pixel in scan order, using an explicit stack, and
 * collects its pixels in a reused list. The plane's own ink array is changed only after the whole
 * component has been counted, so its size is known before any of it is cleared.
 */
namespace Tintbook.Catalogue.Import;

/// <summary>Turns small islands of ink (dust, paper grain, JPEG noise) back into paper.</summary>
public static class SpeckRemover
{
    /// <summary>Removes every 8-connected ink component of fewer than <paramref name="minPixels"/> pixels.</summary>
    public static void Apply(InkPlane plane, int minPixels)
    {
        int w = plane.Width, h = plane.Height;
        var ink = plane.Ink;
        var seen = new bool[ink.Length];
        var component = new List<int>();
        var stack = new Stack<int>();
        for (int start = 0; start < ink.Length; start++)
        {
            if (ink[start] == 0 || seen[start])
            {
                continue;
            }
            component.Clear();
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                component.Add(p);
                int x = p % w, y = p / w;
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        // A negative coordinate becomes a huge number as uint, so one comparison
                        // rejects both sides. Without the column test, a pixel at a row's end
                        // would connect to the next row.
                        if ((uint)nx < (uint)w && (uint)ny < (uint)h)
                        {
                            int q = ny * w + nx;
                            if (ink[q] != 0 && !seen[q])
                            {
                                // Marked when pushed, not when popped, so a pixel with several ink
                                // neighbours is stacked and counted once.
                                seen[q] = true;
                                stack.Push(q);
                            }
                        }
                    }
                }
            }
            // With a limit of 5, a component of 4 pixels is cleared and one of 5 stays.
            if (component.Count < minPixels)
            {
                foreach (int p in component)
                {
                    ink[p] = 0;
                }
            }
        }
    }
}
