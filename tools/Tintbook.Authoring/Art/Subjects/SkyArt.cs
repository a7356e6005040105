using SkiaSharp;

namespace Tintbook.Authoring.Art.Subjects;

/// <summary>The things of a sky, each recorded as a thing of the picture: sun, clouds, rainbow, birds, moon, stars, fireworks and snowflakes.</summary>
internal static class SkyArt
{
    /// <summary>A sun and its rays, with a ring inside its disc when <paramref name="ring"/> is set.</summary>
    public static void Sun(LineArtCanvas canvas, float x, float y, float r, int rays, bool ring = false)
    {
        Record(canvas, Shapes.Circle(x, y, r));
        if (ring)
        {
            Record(canvas, Shapes.Circle(x, y, r * 0.6f));
        }
        for (int k = 0; k < rays; k++)
        {
            float a = k * MathF.Tau / rays, half = MathF.PI / rays * 0.6f;
            Record(canvas, Shapes.Polygon([Shapes.Polar(x, y, r + 20, a - half), Shapes.Polar(x, y, r + 78, a), Shapes.Polar(x, y, r + 20, a + half)]));
        }
    }

    /// <summary>A cloud of three puffs on a flat base; with <paramref name="puffs"/> the middle puff is parted from the rest by a line of its own.</summary>
    public static void Cloud(LineArtCanvas canvas, float cx, float cy, float scale, bool puffs = false)
    {
        using var left = Shapes.Circle(cx - (55 * scale), cy + (10 * scale), 42 * scale);
        using var middle = Shapes.Circle(cx, cy - (12 * scale), 55 * scale);
        using var right = Shapes.Circle(cx + (58 * scale), cy + (8 * scale), 45 * scale);
        using var foot = Shapes.Rect(cx - (55 * scale), cy + (10 * scale), 113 * scale, 42 * scale);
        using var cloud = Shapes.Union([foot, left, middle, right]);
        canvas.Thing(cloud);
        if (puffs)
        {
            // The middle puff's edge where it lies over the rest of the cloud.
            using var rest = Shapes.Union([foot, left, right]);
            canvas.Canvas.Save();
            canvas.Canvas.ClipPath(rest, antialias: false);
            canvas.Stroke(middle);
            canvas.Canvas.Restore();
        }
    }

    /// <summary>A rainbow of bands arching over (cx, cy), its feet hidden by the ground drawn after it.</summary>
    public static void Rainbow(LineArtCanvas canvas, float cx, float cy, float r, int bands, float band)
    {
        for (int k = 0; k < bands; k++)
        {
            float outer = r - (k * band);
            Record(canvas, Shapes.Sector(cx, cy, outer - band, outer, MathF.PI, MathF.Tau));
        }
    }

    /// <summary>A bird in flight: two wings meeting at its body.</summary>
    public static void Bird(LineArtCanvas canvas, float x, float y, float span)
    {
        var body = new SKPoint(x, y);
        Record(canvas, Shapes.Union([
            Shapes.Lens(new SKPoint(x - span, y - (span * 0.35f)), body, span * 0.22f),
            Shapes.Lens(body, new SKPoint(x + span, y - (span * 0.35f)), span * 0.22f),
            Shapes.Circle(x, y, span * 0.2f),
        ]));
    }

    /// <summary>A kite of four panes with a tail of bows, the last bow hiding the tail's end.</summary>
    public static void Kite(LineArtCanvas canvas, float x, float y, float s)
    {
        var middle = new SKPoint(x, y - (s * 0.2f));
        SKPoint[] corners = [new(x, y - s), new(x + (s * 0.7f), y - (s * 0.2f)), new(x, y + s), new(x - (s * 0.7f), y - (s * 0.2f))];
        for (int k = 0; k < 4; k++)
        {
            Record(canvas, Shapes.Polygon([middle, corners[k], corners[(k + 1) % 4]]));
        }
        SKPoint[] tail = [corners[2], new(x + (s * 0.4f), y + (s * 1.6f)), new(x - (s * 0.1f), y + (s * 2.2f)), new(x + (s * 0.3f), y + (s * 2.8f))];
        using (var cord = Shapes.Smooth(tail, closed: false))
        {
            canvas.Stroke(cord);
        }
        foreach (var bow in tail[1..])
        {
            Record(canvas, Shapes.Polygon([bow, new(bow.X - 34, bow.Y - 22), new(bow.X - 34, bow.Y + 22)]));
            Record(canvas, Shapes.Polygon([bow, new(bow.X + 34, bow.Y - 22), new(bow.X + 34, bow.Y + 22)]));
        }
    }

    /// <summary>A hot-air balloon: an envelope of five gores, its basket hanging from two ropes.</summary>
    public static void HotAirBalloon(LineArtCanvas canvas, float x, float y, float r)
    {
        float ry = r * 1.15f, ropeY = y + (ry * MathF.Sqrt(1 - (0.45f * 0.45f)));
        float basketTop = y + ry + (r * 0.45f);
        canvas.Line(x - (r * 0.45f), ropeY, x - (r * 0.3f), basketTop);
        canvas.Line(x + (r * 0.45f), ropeY, x + (r * 0.3f), basketTop);
        Record(canvas, Shapes.Ellipse(x, y, r, ry));
        Record(canvas, Shapes.Lens(new SKPoint(x, y - ry), new SKPoint(x, y + ry), r * 0.62f));
        Record(canvas, Shapes.Lens(new SKPoint(x, y - ry), new SKPoint(x, y + ry), r * 0.26f));
        Record(canvas, Shapes.Rect(x - (r * 0.3f), basketTop, r * 0.6f, r * 0.42f));
    }

    /// <summary>A burst of fireworks: a disc at its heart and sparks flying out from it.</summary>
    public static void Firework(LineArtCanvas canvas, float x, float y, float r, int sparks, float turn)
    {
        Record(canvas, Shapes.Circle(x, y, r * 0.2f));
        for (int k = 0; k < sparks; k++)
        {
            float a = turn + (k * MathF.Tau / sparks);
            var middle = Shapes.Polar(x, y, r * 0.65f, a);
            Record(canvas, Shapes.Ellipse(middle.X, middle.Y, r * 0.35f, r * 0.12f, a));
        }
    }

    public static void Moon(LineArtCanvas canvas, float x, float y, float r)
    {
        using var disc = Shapes.Circle(x, y, r);
        using var bite = Shapes.Circle(x + (r * 0.55f), y - (r * 0.25f), r * 0.85f);
        Record(canvas, disc.Op(bite, SKPathOp.Difference) ?? throw new InvalidOperationException("The moon could not be cut."));
    }

    public static void Star(LineArtCanvas canvas, float x, float y, float r, float turn) =>
        Record(canvas, Shapes.Star(x, y, r, r * 0.48f, 5, turn));

    public static void Snowflake(LineArtCanvas canvas, float x, float y, float r, float turn) =>
        Record(canvas, Shapes.Star(x, y, r, r * 0.42f, 6, turn));

    /// <summary>Outlines the path as a thing of the picture, then frees it.</summary>
    public static void Record(LineArtCanvas canvas, SKPath path)
    {
        using (path)
        {
            canvas.Thing(path);
        }
    }
}
