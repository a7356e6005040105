using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>
/// Butterflies and moths of four wing forms and six wing patterns, alone or in small groups, over
/// six different backgrounds.
/// </summary>
internal sealed class ButterflySet : PictureSet
{
    private const float Axis = 512;

    public override string Category => "Butterflies";

    public override string Stem => "butterfly";

    public override int Count => 12;

    public override int CoverIndex => 3;

    private static readonly int[] Counts = [1, 2, 2, 3];

    public override (string English, string Chinese) Name(int index) => DesignNames.Butterflies(Counts[index % 4], index % 6);

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        Background(canvas, index % 6, rng);
        canvas.DrawingThings = true;
        int form = index % 4;
        switch (index % 4)
        {
            case 0:
                Butterfly(canvas, rng, 512, 520, 1f, 0, form);
                break;
            case 1:
                Butterfly(canvas, rng, 440, 590, 0.92f, -0.3f, form);
                Butterfly(canvas, rng, 810, 220, 0.54f, 0.4f, (form + 1) % 4);
                break;
            case 2:
                Butterfly(canvas, rng, 352, 335, 0.68f, -0.2f, form);
                Butterfly(canvas, rng, 690, 680, 0.7f, 0.3f, (form + 2) % 4);
                break;
            default:
                Butterfly(canvas, rng, 275, 300, 0.56f, 0.2f, form);
                Butterfly(canvas, rng, 750, 330, 0.56f, -0.25f, (form + 1) % 4);
                Butterfly(canvas, rng, 512, 700, 0.7f, 0.1f, (form + 3) % 4);
                break;
        }
        Company(canvas, rng, index % 6);
    }

    /// <summary>One butterfly drawn in the 1024-unit design frame around (512, 512), placed at (x, y).</summary>
    private static void Butterfly(LineArtCanvas canvas, Rng rng, float x, float y, float scale, float angle, int form)
    {
        float line = canvas.LineWidth;
        canvas.LineWidth = line / scale;
        canvas.Canvas.Save();
        canvas.Canvas.Translate(x, y);
        canvas.Canvas.RotateRadians(angle);
        canvas.Canvas.Scale(scale);
        canvas.Canvas.Translate(-Axis, -Axis);
        var fore = Wing(rng, form, upper: true);
        var hind = Wing(rng, form, upper: false);
        int forePattern = rng.Next(0, 6), hindPattern = (forePattern + rng.Next(1, 6)) % 6;
        int margin = rng.Next(0, 3);
        if (scale < 0.6f)
        {
            // Small wings keep only the patterns whose regions stay large enough to tap.
            margin = 2;
            forePattern = forePattern is 4 ? 0 : forePattern;
            hindPattern = hindPattern is 4 ? 5 : hindPattern;
        }
        foreach (bool mirrored in new[] { false, true })
        {
            var flip = mirrored ? SKMatrix.CreateScale(-1, 1, Axis, 0) : SKMatrix.Identity;
            DrawWing(canvas, hind, hindPattern, margin, scale < 0.6f, flip, rng);
            DrawWing(canvas, fore, forePattern, margin, scale < 0.6f, flip, rng);
        }
        Body(canvas, form);
        canvas.Canvas.Restore();
        canvas.LineWidth = line;
    }

    private static (SKPath Shape, SKPoint Root) Wing(Rng rng, int form, bool upper)
    {
        var root = new SKPoint(Axis + 20, upper ? 470 : 540);
        SKPoint[] points = (form, upper) switch
        {
            (0, true) => [root, new(620, rng.Range(180, 250)), new(rng.Range(820, 900), rng.Range(110, 170)), new(rng.Range(910, 960), rng.Range(260, 330)), new(rng.Range(820, 880), rng.Range(470, 520)), new(640, 520)],
            (0, false) => [root, new(rng.Range(760, 840), rng.Range(540, 580)), new(rng.Range(860, 910), rng.Range(700, 760)), new(rng.Range(740, 800), rng.Range(860, 910)), new(620, rng.Range(830, 880)), new(560, 700)],
            (1, true) => [root, new(600, 240), new(rng.Range(900, 950), rng.Range(90, 140)), new(rng.Range(860, 900), rng.Range(330, 380)), new(660, 500)],
            (1, false) => [root, new(780, 560), new(rng.Range(820, 860), 720), new(720, 800), new(rng.Range(700, 740), rng.Range(960, 990)), new(640, 800), new(560, 720)],
            (2, true) => [root, new(640, 330), new(rng.Range(930, 970), rng.Range(230, 280)), new(rng.Range(930, 970), rng.Range(330, 360)), new(700, 480)],
            (2, false) => [root, new(rng.Range(720, 760), 560), new(rng.Range(760, 800), 680), new(640, 720), new(560, 640)],
            (_, true) => [root, new(600, rng.Range(250, 290)), new(rng.Range(930, 970), rng.Range(280, 320)), new(rng.Range(880, 920), rng.Range(465, 500)), new(620, 500)],
            _ => [root, new(rng.Range(820, 870), 560), new(rng.Range(800, 840), 740), new(620, rng.Range(780, 820)), new(560, 680)],
        };
        return (Shapes.Smooth(points), root);
    }

    private static void DrawWing(LineArtCanvas canvas, (SKPath Shape, SKPoint Root) wing, int pattern, int margin, bool small, SKMatrix flip, Rng rng)
    {
        var shape = new SKPath(wing.Shape);
        shape.Transform(flip);
        var root = flip.MapPoint(wing.Root);
        canvas.Outline(shape);
        var inner = new SKPath(wing.Shape);
        inner.Transform(SKMatrix.CreateScale(0.78f, 0.78f, wing.Root.X, wing.Root.Y));
        inner.Transform(flip);
        canvas.Outline(inner);
        var bounds = shape.Bounds;
        float far = MathF.Max(bounds.Width, bounds.Height) * 1.2f;
        float toward = MathF.Atan2(bounds.MidY - root.Y, bounds.MidX - root.X);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(inner, antialias: false);
        switch (pattern)
        {
            case 0:
                for (int k = 0; k < 5; k++)
                {
                    Ray(canvas, root, far, toward + (k - 2) * 0.32f);
                }
                break;
            case 1:
                for (float r = 90; r < far; r += 80)
                {
                    canvas.Ring(root.X, root.Y, r);
                }
                break;
            case 2:
                for (int k = 0; k < 4; k++)
                {
                    Ray(canvas, root, far, toward + (k - 1.5f) * 0.4f);
                }
                canvas.Ring(root.X, root.Y, far * 0.35f);
                break;
            case 3:
                for (float t = -far; t < far; t += 70)
                {
                    var a = Shapes.Polar(bounds.MidX, bounds.MidY, t, toward + MathF.PI / 2);
                    var d = Shapes.Polar(0, 0, far, toward);
                    canvas.Line(a.X - d.X, a.Y - d.Y, a.X + d.X, a.Y + d.Y);
                }
                break;
            case 4:
                for (int k = 0; k < 3; k++)
                {
                    var c = Shapes.Polar(root.X, root.Y, far * (0.25f + k * 0.17f), toward + (k - 1) * 0.35f);
                    canvas.Circle(c.X, c.Y, 34 - k * 4);
                }
                break;
            default:
                break;
        }
        canvas.Canvas.Restore();
        canvas.Stroke(inner);
        if (pattern is 1 or 5 or 3)
        {
            float spot = MathF.Min(bounds.Width, bounds.Height) * 0.16f;
            var centre = new SKPoint(bounds.MidX + (root.X < bounds.MidX ? 1 : -1) * bounds.Width * 0.12f, bounds.MidY);
            canvas.Circle(centre.X, centre.Y, spot);
            if (!small)
            {
                canvas.Circle(centre.X, centre.Y, spot * 0.5f);
            }
        }
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(shape, antialias: false);
        canvas.Canvas.ClipPath(inner, SKClipOperation.Difference, antialias: false);
        switch (margin)
        {
            case 0:
                for (int k = 0; k < 7; k++)
                {
                    var p = shape.GetPoint(k * shape.PointCount / 7);
                    canvas.Circle(p.X + (root.X < p.X ? -14 : 14), p.Y, rng.Range(16, 24));
                }
                break;
            case 1:
                for (int k = 0; k < 10; k++)
                {
                    Ray(canvas, root, far, toward + (k - 4.5f) * 0.2f);
                }
                break;
            default:
                break;
        }
        canvas.Canvas.Restore();
        canvas.Stroke(shape);
    }

    /// <summary>A vein from the wing's root outwards, starting clear of the root so the veins do not merge into a blot.</summary>
    private static void Ray(LineArtCanvas canvas, SKPoint root, float far, float angle)
    {
        var start = Shapes.Polar(root.X, root.Y, 70, angle);
        var end = Shapes.Polar(root.X, root.Y, far, angle);
        canvas.Line(start.X, start.Y, end.X, end.Y);
    }

    private static void Body(LineArtCanvas canvas, int form)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var antenna = new SKPathBuilder();
            antenna.MoveTo(Axis + side * 10, 360);
            float reach = form == 3 ? 70 : 110;
            antenna.QuadTo(Axis + side * 40, 250, Axis + side * reach, 200);
            canvas.Stroke(antenna.Detach());
            canvas.Circle(Axis + side * (reach + 2), 198, 18);
        }
        float length = form == 2 ? 170 : 210;
        var body = Shapes.Ellipse(Axis, 600, form == 3 ? 44 : 34, length);
        canvas.Outline(body);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(body, antialias: false);
        for (float y = 470; y < 600 + length - 40; y += 52)
        {
            canvas.Line(Axis - 50, y, Axis + 50, y);
        }
        canvas.Canvas.Restore();
        canvas.Stroke(body);
        canvas.Circle(Axis, 380, 46);
    }

    /// <summary>What keeps the butterflies company where the paper is still open: daisies, stars or clouds.</summary>
    private static void Company(LineArtCanvas canvas, Rng rng, int kind)
    {
        var open = new SKRect(20, 20, 1004, 1004);
        switch (kind)
        {
            case 0:
            case 2:
            case 5:
                Backdrop.Scatter(canvas, rng, open, 86, 6, (at, _) => FlowerParts.Daisy(canvas, at.X, at.Y, 80, 9, rng.Range(0, 1)));
                Backdrop.Scatter(canvas, rng, open, 60, 18, (at, _) => FlowerParts.Daisy(canvas, at.X, at.Y, 54, 8, rng.Range(0, 1)));
                break;
            case 1:
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 600), 130, 1, (at, _) => Backdrop.Crescent(canvas, at.X, at.Y, 120));
                Backdrop.Scatter(canvas, rng, new SKRect(20, 790, 1004, 1004), 50, 16, (at, _) => FlowerParts.Daisy(canvas, at.X, at.Y, 46, 8, rng.Range(0, 1)));
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 740), 46, 30, (at, _) => canvas.Outline(Shapes.Star(at.X, at.Y, rng.Range(36, 44), 17, 5, rng.Range(0, 1))));
                break;
            case 4:
                Backdrop.Scatter(canvas, rng, open, 84, 12, (at, _) => Bee(canvas, at.X, at.Y + 10, 80, rng.Range(-0.5f, 0.5f)));
                break;
            case 3:
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 600), 120, 1, (at, _) => Backdrop.Sun(canvas, at.X, at.Y, 100));
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 820), 100, 7, (at, _) => Backdrop.Cloud(canvas, rng, at.X, at.Y + 20, 46));
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 800), 64, 6, (at, _) => Backdrop.Cloud(canvas, rng, at.X, at.Y + 14, 30));
                break;
        }
    }

    /// <summary>A bee visiting the comb: two wings, a striped body and a head, turned by <paramref name="angle"/>.</summary>
    private static void Bee(LineArtCanvas canvas, float x, float y, float r, float angle)
    {
        canvas.Canvas.Save();
        canvas.Canvas.RotateRadians(angle, x, y);
        canvas.Outline(Shapes.Ellipse(x - r * 0.25f, y - r * 0.5f, r * 0.4f, r * 0.26f, -0.6f));
        canvas.Outline(Shapes.Ellipse(x + r * 0.25f, y - r * 0.5f, r * 0.4f, r * 0.26f, 0.6f));
        var body = Shapes.Ellipse(x, y, r * 0.72f, r * 0.44f);
        canvas.Outline(body);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(body, antialias: false);
        canvas.Line(x - r * 0.12f, y - r, x - r * 0.12f, y + r);
        canvas.Line(x + r * 0.26f, y - r, x + r * 0.26f, y + r);
        canvas.Canvas.Restore();
        canvas.Stroke(body);
        canvas.Circle(x - r * 0.82f, y, r * 0.3f);
        canvas.Canvas.Restore();
    }

    private static void Background(LineArtCanvas canvas, int kind, Rng rng)
    {
        switch (kind)
        {
            case 0:
                canvas.DrawingThings = true;
                for (int k = 0; k < 10; k++)
                {
                    var p = Shapes.Polar(512, 512, 430, k * MathF.Tau / 10);
                    FlowerParts.Daisy(canvas, p.X, p.Y, rng.Range(60, 80), 8, rng.Range(0, 1));
                }
                break;
            case 1:
                Backdrop.Fields(canvas, rng, 760, 3);
                break;
            case 2:
                Backdrop.Frame(canvas, 56, 8);
                break;
            case 3:
                canvas.Outline(Shapes.Rect(-10, 900, 1044, 200));
                canvas.DrawingThings = true;
                for (float x = 70; x < 1024; x += 150)
                {
                    FlowerParts.Stem(canvas, new SKPoint(x, 850), new SKPoint(x, 905));
                    FlowerParts.Tulip(canvas, x, 820, 130);
                }
                for (float x = 140; x < 1024; x += 150)
                {
                    canvas.Circle(x, 965, 24);
                }
                break;
            case 4:
                const float r = 72;
                float w = MathF.Sqrt(3) * r;
                for (int row = -1; row * 1.5f * r < 1024 + r; row++)
                {
                    for (int col = -1; col * w < 1024 + w; col++)
                    {
                        canvas.Outline(Shapes.Regular(col * w + (row % 2 == 0 ? 0 : w / 2), row * 1.5f * r, r, 6, MathF.PI / 6));
                    }
                }
                break;
            default:
                canvas.DrawingThings = true;
                foreach (var (x, y) in new[] { (120f, 120f), (904f, 120f), (120f, 904f), (904f, 904f), (512f, 80f), (512f, 944f) })
                {
                    FlowerParts.Daisy(canvas, x, y, rng.Range(70, 95), 9, rng.Range(0, 1));
                }
                break;
        }
    }
}
