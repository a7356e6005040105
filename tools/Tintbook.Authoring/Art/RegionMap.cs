/*
 * Splits the paper of an ink mask into 4-connected regions and answers questions about them by
 * region index. Of floods the mask once and fills Labels, Areas and TouchesEdge, which share that
 * index. RegionsWithRoom later combines the stored Labels with the ink it reads from Mask at the
 * time of the call. Labels do not follow later edits of the ink, so they describe the mask as it
 * was when Of ran.
 */
namespace Tintbook.Authoring.Art;

/// <summary>The white regions of a mask, 4-connected as the fill sees them.</summary>
internal sealed class RegionMap
{
    private RegionMap(InkMask mask, int[] labels, List<int> areas, List<bool> touchesEdge)
    {
        Mask = mask;
        Labels = labels;
        Areas = areas;
        TouchesEdge = touchesEdge;
    }

    public InkMask Mask { get; }

    /// <summary>Region index per pixel (top row first), −1 for ink.</summary>
    public int[] Labels { get; }

    public List<int> Areas { get; }

    public List<bool> TouchesEdge { get; }

    public int Count => Areas.Count;

    public static RegionMap Of(InkMask mask)
    {
        int w = mask.Width, h = mask.Height;
        var ink = mask.Ink;
        var labels = new int[w * h];
        Array.Fill(labels, -1);
        var areas = new List<int>();
        var edges = new List<bool>();
        // Each pixel is labelled when it is pushed, not when it is popped, so it enters the stack
        // at most once and w · h slots suffice.
        var stack = new int[w * h];
        for (int start = 0; start < labels.Length; start++)
        {
            if (ink[start] || labels[start] >= 0)
            {
                continue;
            }
            int label = areas.Count;
            int area = 0, top = 0;
            bool edge = false;
            labels[start] = label;
            stack[top++] = start;
            while (top > 0)
            {
                int p = stack[--top];
                area++;
                int x = p % w, y = p / w;
                edge |= x == 0 || y == 0 || x == w - 1 || y == h - 1;
                // The x test keeps p - 1 from wrapping into the row above: with w = 5, pixel 10
                // has x = 0 and pixel 9 ends row 1.
                if (x > 0 && !ink[p - 1] && labels[p - 1] < 0)
                {
                    labels[p - 1] = label;
                    stack[top++] = p - 1;
                }
                if (x < w - 1 && !ink[p + 1] && labels[p + 1] < 0)
                {
                    labels[p + 1] = label;
                    stack[top++] = p + 1;
                }
                if (y > 0 && !ink[p - w] && labels[p - w] < 0)
                {
                    labels[p - w] = label;
                    stack[top++] = p - w;
                }
                if (y < h - 1 && !ink[p + w] && labels[p + w] < 0)
                {
                    labels[p + w] = label;
                    stack[top++] = p + w;
                }
            }
            areas.Add(area);
            edges.Add(edge);
        }
        return new RegionMap(mask, labels, areas, edges);
    }

    /// <summary>For each region, whether some square of side 2·inset + 1 fits wholly inside it.</summary>
    public bool[] RegionsWithRoom(int inset)
    {
        int w = Mask.Width, h = Mask.Height;
        // Summed-area table: each entry counts the ink above and left of a pixel corner. The extra
        // row and column stay zero, so squares touching the top or left need no special case.
        var sums = new int[(w + 1) * (h + 1)];
        for (int y = 0; y < h; y++)
        {
            int rowSum = 0;
            for (int x = 0; x < w; x++)
            {
                rowSum += Mask.Ink[y * w + x] ? 1 : 0;
                sums[(y + 1) * (w + 1) + x + 1] = sums[y * (w + 1) + x + 1] + rowSum;
            }
        }
        var roomy = new bool[Count];
        for (int y = inset; y < h - inset; y++)
        {
            for (int x = inset; x < w - inset; x++)
            {
                int label = Labels[y * w + x];
                if (label < 0 || roomy[label])
                {
                    continue;
                }
                int x0 = x - inset, y0 = y - inset, x1 = x + inset + 1, y1 = y + inset + 1;
                // With inset 1 at (1, 1), x0 = y0 = 0 and x1 = y1 = 3, which covers nine pixels.
                // Zero ink means the whole square is connected to its centre and so lies in this
                // region.
                int ink = sums[y1 * (w + 1) + x1] - sums[y0 * (w + 1) + x1] - sums[y1 * (w + 1) + x0] + sums[y0 * (w + 1) + x0];
                roomy[label] = ink == 0;
            }
        }
        return roomy;
    }
}
