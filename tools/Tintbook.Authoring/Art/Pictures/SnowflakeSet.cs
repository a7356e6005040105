/*
 * Draws twelve winter pictures, each a fixed layout of six-armed flakes over snowy ground whose
 * details come from the random generator. Draw lays down the fields, then Flakes picks the layout
 * by index and calls Place, which notes a flake's centre and reach in a shared list before Flake
 * draws it. Snowfall reads that list to keep its round flakes clear and adds its own to it, so it
 * must run after Flakes. Snowmen and firs are scattered last. All steps draw from one Rng in turn,
 * so an added, removed or reordered random call changes everything drawn after it.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Six-armed snowflakes of hollow branches, each grown from its own seed, in falling snow over snowy hills.</summary>
internal sealed class SnowflakeSet : PictureSet
{
    public override string Category => "Snowflakes";

    public override string Stem => "snowflake";

    /// <summary>
    /// Flakes has cases for 0 to 10 and its default serves 11, so a higher count needs new cases or
    /// the last layout repeats.
    /// </summary>
    public override int Count => 12;

    public override bool Mirrored(int index) => index >= 6;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        float ground = rng.Range(760, 820);
        Backdrop.Fields(canvas, rng, ground, 3);
        canvas.DrawingThings = true;
        var flakes = new List<(float X, float Y, float R)>();
        Flakes(canvas, index, rng, flakes);
        Snowfall(canvas, rng, flakes, 40);
        // Adding index to k shifts which spots get a snowman: k 0, 3 and 6 in picture 0, but k 2
        // and 5 in picture 1. The other spots get firs.
        Backdrop.Scatter(canvas, rng, new SKRect(20, ground - 60, 1004, 1004), 62, 6, (at, k) =>
        {
            if ((k + index) % 3 == 0)
            {
                Snowman(canvas, at.X, at.Y + 20, 50);
            }
            else
            {
                Fir(canvas, at.X, at.Y + 50, 110);
            }
        });
    }

    /// <summary>
    /// Stacked upwards from baseY in units of r. The head spans 1.8r to 3.2r, so it overlaps the
    /// top of the body at 2r; the brim hangs from 3.2r and the hat ends at 3.8r, which is 190 for r
    /// 50.
    /// </summary>
    private static void Snowman(LineArtCanvas canvas, float x, float baseY, float r)
    {
        canvas.Circle(x, baseY - r, r);
        canvas.Circle(x, baseY - r * 2.5f, r * 0.7f);
        canvas.Outline(Shapes.Rect(x - r * 0.75f, baseY - r * 3.2f, r * 1.5f, r * 0.2f));
        canvas.Outline(Shapes.Rect(x - r * 0.45f, baseY - r * 3.8f, r * 0.9f, r * 0.6f));
    }

    private static void Fir(LineArtCanvas canvas, float x, float baseY, float size)
    {
        canvas.Outline(Shapes.Rect(x - 12, baseY - 24, 24, 34));
        // Tiers go from the bottom up so that a higher one lies over the tip of the one below. At
        // size 110 the half-widths are 55, 41.8 and 28.6; each tier is 55 tall but starts only 33
        // above the last, which closes the gaps between them.
        for (int tier = 0; tier < 3; tier++)
        {
            float y = baseY - 20 - tier * size * 0.3f;
            float half = size * (0.5f - tier * 0.12f);
            canvas.Outline(Shapes.Polygon([new SKPoint(x - half, y), new SKPoint(x + half, y), new SKPoint(x, y - size * 0.5f)]));
        }
    }

    private static void Flakes(LineArtCanvas canvas, int index, Rng rng, List<(float X, float Y, float R)> flakes)
    {
        switch (index)
        {
            case 0:
                Place(canvas, rng, flakes, 512, 480, 420);
                break;
            case 1:
                Place(canvas, rng, flakes, 600, 430, 381);
                Place(canvas, rng, flakes, 210, 780, 179);
                Place(canvas, rng, flakes, 200, 220, 134);
                Place(canvas, rng, flakes, 830, 820, 123);
                break;
            case 2:
                Place(canvas, rng, flakes, 300, 300, 258);
                Place(canvas, rng, flakes, 730, 420, 258);
                Place(canvas, rng, flakes, 420, 740, 235);
                break;
            case 3:
                foreach (var (x, y) in new[] { (270f, 260f), (754f, 260f), (270f, 720f), (754f, 720f) })
                {
                    Place(canvas, rng, flakes, x, y, 230);
                }
                break;
            case 4:
                Place(canvas, rng, flakes, 420, 520, 414);
                Place(canvas, rng, flakes, 850, 200, 146);
                Place(canvas, rng, flakes, 860, 800, 134);
                break;
            case 5:
                Place(canvas, rng, flakes, 512, 480, 325);
                for (int k = 0; k < 6; k++)
                {
                    // The half step of 30 degrees puts one small flake straight above the centre
                    // and one straight below, at y 100 and 860, with the others 60 degrees apart
                    // between them.
                    var p = Shapes.Polar(512, 480, 380, k * MathF.Tau / 6 + MathF.PI / 6);
                    Place(canvas, rng, flakes, p.X, Math.Min(p.Y, 930), 90);
                }
                break;
            case 6:
                Place(canvas, rng, flakes, 330, 330, 302);
                Place(canvas, rng, flakes, 700, 680, 291);
                break;
            case 7:
                Place(canvas, rng, flakes, 600, 460, 403);
                foreach (float y in new[] { 180f, 480f, 780f })
                {
                    Place(canvas, rng, flakes, 140, y, 123);
                }
                break;
            case 8:
                Place(canvas, rng, flakes, 512, 470, 246);
                foreach (var (x, y) in new[] { (190f, 190f), (834f, 190f), (190f, 760f), (834f, 760f) })
                {
                    Place(canvas, rng, flakes, x, y, 157);
                }
                break;
            case 9:
                Place(canvas, rng, flakes, 220, 400, 213);
                Place(canvas, rng, flakes, 512, 620, 224);
                Place(canvas, rng, flakes, 804, 400, 213);
                Place(canvas, rng, flakes, 512, 180, 134);
                break;
            case 10:
                Place(canvas, rng, flakes, 400, 420, 370);
                Place(canvas, rng, flakes, 830, 300, 168);
                Place(canvas, rng, flakes, 790, 760, 190);
                break;
            default:
                foreach (var (x, y, r) in new[] { (260f, 240f, 190f), (700f, 200f, 146f), (520f, 520f, 202f), (190f, 700f, 168f), (840f, 560f, 168f), (620f, 820f, 123f), (900f, 860f, 90f) })
                {
                    Place(canvas, rng, flakes, x, y, r);
                }
                break;
        }
    }

    /// <summary>
    /// Stores the reach Snowfall must avoid, which can differ from the drawn radius: r 134 is
    /// stored as 158.1 (134 × 1.18), while 420 is stored as it is although its plate reaches 453.6.
    /// </summary>
    private static void Place(LineArtCanvas canvas, Rng rng, List<(float X, float Y, float R)> flakes, float x, float y, float r)
    {
        // The snow keeps clear of a small flake's wider plate; a large one's plate hardly reaches past its arms.
        flakes.Add((x, y, r < 150 ? MathF.Max(r, Plate(r)) : r));
        Flake(canvas, rng, x, y, r);
    }

    /// <summary>Round flakes of falling snow in the sky left free by the snowflakes and by each other.</summary>
    private static void Snowfall(LineArtCanvas canvas, Rng rng, List<(float X, float Y, float R)> taken, int count)
    {
        // Trial and error with a limit: 40 wanted flakes allow 1600 tries, so a crowded sky ends
        // with fewer flakes instead of looping on.
        for (int tries = 0, placed = 0; tries < count * 40 && placed < count; tries++)
        {
            float r = rng.Range(18, 32), x = rng.Range(60, 964), y = rng.Range(60, 740);
            // The 16 is the least gap between two rims, on top of both radii.
            if (taken.All(t => MathF.Sqrt((t.X - x) * (t.X - x) + (t.Y - y) * (t.Y - y)) > t.R + r + 16))
            {
                taken.Add((x, y, r));
                canvas.Circle(x, y, r);
                placed++;
            }
        }
    }

    /// <summary>Flakes this large lie on a hexagonal plate of ice, their arms pointing at its sides.</summary>
    private const float Plated = 85;

    /// <summary>The radius of the plate under a flake of radius <paramref name="r"/>, none under a small one; a smaller flake's plate leaves more room round its tips.</summary>
    private static float Plate(float r) => r < Plated ? 0 : r * (r < 150 ? 1.18f : 1.08f);

    private static void Flake(LineArtCanvas canvas, Rng rng, float cx, float cy, float r)
    {
        // Seven to ten percent of the radius, held between 24 and 40: r 90 gives at most 9 and
        // becomes 24, while r 420 can give 42 and becomes 40.
        float width = Math.Clamp(r * rng.Range(0.07f, 0.1f), 24, 40);
        // A wider angle sets parallel branches further apart and so lets more of them fit: r 420
        // with width 40 has room for 2 at 60 degrees but only 1 at 45.
        float spread = rng.Pick([MathF.PI / 3, MathF.PI / 4, MathF.PI / 3.6f]);
        // Neighbouring branches stay apart by more than their width, so no sliver is left between them.
        int room = Math.Max(1, (int)(r * 0.55f * MathF.Sin(spread) / (2.2f * width)));
        // A small flake's side branches would end against its tips and leave slivers there, so it has none.
        int branches = r < 100 ? 0 : r < 150 ? 1 : Math.Min(rng.Next(2, 5), room);
        int profile = rng.Next(0, 3);
        var positions = new float[branches];
        var lengths = new float[branches];
        for (int b = 0; b < branches; b++)
        {
            // Centres the branches in equal parts of the stretch from 0.3 to 0.85 of the arm,
            // clear of hub and tip: one branch sits at 0.575, two at 0.4375 and 0.7125.
            float t = 0.3f + 0.55f * (b + 0.5f) / branches;
            positions[b] = t;
            float shape = profile switch { 0 => 1 - t * 0.6f, 1 => 0.4f + t * 0.5f, _ => b % 2 == 0 ? 0.8f : 0.45f };
            // The second limit shortens branches near the centre, where neighbouring arms are
            // close. With r 400, two branches and profile 0, the inner one is cut from 123.9 to
            // 113.75 and the outer one keeps its 96.2.
            lengths[b] = MathF.Min(r * 0.42f * shape, t * r * 0.65f);
        }
        // Sixty degrees covers all the different positions of a six-armed shape.
        float rotation = rng.Range(0, MathF.PI / 3);
        if (Plate(r) > 0)
        {
            canvas.Outline(Shapes.Regular(cx, cy, Plate(r), 6, rotation + MathF.PI / 6));
        }
        var skeleton = new SKPathBuilder();
        for (int arm = 0; arm < 6; arm++)
        {
            float a = rotation + arm * MathF.PI / 3;
            var tip = Shapes.Polar(cx, cy, r - width, a);
            // Starts a new contour at the centre; without it the arm would continue from the end
            // of the last side branch.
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
        if (r < 100 && tipShape == 1)
        {
            // Hexagonal tips crowd a small flake's arms into dark patches; round ones leave white between them.
            tipShape = 2;
        }
        for (int arm = 0; arm < 6; arm++)
        {
            float a = rotation + arm * MathF.PI / 3;
            foreach (float t in positions)
            {
                float at = r * t + width * 0.7f;
                if (at > hub + width)
                {
                    var p = Shapes.Polar(cx, cy, at, a);
                    // Two pixels short of half the width, so the crossbar stays between the walls
                    // of the arm: 20 long in an arm 24 wide.
                    var n = Shapes.Polar(0, 0, width / 2 - 2, a + MathF.PI / 2);
                    canvas.Line(p.X - n.X, p.Y - n.Y, p.X + n.X, p.Y + n.Y);
                }
            }
            // One width inside r, so that even the largest tip, 0.95 widths in radius, ends within
            // the flake's radius.
            var end = Shapes.Polar(cx, cy, r - width, a);
            float size = width * 0.95f;
            switch (tipShape)
            {
                case 0: canvas.Outline(Shapes.Regular(end.X, end.Y, size, 4, a)); break;
                case 1: canvas.Outline(Shapes.Regular(end.X, end.Y, size * 0.9f, 6, a)); break;
                default: canvas.Circle(end.X, end.Y, size * 0.8f); break;
            }
        }
        // Drawn after the arms so that it lies over the place where they meet.
        canvas.Outline(Shapes.Regular(cx, cy, hub, 6, rotation + MathF.PI / 6));
        // The hub is 0.2 to 0.3 of r, so flakes with r below 200 get the plain inner hexagon,
        // which is turned 30 degrees against the hub.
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
