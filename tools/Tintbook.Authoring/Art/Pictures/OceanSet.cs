/*
 * Composes undersea scenes from back to front. Draw picks a floor height, lays the seabed, rocks,
 * seaweed and bubbles, places the main creatures for the index at fixed spots, and lastly calls
 * Company to fill the gaps that remain. The creature methods share a pattern: they take a position
 * and a size, scale nearly all their parts from that size, and draw hidden roots before the body
 * that goes over them. One Rng runs through everything, so an added or removed random draw shifts
 * whatever is drawn after it.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Under the sea: fish, a turtle, jellyfish, starfish, shells, seaweed and coral in open water with bubbles, over a sandy floor.</summary>
internal sealed class OceanSet : PictureSet
{
    public override string Category => "Ocean";

    public override string Stem => "ocean";

    public override int Count => 12;

    public override bool Mirrored(int index) => index >= 6;

    public override int CoverIndex => 1;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        // Y grows downwards, so adding to floor goes deeper into the sand and subtracting goes up
        // into the water.
        float floor = rng.Range(780, 840);
        Seabed(canvas, rng, floor);
        canvas.DrawingThings = true;
        bool detailed = Detailed(index);
        // The modulo binds before the multiplication: for index 5 the offset is 2 * 30, placing
        // this rock at 540. The offsets keep neighbouring pictures from having the same row of
        // rocks.
        Rock(canvas, rng, 480 + index % 3 * 30, floor - 10, 260, detailed);
        Rock(canvas, rng, 150 + index % 3 * 40, floor, 340, detailed);
        Rock(canvas, rng, 880 - index % 2 * 60, floor, 240, detailed);
        // Indices 2 and 8 get two plants; the others get three to five, such as four for index 1
        // and five for index 5.
        for (int k = 0; k < (index % 6 == 2 ? 2 : 3 + index % 3); k++)
        {
            Seaweed(canvas, rng, rng.Range(60, 964), floor + 20, rng.Range(220, 420));
        }
        for (int k = 0; k < 9; k++)
        {
            float x = rng.Range(80, 944), y = rng.Range(60, 320);
            canvas.Circle(x, y, rng.Range(18, 34));
        }
        switch (index)
        {
            case 0:
                Fish(canvas, rng, 570, 420, 545, index % 2 == 0);
                Fish(canvas, rng, 200, 180, 168, true);
                Fish(canvas, rng, 830, 690, 181, false);
                break;
            case 1:
                Turtle(canvas, rng, 500, 430, 420);
                Fish(canvas, rng, 850, 180, 155, false);
                Starfish(canvas, rng, 170, floor + 70, 80);
                break;
            case 2:
                Jellyfish(canvas, rng, 270, 250, 235);
                Jellyfish(canvas, rng, 720, 290, 275);
                Jellyfish(canvas, rng, 440, 590, 175);
                break;
            case 3:
                Coral(canvas, rng, 300, floor + 40, 440);
                Coral(canvas, rng, 740, floor + 40, 370);
                Starfish(canvas, rng, 520, floor + 60, 90);
                Shell(canvas, rng, 880, floor + 70, 70);
                Fish(canvas, rng, 520, 280, 350, index % 2 == 0);
                Jellyfish(canvas, rng, 880, 120, 95);
                Turtle(canvas, rng, 525, 590, 200);
                break;
            case 4:
                for (int k = 0; k < 7; k++)
                {
                    // Four fish in the upper row and three in the lower, which is shifted by 110
                    // to sit between them. For k = 5 the column is 1 and the row 1, giving x = 160
                    // + 230 + 110 = 500 and y = 190 + 280 + 70 = 540.
                    Fish(canvas, rng, 160 + (k % 4) * 230 + (k / 4) * 110, 190 + (k / 4) * 280 + (k % 2) * 70, 226, index % 2 == 1);
                }
                Shell(canvas, rng, 300, floor + 60, 80);
                break;
            case 5:
                Octopus(canvas, rng, 512, 420, 323);
                Shell(canvas, rng, 180, floor + 60, 75);
                Starfish(canvas, rng, 850, floor + 50, 85);
                break;
            case 6:
                Turtle(canvas, rng, 560, 480, 448);
                Jellyfish(canvas, rng, 200, 230, 155);
                Jellyfish(canvas, rng, 850, 300, 133);
                break;
            case 7:
                Octopus(canvas, rng, 380, 450, 308);
                Fish(canvas, rng, 800, 260, 280, false);
                Fish(canvas, rng, 790, 620, 211, true);
                break;
            case 8:
                Coral(canvas, rng, 220, floor + 40, 420);
                Coral(canvas, rng, 560, floor + 40, 500);
                Coral(canvas, rng, 880, floor + 40, 340);
                Fish(canvas, rng, 350, 250, 330, true);
                Fish(canvas, rng, 730, 330, 290, false);
                Jellyfish(canvas, rng, 870, 125, 100);
                Fish(canvas, rng, 560, 600, 235, true);
                Starfish(canvas, rng, 400, floor + 70, 80);
                break;
            case 9:
                Fish(canvas, rng, 420, 420, 588, true);
                Turtle(canvas, rng, 820, 720, 211);
                Shell(canvas, rng, 180, floor + 60, 80);
                break;
            case 10:
                Jellyfish(canvas, rng, 560, 330, 323);
                Octopus(canvas, rng, 230, 640, 181);
                Starfish(canvas, rng, 820, floor + 55, 90);
                break;
            default:
                Fish(canvas, rng, 340, 235, 300, true);
                Fish(canvas, rng, 665, 420, 330, false);
                Jellyfish(canvas, rng, 870, 125, 95);
                Fish(canvas, rng, 330, 610, 270, true);
                Coral(canvas, rng, 820, floor + 40, 350);
                Shell(canvas, rng, 560, floor + 70, 75);
                Starfish(canvas, rng, 300, floor + 65, 80);
                break;
        }
        // Has to come last: it looks for room among what is already drawn, so anything placed
        // later could land on its small fish and shells.
        Company(canvas, rng, floor, index);
    }

    /// <summary>Whether the picture is drawn with more to colour: spots on its rocks, and its water and sand filled with small fish, bubbles and pebbles.</summary>
    private static bool Detailed(int index) => index is 1 or 3 or 4 or 5 or 9 or 10 or 11;

    /// <summary>Fills the open water and sand with small fish, shells and bubbles where nothing is drawn yet.</summary>
    private static void Company(LineArtCanvas canvas, Rng rng, float floor, int index)
    {
        var water = new SKRect(20, 20, 1004, floor - 20);
        Backdrop.Scatter(canvas, rng, water, 70, 20, (at, k) => Fish(canvas, rng, at.X, at.Y, rng.Range(125, 150), (k + index) % 2 == 0));
        // A target of 0 keeps filling until the count is reached, four tries fail or no open paper
        // is left. With 0.37 the filling also stops once at most 37 percent of the paper is open.
        float open = Detailed(index) ? 0 : 0.37f;
        OpenPaper.FillTo(canvas, rng, water, 74, 8, open, (at, k) =>
        {
            // A fish reaches further to its tail than to its head: centred on its length, it stays within the room found.
            bool right = (k + index) % 2 == 1;
            // A fish of size 98 reaches about 93 back to its tail and 54 ahead to its nose. Moving
            // it 20 forwards makes that 73 and 74, matching the radius of 74 asked for; a change
            // to either number needs the other and the shift reworked.
            Fish(canvas, rng, at.X + (right ? 20 : -20), at.Y, 98, right);
        });
        Backdrop.Scatter(canvas, rng, new SKRect(20, floor + 20, 1004, 1004), 62, 8, (at, _) => Shell(canvas, rng, at.X, at.Y - 20, 64));
        // The larger tufts go first, and the second round tries the gaps too tight for them. Both
        // rounds stop at 0.37, even in the detailed pictures, and their area begins 40 above the
        // floor line.
        foreach (float room in new[] { 62f, 48f })
        {
            OpenPaper.FillTo(canvas, rng, new SKRect(20, floor - 40, 1004, 1004), room, 8, 0.37f, (at, _) => Tuft.Draw(canvas, rng, at.X, at.Y, room - 2));
        }
        OpenPaper.FillTo(canvas, rng, new SKRect(20, floor + 30, 1004, 1004), 40, 16, open, (at, _) => Pebble(canvas, rng, at.X, at.Y, 38));
        Backdrop.Scatter(canvas, rng, water, 34, 24, (at, _) => canvas.Circle(at.X, at.Y, rng.Range(18, 28)));
        OpenPaper.FillTo(canvas, rng, water, 30, 20, open, (at, _) => canvas.Circle(at.X, at.Y, rng.Range(18, 24)));
    }

    /// <summary>A smooth stone lying on the sand.</summary>
    private static void Pebble(LineArtCanvas canvas, Rng rng, float x, float y, float r) =>
        canvas.Outline(Shapes.Ellipse(x, y, r * rng.Range(0.8f, 1f), r * rng.Range(0.45f, 0.6f), rng.Range(-0.3f, 0.3f)));

    private static void Seabed(LineArtCanvas canvas, Rng rng, float floor)
    {
        Backdrop.Fields(canvas, rng, floor, 2);
        // Switched on after the background fields but before the stones, so the stones and
        // everything Draw adds later are drawn with it set.
        canvas.DrawingThings = true;
        for (int k = 0; k < 7; k++)
        {
            float x = 70 + k * 150 + rng.Range(-30, 30);
            canvas.Outline(Shapes.Ellipse(x, floor + rng.Range(70, 120), rng.Range(40, 70), rng.Range(20, 32)));
        }
    }

    /// <summary>A boulder resting on the sand, with a crack across it.</summary>
    private static void Rock(LineArtCanvas canvas, Rng rng, float x, float floor, float width, bool barnacles)
    {
        float high = width * 0.55f, foot = floor + 60;
        // The points form one loop: right foot, left foot, then from left to right over the top.
        // Another order would make the outline cross itself. The feet are sunk 80 below the foot
        // line to give the boulder a broad base.
        var points = new List<SKPoint> { new(x + width * 0.55f, foot + 80), new(x - width * 0.55f, foot + 80) };
        for (int k = 0; k <= 8; k++)
        {
            // Angles from pi to two pi have a negative sine, which is upwards here. The random
            // radius of 0.88 to 1.04 roughens the dome.
            float a = MathF.PI + k * MathF.PI / 8, r = rng.Range(0.88f, 1.04f);
            points.Add(new(x + MathF.Cos(a) * width * 0.5f * r, foot + MathF.Sin(a) * high * r));
        }
        var shape = Shapes.Smooth(points);
        canvas.Outline(shape);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(shape, antialias: false);
        // The crack starts at 1.1 of the height and ends at 0.6 of the width, both beyond the
        // dome's greatest reach of 1.04 and 0.52. The clip cuts it off at the outline, so it meets
        // the edge however the dome came out.
        canvas.Stroke(Shapes.Open(new(x - width * 0.15f, foot - high * 1.1f), new(x - width * 0.05f, foot - high * 0.5f), new(x + width * 0.2f, foot - high * 0.2f), new(x + width * 0.6f, foot - high * 0.3f)));
        canvas.Canvas.Restore();
        if (barnacles)
        {
            // Each pair is a share of the width from the middle and a share of the height above
            // the foot, so the spots follow the rock's size. They are placed after the clip is
            // restored and depend on these shares staying well inside the dome.
            foreach (var (u, v) in new[] { (-0.3f, 0.55f), (-0.12f, 0.28f), (0.3f, 0.6f), (0.12f, 0.85f), (-0.38f, 0.2f), (0.36f, 0.25f), (-0.05f, 0.65f), (0.2f, 0.4f), (-0.22f, 0.8f) })
            {
                float r = width * rng.Range(0.065f, 0.08f);
                canvas.Outline(Shapes.Ellipse(x + width * u + rng.Range(-8, 8), foot - high * v, r, r * 0.6f, rng.Range(-0.3f, 0.3f)));
            }
        }
    }

    private static void Fish(LineArtCanvas canvas, Rng rng, float x, float y, float size, bool right)
    {
        canvas.Canvas.Save();
        if (!right)
        {
            // Mirrors about the fish's own x, so all the geometry below is written for a fish
            // facing right and its position stays put. The outer Save and Restore keep the flip
            // from reaching the next thing drawn.
            canvas.Canvas.Scale(-1, 1, x, 0);
        }
        float tall = size * rng.Range(0.45f, 0.7f);
        // The tail's front point lies at 0.45 of the size, within the body's half length of 0.55,
        // so the body drawn next overlaps the joint.
        canvas.Outline(Shapes.Polygon([new SKPoint(x - size * 0.45f, y), new SKPoint(x - size * 0.95f, y - tall * 0.7f), new SKPoint(x - size * 0.8f, y), new SKPoint(x - size * 0.95f, y + tall * 0.7f)]));
        canvas.Outline(Shapes.Lens(new SKPoint(x - size * 0.1f, y - tall * 0.55f), new SKPoint(x + size * 0.25f, y - tall * 1.0f), size * 0.1f));
        var body = Shapes.Ellipse(x, y, size * 0.55f, tall * 0.6f);
        canvas.Outline(body);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(body, antialias: false);
        int stripes = rng.Next(2, 5);
        for (int k = 0; k < stripes; k++)
        {
            float sx = x - size * 0.35f + k * size * 0.6f / stripes;
            var stripe = new SKPathBuilder();
            stripe.MoveTo(sx, y - tall);
            // The stripes run well past the body above and below, and the clip trims them to its
            // curve.
            stripe.QuadTo(sx + size * 0.12f, y, sx, y + tall);
            canvas.Stroke(stripe.Detach());
        }
        canvas.Canvas.Restore();
        // Drawn again because the clipped stripes end right on the body's edge and may have marked
        // its line.
        canvas.Stroke(body);
        canvas.Outline(Shapes.Lens(new SKPoint(x, y + tall * 0.1f), new SKPoint(x - size * 0.22f, y + tall * 0.35f), size * 0.05f));
        canvas.Circle(x + size * 0.3f, y - tall * 0.12f, size * 0.09f);
        // The cap of 7 takes effect from size 200 upwards, so the pupil of a 588 fish stays a
        // small dot instead of a large black blot.
        canvas.Dot(x + size * 0.32f, y - tall * 0.12f, MathF.Min(size * 0.035f, 7));
        canvas.Canvas.Restore();
    }

    private static void Turtle(LineArtCanvas canvas, Rng rng, float x, float y, float size)
    {
        // Each entry gives the flipper's direction from the centre and its angle. The roots lie at
        // 0.33 of the size across and about 0.3 down, inside the shell's 0.55 by 0.65, so the
        // shell must be drawn after them.
        foreach (var (dx, dy, a) in new[] { (-0.55f, -0.45f, -2.4f), (0.55f, -0.45f, -0.7f), (-0.5f, 0.5f, 2.3f), (0.5f, 0.5f, 0.8f) })
        {
            var root = new SKPoint(x + dx * size * 0.6f, y + dy * size * 0.6f);
            canvas.Outline(Shapes.Lens(root, Shapes.Polar(root.X, root.Y, size * 0.55f, a), size * 0.12f));
        }
        canvas.Outline(Shapes.Ellipse(x, y - size * 0.78f, size * 0.2f, size * 0.24f));
        canvas.Dot(x - size * 0.08f, y - size * 0.85f, MathF.Min(size * 0.03f, 7));
        canvas.Dot(x + size * 0.08f, y - size * 0.85f, MathF.Min(size * 0.03f, 7));
        var shell = Shapes.Ellipse(x, y, size * 0.55f, size * 0.65f);
        canvas.Outline(shell);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(shell, antialias: false);
        float hex = size * rng.Range(0.17f, 0.22f);
        // The width across the flats of a hexagon standing on its point. Columns are spaced by
        // this and rows by 1.5 times the radius, which is the honeycomb spacing; drawing at 0.82
        // of the radius leaves gaps between plates.
        float w = MathF.Sqrt(3) * hex;
        for (int row = -4; row <= 4; row++)
        {
            for (int col = -4; col <= 4; col++)
            {
                // The test is for zero because the remainder of a negative odd row is -1 in C#;
                // testing for 1 would leave the rows above the middle unshifted. Nine rows and
                // columns overreach the shell even at the smallest plate, and the clip trims the
                // excess.
                canvas.Outline(Shapes.Regular(x + col * w + (row % 2 == 0 ? 0 : w / 2), y + row * 1.5f * hex, hex * 0.82f, 6, MathF.PI / 6));
            }
        }
        canvas.Canvas.Restore();
        canvas.Stroke(shell);
        canvas.Ring(x, y, size * 0.5f);
    }

    private static void Jellyfish(LineArtCanvas canvas, Rng rng, float x, float y, float size)
    {
        int tentacles = rng.Next(4, 7);
        for (int k = 0; k < tentacles; k++)
        {
            // Spreads the tentacles evenly from -0.7 to 0.7 of the size. The division needs at
            // least two of them.
            float tx = x - size * 0.7f + k * size * 1.4f / (tentacles - 1);
            var points = new List<SKPoint>();
            float length = size * rng.Range(0.9f, 1.4f);
            for (float t = 0; t <= 1.001f; t += 0.125f)
            {
                points.Add(new SKPoint(tx + size * 0.12f * MathF.Sin(t * 9 + k), y + t * length));
            }
            canvas.Tube(Shapes.Smooth(points, closed: false), 22);
        }
        var bell = new SKPathBuilder();
        bell.MoveTo(x - size, y);
        bell.CubicTo(x - size, y - size * 1.3f, x + size, y - size * 1.3f, x + size, y);
        // Six scallops, each a third of the size wide, run from right to left and cover the full
        // width of twice the size, so the hem ends where the bell began. Changing the count means
        // changing the width with it.
        for (int k = 0; k < 6; k++)
        {
            float x0 = x + size - k * size / 3;
            bell.QuadTo(x0 - size / 6, y + size * 0.2f, x0 - size / 3, y);
        }
        bell.Close();
        canvas.Outline(bell.Detach());
        var band = new SKPathBuilder();
        band.MoveTo(x - size * 0.92f, y - size * 0.3f);
        band.QuadTo(x, y - size * 0.5f, x + size * 0.92f, y - size * 0.3f);
        canvas.Stroke(band.Detach());
        for (int k = 0; k < 3; k++)
        {
            canvas.Circle(x - size * 0.45f + k * size * 0.45f, y - size * 0.62f + (k % 2) * size * 0.08f, size * 0.12f);
        }
    }

    private static void Starfish(LineArtCanvas canvas, Rng rng, float x, float y, float size)
    {
        float turn = rng.Range(0, 1);
        // Ten points alternate between arm tips and hollows, then are smoothed into rounded arms.
        // The spots below use the same turn and a step of a fifth of a circle, which puts them on
        // the arms.
        canvas.Outline(Shapes.Smooth([.. Enumerable.Range(0, 10).Select(i => Shapes.Polar(x, y, i % 2 == 0 ? size : size * 0.45f, turn + i * MathF.PI / 5))]));
        canvas.Circle(x, y, size * 0.2f);
        for (int i = 0; i < 5; i++)
        {
            var p = Shapes.Polar(x, y, size * 0.58f, turn + i * MathF.Tau / 5);
            canvas.Circle(p.X, p.Y, size * 0.1f);
        }
    }

    private static void Shell(LineArtCanvas canvas, Rng rng, float x, float y, float size)
    {
        var fan = Shapes.Sector(x, y + size * 0.4f, size * 0.2f, size, -MathF.PI + 0.25f, -0.25f);
        canvas.Outline(fan);
        int ribs = rng.Next(4, 7);
        // Starts at 1 and stops before ribs because the fan's two sides already mark the ends: a
        // value of 5 gives four lines and five segments.
        for (int k = 1; k < ribs; k++)
        {
            float a = -MathF.PI + 0.25f + k * (MathF.PI - 0.5f) / ribs;
            var from = Shapes.Polar(x, y + size * 0.4f, size * 0.2f, a);
            var to = Shapes.Polar(x, y + size * 0.4f, size, a);
            canvas.Line(from.X, from.Y, to.X, to.Y);
        }
    }

    private static void Seaweed(LineArtCanvas canvas, Rng rng, float x, float bottom, float height)
    {
        var points = new List<SKPoint>();
        float sway = rng.Range(20, 45), phase = rng.Range(0, MathF.Tau);
        // The slack above 1 is needed: ten additions of 0.1f come to slightly more than 1, so a
        // plain limit of 1 would lose the tip. The loop yields 11 points.
        for (float t = 0; t <= 1.001f; t += 0.1f)
        {
            points.Add(new SKPoint(x + sway * MathF.Sin(t * 6 + phase), bottom - t * height));
        }
        canvas.Tube(Shapes.Smooth(points, closed: false), 30);
        // Leaves grow at points 2, 4, 6 and 8, skipping the root and the tip. Multiples of 4 go
        // right, the others left.
        for (int k = 2; k < points.Count - 1; k += 2)
        {
            var p = points[k];
            float side = k % 4 == 0 ? 1 : -1;
            canvas.Outline(Shapes.Lens(p, new SKPoint(p.X + side * 70, p.Y - 40), 16));
        }
    }

    private static void Coral(LineArtCanvas canvas, Rng rng, float x, float bottom, float height)
    {
        var branches = new SKPathBuilder();
        // Draws a branch and then two shorter ones from its end, turned to either side, until
        // depth reaches 0. The left side is finished before the right takes its random angles.
        void Grow(SKPoint from, float angle, float length, int depth)
        {
            var to = Shapes.Polar(from.X, from.Y, length, angle);
            branches.MoveTo(from);
            branches.LineTo(to);
            if (depth > 0)
            {
                Grow(to, angle - rng.Range(0.3f, 0.6f), length * 0.7f, depth - 1);
                Grow(to, angle + rng.Range(0.3f, 0.6f), length * 0.7f, depth - 1);
            }
        }
        // Depth 3 gives 1 + 2 + 4 + 8 = 15 branches. Their lengths along one path add up to 0.38 *
        // (1 + 0.7 + 0.49 + 0.343), about 0.96 of the height, so the coral stays within the height
        // asked for.
        Grow(new SKPoint(x, bottom), -MathF.PI / 2, height * 0.38f, 3);
        canvas.Tube(branches.Detach(), 40);
    }

    private static void Octopus(LineArtCanvas canvas, Rng rng, float x, float y, float size)
    {
        var arms = new SKPathBuilder();
        for (int k = 0; k < 8; k++)
        {
            // Fans the arms from 0.05 to 0.95 of pi, which points them downwards and outwards. The
            // k inside the sine below gives each arm a different curl.
            float a = MathF.PI * (0.05f + k * 0.9f / 7);
            var points = new List<SKPoint>();
            for (float t = 0; t <= 1.001f; t += 0.2f)
            {
                var p = Shapes.Polar(x, y + size * 0.3f, size * (0.3f + t * 1.3f), a + 0.35f * MathF.Sin(t * 5 + k));
                points.Add(p);
            }
            arms.AddPath(Shapes.Smooth(points, closed: false));
        }
        // The arms are gathered into one path and turned into tubes in a single call, before the
        // head is drawn over their upper ends.
        canvas.Tube(arms.Detach(), 44);
        canvas.Outline(Shapes.Ellipse(x, y - size * 0.1f, size * 0.6f, size * 0.7f));
        canvas.Circle(x - size * 0.22f, y, size * 0.14f);
        canvas.Circle(x + size * 0.22f, y, size * 0.14f);
        canvas.Dot(x - size * 0.22f, y, MathF.Min(size * 0.05f, 7));
        canvas.Dot(x + size * 0.22f, y, MathF.Min(size * 0.05f, 7));
        for (int k = 0; k < 4; k++)
        {
            canvas.Circle(x - size * 0.3f + k * size * 0.2f, y - size * 0.45f - (k % 2) * size * 0.1f, size * 0.07f + rng.Range(0, size * 0.03f));
        }
    }
}
