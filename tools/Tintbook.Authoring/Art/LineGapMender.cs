namespace Tintbook.Authoring.Art;

/// <summary>
/// Mends the gaps <see cref="LineEnds"/> finds. A gap is closed with a stretch of line as wide as the line that
/// stops short, when that splits its region into two that each keep the region rules; otherwise the end is cut
/// back until the white before it is a full <see cref="LineEnds.MaxGap"/> wide. Nothing else is inked: a gap that
/// can be neither closed nor cut back is left for the checks to reject the picture.
/// </summary>
internal sealed class LineGapMender(InkMask mask, int minArea, int minInset)
{
    private readonly int[] labels = RegionMap.Of(mask).Labels;
    private int nextLabel = int.MaxValue / 2;

    /// <summary>
    /// Mends what it can of the picture's gaps; whether it changed anything. Each gap is closed on its own where
    /// that splits its region, else together with another gap of the same region (a shape open at two places), else
    /// its end is cut back, else an end a hairline from other ink is joined to it.
    /// </summary>
    public bool Mend()
    {
        var open = new List<(LineGap Gap, List<int> Strip)>();
        bool changed = false;
        foreach (var gap in LineEnds.Find(mask))
        {
            if (StripOf(gap) is { } strip)
            {
                if (Close(strip))
                {
                    changed = true;
                }
                else
                {
                    open.Add((gap, strip));
                }
            }
        }
        var closed = new bool[open.Count];
        for (int a = 0; a < open.Count; a++)
        {
            for (int b = a + 1; b < open.Count && !closed[a]; b++)
            {
                if (!closed[b] && labels[open[a].Strip[0]] == labels[open[b].Strip[0]] && labels[open[a].Strip[0]] >= 0
                    && open[a].Strip.Concat(open[b].Strip).All(p => !mask.Ink[p]) && Close([.. open[a].Strip.Union(open[b].Strip)]))
                {
                    closed[a] = closed[b] = changed = true;
                }
            }
        }
        for (int a = 0; a < open.Count; a++)
        {
            changed |= !closed[a] && (CutBack(open[a].Gap) || Seal(open[a].Gap, open[a].Strip));
        }
        return changed;
    }

    /// <summary>The white pixels a stretch of line as wide as the end's would ink to close the gap; none when they lie in two regions.</summary>
    private List<int>? StripOf(LineGap gap)
    {
        var end = gap.End;
        float half = Math.Max(end.Width, 3) / 2f;
        var strip = Strip(end.X, end.Y, gap.X, gap.Y, half).Where(p => !mask.Ink[p]).ToList();
        return strip.Count == 0 || strip.Select(p => labels[p]).Distinct().Count() != 1 ? null : strip;
    }

    /// <summary>Inks the strip when that splits its region into parts that each keep the region rules or are specks.</summary>
    private bool Close(List<int> strip)
    {
        if (strip.Any(p => mask.Ink[p] || labels[p] != labels[strip[0]]))
        {
            return false;
        }
        int region = labels[strip[0]];
        strip.ForEach(p => mask.Ink[p] = true);
        var parts = PartsOf(region, strip);
        // A speck cut off by the stretch is inked over by the clean-up like any other.
        if (parts.Count >= 2 && parts.All(p => p.Count < InkMask.Speck || Keeps(p)))
        {
            foreach (var part in parts.Skip(1))
            {
                int label = nextLabel++;
                part.ForEach(p => labels[p] = label);
            }
            strip.ForEach(p => labels[p] = -1);
            return true;
        }
        strip.ForEach(p => mask.Ink[p] = false);
        return false;
    }

    /// <summary>Joins an end to the ink a hairline away when it can be neither closed nor cut back: a slit too thin to colour, not a region.</summary>
    private bool Seal(LineGap gap, List<int> strip)
    {
        if (gap.Gap > HairlineGap || strip.Any(p => mask.Ink[p] || labels[p] != labels[strip[0]]))
        {
            return false;
        }
        int region = labels[strip[0]];
        strip.ForEach(p => mask.Ink[p] = true);
        if (PartsOf(region, strip).All(p => p.Count < InkMask.Speck || Keeps(p)))
        {
            strip.ForEach(p => labels[p] = -1);
            return true;
        }
        strip.ForEach(p => mask.Ink[p] = false);
        return false;
    }

    /// <summary>White this narrow between an end and other ink is a slit in the line, not paper.</summary>
    private const int HairlineGap = 2;

