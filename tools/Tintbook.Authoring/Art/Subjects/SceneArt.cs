using SkiaSharp;

namespace Tintbook.Authoring.Art.Subjects;

/// <summary>The scenes behind subjects: a few large fields (sky, ground, water, table) and the things in them (sun, clouds, moon, stars).</summary>
internal static class SceneArt
{
    private static readonly string[] Trees = ["deciduous-tree", "evergreen-tree", "palm-tree"];
    private static readonly string[] Flowers = ["tulip", "sunflower", "blossom", "hibiscus", "rose", "mushroom", "four-leaf-clover"];
    private static readonly string[] Shore = ["spiral-shell", "coral", "tropical-fish", "fish", "crab", "spouting-whale"];
    private static readonly string[] Winter = ["evergreen-tree", "snowflake", "christmas-tree"];
    private static readonly string[] Roadside = ["house", "house-with-garden", "deciduous-tree", "evergreen-tree", "hut"];
    private static readonly string[] Tableware = ["teacup-without-handle", "hot-beverage", "glass-of-milk", "teapot", "spoon", "cup-with-straw"];

    /// <summary>Draws the scene's fields and things, then traces its props (trees, flowers, shells) at the sides, before the subjects.</summary>
    public static void Draw(LineArtCanvas canvas, Scene scene, Rng rng, LevelStyle style)
    {
        DrawFields(canvas, scene, rng);
        var props = scene switch
        {
            Scene.Meadow => [(Trees, 0.12f, 0.5f, 0.36f), (Trees, 0.88f, 0.5f, 0.36f), (Flowers, 0.1f, 0.88f, 0.22f), (Flowers, 0.9f, 0.88f, 0.22f), (Flowers, 0.3f, 0.92f, 0.16f), (Flowers, 0.7f, 0.92f, 0.16f)],
            Scene.Sea => [(Shore, 0.12f, 0.86f, 0.24f), (Shore, 0.88f, 0.86f, 0.24f), (Shore, 0.5f, 0.92f, 0.16f)],
            Scene.Night => [(Trees, 0.12f, 0.58f, 0.34f), (Trees, 0.88f, 0.58f, 0.34f), (Flowers, 0.2f, 0.9f, 0.18f), (Flowers, 0.8f, 0.9f, 0.18f)],
            Scene.Snow => [(Winter, 0.12f, 0.56f, 0.34f), (Winter, 0.88f, 0.56f, 0.34f), (Winter, 0.2f, 0.88f, 0.2f), (Winter, 0.8f, 0.88f, 0.2f)],
            Scene.Road => [(Roadside, 0.14f, 0.44f, 0.34f), (Roadside, 0.86f, 0.44f, 0.34f), (Flowers, 0.15f, 0.95f, 0.14f), (Flowers, 0.85f, 0.95f, 0.14f)],
            Scene.Table => [(Tableware, 0.12f, 0.7f, 0.22f), (Tableware, 0.88f, 0.7f, 0.22f)],
            _ => Array.Empty<(string[], float, float, float)>(),
        };
        foreach (var (choices, x, y, side) in props)
        {
            float px = side * canvas.Size;
            var box = SKRect.Create((x * canvas.Size) - (px / 2), (y * canvas.Size) - (px / 2), px, px);
            canvas.Place(SubjectTracer.Trace(EmojiArtwork.Require.Svg(rng.Pick(choices)), box, style, x > 0.5f, canvas.Size));
        }
    }

    private static void DrawFields(LineArtCanvas canvas, Scene scene, Rng rng)
    {
        switch (scene)
        {
            case Scene.Meadow:
                Sky(canvas, rng);
                Ground(canvas, rng, rng.Range(640, 700), hills: 2);
                break;
            case Scene.Sea:
                Sky(canvas, rng);
                Water(canvas, rng, rng.Range(560, 620));
                break;
            case Scene.Night:
                Moon(canvas, rng.Range(150, 260), rng.Range(130, 190), 70);
                Stars(canvas, rng, 5);
                Ground(canvas, rng, rng.Range(680, 730), hills: 1);
                break;
            case Scene.Table:
                Table(canvas, rng.Range(690, 740));
                break;
            case Scene.Snow:
                Snowflakes(canvas, rng, 6);
                Ground(canvas, rng, rng.Range(660, 720), hills: 2);
                break;
            case Scene.Road:
                Sky(canvas, rng);
                Ground(canvas, rng, rng.Range(560, 600), hills: 1);
                Road(canvas, rng.Range(800, 840));
                break;
            default:
                break;
        }
    }

