using SkiaSharp;

namespace Tintbook.Authoring.Art.Subjects;

/// <summary>
/// The grounds of a scene: open fields (hills, water, sand, a road, a table), drawn as background, and the
/// things on them (fence, stones, tufts, flowers, waves, tiles, presents), recorded as things of the picture.
/// </summary>
internal static class GroundArt
{
    private static void Record(LineArtCanvas canvas, SKPath path) => SkyArt.Record(canvas, path);

    /// <summary>Rolling hills from the horizon down, each a field of its own, or split into a patchwork of <paramref name="patches"/> fields.</summary>
    public static void Hills(LineArtCanvas canvas, Rng rng, float horizon, int hills, float step = 110, int patches = 1)
    {
        for (int h = 0; h < hills; h++)
        {
            float top = horizon + (h * step);
            var points = new List<SKPoint> { new(-40, top + rng.Range(-30, 30)) };
            for (int k = 1; k <= 4; k++)
            {
                points.Add(new SKPoint((k * 1100 / 4f) - 40, top + rng.Range(-35, 35)));
            }
            points.Add(new SKPoint(1100, 1100));
            points.Add(new SKPoint(-40, 1100));
            using var hill = Shapes.Smooth(points);
            canvas.Outline(hill);
            // Field borders run down from the hill's edge; the next hill hides their lower ends.
            canvas.Canvas.Save();
            canvas.Canvas.ClipPath(hill, antialias: false);
            for (int k = 1; k < (h < hills - 1 ? patches : 1); k++)
            {
                float x = (k * 1024f / patches) + rng.Range(-50, 50) + (h % 2 * 512f / patches);
                canvas.Line(x, top - 100, x + rng.Range(-120, 120), 1100);
            }
            canvas.Canvas.Restore();
        }
    }

    /// <summary>
    /// A hill of grass the subject stands on, recorded as a thing: its sides keep off the frame, its foot runs under the
    /// frame's bottom, so no line of it runs along the frame or along the subjects' feet.
    /// </summary>
    public static void Mound(LineArtCanvas canvas, Rng rng)
    {
        float size = canvas.Size, side = size * 0.93f, top = size * rng.Range(0.6f, 0.64f);
        // The crest, open so that it runs straight into the sides, closed by the body of the hill under the frame.
        using var crest = Shapes.Smooth(
        [
            new(size * 0.035f, side),
            new(size * 0.04f, top + (size * 0.13f)),
            new(size * 0.2f, top + (size * 0.035f)),
            new(size * 0.5f, top),
            new(size * 0.8f, top + (size * 0.035f)),
            new(size * 0.96f, top + (size * 0.13f)),
            new(size * 0.965f, side),
        ], closed: false);
        using var body = Shapes.Rect(size * 0.035f, side - 1, size * 0.93f, size * 0.2f);
        Record(canvas, Shapes.Union([crest, body]));
    }

    /// <summary>
    /// A range of snow-capped peaks along the horizon, each with a ridge down its face, drawn from the back so each
    /// hides the one behind it; the hills drawn after them hide their feet.
    /// </summary>
    public static void Mountains(LineArtCanvas canvas, Rng rng, float horizon)
    {
        const int peaks = 4;
        const float step = 1024f / peaks;
        for (int k = 0; k < peaks; k++)
        {
            float x = (k + 0.5f) * step + rng.Range(-step * 0.15f, step * 0.15f);
            float height = rng.Range(290, 360), half = rng.Range(step * 0.62f, step * 0.78f);
            float top = horizon - height, foot = horizon + 60;
            Record(canvas, Shapes.Polygon([new(x - half, foot), new(x, top), new(x + half, foot)]));
            // A ridge from the peak parts the sunny face from the shady one.
            canvas.Line(x, top, x + (half * 0.18f), foot);
            // The snow reaches a third of the way down, its edge in three scallops.
            const float t = 0.34f;
            float left = x - (half * t), right = x + (half * t), snow = top + ((foot - top) * t);
            Record(canvas, Shapes.Polygon([
                new(x, top), new(right, snow), new(x + ((right - x) * 0.45f), snow - 22), new(x, snow + 14),
                new(x - ((x - left) * 0.45f), snow - 22), new(left, snow),
            ]));
        }
    }