    /// <summary>Erases the end of the line back along it so that the gap grows to the full width, or the whole short line; only where one region lies all round.</summary>
    private bool CutBack(LineGap gap)
    {
        var end = gap.End;
        // A line too short to cut back so far goes as a whole, up to where it leaves the line it grows from.
        int shorten = Math.Min(LineEnds.MaxGap - gap.Gap + 1, end.Free - ((end.Width + 1) / 2));
        if (shorten < 1)
        {
            return false;
        }
        float half = (end.Width / 2f) + 1;
        int white = FirstWhite(end.X, end.Y, gap.X, gap.Y);
        if (white < 0)
        {
            return false;
        }
        int region = labels[white];
        // The cap ahead of the end reaches to the first white; nothing beyond it is erased.
        float cap = MathF.Sqrt(MathF.Pow((white % mask.Width) - end.X, 2) + MathF.Pow((white / mask.Width) - end.Y, 2));
        var tip = Strip(end.X - (int)MathF.Round(end.Dx * shorten), end.Y - (int)MathF.Round(end.Dy * shorten), end.X + (int)MathF.Round(end.Dx * cap), end.Y + (int)MathF.Round(end.Dy * cap), half)
            .Where(p => mask.Ink[p]).ToList();
        if (tip.Count == 0 || region < 0 || tip.SelectMany(Around).Any(p => !mask.Ink[p] && labels[p] != region))
        {
            return false;
        }
        foreach (int p in tip)
        {
            mask.Ink[p] = false;
            labels[p] = region;
        }
        return true;
    }

    /// <summary>The first white pixel on the way from one point to another, −1 when there is none.</summary>
    private int FirstWhite(int x0, int y0, int x1, int y1)
    {
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) * 2;
        for (int s = 0; s <= steps; s++)
        {
            int x = (int)MathF.Round(x0 + ((x1 - x0) * (float)s / steps)), y = (int)MathF.Round(y0 + ((y1 - y0) * (float)s / steps));
            if (!mask[x, y])
            {
                return (y * mask.Width) + x;
            }
        }
        return -1;
    }

    private bool Keeps(List<int> part)
    {
        if (part.Count < minArea)
        {
            return false;
        }
        int w = mask.Width, h = mask.Height;
        foreach (int p in part)
        {
            int x = p % w, y = p / w;
            if (x < minInset || y < minInset || x >= w - minInset || y >= h - minInset)
            {
                continue;
            }
            bool room = true;
            for (int dy = -minInset; dy <= minInset && room; dy++)
            {
                for (int dx = -minInset; dx <= minInset && room; dx++)
                {
                    room = !mask.Ink[p + (dy * w) + dx];
                }
            }
            if (room)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The pieces a region falls into once the strip is inked, each as its pixels.</summary>
    private List<List<int>> PartsOf(int region, List<int> strip)
    {
        var parts = new List<List<int>>();
        var seen = new HashSet<int>();
        foreach (int start in strip.SelectMany(Around).Where(p => !mask.Ink[p] && labels[p] == region))
        {
            if (!seen.Add(start))
            {
                continue;
            }
            var part = new List<int>();
            var stack = new Stack<int>([start]);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                part.Add(p);
                foreach (int q in Around(p))
                {
                    if (!mask.Ink[q] && labels[q] == region && seen.Add(q))
                    {
                        stack.Push(q);
                    }
                }
            }
            parts.Add(part);
        }
        return parts;
    }

    /// <summary>The pixels within <paramref name="half"/> of the segment between two points, square ends.</summary>
    private IEnumerable<int> Strip(int x0, int y0, int x1, int y1, float half)
    {
        float dx = x1 - x0, dy = y1 - y0, length = MathF.Sqrt((dx * dx) + (dy * dy));
        if (length < 0.5f)
        {
            yield break;
        }
        float ux = dx / length, uy = dy / length;
        int reach = (int)MathF.Ceiling(half) + 1;
        int left = Math.Max(1, Math.Min(x0, x1) - reach), right = Math.Min(mask.Width - 2, Math.Max(x0, x1) + reach);
        int top = Math.Max(1, Math.Min(y0, y1) - reach), bottom = Math.Min(mask.Height - 2, Math.Max(y0, y1) + reach);
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                float along = ((x - x0) * ux) + ((y - y0) * uy), across = ((x - x0) * uy) - ((y - y0) * ux);
                if (along >= 0 && along <= length && MathF.Abs(across) <= half)
                {
                    yield return (y * mask.Width) + x;
                }
            }
        }
    }

    /// <summary>The four neighbours of a pixel away from the picture's edge.</summary>
    private int[] Around(int p) => [p - 1, p + 1, p - mask.Width, p + mask.Width];
}
