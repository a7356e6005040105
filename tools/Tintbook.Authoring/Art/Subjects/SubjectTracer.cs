using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Tintbook.Authoring.Art.Subjects;

/// <summary>
/// Turns a flat-colour drawing into closed line art: the drawing is rendered into its box, every pixel takes the
/// nearest of the drawing's own fill colours, pieces of one colour smaller than the level allows are joined to the
/// neighbour they share most border with (thin dark ones, such as a mouth, stay solid ink), and the borders between
/// the pieces that remain become ink: the subject's outline at the outline weight, inner borders at the inner one.
/// </summary>
internal static partial class SubjectTracer
{
    private const int Outside = -1;

    public static TracedSubject Trace(string svg, SKRect box, LevelStyle style, bool mirror, int size)
    {
        var (colours, labels) = Render(svg, box, mirror, size);
        var traced = Trace(colours, labels, style, size);
        // Paper between two legs that the lines close in, too small to colour, is painted like the leg beside it.
        return style.JoinsHoles && style.SmallestInsideLines && FillPockets(traced.Ink, labels, style.SmallestRegion, size)
            ? Trace(colours, labels, style, size)
            : traced;
    }

    private static TracedSubject Trace(SKColor[] colours, int[] labels, LevelStyle style, int size)
    {
        var pieces = Pieces.Of(labels, size, colours);
        // A piece too narrow to keep white between its two lines is no region either.
        int thin = (int)(2 * style.Inner) + 4;
        pieces.MergeSmall(style.SmallestRegion, style.SolidDetail, thin, style.JoinsHoles);
        var traced = Ink(pieces, style, size);
        // The lines take their share of every piece: one left too small to colour joins a neighbour, and the lines are drawn again.
        for (int round = 0; style.SmallestInsideLines && round < 4; round++)
        {
            pieces.MeasureInside(traced.Ink.Ink);
            if (!pieces.MergeSmall(style.SmallestRegion, style.SolidDetail, thin, style.JoinsHoles))
            {
                break;
            }
            traced = Ink(pieces, style, size);
        }
        return traced;
    }

