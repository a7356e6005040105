namespace Tintbook.Authoring.Art;

/// <summary>
/// The free ends of a picture's ink lines that face other ink across a narrow gap of white: the ink thinned to
/// its centre lines, whose end points each look along their line. A gap is two ends facing each other, or an
/// end pointing at the side of another line, across white narrower than <see cref="MaxGap"/> pixels: a line
/// drawn towards another and stopped short, which leaves two regions a child sees apart as one.
/// </summary>
internal static class LineEnds
{
    /// <summary>White narrower than this between an end and other ink is a gap.</summary>
    public const int MaxGap = 12;

    /// <summary>How far back along its line an end's direction is taken.</summary>
    private const int Heading = 10;

    /// <summary>A branch shorter than this (or than twice its width) from its end to a fork is a corner of a thick line, and a piece that short a dot: neither ends a line.</summary>
    private const int MinBranch = 8;

    /// <summary>How far back along its line an end is followed looking for a fork.</summary>
    private const int MaxBranch = 2 * MaxCap;

    /// <summary>Two ends face each other when each points at the other within this angle's cosine (about 50°).</summary>
    private const float Facing = 0.64f;

    /// <summary>How far a ray walks through its own line's ink before it is given up on.</summary>
    private const int MaxCap = 14;

    /// <summary>Every gap in the picture.</summary>
    public static List<LineGap> Find(InkMask mask)
    {
        var skeleton = Thinning.Skeleton(mask);
        var labels = RegionMap.Of(mask).Labels;
        var ends = EndsOf(mask, skeleton).Where(e => Dangles(mask, labels, e)).OrderBy(e => e.X).ToList();
        var gaps = new List<LineGap>();
        var paired = new bool[ends.Count];
        for (int a = 0; a < ends.Count; a++)
        {
            for (int b = a + 1; b < ends.Count; b++)
            {
                var (ea, eb) = (ends[a], ends[b]);
                float dx = eb.X - ea.X, dy = eb.Y - ea.Y;
                if (dx > 2 * (MaxGap + MaxCap))
                {
                    break;
                }
                float distance = MathF.Sqrt((dx * dx) + (dy * dy));
                if (distance < 1 || distance > MaxGap + ((ea.Width + eb.Width) / 2f) + 2)
                {
                    continue;
                }
                bool facing = ((ea.Dx * dx) + (ea.Dy * dy)) / distance > Facing && -((eb.Dx * dx) + (eb.Dy * dy)) / distance > Facing;
                if (facing && WhiteBetween(mask, ea.X, ea.Y, eb.X, eb.Y) is { } gap && gap < MaxGap)
                {
                    gaps.Add(new LineGap(ea, eb.X, eb.Y, gap, FacesEnd: true));
                    paired[a] = paired[b] = true;
                }
            }
        }
        for (int a = 0; a < ends.Count; a++)
        {
            if (!paired[a] && Ray(mask, ends[a]) is { } hit)
            {
                gaps.Add(new LineGap(ends[a], hit.X, hit.Y, hit.Gap, FacesEnd: false));
            }
        }
        return gaps;
    }

    /// <summary>The skeleton's end points that end a branch long enough to be a line, with the way each points.</summary>
    private static List<LineEnd> EndsOf(InkMask mask, bool[] skeleton)
    {
        int w = mask.Width, h = mask.Height;
        var ends = new List<LineEnd>();
        var path = new List<(int X, int Y)>();
        for (int y = 1; y < h - 1; y++)
        {
            for (int x = 1; x < w - 1; x++)
            {
                if (!skeleton[(y * w) + x] || !Thinning.IsEnd(skeleton, w, x, y))
                {
                    continue;
                }
                int fork = Branch(skeleton, w, h, x, y, path);
                var back = path[Math.Min(Heading, path.Count - 1)];
                int width = WidthAt(mask, path[Math.Min(3, path.Count - 1)].X, path[Math.Min(3, path.Count - 1)].Y);
                float dx = x - back.X, dy = y - back.Y, length = MathF.Sqrt((dx * dx) + (dy * dy));
                int free = fork < 0 ? path.Count - 1 : fork;
                if (length >= 2 && free >= Math.Max(MinBranch, 2 * width))
                {
                    ends.Add(new LineEnd(x, y, dx / length, dy / length, width, free));
                }
            }
        }
        return ends;
    }

