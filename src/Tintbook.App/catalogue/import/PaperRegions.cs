/*
 * Flood-fills an ink plane into numbered paper regions with an explicit stack, so large regions
 * cannot exhaust the call stack; GapCloser uses the labels to tell whether added ink separates two
 * regions.
 */
namespace Tintbook.Catalogue.Import;

/// <summary>The paper regions of an ink plane, 4-connected as the fill sees them.</summary>
public sealed class PaperRegions
{
    private PaperRegions(int[] labels, List<int> areas)
    {
        Labels = labels;
        Areas = areas;
    }

    /// <summary>Region index per pixel, top row first; −1 for ink.</summary>
    public int[] Labels { get; }

    public List<int> Areas { get; }

    public int Count => Areas.Count;

    public static PaperRegions Of(InkPlane plane)
    {
        int w = plane.Width, h = plane.Height;
        var ink = plane.Ink;
        var labels = new int[w * h];
        // During the scan −1 also marks paper not yet reached; afterwards only ink keeps it.
        Array.Fill(labels, -1);
        var areas = new List<int>();
        var stack = new Stack<int>();
        for (int start = 0; start < labels.Length; start++)
        {
            if (ink[start] != 0 || labels[start] >= 0)
            {
                continue;
            }
            int label = areas.Count, area = 0;
            // Labelled before being pushed, here and in Visit, so a pixel enters the stack once
            // and the area counts it once.
            labels[start] = label;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                area++;
                int x = p % w;
                Visit(p - w, p >= w);
                Visit(p + w, p + w < labels.Length);
                // Stops a step from wrapping between rows: at width 5, pixel 5 has x = 0, and p -
                // 1 would be the end of the row above.
                Visit(p - 1, x > 0);
                Visit(p + 1, x < w - 1);
            }
            areas.Add(area);

            void Visit(int q, bool inside)
            {
                if (inside && ink[q] == 0 && labels[q] < 0)
                {
                    labels[q] = label;
                    stack.Push(q);
                }
            }
        }
        return new PaperRegions(labels, areas);
    }
}
