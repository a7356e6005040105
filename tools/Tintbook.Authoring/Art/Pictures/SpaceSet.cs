/*
 * Draws thirteen space pictures. For indexes 0 to 11, Draw places a sun, then a fixed group of
 * large subjects chosen by index, and then fills the sky that is left with planets, rocks and
 * stars, going roughly from large to small. Index 12 leaves early for ToTheStars, a composition of
 * its own in thick lines. The subject methods take a centre and a size, and paint from back to
 * front, so the order of calls decides what covers what. Clips and rotations are set between Save
 * and Restore on the shared canvas and must stay paired, or they would affect everything drawn
 * later.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Space: ringed planets on their orbits, a moon with craters, rockets, a comet and stars.</summary>
internal sealed class SpaceSet : PictureSet
{
    public override string Category => "Space";

    public override string Stem => "space";

    public override int Count => 13;

    /// <summary>
    /// The same indexes for which Draw flips the sun top to bottom; 12 has no sun and stands
    /// outside the scheme.
    /// </summary>
    public override bool Mirrored(int index) => index is >= 6 and < 12;

    public override int CoverIndex => 2;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        if (index >= 12)
        {
            ToTheStars(canvas, rng);
            return;
        }
        // The centre lies close to an edge or corner, so only part of the sun shows and the middle
        // stays free for the subjects.
        var sun = (index % 3) switch
        {
            0 => new SKPoint(30, 30),
            1 => new SKPoint(1000, 512),
            _ => new SKPoint(512, 1010),
        };
        if (index >= 6)
        {
            // Turns the three places upside down: index 6 has its sun at (30, 994) and index 8 at
            // (512, 14), while index 7 keeps (1000, 512), which is already halfway down.
            sun = new SKPoint(sun.X, 1024 - sun.Y);
        }
        canvas.DrawingThings = true;
        canvas.Outline(Shapes.Star(sun.X, sun.Y, 250, 190, 18, 0));
        canvas.Circle(sun.X, sun.Y, 170);
        switch (index)
        {
            case 0:
                Planet(canvas, rng, 560, 540, 345, ringed: true);
                Moon(canvas, rng, 190, 820, 152);
                break;
            case 1:
                Rocket(canvas, rng, 440, 500, 660, -0.5f);
                Planet(canvas, rng, 800, 800, 205, ringed: false);
                Moon(canvas, rng, 210, 215, 192);
                Asteroid(canvas, rng, 170, 830, 115);
                break;
            case 2:
                Moon(canvas, rng, 400, 420, 386);
                Rocket(canvas, rng, 820, 760, 317, 0.4f);
                break;
            case 3:
                Planet(canvas, rng, 300, 330, 235, ringed: true);
                Planet(canvas, rng, 720, 680, 276, ringed: false);
                Comet(canvas, rng, 760, 230, 124);
                break;
            case 4:
                Comet(canvas, rng, 600, 380, 207);
                Planet(canvas, rng, 300, 720, 262, ringed: true);
                break;
            case 5:
                Saucer(canvas, rng, 512, 470, 455);
                Moon(canvas, rng, 800, 830, 166);
                break;
            case 6:
                Rocket(canvas, rng, 570, 470, 680, 0.3f);
                Moon(canvas, rng, 215, 235, 200);
                Planet(canvas, rng, 260, 790, 225, ringed: true);
                break;
            case 7:
                Saucer(canvas, rng, 420, 330, 386);
                Planet(canvas, rng, 650, 740, 235, ringed: true);
                break;
            case 8:
                Planet(canvas, rng, 480, 560, 355, ringed: true);
                Comet(canvas, rng, 780, 190, 152);
                break;
            case 9:
                Moon(canvas, rng, 560, 560, 414);
                Saucer(canvas, rng, 230, 220, 248);
                break;
            case 10:
                Rocket(canvas, rng, 300, 520, 560, -0.3f);
                Rocket(canvas, rng, 730, 390, 430, 0.5f);
                Planet(canvas, rng, 780, 795, 205, ringed: false);
                Comet(canvas, rng, 190, 170, 140);
                break;
            default:
                Comet(canvas, rng, 360, 300, 179);
                Moon(canvas, rng, 740, 640, 276);
                Planet(canvas, rng, 230, 780, 152, ringed: true);
                break;
        }
        // The fillers come after the subjects because they look for paper that is still free. A
        // planet of at most 62 fits the free circle of 70.
        Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 1004), 70, 9, (at, k) =>
        {
            if (k % 2 == 0)
            {
                Planet(canvas, rng, at.X, at.Y, rng.Range(45, 62), ringed: false);
            }
            else
            {
                // The tips stay 12 px inside the free circle, so none faces a line across a slit; so do the small stars' below.
                canvas.Outline(Shapes.Star(at.X, at.Y, 58, 27, 5, rng.Range(0, 1)));
            }
        });
        var sky = new SKRect(20, 20, 1004, 1004);
        // Largest room first: small pieces placed earlier would break up the gaps that the large
        // ones need.
        foreach (float room in new[] { 96f, 76f, 62f })
        {
            OpenPaper.FillTo(canvas, rng, sky, room, 6, 0.37f, (at, k) =>
            {
                if (k % 2 == 0)
                {
                    // A rock's lumps reach 1.05 times its radius, so at the upper factor of 0.92
                    // it still ends at about 0.97 of the room.
                    Asteroid(canvas, rng, at.X, at.Y, room * rng.Range(0.75f, 0.92f));
                }
                else
                {
                    Planet(canvas, rng, at.X, at.Y, room * rng.Range(0.65f, 0.8f), ringed: false);
                }
            });
        }
        Backdrop.Scatter(canvas, rng, sky, 52, 26, (at, _) =>
        {
            float r = rng.Range(30, 40);
            // Starting at a quarter turn back points one tip upwards, give or take 0.3 radians,
            // about 17 degrees.
            canvas.Outline(Shapes.Star(at.X, at.Y, r, r * 0.48f, 5, -MathF.PI / 2 + rng.Range(-0.3f, 0.3f)));
        });
        // Where the sky is still more open than that, a few more stars each in the roomiest patch left.
        OpenPaper.Pack(canvas, sky, 36, 60, 6, 0.385f, (at, room) =>
            canvas.Outline(Shapes.Star(at.X, at.Y, room * 0.75f, room * 0.36f, 5, -MathF.PI / 2 + rng.Range(-0.3f, 0.3f))));
    }

    /// <summary>A lumpy rock drifting in space, with two craters.</summary>
    private static void Asteroid(LineArtCanvas canvas, Rng rng, float x, float y, float r)
    {
        float turn = rng.Range(0, MathF.Tau);
        // Eight points 45 degrees apart, each at its own random distance, joined by a smooth
        // curve. The spread runs the query once, so each point takes just one random number.
        canvas.Outline(Shapes.Smooth([.. Enumerable.Range(0, 8).Select(k => Shapes.Polar(x, y, r * rng.Range(0.8f, 1.05f), turn + k * MathF.Tau / 8))]));
        // Both craters end at about 0.6r from the centre or nearer, inside the 0.8r that the
        // nearest outline points keep.
        canvas.Circle(x - r * 0.3f, y - r * 0.2f, r * 0.24f);
        canvas.Circle(x + r * 0.3f, y + r * 0.25f, r * 0.17f);
    }

    /// <summary>A large rocket past a full moon, a ringed planet and a few big stars, in thick lines: few, large regions.</summary>
    private static void ToTheStars(LineArtCanvas canvas, Rng rng)
    {
        // Set before anything is drawn, since the line width applies to the calls that follow.
        canvas.LineWidth = 10;
        canvas.DrawingThings = true;
        canvas.Circle(768, 768, 236);
        // The craters are fixed by hand inside the moon of radius 236; the one reaching furthest
        // from its centre ends at about 176. Check this again if the moon is moved or resized.
        foreach (var (x, y, r) in new[] { (690f, 705f, 52f), (850f, 690f, 38f), (810f, 870f, 60f), (910f, 800f, 30f) })
        {
            canvas.Circle(x, y, r);
        }
        const float tilt = -0.35f;
        var (px, py) = (250f, 245f);
        // The whole ring goes behind the ball, and its near half is drawn again over the ball
        // further down, so the planet seems to sit inside it.
        canvas.Outline(Shapes.Ellipse(px, py, 228, 60, tilt));
        canvas.Circle(px, py, 190);
        canvas.Canvas.Save();
        // Covers the half below the planet's centre. It is turned by the ring's own tilt so that
        // the cut runs along the ring's long axis; an unturned box would cut the two sides
        // unevenly.
        using var front = Shapes.Rect(px - 300, py, 600, 300);
        front.Transform(SKMatrix.CreateRotation(tilt, px, py));
        canvas.Canvas.ClipPath(front, antialias: false);
        using var outer = Shapes.Ellipse(px, py, 228, 60, tilt);
        using var inner = Shapes.Ellipse(px, py, 184, 32, tilt);
        // Op returns null when the path operation fails, and the exception stops the picture there
        // instead of leaving it without its front ring.
        using var ring = outer.Op(inner, SKPathOp.Difference) ?? throw new InvalidOperationException("The ring could not be cut.");
        canvas.Outline(ring);
        // Lifts the clip, which would otherwise cut the rocket and the stars down to the
        // half-plane below the planet's centre.
        canvas.Canvas.Restore();
        Rocket(canvas, rng, 490, 425, 800, 0.35f);
        foreach (float room in new[] { 96f, 80f, 66f, 56f })
        {
            // Each star keeps a seventh of its room clear, so no two meet at their tips.
            OpenPaper.FillTo(canvas, rng, new SKRect(30, 30, 994, 994), room, 8, 0.38f, (at, _) =>
                canvas.Outline(Shapes.Star(at.X, at.Y, room * 0.86f, room * 0.42f, 5, -MathF.PI / 2 + rng.Range(-0.3f, 0.3f))));
        }
    }

    /// <summary>How far a planet and its ring keep from the paper's edge.</summary>
    private const float Clear = 24;

    /// <summary>A banded planet, with a tilted ring when <paramref name="ringed"/>; shrunk or moved in until it and its ring lie wholly on the paper.</summary>
    private static void Planet(LineArtCanvas canvas, Rng rng, float x, float y, float r, bool ringed)
    {
        // Also slants the bands, so it is drawn for planets without a ring too.
        float tilt = rng.Range(-0.5f, 0.5f);
        // Half the width and height of the tilted ring, as parts of the radius.
        float wide = ringed ? MathF.Sqrt(MathF.Pow(1.8f * MathF.Cos(tilt), 2) + MathF.Pow(0.5f * MathF.Sin(tilt), 2)) : 1;
        // Never below 1, because the ball itself reaches one radius up and down. At tilt 0.5 the
        // ring is about 1.60 wide but only 0.97 high, so the ball decides the height.
        float high = ringed ? MathF.Max(1, MathF.Sqrt(MathF.Pow(1.8f * MathF.Sin(tilt), 2) + MathF.Pow(0.5f * MathF.Cos(tilt), 2))) : 1;
        const float room = PictureSize - 2 * Clear;
        // Shrinking must come before the clamps: with too large a radius the lower bound would
        // pass the upper one and Math.Clamp would throw. On paper 1024 wide, a ringed planet of
        // 345 at tilt 0 becomes 976 / 3.6, about 271, which leaves 512 as its only possible x.
        r = MathF.Min(r, MathF.Min(room / (2 * wide), room / (2 * high)));
        x = Math.Clamp(x, Clear + r * wide, PictureSize - Clear - r * wide);
        y = Math.Clamp(y, Clear + r * high, PictureSize - Clear - r * high);
        if (ringed)
        {
            canvas.Outline(Shapes.Ellipse(x, y, r * 1.8f, r * 0.5f, tilt));
            canvas.Outline(Shapes.Ellipse(x, y, r * 1.45f, r * 0.36f, tilt));
        }
        var ball = Shapes.Circle(x, y, r);
        canvas.Outline(ball);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(ball, antialias: false);
        int bands = rng.Next(3, 6);
        for (int k = 1; k <= bands; k++)
        {
            // Divides the height into bands + 1 equal steps, so no line falls on the top or
            // bottom: three bands lie at -0.5r, 0 and +0.5r from the centre.
            float by = y - r + k * 2 * r / (bands + 1);
            var band = new SKPathBuilder();
            band.MoveTo(x - r, by + tilt * r * 0.5f);
            // The ends move in opposite directions with the tilt, and the control point lower down
            // makes the band sag as if it ran round a ball.
            band.QuadTo(x, by + r * 0.15f, x + r, by - tilt * r * 0.5f);
            canvas.Stroke(band.Detach());
        }
        canvas.Canvas.Restore();
        // Draws the rim again over the ends of the bands, which run up to the clip.
        canvas.Stroke(ball);
        if (ringed)
        {
            canvas.Canvas.Save();
            // At twice the radius to each side it is wider than the ring's 1.8, so the clip cuts
            // only along the ring's long axis.
            using var front = Shapes.Rect(x - r * 2, y, r * 4, r * 2);
            front.Transform(SKMatrix.CreateRotation(tilt, x, y));
            canvas.Canvas.ClipPath(front, antialias: false);
            using var outer = Shapes.Ellipse(x, y, r * 1.8f, r * 0.5f, tilt);
            using var inner = Shapes.Ellipse(x, y, r * 1.45f, r * 0.36f, tilt);
            using var ring = outer.Op(inner, SKPathOp.Difference) ?? throw new InvalidOperationException("The ring could not be cut.");
            canvas.Outline(ring);
            canvas.Canvas.Restore();
        }
    }

    private static void Moon(LineArtCanvas canvas, Rng rng, float x, float y, float r)
    {
        var disc = Shapes.Circle(x, y, r);
        canvas.Outline(disc);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(disc, antialias: false);
        // A circle of the same size, moved to the right and clipped to the disc; the arc that
        // remains marks off a crescent.
        canvas.Ring(x + r * 0.75f, y - r * 0.2f, r);
        canvas.Canvas.Restore();
        var placed = new List<(float X, float Y, float R)>();
        // Gives up after 120 tries, so a moon may have fewer than ten craters.
        for (int tries = 0; tries < 120 && placed.Count < 10; tries++)
        {
            float cr = rng.Range(r * 0.12f, r * 0.26f);
            // The distance leaves at least 12 between a crater and the moon's rim. This needs r -
            // cr - 12 to stay positive, so the method is not meant for moons of only a few pixels.
            var p = Shapes.Polar(x, y, rng.Range(0, r - cr - 12), rng.Range(0, MathF.Tau));
            if (placed.All(c => MathF.Sqrt((c.X - p.X) * (c.X - p.X) + (c.Y - p.Y) * (c.Y - p.Y)) > c.R + cr + 10))
            {
                placed.Add((p.X, p.Y, cr));
                canvas.Circle(p.X, p.Y, cr);
                canvas.Outline(Shapes.Ellipse(p.X + cr * 0.15f, p.Y + cr * 0.15f, cr * 0.6f, cr * 0.5f));
            }
        }
    }

    /// <summary>
    /// Everything is laid out upright round (x, y) and turned by the canvas. The length counts from
    /// the nose at -0.5 to a nominal end: the hull stops at 0.38 and the flame at 0.75, so a rocket
    /// of 800 reaches 400 ahead of its centre and 600 behind.
    /// </summary>
    private static void Rocket(LineArtCanvas canvas, Rng rng, float x, float y, float length, float angle)
    {
        canvas.Canvas.Save();
        canvas.Canvas.RotateRadians(angle, x, y);
        float w = length * 0.18f;
        foreach (float side in new[] { -1f, 1f })
        {
            canvas.Outline(Shapes.Polygon([new SKPoint(x + side * w, y + length * 0.1f), new SKPoint(x + side * w * 2.1f, y + length * 0.42f), new SKPoint(x + side * w, y + length * 0.32f)]));
        }
        var flame = new SKPathBuilder();
        // The flame begins at 0.36, just above the hull's foot at 0.38, so the hull drawn later
        // covers its flat top.
        flame.MoveTo(x - w * 0.7f, y + length * 0.36f);
        flame.QuadTo(x - w * 0.9f, y + length * 0.6f, x, y + length * 0.75f);
        flame.QuadTo(x + w * 0.9f, y + length * 0.6f, x + w * 0.7f, y + length * 0.36f);
        flame.Close();
        canvas.Outline(flame.Detach());
        canvas.Outline(Shapes.Petal(x, y + length * 0.38f, 0, length * 0.25f, MathF.PI / 2, w * 0.35f));
        var body = new SKPathBuilder();
        body.MoveTo(x, y - length * 0.5f);
        body.CubicTo(x + w * 1.4f, y - length * 0.3f, x + w * 1.1f, y + length * 0.2f, x + w, y + length * 0.38f);
        body.LineTo(x - w, y + length * 0.38f);
        body.CubicTo(x - w * 1.1f, y + length * 0.2f, x - w * 1.4f, y - length * 0.3f, x, y - length * 0.5f);
        body.Close();
        var hull = body.Detach();
        canvas.Outline(hull);
        // A second, inner Save: its Restore drops only the hull clip and keeps the rotation for
        // the windows.
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(hull, antialias: false);
        canvas.Line(x - w * 2, y - length * 0.27f, x + w * 2, y - length * 0.27f);
        canvas.Line(x - w * 2, y + length * 0.22f, x + w * 2, y + length * 0.22f);
        canvas.Canvas.Restore();
        int windows = rng.Next(1, 3);
        for (int k = 0; k < windows; k++)
        {
            // Two windows just fit between the cross lines at -0.27 and 0.22 of the length: with a
            // radius of 0.081 they end at -0.019 and 0.161. A third would run across the lower
            // line.
            float wy = y - length * 0.1f + k * length * 0.18f;
            canvas.Circle(x, wy, w * 0.45f);
            canvas.Circle(x, wy, w * 0.28f);
        }
        canvas.Canvas.Restore();
    }

    private static void Comet(LineArtCanvas canvas, Rng rng, float x, float y, float r)
    {
        float a = rng.Range(0.3f, 0.6f) + MathF.PI;
        for (int k = -1; k <= 1; k++)
        {
            // The middle tail is 4r long and the outer two 3r. They start at the comet's centre,
            // where the head drawn afterwards covers their joined ends.
            var tail = Shapes.Lens(new SKPoint(x, y), Shapes.Polar(x, y, r * (4 - MathF.Abs(k)), a + k * 0.22f), r * 0.28f);
            canvas.Outline(tail);
        }
        canvas.Circle(x, y, r);
        canvas.Outline(Shapes.Star(x, y, r * 0.8f, r * 0.45f, 6, rng.Range(0, 1)));
        canvas.Circle(x, y, r * 0.25f);
    }

    private static void Saucer(LineArtCanvas canvas, Rng rng, float x, float y, float r)
    {
        var beam = Shapes.Polygon([new SKPoint(x - r * 0.3f, y + r * 0.2f), new SKPoint(x + r * 0.3f, y + r * 0.2f), new SKPoint(x + r * 0.8f, y + r * 1.35f), new SKPoint(x - r * 0.8f, y + r * 1.35f)]);
        canvas.Outline(beam);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(beam, antialias: false);
        for (int k = 1; k < 4; k++)
        {
            // Three lines at 0.49r, 0.78r and 1.07r divide the beam, which runs from 0.2r to
            // 1.35r, into four nearly equal parts. They are wider than the beam and are cut by the
            // clip.
            canvas.Line(x - r, y + r * 0.2f + k * r * 0.29f, x + r, y + r * 0.2f + k * r * 0.29f);
        }
        canvas.Canvas.Restore();
        canvas.Stroke(beam);
        canvas.Outline(Shapes.Ellipse(x, y - r * 0.25f, r * 0.45f, r * 0.42f));
        // The hull goes over both the top of the beam and the foot of the dome, so these two must
        // be drawn first.
        canvas.Outline(Shapes.Ellipse(x, y, r, r * 0.3f));
        canvas.Outline(Shapes.Ellipse(x, y - r * 0.06f, r * 0.7f, r * 0.12f));
        int lights = rng.Next(5, 8);
        for (int k = 0; k < lights; k++)
        {
            // Spreads the lights evenly from -0.75r to 0.75r; five of them stand 0.375r apart. The
            // division needs at least two lights.
            float lx = x - r * 0.75f + k * r * 1.5f / (lights - 1);
            canvas.Circle(lx, y + r * 0.14f, r * 0.06f);
        }
    }
}
