using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>
/// Backgrounds that divide the paper behind a picture into regions of a colourable size. They are
/// drawn first, so the shapes drawn over them hide their lines.
/// </summary>
internal static class Backdrop
{
    /// <summary>Wavy lines across the picture between two heights: bands of sky, water or field.</summary>
    public static void Bands(LineArtCanvas canvas, float top, float bottom, int bands, float amplitude, float phase, float wavelength = 160)
    {
        float gap = (bottom - top) / bands;
        for (int k = 1; k < bands; k++)
        {
            var points = new List<SKPoint>();
            for (float x = -20; x <= canvas.Size + 20; x += 8)
            {
                points.Add(new SKPoint(x, top + k * gap + amplitude * MathF.Sin(x / wavelength + phase + k * 1.3f)));
            }
            canvas.Stroke(Shapes.Open([.. points]));
        }
    }

    /// <summary>Rays from a small circle out to the edge, as of a sunburst.</summary>
    public static void Rays(LineArtCanvas canvas, float cx, float cy, int rays, float rotation, float inner = 60)
    {
        for (int k = 0; k < rays; k++)
        {
            float a = rotation + k * MathF.Tau / rays;
            var from = Shapes.Polar(cx, cy, inner, a);
            var to = Shapes.Polar(cx, cy, 1600, a);
            canvas.Line(from.X, from.Y, to.X, to.Y);
        }
        canvas.Circle(cx, cy, inner);
    }

    /// <summary>Circles around a centre, out past the edge.</summary>
    public static void Rings(LineArtCanvas canvas, float cx, float cy, float first, float step)
    {
        for (float r = first; r < 1500; r += step)
        {
            canvas.Ring(cx, cy, r);
        }
    }

    /// <summary>A frame of tiles along the edge, each with a diamond; the inside is left for the picture.</summary>
    public static void Frame(LineArtCanvas canvas, float width, int tilesPerSide)
    {
        float s = canvas.Size;
        canvas.Outline(Shapes.Rect(width, width, s - 2 * width, s - 2 * width));
        float step = s / tilesPerSide;
        for (int k = 0; k <= tilesPerSide; k++)
        {
            float t = k * step;
            canvas.Line(t, 0, t, width);
            canvas.Line(t, s - width, t, s);
            canvas.Line(0, t, width, t);
            canvas.Line(s - width, t, s, t);
        }
        for (int k = 0; k < tilesPerSide; k++)
        {
            float t = (k + 0.5f) * step;
            float r = MathF.Min(width, step) * 0.32f;
            foreach (var (x, y) in new[] { (t, width / 2 + 4), (t, s - width / 2 - 4), (width / 2 + 4, t), (s - width / 2 - 4, t) })
            {
                canvas.Outline(Shapes.Regular(x, y, r, 4, 0));
            }
        }
    }

    /// <summary>Five-pointed stars scattered over a rectangle, none overlapping another.</summary>
    public static void Stars(LineArtCanvas canvas, Rng rng, int count, SKRect area, float minRadius, float maxRadius)
    {
        var placed = new List<(float X, float Y, float R)>();
        for (int tries = 0; tries < count * 30 && placed.Count < count; tries++)
        {
            float r = rng.Range(minRadius, maxRadius);
            float x = rng.Range(area.Left + r, area.Right - r), y = rng.Range(area.Top + r, area.Bottom - r);
            if (placed.All(p => MathF.Sqrt((p.X - x) * (p.X - x) + (p.Y - y) * (p.Y - y)) > p.R + r + 12))
            {
                placed.Add((x, y, r));
                canvas.Outline(Shapes.Star(x, y, r, r * 0.48f, 5, -MathF.PI / 2 + rng.Range(-0.3f, 0.3f)));
            }
        }
    }

    /// <summary>A tiled frame around bands that stop at its inner edge.</summary>
    public static void FramedBands(LineArtCanvas canvas, Rng rng, float width, int tilesPerSide, int bands)
    {
        Frame(canvas, width, tilesPerSide);
        canvas.Canvas.Save();
        canvas.Canvas.ClipRect(new SKRect(width, width, canvas.Size - width, canvas.Size - width));
        Bands(canvas, width, canvas.Size - width, bands, rng.Range(14, 30), rng.Range(0, MathF.Tau));
        canvas.Canvas.Restore();
    }

    /// <summary>Soft hills of ground from a height down to the bottom, each split into fields by furrows.</summary>
    public static void Fields(LineArtCanvas canvas, Rng rng, float top, int hills)
    {
        float gap = (canvas.Size - top) / hills;
        for (int k = 0; k < hills; k++)
        {
            float y = top + k * gap;
            float phase = rng.Range(0, MathF.Tau);
            var points = new List<SKPoint>();
            for (float x = -40; x <= canvas.Size + 40; x += 8)
            {
                points.Add(new SKPoint(x, y + 28 * MathF.Sin(x / 190f + phase)));
            }
            points.Add(new SKPoint(canvas.Size + 40, canvas.Size + 40));
            points.Add(new SKPoint(-40, canvas.Size + 40));
            var hill = Shapes.Polygon(points);
            canvas.Outline(hill);
            canvas.Canvas.Save();
            canvas.Canvas.ClipPath(hill, antialias: false);
            float lean = rng.Range(-200, 200);
            for (float fx = -300 + rng.Range(0, 100); fx < canvas.Size + 300; fx += rng.Range(150, 260))
            {
                canvas.Line(fx, y - 40, fx + lean, canvas.Size + 40);
            }
            canvas.Canvas.Restore();
            canvas.Stroke(hill);
        }
    }
}