    /// <summary>
    /// A line of woods along the horizon: pointed firs, and with <paramref name="rich"/> firs of two tiers behind a
    /// row of round crowns with apples, each a shape of its own, their trunks hidden by the hills drawn after them.
    /// </summary>
    public static void Woods(LineArtCanvas canvas, Rng rng, float horizon, bool rich)
    {
        for (float x = rng.Range(10, 50); x < 1060; x += rng.Range(70, 84))
        {
            float high = rng.Range(230, 280);
            Record(canvas, Shapes.Polygon([new(x - 42, horizon + 40), new(x, horizon - high), new(x + 42, horizon + 40)]));
            if (rich)
            {
                // The upper tier over the lower.
                float waist = horizon - (high * 0.45f);
                Record(canvas, Shapes.Polygon([new(x - 32, waist), new(x, horizon - high), new(x + 32, waist)]));
            }
        }
        if (!rich)
        {
            return;
        }
        for (float x = rng.Range(40, 90); x < 1024; x += rng.Range(130, 160))
        {
            float r = rng.Range(58, 66), y = horizon - rng.Range(40, 60);
            Record(canvas, Shapes.Circle(x, y, r));
            Record(canvas, Shapes.Circle(x - (r * 0.35f), y - (r * 0.2f), r * 0.22f));
            Record(canvas, Shapes.Circle(x + (r * 0.3f), y + (r * 0.3f), r * 0.22f));
        }
    }

    /// <summary>A band across the picture from <paramref name="top"/> to the bottom: water, sand or a road.</summary>
    public static void Field(LineArtCanvas canvas, float top, float height = 1200)
    {
        using var field = Shapes.Rect(-40, top, 1104, height);
        canvas.Outline(field);
    }

    /// <summary>A picket fence from x0 to x1 whose pickets stand on <paramref name="bottom"/>.</summary>
    public static void Fence(LineArtCanvas canvas, float x0, float x1, float bottom, float height, float spacing)
    {
        const float Rail = 24, Picket = 36;
        Record(canvas, Shapes.Rect(x0, bottom - (height * 0.78f), x1 - x0, Rail));
        Record(canvas, Shapes.Rect(x0, bottom - (height * 0.38f), x1 - x0, Rail));
        for (float x = x0 + (spacing / 2); x < x1; x += spacing)
        {
            float l = x - (Picket / 2), r = x + (Picket / 2);
            Record(canvas, Shapes.Polygon([new(l, bottom), new(l, bottom - height + 22), new(x, bottom - height), new(r, bottom - height + 22), new(r, bottom)]));
        }
    }

    /// <summary>A low wall of rounded stones in rows, each stone a region.</summary>
    public static void StoneWall(LineArtCanvas canvas, Rng rng, float x0, float x1, float bottom, int rows, float stone)
    {
        float h = stone * 0.62f;
        for (int row = 0; row < rows; row++)
        {
            float y = bottom - ((row + 0.5f) * h);
            for (float x = x0 + (row % 2 * stone / 2); x < x1 + stone; x += stone)
            {
                float w = stone * rng.Range(0.44f, 0.5f);
                Record(canvas, Shapes.Ellipse(x, y, w, h * 0.5f));
            }
        }
    }

    /// <summary>A hedge: a row of round bushes along <paramref name="bottom"/>.</summary>
    public static void Hedge(LineArtCanvas canvas, Rng rng, float x0, float x1, float bottom, float r)
    {
        for (float x = x0; x < x1 + r; x += r * 1.5f)
        {
            float rr = r * rng.Range(0.85f, 1.1f);
            Record(canvas, Shapes.Circle(x, bottom - rr, rr));
        }
    }

    /// <summary>A tuft of grass: three blades on a base.</summary>
    public static void Tuft(LineArtCanvas canvas, float x, float y, float s)
    {
        Record(canvas, Shapes.Polygon([
            new(x - (36 * s), y), new(x - (30 * s), y - (52 * s)), new(x - (12 * s), y - (22 * s)), new(x, y - (66 * s)),
            new(x + (12 * s), y - (22 * s)), new(x + (30 * s), y - (52 * s)), new(x + (36 * s), y),
        ]));
    }