    /// <summary>Relabels each region of the drawing's outside that its lines close in under <paramref name="smallest"/> pixels with the colour most found around it; whether any was.</summary>
    private static bool FillPockets(InkMask ink, int[] labels, int smallest, int size)
    {
        const int Around = 12;
        var regions = RegionMap.Of(ink);
        var members = new List<int>[regions.Count];
        for (int p = 0; p < labels.Length; p++)
        {
            int r = regions.Labels[p];
            if (r >= 0 && !regions.TouchesEdge[r] && regions.Areas[r] >= LineArtRenderer.CleanArea && regions.Areas[r] < smallest)
            {
                (members[r] ??= []).Add(p);
            }
        }
        bool filled = false;
        foreach (var pocket in members.Where(m => m is not null && m.All(p => labels[p] == Outside)))
        {
            var found = new Dictionary<int, int>();
            foreach (int p in pocket)
            {
                int x = p % size, y = p / size;
                foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(-1, 0), (1, 0), (0, -1), (0, 1)])
                {
                    // The first colour met along each axis, within a line's reach of the pocket.
                    for (int step = 1; step <= Around; step++)
                    {
                        int qx = x + (dx * step), qy = y + (dy * step);
                        int label = qx >= 0 && qy >= 0 && qx < size && qy < size ? labels[(qy * size) + qx] : Outside;
                        if (label != Outside)
                        {
                            found[label] = found.GetValueOrDefault(label) + 1;
                            break;
                        }
                    }
                }
            }
            if (found.Count > 0)
            {
                int colour = found.OrderByDescending(f => f.Value).ThenBy(f => f.Key).First().Key;
                Spread(pocket, labels, colour, Around, size);
                filled = true;
            }
        }
        return filled;
    }

    /// <summary>Gives the pocket and the outside under its lines, up to <paramref name="reach"/> pixels from it, the colour, so that it joins the piece beside it.</summary>
    private static void Spread(List<int> pocket, int[] labels, int colour, int reach, int size)
    {
        var distance = new Dictionary<int, int>();
        var queue = new Queue<int>();
        foreach (int p in pocket)
        {
            distance[p] = 0;
            queue.Enqueue(p);
        }
        while (queue.Count > 0)
        {
            int p = queue.Dequeue();
            labels[p] = colour;
            int x = p % size, d = distance[p];
            foreach (int q in (int[])[x > 0 ? p - 1 : -1, x + 1 < size ? p + 1 : -1, p - size, p + size])
            {
                if (d < reach && q >= 0 && q < labels.Length && labels[q] == Outside && !distance.ContainsKey(q))
                {
                    distance[q] = d + 1;
                    queue.Enqueue(q);
                }
            }
        }
    }

    private static TracedSubject Ink(Pieces pieces, LevelStyle style, int size)
    {
        var outer = new bool[size * size];
        var inner = new bool[size * size];
        var solid = new bool[size * size];
        var owner = pieces.Owners();
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int p = y * size + x;
                int a = owner[p];
                solid[p] = pieces.IsSolid(a);
                foreach (int q in new[] { x + 1 < size ? p + 1 : -1, y + 1 < size ? p + size : -1 })
                {
                    if (q >= 0 && owner[q] != a)
                    {
                        var border = pieces.IsOutside(a) || pieces.IsOutside(owner[q]) ? outer : inner;
                        border[p] = true;
                        border[q] |= style.CentredLines;
                    }
                }
            }
        }
        var ink = new InkMask(size, size);
        var body = new bool[size * size];
        var toOuter = DistanceField.Squared(outer, size, size);
        var toInner = DistanceField.Squared(inner, size, size);
        // A line of weight w covers the pixels closer than w / 2 to one side of a border, so it is w − 1 pixels across, under the
        // blot measure; a centred line covers those within (w − 1) / 2 of either side, w across.
        double ro = Reach(style.Outline, style.CentredLines), ri = Reach(style.Inner, style.CentredLines);
        for (int p = 0; p < body.Length; p++)
        {
            ink.Ink[p] = solid[p] || toOuter[p] < ro || toInner[p] < ri;
            body[p] = ink.Ink[p] || !pieces.IsOutside(owner[p]);
        }
        return new TracedSubject(ink, body);
    }

    private static double Reach(float weight, bool centred) => centred ? (weight - 1) * (weight - 1) / 4 : weight * weight / 4;

    private static (SKColor[] Colours, int[] Labels) Render(string svg, SKRect box, bool mirror, int size)
    {
        using var document = new SKSvg();
        var picture = document.FromSvg(svg) ?? throw new InvalidDataException("The drawing does not read as SVG.");
        var drawn = DrawnBounds(picture);
        float scale = Math.Min(box.Width / drawn.Width, box.Height / drawn.Height);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(box.MidX, box.MidY);
            canvas.Scale(mirror ? -scale : scale, scale);
            canvas.Translate(-drawn.MidX, -drawn.MidY);
            canvas.DrawPicture(picture);
        }
        var colours = Palette(svg);
        var pixels = bitmap.Pixels;
        var labels = new int[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            labels[i] = c.Alpha < 128 ? Outside : Nearest(colours, c);
        }
        return (colours, labels);
    }

    /// <summary>The part of the drawing's page that holds paint (the page has a margin), found on a 256-pixel rendering.</summary>
    private static SKRect DrawnBounds(SKPicture picture)
    {
        const int Probe = 256;
        var page = picture.CullRect;
        float scale = Probe / Math.Max(page.Width, page.Height);
        using var bitmap = new SKBitmap(new SKImageInfo(Probe, Probe, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-page.Left, -page.Top);
            canvas.DrawPicture(picture);
        }
        var alpha = bitmap.GetPixelSpan();
        int minX = Probe, minY = Probe, maxX = -1, maxY = -1;
        for (int y = 0; y < Probe; y++)
        {
            for (int x = 0; x < Probe; x++)
            {
                if (alpha[(y * Probe) + x] >= 128)
                {
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                }
            }
        }
        return maxX < 0 ? page : new SKRect(page.Left + (minX / scale), page.Top + (minY / scale), page.Left + ((maxX + 1) / scale), page.Top + ((maxY + 1) / scale));
    }

    private static SKColor[] Palette(string svg)
    {
        var found = new List<SKColor>();
        foreach (Match m in FillColour().Matches(svg))
        {
            string hex = m.Groups[1].Value;
            if (hex.Length == 3)
            {
                hex = string.Concat(hex.Select(c => $"{c}{c}"));
            }
            var colour = new SKColor(
                byte.Parse(hex[0..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                byte.Parse(hex[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                byte.Parse(hex[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            if (!found.Contains(colour))
            {
                found.Add(colour);
            }
        }
        return found.Count == 0 ? [SKColors.Black] : [.. found];
    }

    private static int Nearest(SKColor[] colours, SKColor c)
    {
        int best = 0, bestDistance = int.MaxValue;
        for (int i = 0; i < colours.Length; i++)
        {
            int dr = colours[i].Red - c.Red, dg = colours[i].Green - c.Green, db = colours[i].Blue - c.Blue;
            int d = dr * dr + dg * dg + db * db;
            if (d < bestDistance)
            {
                (best, bestDistance) = (i, d);
            }
        }
        return best;
    }

    [GeneratedRegex("(?:fill|stop-color)=\"#([0-9a-fA-F]{6}|[0-9a-fA-F]{3})\"")]
    private static partial Regex FillColour();
}