    private static void Sky(LineArtCanvas canvas, Rng rng)
    {
        bool left = rng.Chance(0.5f);
        float sx = left ? rng.Range(120, 190) : rng.Range(834, 904), sy = rng.Range(120, 170);
        canvas.Thing(Shapes.Circle(sx, sy, 62));
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            var tip = Shapes.Polar(sx, sy, 140, a);
            var b0 = Shapes.Polar(sx, sy, 82, a - 0.3f);
            var b1 = Shapes.Polar(sx, sy, 82, a + 0.3f);
            canvas.Thing(Shapes.Polygon([b0, tip, b1]));
        }
        // Clouds keep to the half of the sky the sun leaves free.
        int clouds = rng.Next(1, 3);
        for (int k = 0; k < clouds; k++)
        {
            float cx = (left ? 430 : 150) + (k * 300) + rng.Range(0, 120);
            Cloud(canvas, cx, rng.Range(120, 190), rng.Range(1.0f, 1.25f));
        }
    }

    private static void Cloud(LineArtCanvas canvas, float cx, float cy, float scale)
    {
        using var cloud = Shapes.Union([
            Shapes.Circle(cx - (55 * scale), cy + (10 * scale), 42 * scale),
            Shapes.Circle(cx, cy - (12 * scale), 55 * scale),
            Shapes.Circle(cx + (58 * scale), cy + (8 * scale), 45 * scale),
            Shapes.Rect(cx - (55 * scale), cy + (10 * scale), 113 * scale, 42 * scale),
        ]);
        canvas.Thing(cloud);
    }

    private static void Ground(LineArtCanvas canvas, Rng rng, float horizon, int hills)
    {
        for (int h = 0; h < hills; h++)
        {
            float top = horizon + (h * 110);
            var points = new List<SKPoint> { new(-40, top + rng.Range(-40, 40)) };
            for (int k = 1; k <= 4; k++)
            {
                points.Add(new SKPoint((k * 1100 / 4f) - 40, top + rng.Range(-45, 45)));
            }
            points.Add(new SKPoint(1100, 1100));
            points.Add(new SKPoint(-40, 1100));
            canvas.Outline(Shapes.Smooth(points));
        }
    }

    private static void Water(LineArtCanvas canvas, Rng rng, float horizon)
    {
        canvas.Outline(Shapes.Rect(-40, horizon, 1104, 1104 - horizon));
        for (int k = 0; k < 3; k++)
        {
            float x = 120 + (k * 300) + rng.Range(-40, 40), y = horizon + 90 + (k % 2 * 150);
            canvas.Thing(Shapes.Lens(new SKPoint(x, y), new SKPoint(x + 130, y), 36));
        }
    }

    private static void Moon(LineArtCanvas canvas, float x, float y, float r)
    {
        using var disc = Shapes.Circle(x, y, r);
        using var bite = Shapes.Circle(x + (r * 0.55f), y - (r * 0.25f), r * 0.85f);
        using var crescent = disc.Op(bite, SKPathOp.Difference) ?? throw new InvalidOperationException("The moon could not be cut.");
        canvas.Thing(crescent);
    }

    private static void Stars(LineArtCanvas canvas, Rng rng, int count)
    {
        for (int k = 0; k < count; k++)
        {
            float x = 380 + (k * 130) + rng.Range(-30, 30), y = rng.Range(90, 260);
            canvas.Thing(Shapes.Star(x, y, 38, 17, 5, rng.Range(0, 1)));
        }
    }

    private static void Snowflakes(LineArtCanvas canvas, Rng rng, int count)
    {
        for (int k = 0; k < count; k++)
        {
            float x = 90 + (k * 170) + rng.Range(-30, 30), y = rng.Range(80, 300);
            canvas.Thing(Shapes.Star(x, y, 40, 16, 6, rng.Range(0, 1)));
        }
    }

    private static void Table(LineArtCanvas canvas, float top)
    {
        canvas.Outline(Shapes.Rect(-40, top, 1104, 1104 - top));
        for (int k = 0; k < 6; k++)
        {
            float x = 40 + (k * 170);
            canvas.Thing(Shapes.Polygon([new SKPoint(x, top), new SKPoint(x + 170, top), new SKPoint(x + 85, top + 90)]));
        }
    }

    private static void Road(LineArtCanvas canvas, float middle)
    {
        canvas.Outline(Shapes.Rect(-40, middle - 90, 1104, 180));
        for (int k = 0; k < 6; k++)
        {
            canvas.Thing(Shapes.Rect(30 + (k * 180), middle - 20, 110, 40));
        }
    }
}