    /// <summary>A flower on a stem, petals round its heart, two leaves where the stem meets the ground.</summary>
    public static void Flower(LineArtCanvas canvas, float x, float y, float r, int petals, float stem)
    {
        float foot = y + stem;
        canvas.Line(x, y, x, foot);
        Record(canvas, Shapes.Lens(new SKPoint(x, foot), new SKPoint(x - (r * 1.6f), foot - (r * 0.9f)), r * 0.32f));
        Record(canvas, Shapes.Lens(new SKPoint(x, foot), new SKPoint(x + (r * 1.6f), foot - (r * 0.9f)), r * 0.32f));
        for (int k = 0; k < petals; k++)
        {
            var at = Shapes.Polar(x, y, r * 0.62f, (k * MathF.Tau / petals) - (MathF.PI / 2));
            Record(canvas, Shapes.Circle(at.X, at.Y, r * 0.5f));
        }
        Record(canvas, Shapes.Circle(x, y, r * 0.4f));
    }

    public static void Stone(LineArtCanvas canvas, float x, float y, float rx, float ry) => Record(canvas, Shapes.Ellipse(x, y, rx, ry));

    /// <summary>A path along its course, paved with two stones a row when asked.</summary>
    public static void Path(LineArtCanvas canvas, PathCourse course, bool paved)
    {
        const int Steps = 24;
        var edge = new List<SKPoint>();
        for (int k = 0; k <= Steps; k++)
        {
            edge.Add(course.At(k / (float)Steps, -1));
        }
        for (int k = Steps; k >= 0; k--)
        {
            edge.Add(course.At(k / (float)Steps, 1));
        }
        Record(canvas, Shapes.Polygon(edge));
        if (!paved)
        {
            return;
        }
        for (float t = 0.08f; t < 0.86f;)
        {
            var left = course.At(t, -1);
            var right = course.At(t, 1);
            float w = right.X - left.X, ry = Math.Max(w * 0.11f, 16);
            for (int k = 0; k < 2; k++)
            {
                Record(canvas, Shapes.Ellipse(left.X + (w * (0.28f + (0.44f * k))), left.Y, w * 0.19f, ry));
            }
            t += ((2 * ry) + 16) / (PathCourse.Bottom - course.Top);
        }
    }

    /// <summary>A sailing boat: a hull on the water line and two sails either side of the mast.</summary>
    public static void Boat(LineArtCanvas canvas, float x, float waterline, float s)
    {
        Record(canvas, Shapes.Polygon([new(x - s, waterline - (s * 0.4f)), new(x + s, waterline - (s * 0.4f)), new(x + (s * 0.7f), waterline), new(x - (s * 0.7f), waterline)]));
        float foot = waterline - (s * 0.4f);
        Record(canvas, Shapes.Polygon([new(x + 6, foot - (s * 1.7f)), new(x + 6, foot - 14), new(x + (s * 0.85f), foot - 14)]));
        Record(canvas, Shapes.Polygon([new(x - 6, foot - (s * 1.4f)), new(x - 6, foot - 14), new(x - (s * 0.7f), foot - 14)]));
    }

    /// <summary>A fish: body, tail and eye, facing right or left.</summary>
    public static void Fish(LineArtCanvas canvas, float x, float y, float length, bool left)
    {
        float f = left ? -1 : 1, half = length / 2;
        Record(canvas, Shapes.Polygon([new(x - (f * half * 0.8f), y), new(x - (f * half * 1.25f), y - (half * 0.5f)), new(x - (f * half * 1.25f), y + (half * 0.5f))]));
        Record(canvas, Shapes.Ellipse(x, y, half, half * 0.5f));
    }

