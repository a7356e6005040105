using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Butterflies with patterned wings, mirrored about the body, among flowers.</summary>
internal sealed class ButterflySet : PictureSet
{
    private const float Axis = 512;

    public override string Category => "Butterflies";

    public override string Stem => "butterfly";

    public override int CoverIndex => 3;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        Background(canvas, index, rng);
        var fore = Wing(rng, upper: true);
        var hind = Wing(rng, upper: false);
        int forePattern = rng.Next(0, 4), hindPattern = rng.Next(0, 4);
        foreach (bool mirrored in new[] { false, true })
        {
            var flip = mirrored ? SKMatrix.CreateScale(-1, 1, Axis, 0) : SKMatrix.Identity;
            DrawWing(canvas, hind, hindPattern, flip, rng);
            DrawWing(canvas, fore, forePattern, flip, rng);
        }
        Body(canvas);
    }

    private static (SKPath Shape, SKPoint Root) Wing(Rng rng, bool upper)
    {
        var root = new SKPoint(Axis + 20, upper ? 470 : 540);
        var points = upper
            ? new[] { root, new SKPoint(620, rng.Range(180, 250)), new SKPoint(rng.Range(820, 900), rng.Range(110, 170)), new SKPoint(rng.Range(910, 960), rng.Range(260, 330)), new SKPoint(rng.Range(820, 880), rng.Range(470, 520)), new SKPoint(640, 520) }
            : new[] { root, new SKPoint(rng.Range(760, 840), rng.Range(540, 580)), new SKPoint(rng.Range(860, 910), rng.Range(700, 760)), new SKPoint(rng.Range(740, 800), rng.Range(860, 910)), new SKPoint(620, rng.Range(830, 880)), new SKPoint(560, 700) };
        return (Shapes.Smooth(points), root);
    }

    private static void DrawWing(LineArtCanvas canvas, (SKPath Shape, SKPoint Root) wing, int pattern, SKMatrix flip, Rng rng)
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
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(inner, antialias: false);
        float far = MathF.Max(bounds.Width, bounds.Height) * 1.2f;
        switch (pattern)
        {
            case 0:
                for (int k = 0; k < 5; k++)
                {
                    var end = Shapes.Polar(root.X, root.Y, far, MathF.Atan2(bounds.MidY - root.Y, bounds.MidX - root.X) + (k - 2) * 0.32f);
                    canvas.Line(root.X, root.Y, end.X, end.Y);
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
                    var end = Shapes.Polar(root.X, root.Y, far, MathF.Atan2(bounds.MidY - root.Y, bounds.MidX - root.X) + (k - 1.5f) * 0.4f);
                    canvas.Line(root.X, root.Y, end.X, end.Y);
                }
                canvas.Ring(root.X, root.Y, far * 0.35f);
                break;
            default:
                break;
        }
        canvas.Canvas.Restore();
        canvas.Stroke(inner);
        float spot = MathF.Min(bounds.Width, bounds.Height) * 0.16f;
        var centre = new SKPoint(bounds.MidX + (root.X < bounds.MidX ? 1 : -1) * bounds.Width * 0.12f, bounds.MidY);
        canvas.Circle(centre.X, centre.Y, spot);
        canvas.Circle(centre.X, centre.Y, spot * 0.5f);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(shape, antialias: false);
        canvas.Canvas.ClipPath(inner, SKClipOperation.Difference, antialias: false);
        for (int k = 0; k < 7; k++)
        {
            var p = shape.GetPoint(k * shape.PointCount / 7);
            canvas.Circle(p.X + (root.X < p.X ? -14 : 14), p.Y, rng.Range(16, 24));
        }
        canvas.Canvas.Restore();
        canvas.Stroke(shape);
    }

    private static void Body(LineArtCanvas canvas)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var antenna = new SKPathBuilder();
            antenna.MoveTo(Axis + side * 10, 360);
            antenna.QuadTo(Axis + side * 40, 250, Axis + side * 110, 200);
            canvas.Stroke(antenna.Detach());
            canvas.Circle(Axis + side * 112, 198, 18);
        }
        canvas.Outline(Shapes.Ellipse(Axis, 600, 34, 210));
        for (float y = 470; y < 780; y += 52)
        {
            canvas.Line(Axis - 32, y, Axis + 32, y);
        }
        canvas.Circle(Axis, 380, 46);
    }

    private static void Background(LineArtCanvas canvas, int index, Rng rng)
    {
        switch (index % 4)
        {
            case 0:
                for (int k = 0; k < 6; k++)
                {
                    FlowerParts.Daisy(canvas, rng.Pick(new[] { 110f, 914f }), rng.Range(120, 900), rng.Range(60, 90), 9, rng.Range(0, 1));
                }
                break;
            case 1:
                for (float r = 140; r < 760; r += 120)
                {
                    canvas.Ring(512, 512, r);
                }
                break;
            case 2:
                for (float x = 0; x < 1024; x += 128)
                {
                    canvas.Line(x, 0, x + 300, 1024);
                }
                break;
            default:
                canvas.Outline(Shapes.Rect(-10, 900, 1044, 200));
                for (float x = 70; x < 1024; x += 150)
                {
                    FlowerParts.Tulip(canvas, x, 880, 90);
                }
                break;
        }
    }
}