    /// <summary>
    /// Walks back from an end along its line into <paramref name="path"/>, at most <see cref="MaxBranch"/> steps;
    /// returns the step at which the line forks, −1 when it does not.
    /// </summary>
    private static int Branch(bool[] skeleton, int w, int h, int x, int y, List<(int X, int Y)> path)
    {
        path.Clear();
        path.Add((x, y));
        int px = -1, py = -1;
        for (int step = 0; step < MaxBranch; step++)
        {
            if (step > 0 && x > 0 && y > 0 && x < w - 1 && y < h - 1 && Thinning.IsFork(skeleton, w, x, y))
            {
                return step;
            }
            int next = -1;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int qx = x + dx, qy = y + dy;
                    if ((dx != 0 || dy != 0) && qx >= 0 && qy >= 0 && qx < w && qy < h && skeleton[(qy * w) + qx] && !path.Contains((qx, qy)) && !Near(qx, qy, px, py)
                        && (next < 0 || Math.Abs(dx) + Math.Abs(dy) == 1))
                    {
                        // Of two touching pixels of a staircase, the one straight beside this pixel leads on.
                        next = (qy * w) + qx;
                    }
                }
            }
            if (next < 0)
            {
                return -1;
            }
            (px, py, x, y) = (x, y, next % w, next / w);
            path.Add((x, y));
        }
        return -1;
    }

    /// <summary>Whether one region lies all round the end, as round the tip of a line that stops; a notch in a line between two regions is no end.</summary>
    private static bool Dangles(InkMask mask, int[] labels, LineEnd end)
    {
        int r = (end.Width / 2) + 3, region = -1;
        for (int y = Math.Max(0, end.Y - r); y <= Math.Min(mask.Height - 1, end.Y + r); y++)
        {
            for (int x = Math.Max(0, end.X - r); x <= Math.Min(mask.Width - 1, end.X + r); x++)
            {
                int label = labels[(y * mask.Width) + x];
                if (label >= 0 && ((x - end.X) * (x - end.X)) + ((y - end.Y) * (y - end.Y)) <= r * r)
                {
                    if (region >= 0 && label != region)
                    {
                        return false;
                    }
                    region = label;
                }
            }
        }
        return true;
    }

    private static bool Near(int x, int y, int px, int py) => px >= 0 && Math.Abs(x - px) <= 1 && Math.Abs(y - py) <= 1;

    /// <summary>The width of the line through a centre-line pixel: twice its distance to the nearest white, less one.</summary>
    private static int WidthAt(InkMask mask, int x, int y)
    {
        for (int r = 1; r <= MaxCap; r++)
        {
            for (int dy = -r; dy <= r; dy++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    int qx = x + dx, qy = y + dy;
                    if ((dx * dx) + (dy * dy) <= r * r && qx >= 0 && qy >= 0 && qx < mask.Width && qy < mask.Height && !mask[qx, qy])
                    {
                        return Math.Max(3, (2 * r) - 1);
                    }
                }
            }
        }
        return 2 * MaxCap;
    }

    /// <summary>
    /// Along the straight path from one point of ink to another: the length of white between them when the path
    /// leaves the first ink once, crosses white once and meets the second; none when it crosses anything else.
    /// </summary>
    private static int? WhiteBetween(InkMask mask, int x0, int y0, int x1, int y1)
    {
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) * 2;
        int runs = 0, white = 0;
        bool wasInk = true;
        for (int s = 0; s <= steps; s++)
        {
            int x = (int)MathF.Round(x0 + ((x1 - x0) * (float)s / steps)), y = (int)MathF.Round(y0 + ((y1 - y0) * (float)s / steps));
            bool ink = mask[x, y];
            if (!ink)
            {
                white++;
                runs += wasInk ? 1 : 0;
            }
            wasInk = ink;
        }
        return runs == 1 ? (white + 1) / 2 : null;
    }

    /// <summary>From an end along its way: through its own ink, then white; the ink met within <see cref="MaxGap"/>.</summary>
    private static (int X, int Y, int Gap)? Ray(InkMask mask, LineEnd end)
    {
        float x = end.X, y = end.Y;
        int cap = 0;
        while (true)
        {
            x += end.Dx;
            y += end.Dy;
            if (!Inside(mask, x, y) || ++cap > MaxCap)
            {
                return null;
            }
            if (!mask[(int)MathF.Round(x), (int)MathF.Round(y)])
            {
                break;
            }
        }
        for (int gap = 1; gap < MaxGap; gap++)
        {
            x += end.Dx;
            y += end.Dy;
            if (!Inside(mask, x, y))
            {
                return null;
            }
            int ix = (int)MathF.Round(x), iy = (int)MathF.Round(y);
            if (mask[ix, iy])
            {
                return (ix, iy, gap);
            }
        }
        return null;
    }

    private static bool Inside(InkMask mask, float x, float y) => x >= 0.5f && y >= 0.5f && x < mask.Width - 1.5f && y < mask.Height - 1.5f;
}

/// <summary>A free end of a line: where its centre line stops, the unit way it points, the line's width and how far it runs unforked.</summary>
internal readonly record struct LineEnd(int X, int Y, float Dx, float Dy, int Width, int Free);

/// <summary>An end facing other ink (the other end, or the side of a line at <paramref name="X"/>, <paramref name="Y"/>) across white.</summary>
internal readonly record struct LineGap(LineEnd End, int X, int Y, int Gap, bool FacesEnd);