    /// <summary>Rows of wave crests on open water.</summary>
    public static void Waves(LineArtCanvas canvas, Rng rng, float top, float bottom, int rows, float length)
    {
        for (int row = 0; row < rows; row++)
        {
            float y = top + ((bottom - top) * (row + 0.5f) / rows);
            float shift = row % 2 * length * 0.7f;
            for (float x = 20 + shift + rng.Range(0, 40); x < 1000; x += length * 1.45f)
            {
                Record(canvas, Shapes.Lens(new SKPoint(x, y), new SKPoint(x + length, y + rng.Range(-6, 6)), 22));
            }
        }
    }

    public static void Starfish(LineArtCanvas canvas, float x, float y, float r, float turn) =>
        Record(canvas, Shapes.Star(x, y, r, r * 0.45f, 5, turn));

    /// <summary>A floor or wall of tiles, or bricks when every other row is shifted by half a tile.</summary>
    public static void Tiles(LineArtCanvas canvas, SKRect area, float w, float h, bool bricks)
    {
        int row = 0;
        for (float y = area.Top; y < area.Bottom; y += h, row++)
        {
            float start = area.Left - (bricks && row % 2 == 1 ? w / 2 : 0);
            for (float x = start; x < area.Right; x += w)
            {
                float l = Math.Max(x, area.Left), r = Math.Min(x + w, area.Right), b = Math.Min(y + h, area.Bottom);
                if (r - l > 24 && b - y > 24)
                {
                    Record(canvas, Shapes.Rect(l, y, r - l, b - y));
                }
            }
        }
    }

    /// <summary>A checked table cloth hanging from <paramref name="top"/>, with a hem of scallops.</summary>
    public static void TableCloth(LineArtCanvas canvas, float top, float bottom, int columns, int rows)
    {
        float cell = 1024f / columns, band = (bottom - top) / rows;
        Tiles(canvas, new SKRect(0, top, 1024, bottom), cell, band, bricks: false);
        for (int k = 0; k < columns; k++)
        {
            float x = k * cell;
            Record(canvas, Shapes.Polygon([new(x, bottom), new(x + cell, bottom), new(x + (cell / 2), bottom + (cell * 0.45f))]));
        }
    }

    /// <summary>A garland of flags hanging between the picture's sides.</summary>
    public static void Bunting(LineArtCanvas canvas, float y, float sag, int flags)
    {
        float step = 1024f / flags;
        using var cord = Shapes.Smooth([new(-30, y), new(512, y + sag), new(1054, y)], closed: false);
        canvas.Stroke(cord);
        for (int k = 0; k < flags; k++)
        {
            float x = (k + 0.5f) * step, t = (x - 512) / 542;
            float cy = y + (sag * (1 - (t * t)));
            Record(canvas, Shapes.Polygon([new(x - (step * 0.4f), cy - 4), new(x + (step * 0.4f), cy - 4), new(x, cy + (step * 0.8f))]));
        }
    }

    /// <summary>A wrapped present: box, lid, ribbon and bow.</summary>
    public static void Present(LineArtCanvas canvas, float x, float bottom, float w, float h)
    {
        Record(canvas, Shapes.Rect(x - (w / 2), bottom - h, w, h));
        Record(canvas, Shapes.Rect(x - (w * 0.56f), bottom - h - 24, w * 1.12f, 34));
        Record(canvas, Shapes.Rect(x - 16, bottom - h - 24, 32, h + 24));
        var knot = new SKPoint(x, bottom - h - 26);
        Record(canvas, Shapes.Lens(knot, new SKPoint(x - (w * 0.36f), bottom - h - 58), 16));
        Record(canvas, Shapes.Lens(knot, new SKPoint(x + (w * 0.36f), bottom - h - 58), 16));
    }

    /// <summary>A balloon on a string that ends at <paramref name="anchor"/>, where something drawn later hides its end.</summary>
    public static void Balloon(LineArtCanvas canvas, float x, float y, float r, SKPoint anchor)
    {
        canvas.Line(x, y + (r * 1.2f), anchor.X, anchor.Y);
        Record(canvas, Shapes.Ellipse(x, y, r, r * 1.2f));
        Record(canvas, Shapes.Polygon([new(x, y + (r * 1.15f)), new(x - 12, y + (r * 1.2f) + 20), new(x + 12, y + (r * 1.2f) + 20)]));
    }
}
