using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>
/// Backgrounds that divide the paper behind a picture into regions of a colourable size. They are
/// drawn first, so the shapes drawn over them hide their lines.
/// </summary>
internal static class Backdrop
{
    /// <summary>A path of flagstones over a rectangle: rows of rounded stones with joints between them.</summary>
    public static void Paving(LineArtCanvas canvas, Rng rng, SKRect area, float stone)
    {
        int row = 0;
        for (float y = area.Top; y < area.Bottom; y += stone, row++)
        {
            float x = area.Left - (row % 2) * stone * 0.5f;
            while (x < area.Right)
            {
                float w = stone * rng.Range(0.8f, 1.4f);
                float gap = 10;
                var corners = new[]
                {
                    new SKPoint(x + gap + rng.Range(0, 8), y + gap + rng.Range(0, 8)),
                    new SKPoint(x + w / 2, y + gap + rng.Range(-4, 4)),
                    new SKPoint(x + w - gap - rng.Range(0, 8), y + gap + rng.Range(0, 8)),
                    new SKPoint(x + w - gap + rng.Range(-4, 4), y + stone / 2),
                    new SKPoint(x + w - gap - rng.Range(0, 8), y + stone - gap - rng.Range(0, 8)),
                    new SKPoint(x + w / 2, y + stone - gap + rng.Range(-4, 4)),
                    new SKPoint(x + gap + rng.Range(0, 8), y + stone - gap - rng.Range(0, 8)),
                    new SKPoint(x + gap + rng.Range(-4, 4), y + stone / 2),
                };
                canvas.Outline(Shapes.Smooth(corners));
                x += w;
            }
        }
    }

    /// <summary>A sun of rounded rays around a disc.</summary>
    public static void Sun(LineArtCanvas canvas, float x, float y, float r)
    {
        canvas.Outline(Shapes.Star(x, y, r, r * 0.72f, 12, 0));
        canvas.Circle(x, y, r * 0.58f);
    }

    /// <summary>A cloud of four puffs.</summary>
    /// <summary>A crescent moon: a disc with a bite taken from its upper right.</summary>
    public static void Crescent(LineArtCanvas canvas, float x, float y, float r)
    {
        using var disc = Shapes.Circle(x, y, r);
        using var bite = Shapes.Circle(x + r / 2, y - r * 5 / 18, r * 13 / 15);
        using var crescent = disc.Op(bite, SKPathOp.Difference) ?? throw new InvalidOperationException("The moon could not be cut.");
        canvas.Outline(crescent);
    }

    public static void Cloud(LineArtCanvas canvas, Rng rng, float x, float y, float puff) =>
        canvas.Outline(Shapes.Union(Enumerable.Range(0, 4).Select(i => Shapes.Circle(x + (i - 1.5f) * puff * 1.1f, y - (i % 2) * puff * 0.6f, puff * rng.Range(0.85f, 1.15f)))));

    /// <summary>A picket fence standing on a line, its pickets pointed.</summary>
    public static void Fence(LineArtCanvas canvas, float top, float bottom, float picket)
    {
        float h = bottom - top;
        canvas.Outline(Shapes.Rect(-20, top + h * 0.3f, canvas.Size + 40, h * 0.16f));
        canvas.Outline(Shapes.Rect(-20, top + h * 0.66f, canvas.Size + 40, h * 0.16f));
        for (float x = picket * 0.3f; x < canvas.Size; x += picket * 1.6f)
        {
            canvas.Outline(Shapes.Polygon([new SKPoint(x, bottom), new SKPoint(x, top + picket * 0.5f), new SKPoint(x + picket / 2, top), new SKPoint(x + picket, top + picket * 0.5f), new SKPoint(x + picket, bottom)]));
        }
    }

    /// <summary>A round lily pad with a notch, lying flat on the water.</summary>
    public static void LilyPad(LineArtCanvas canvas, Rng rng, float x, float y, float r)
    {
        float notch = rng.Range(0, MathF.Tau);
        canvas.Canvas.Save();
        canvas.Canvas.Scale(1, 0.4f, x, y);
        canvas.Outline(Shapes.Sector(x, y, 0, r, notch + 0.35f, notch + MathF.Tau - 0.35f));
        canvas.Canvas.Restore();
    }

