namespace Tintbook.Catalogue.Import;

/// <summary>
/// Closes gaps in the lines up to a given width (<see cref="DefaultWidth"/> unless asked), but only where the closing
/// separates one region from another: ink that a morphological closing adds is kept per connected
/// piece only when that piece borders two different regions of the closed picture. Corners the
/// closing rounds and openings wider than the limit stay as they were drawn.
/// </summary>
public static class GapCloser
{
    public const int DefaultWidth = 24;

    public const int MaxWidth = 40;

    /// <summary>Closes gaps up to <paramref name="width"/> pixels wide (0 closes none).</summary>
    public static InkPlane Apply(InkPlane plane, int width = DefaultWidth)
    {
        width = Math.Clamp(width, 0, MaxWidth);
        if (width == 0)
        {
            return plane.Copy();
        }
        int w = plane.Width;
        // A closing by a square of side 2r + 1 bridges gaps up to 2r wide.
        var closed = Morphology.Close(plane, (width + 1) / 2);
        var regions = PaperRegions.Of(closed);
        var result = plane.Copy();
        var seen = new bool[plane.Ink.Length];
        var piece = new List<int>();
        var touched = new HashSet<int>();
        var stack = new Stack<int>();
        for (int start = 0; start < seen.Length; start++)
        {
            if (!IsAdded(start) || seen[start])
            {
                continue;
            }
            piece.Clear();
            touched.Clear();
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                piece.Add(p);
                int x = p % w;
                Step(p - w, p >= w);
                Step(p + w, p + w < seen.Length);
                Step(p - 1, x > 0);
                Step(p + 1, x < w - 1);
            }
            if (touched.Count >= 2)
            {
                foreach (int p in piece)
                {
                    result.Ink[p] = 1;
                }
            }
        }
        return result;

        bool IsAdded(int p) => closed.Ink[p] != 0 && plane.Ink[p] == 0;

        void Step(int q, bool inside)
        {
            if (!inside)
            {
                return;
            }
            int label = regions.Labels[q];
            if (label >= 0)
            {
                touched.Add(label);
            }
            else if (IsAdded(q) && !seen[q])
            {
                seen[q] = true;
                stack.Push(q);
            }
        }
    }
}
