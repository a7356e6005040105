/*
 * Draws one or more six-armed snowflakes over a backdrop of bands, or of rays for indexes from 6
 * up. Draw paints the backdrop, Flakes places the flakes of one of six layouts, and Flake builds
 * each from random proportions. A flake's branch positions and lengths are chosen once and
 * repeated on all six arms, which is what makes it symmetrical. Its parts are layered: the branch
 * skeleton, then bars and tips, then the hub over the crossing.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Six-armed snowflakes of hollow branches, each grown from its own seed, over bands of falling snow.</summary>
internal sealed class SnowflakeSet : PictureSet
{
    public override string Category => "Snowflakes";

    public override string Stem => "snowflake";

    public override int Count => 12;

    public override bool Mirrored(int index) => index >= 6;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        bool second = index >= 6;
        if (second)
        {
            Backdrop.Rays(canvas, Main[index % 6].X, Main[index % 6].Y, 28, rng.Range(0, 1));
        }
        else
        {
            Backdrop.Bands(canvas, 0, canvas.Size, 9, rng.Range(18, 40), rng.Range(0, MathF.Tau), rng.Range(120, 220));
        }
        Flakes(canvas, index % 6, rng);
    }

    /// <summary>The centre of each layout's largest flake.</summary>
    private static readonly SKPoint[] Main = [new(512, 512), new(600, 430), new(300, 300), new(270, 270), new(420, 560), new(512, 512)];

    private static void Flakes(LineArtCanvas canvas, int layout, Rng rng)
    {
        switch (layout)
        {
            case 0:
                Flake(canvas, rng, 512, 512, 440);
                break;
            case 1:
                Flake(canvas, rng, 600, 430, 340);
                Flake(canvas, rng, 210, 800, 160);
                Flake(canvas, rng, 200, 220, 120);
                Flake(canvas, rng, 820, 860, 110);
                break;
            case 2:
                Flake(canvas, rng, 300, 300, 230);
                Flake(canvas, rng, 730, 420, 230);
                Flake(canvas, rng, 420, 760, 220);
                break;
            case 3:
                foreach (var (x, y) in new[] { (270f, 270f), (754f, 270f), (270f, 754f), (754f, 754f) })
                {
                    Flake(canvas, rng, x, y, 215);
                }
                break;
            case 4:
                Flake(canvas, rng, 420, 560, 380);
                Flake(canvas, rng, 850, 200, 130);
                Flake(canvas, rng, 860, 820, 120);
                break;
            default:
                Flake(canvas, rng, 512, 512, 300);
                for (int k = 0; k < 6; k++)
                {
                    // Six small flakes on a circle of 400 with radius 95 span 305 to 495 from the
                    // centre, just clear of the middle flake's 300 and within the half width of
                    // 512.
                    var p = Shapes.Polar(512, 512, 400, k * MathF.Tau / 6 + MathF.PI / 6);
                    Flake(canvas, rng, p.X, p.Y, 95);
                }
                break;
        }
    }

    private static void Flake(LineArtCanvas canvas, Rng rng, float cx, float cy, float r)
    {
        // The lower limit governs small flakes: up to r = 240 the width is always 24.
        float width = Math.Clamp(r * rng.Range(0.07f, 0.1f), 24, 40);
        float spread = rng.Pick([MathF.PI / 3, MathF.PI / 4, MathF.PI / 3.6f]);
        // Neighbouring branches stay apart by more than their width, so no sliver is left between them.
        int room = Math.Max(1, (int)(r * 0.55f * MathF.Sin(spread) / (2.2f * width)));
        int branches = r < 150 ? 1 : Math.Min(rng.Next(2, 5), room);
        int profile = rng.Next(0, 3);
        var positions = new float[branches];
        var lengths = new float[branches];
        for (int b = 0; b < branches; b++)
        {
            // Puts each branch in the middle of an equal slot between 0.3 and 0.85 of the arm: one
            // branch sits at 0.575, two at 0.4375 and 0.7125.
            float t = 0.3f + 0.55f * (b + 0.5f) / branches;
            positions[b] = t;
            float shape = profile switch { 0 => 1 - t * 0.6f, 1 => 0.4f + t * 0.5f, _ => b % 2 == 0 ? 0.8f : 0.45f };
            // The second limit shortens branches near the centre, where the arms are close
            // together. With three branches in the alternating profile, the innermost drops from
            // 0.336 r to about 0.255 r.
            lengths[b] = MathF.Min(r * 0.42f * shape, t * r * 0.65f);
        }
        float rotation = rng.Range(0, MathF.PI / 3);
        var skeleton = new SKPathBuilder();
        for (int arm = 0; arm < 6; arm++)
        {
            float a = rotation + arm * MathF.PI / 3;
            // Ends one width early so that the tip ornament, at most 0.95 of width in radius,
            // stays inside r.
            var tip = Shapes.Polar(cx, cy, r - width, a);
            skeleton.MoveTo(cx, cy);
            skeleton.LineTo(tip);
            for (int b = 0; b < branches; b++)
            {
                var root = Shapes.Polar(cx, cy, r * positions[b], a);
                foreach (float side in new[] { -1f, 1f })
                {
                    skeleton.MoveTo(root);
                    skeleton.LineTo(Shapes.Polar(root.X, root.Y, lengths[b], a + side * spread));
                }
            }
        }
        canvas.Tube(skeleton.Detach(), width);
        float hub = r * rng.Range(0.2f, 0.3f);
        int tipShape = rng.Next(0, 3);
        for (int arm = 0; arm < 6; arm++)
        {
            float a = rotation + arm * MathF.PI / 3;
            foreach (float t in positions)
            {
                float at = r * t + width * 0.7f;
                if (at > hub + width)
                {
                    var p = Shapes.Polar(cx, cy, at, a);
                    // An offset across the arm, not a point on the canvas. It is 2 less than half
                    // the width, so the bar stays between the arm's edges.
                    var n = Shapes.Polar(0, 0, width / 2 - 2, a + MathF.PI / 2);
                    canvas.Line(p.X - n.X, p.Y - n.Y, p.X + n.X, p.Y + n.Y);
                }
            }
            var end = Shapes.Polar(cx, cy, r - width, a);
            float size = width * 0.95f;
            switch (tipShape)
            {
                case 0: canvas.Outline(Shapes.Regular(end.X, end.Y, size, 4, a)); break;
                case 1: canvas.Outline(Shapes.Regular(end.X, end.Y, size * 0.9f, 6, a)); break;
                default: canvas.Circle(end.X, end.Y, size * 0.8f); break;
            }
        }
        canvas.Outline(Shapes.Regular(cx, cy, hub, 6, rotation + MathF.PI / 6));
        // Only a large hub has space for a star with a hexagon inside it; a smaller one gets a
        // single hexagon.
        if (hub > 60)
        {
            canvas.Outline(Shapes.Star(cx, cy, hub * 0.8f, hub * 0.45f, 6, rotation));
            canvas.Outline(Shapes.Regular(cx, cy, hub * 0.3f, 6, rotation + MathF.PI / 6));
        }
        else
        {
            canvas.Outline(Shapes.Regular(cx, cy, hub * 0.5f, 6, rotation));
        }
    }
}