    /// <summary>A hot-air balloon of striped gores with its basket hanging below.</summary>
    public static void Balloon(LineArtCanvas canvas, Rng rng, float x, float y, float r)
    {
        var basket = new SKPoint(x, y + r * 1.75f);
        foreach (float side in new[] { -0.4f, 0.4f })
        {
            canvas.Line(x + side * r, y + r * 0.9f, basket.X + side * r * 0.4f, basket.Y);
        }
        canvas.Outline(Shapes.Rect(basket.X - r * 0.3f, basket.Y, r * 0.6f, r * 0.4f));
        var envelope = new SKPathBuilder();
        envelope.MoveTo(x - r * 0.4f, y + r * 1.05f);
        envelope.CubicTo(x - r * 1.5f, y + r * 0.2f, x - r * 1.1f, y - r * 1.2f, x, y - r * 1.1f);
        envelope.CubicTo(x + r * 1.1f, y - r * 1.2f, x + r * 1.5f, y + r * 0.2f, x + r * 0.4f, y + r * 1.05f);
        envelope.Close();
        var shape = envelope.Detach();
        canvas.Outline(shape);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(shape, antialias: false);
        int gores = rng.Next(2, 4);
        for (int k = -gores; k <= gores; k++)
        {
            var gore = new SKPathBuilder();
            gore.MoveTo(x, y - r * 1.2f);
            gore.QuadTo(x + k * r * 0.55f, y, x + k * r * 0.12f, y + r * 1.1f);
            canvas.Stroke(gore.Detach());
        }
        canvas.Line(x - r * 1.5f, y + r * 0.35f, x + r * 1.5f, y + r * 0.35f);
        canvas.Canvas.Restore();
        canvas.Stroke(shape);
    }

    /// <summary>A low shrub on the ground: three puffs over a flat foot, with up to two round flowers in it.</summary>
    public static void Shrub(LineArtCanvas canvas, float x, float baseY, float size, int flowers)
    {
        var puffs = new List<SKPath> { Shapes.Rect(x - size, baseY - size * 0.4f, size * 2, size * 0.4f) };
        for (int i = 0; i < 3; i++)
        {
            puffs.Add(Shapes.Circle(x + (i - 1) * size * 0.6f, baseY - size * (i == 1 ? 0.7f : 0.45f), size * 0.5f));
        }
        canvas.Outline(Shapes.Union(puffs));
        for (int k = 0; k < flowers; k++)
        {
            canvas.Circle(x + (k == 0 ? -0.3f : 0.35f) * size, baseY - size * (k == 0 ? 0.62f : 0.4f), size * 0.25f);
        }
    }

    /// <summary>A bird gliding: two swept wings meeting at its body.</summary>
    public static void Bird(LineArtCanvas canvas, float x, float y, float span)
    {
        var left = Shapes.Lens(new SKPoint(x, y), new SKPoint(x - span / 2, y - span * 0.22f), span * 0.12f);
        var right = Shapes.Lens(new SKPoint(x, y), new SKPoint(x + span / 2, y - span * 0.22f), span * 0.12f);
        canvas.Outline(Shapes.Union([left, right, Shapes.Circle(x, y, span * 0.07f)]));
    }

    /// <summary>
    /// Places up to <paramref name="count"/> things of the given radius in the area where no thing is drawn yet
    /// (background lines may lie under them), each drawn by <paramref name="draw"/> at its centre.
    /// </summary>
    public static int Scatter(LineArtCanvas canvas, Rng rng, SKRect area, float radius, int count, Action<SKPoint, int> draw)
    {
        var taken = canvas.ToMask().Subject;
        int placed = 0;
        for (int tries = 0; tries < count * 40 && placed < count; tries++)
        {
            var at = new SKPoint(rng.Range(area.Left + radius, area.Right - radius), rng.Range(area.Top + radius, area.Bottom - radius));
            if (taken is null || Free(taken, canvas.Size, canvas.Canvas.TotalMatrix.MapPoint(at), radius))
            {
                draw(at, placed++);
                taken = canvas.ToMask().Subject;
            }
        }
        return placed;
    }

    private static bool Free(bool[] taken, int size, SKPoint at, float radius)
    {
        for (float dy = -radius; dy <= radius; dy += 6)
        {
            for (float dx = -radius; dx <= radius; dx += 6)
            {
                int px = (int)(at.X + dx), py = (int)(at.Y + dy);
                if (dx * dx + dy * dy > radius * radius)
                {
                    continue;
                }
                if (px < 0 || py < 0 || px >= size || py >= size || taken[(py * size) + px])
                {
                    return false;
                }
            }
        }
        return true;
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
