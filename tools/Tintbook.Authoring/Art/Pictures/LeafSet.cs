/*
 * Draws twelve leaf pictures in six layouts, chosen by index % 6, each in two variants for indexes
 * below 6 and from 6 on. The layouts place leaves through the Kinds table, whose entries share one
 * signature, or call a leaf method directly. A leaf method builds its outline and veins at length
 * 1, pointing up from (0, 0), and hands them with a matrix from Place to the private Draw, which
 * puts them on the canvas. Random values come from one Rng in call order, so a changed call alters
 * the leaves after it.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Leaves and trees: oak, maple, ginkgo and lime leaves with their veins, on branches, in piles and on a tree.</summary>
internal sealed class LeafSet : PictureSet
{
    /// <summary>
    /// The base point is the foot of the leaf, the angle is the direction in radians in which it
    /// grows (0 is right, -PI / 2 is up), and the length runs from foot to tip in canvas units.
    /// </summary>
    private delegate void LeafDrawer(LineArtCanvas canvas, SKPoint basePoint, float angle, float length);

    /// <summary>
    /// The order matters: Fallen takes only the first four for small leaves and Falling only the
    /// first three, so a new kind put before Willow changes both.
    /// </summary>
    private static readonly LeafDrawer[] Kinds = [Oak, Maple, Ginkgo, Lime, Willow];

    public override string Category => "Leaves";

    public override string Stem => "leaf";

    public override int Count => 12;

    public override int CoverIndex => 3;

    public override bool Mirrored(int index) => index >= 6;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        // Scenery is drawn before the leaves, and DrawingThings is turned on only after it. Sky
        // ends with the flag off, so the cases that call it have to set it again.
        switch (index % 6)
        {
            case 0:
                Backdrop.Paving(canvas, rng, new SKRect(0, 0, 1024, 1024), index < 6 ? 190 : 150);
                canvas.DrawingThings = true;
                if (index < 6)
                {
                    Oak(canvas, new SKPoint(512, 900), -MathF.PI / 2 + rng.Range(-0.2f, 0.2f), 760);
                }
                else
                {
                    Ginkgo(canvas, new SKPoint(300, 900), -1.2f, 620);
                    Maple(canvas, new SKPoint(760, 930), -1.9f, 640);
                }
                Fallen(canvas, rng, 18, index);
                break;
            case 1:
                Sky(canvas, rng, index < 6 ? 820 : 200, 3);
                Backdrop.Fields(canvas, rng, 860, 1);
                canvas.DrawingThings = true;
                Branch(canvas, rng, index);
                Falling(canvas, rng, 22, index);
                Fallen(canvas, rng, 14, index, small: true);
                break;
            case 2:
                Backdrop.Paving(canvas, rng, new SKRect(0, 0, 1024, 1024), index < 6 ? 170 : 210);
                canvas.DrawingThings = true;
                Pile(canvas, rng);
                Fallen(canvas, rng, 24, index);
                Fallen(canvas, rng, 12, index, small: true);
                break;
            case 3:
                Sky(canvas, rng, index < 6 ? 150 : 880, 2);
                Backdrop.Fields(canvas, rng, 900, 1);
                canvas.DrawingThings = true;
                Tree(canvas, rng);
                if (index >= 6)
                {
                    Backdrop.Fence(canvas, 800, 1024, 60);
                }
                Falling(canvas, rng, 16, index);
                break;
            case 4:
                canvas.DrawingThings = true;
                for (int k = 0; k < 4; k++)
                {
                    var centre = new SKPoint(300 + (k % 2) * 424, 300 + (k / 2) * 424);
                    if (index < 6)
                    {
                        canvas.Outline(Shapes.Rect(centre.X - 215, centre.Y - 215, 430, 430));
                        canvas.Outline(Shapes.Rect(centre.X - 175, centre.Y - 175, 350, 350));
                    }
                    else
                    {
                        canvas.Circle(centre.X, centre.Y, 222);
                        canvas.Outline(Shapes.Regular(centre.X, centre.Y, 175, 8, MathF.PI / 8));
                    }
                    // The foot is set low and left of the centre so that the slanting leaf sits in
                    // the middle of its frame: with angle -0.9 and length 320 the tip lands about
                    // 89 right of the centre and 111 above it.
                    Kinds[(k + index) % Kinds.Length](canvas, new SKPoint(centre.X - 110, centre.Y + 140), -0.9f, 320);
                }
                break;
            default:
                canvas.DrawingThings = true;
                canvas.Circle(512, 512, 500);
                int leaves = index < 6 ? 10 : 8;
                for (int k = 0; k < leaves; k++)
                {
                    float a = k * MathF.Tau / leaves;
                    // Leaves start on the circle of radius 150 and reach 450, inside the outer
                    // ring of 500. Ten leaves show each of the five kinds twice; with eight, some
                    // kinds appear once.
                    Kinds[(k + index) % Kinds.Length](canvas, Shapes.Polar(512, 512, 150, a), a, 300);
                }
                canvas.Circle(512, 512, 150);
                canvas.Outline(Shapes.Star(512, 512, 120, 80, leaves, 0));
                canvas.Circle(512, 512, 50);
                break;
        }
    }

    /// <summary>A sky with a sun and clouds over the upper part of the paper.</summary>
    private static void Sky(LineArtCanvas canvas, Rng rng, float sunX, int clouds)
    {
        canvas.DrawingThings = true;
        Backdrop.Sun(canvas, sunX, 130, 95);
        for (int k = 0; k < clouds; k++)
        {
            // Three clouds are centred near x = 160, 510 and 860, two near 160 and 860. Math.Max
            // keeps a single cloud from dividing zero by zero.
            Backdrop.Cloud(canvas, rng, 160 + k * 700f / Math.Max(clouds - 1, 1) + rng.Range(-40, 40), rng.Range(160, 300), rng.Range(36, 48));
        }
        canvas.DrawingThings = false;
    }

    /// <summary>Leaves lying on the ground where nothing is drawn yet; <paramref name="small"/> ones fill the gaps the others leave.</summary>
    private static void Fallen(LineArtCanvas canvas, Rng rng, int count, int index, bool small = false)
    {
        float length = small ? 170 : 240;
        Backdrop.Scatter(canvas, rng, new SKRect(0, 0, 1024, 1024), small ? 55 : 75, count, (at, k) =>
        {
            float a = rng.Range(0, MathF.Tau);
            // Small willow leaves are too narrow to colour: the small ones are of the four broad kinds.
            Kinds[(k + index) % (small ? 4 : Kinds.Length)](canvas, Shapes.Polar(at.X, at.Y, length / 2, a + MathF.PI), a, length);
        });
    }

    /// <summary>Small leaves falling through the air where nothing is drawn yet.</summary>
    private static void Falling(LineArtCanvas canvas, Rng rng, int count, int index) =>
        Backdrop.Scatter(canvas, rng, new SKRect(0, 0, 1024, 820), 66, count, (at, k) =>
        {
            float a = rng.Range(0, MathF.Tau);
            // Only oak, maple and ginkgo leaves fall. The foot is again half a length behind the
            // scattered point.
            Kinds[(k + index) % 3](canvas, Shapes.Polar(at.X, at.Y, 75, a + MathF.PI), a, 150);
        });

    /// <summary>The main branch rising across the paper and a shorter twig reaching in from the upper left.</summary>
    private static void Branch(LineArtCanvas canvas, Rng rng, int index)
    {
        Branch(canvas, rng, index, new SKPoint(-40, 120), new SKPoint(110, 60), 3);
        // Apart from the random sway, the twig runs from (-40, 120) to (290, 300) and the main
        // branch from (150, 860) to (870, 200). The main branch comes second, so it lies over the
        // twig's leaves where they meet.
        Branch(canvas, rng, index, new SKPoint(150, 860), new SKPoint(120, -110), 6);
    }

    /// <summary>
    /// Draws one branch through steps + 1 points, each moved up or down by at most 30, with a leaf
    /// at every inner point. All leaves on a branch are of one kind: ginkgo for picture 1, lime for
    /// picture 7.
    /// </summary>
    private static void Branch(LineArtCanvas canvas, Rng rng, int index, SKPoint start, SKPoint step, int steps)
    {
        var points = new List<SKPoint>();
        for (int k = 0; k <= steps; k++)
        {
            points.Add(new SKPoint(start.X + k * step.X, start.Y + k * step.Y + rng.Range(-30, 30)));
        }
        canvas.Tube(Shapes.Smooth(points, closed: false), 34);
        var kind = Kinds[(index + 1) % Kinds.Length];
        for (int k = 1; k < points.Count - 1; k++)
        {
            float side = k % 2 == 0 ? -1 : 1;
            // Each leaf leans 1.1 radians away from the stretch of branch leading to it, on
            // alternating sides. A stretch rising at -0.74 gives leaves at about 0.36 and -1.84.
            float a = MathF.Atan2(points[k].Y - points[k - 1].Y, points[k].X - points[k - 1].X) + side * 1.1f;
            kind(canvas, points[k], a, rng.Range(350, 390));
        }
    }

    private static void Pile(LineArtCanvas canvas, Rng rng)
    {
        var placed = new List<(float X, float Y)>();
        // Random spots are kept only if they are more than 230 from all earlier ones. The limit of
        // 400 tries ends the search when no room is left, so the pile can have fewer than eleven
        // leaves.
        for (int tries = 0; tries < 400 && placed.Count < 11; tries++)
        {
            float x = rng.Range(180, 844), y = rng.Range(200, 860);
            if (placed.All(p => MathF.Sqrt((p.X - x) * (p.X - x) + (p.Y - y) * (p.Y - y)) > 230))
            {
                placed.Add((x, y));
            }
        }
        // The leaves are drawn after all spots are settled, each turned about its spot, which lies
        // 130 from the foot and so near the middle of a leaf 270 to 330 long.
        foreach (var (x, y) in placed)
        {
            float a = rng.Range(0, MathF.Tau);
            var basePoint = Shapes.Polar(x, y, 130, a + MathF.PI);
            rng.Pick(Kinds)(canvas, basePoint, a, rng.Range(270, 330));
        }
    }

    /// <summary>
    /// Draws the trunk with slanting bark lines, then the crown over its top. Both are filled in
    /// under a clip and stroked again afterwards, so the contour covers the cut ends of what is
    /// inside.
    /// </summary>
    private static void Tree(LineArtCanvas canvas, Rng rng)
    {
        var trunk = new SKPathBuilder();
        trunk.MoveTo(430, 960);
        trunk.CubicTo(460, 800, 470, 640, 450, 520);
        trunk.LineTo(574, 520);
        trunk.CubicTo(560, 640, 570, 800, 600, 960);
        trunk.Close();
        var body = trunk.Detach();
        canvas.Outline(body);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(body, antialias: false);
        for (float y = 560; y < 960; y += 70)
        {
            canvas.Line(400, y, 640, y + 30);
        }
        canvas.Canvas.Restore();
        canvas.Stroke(body);
        var crown = Enumerable.Range(0, 7).Select(i => Shapes.Circle(512 + 320 * MathF.Cos(i * MathF.Tau / 7), 370 + 215 * MathF.Sin(i * MathF.Tau / 7), 165));
        // The big middle circle joins the seven around it into one shape. It reaches down to y =
        // 640, past the trunk's top at 520, so no gap shows between them.
        var shape = Shapes.Union([.. crown, Shapes.Circle(512, 370, 270)]);
        canvas.Outline(shape);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(shape, antialias: false);
        const float scale = 62;
        int row = 0;
        // Rows of small leaves run from the bottom up, 49.6 apart. Leaves in a row are 124 apart
        // and every other row is shifted by 62, so each leaf stands between two of the row below.
        for (float y = 640; y > 40; y -= scale * 0.8f, row++)
        {
            for (float x = 150 + (row % 2) * scale; x < 900; x += 2 * scale)
            {
                canvas.Outline(Shapes.Petal(x, y + scale * 0.2f, 0, scale * 1.1f, -MathF.PI / 2 + rng.Range(-0.15f, 0.15f), scale * 0.7f));
            }
        }
        canvas.Canvas.Restore();
        canvas.Stroke(shape);
        for (int k = 0; k < 4; k++)
        {
            canvas.Circle(rng.Range(300, 724), rng.Range(250, 500), 28);
        }
    }

    /// <summary>Maps a leaf drawn pointing up from (0, 0) with length 1 onto its place.</summary>
    private static SKMatrix Place(SKPoint basePoint, float angle, float length) =>
        SKMatrix.Concat(SKMatrix.CreateTranslation(basePoint.X, basePoint.Y),
            SKMatrix.Concat(SKMatrix.CreateRotation(angle + MathF.PI / 2), SKMatrix.CreateScale(length, length)));

    /// <summary>
    /// Shared last step of the leaf methods. The outline is transformed in place, so callers pass a
    /// path built for this one leaf. Veins are mapped point by point instead of scaling the canvas,
    /// which leaves their line width the same for every leaf size.
    /// </summary>
    private static void Draw(LineArtCanvas canvas, SKPath outline, SKMatrix place, IEnumerable<(SKPoint From, SKPoint To)> veins)
    {
        outline.Transform(place);
        canvas.Outline(outline);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(outline, antialias: false);
        foreach (var (from, to) in veins)
        {
            var a = place.MapPoint(from);
            var b = place.MapPoint(to);
            canvas.Line(a.X, a.Y, b.X, b.Y);
        }
        canvas.Canvas.Restore();
        canvas.Stroke(outline);
    }

    /// <summary>The midrib and pairs of side veins running from it out past the edge, where the outline's clip ends them.</summary>
    private static IEnumerable<(SKPoint, SKPoint)> Veins(int pairs, float reach, float rise)
    {
        const float past = 2.5f;
        yield return (new SKPoint(0, 0.05f), new SKPoint(0, -0.95f));
        for (int k = 1; k <= pairs; k++)
        {
            // Spreads the pairs evenly between the foot and the tip: three pairs start at about
            // -0.30, -0.47 and -0.65. A larger rise tilts them more towards the tip.
            float y = -0.12f - k * 0.7f / (pairs + 1);
            yield return (new SKPoint(0, y), new SKPoint(-reach * past, y - rise * past));
            yield return (new SKPoint(0, y), new SKPoint(reach * past, y - rise * past));
        }
    }

    /// <summary>
    /// The right edge is built upwards as lobe, notch, lobe, with each notch at 0.55 of its lobe's
    /// width, and the left edge comes back down. The second loop therefore adds notch before lobe,
    /// so the points stay in order round the leaf.
    /// </summary>
    private static void Oak(LineArtCanvas canvas, SKPoint basePoint, float angle, float length)
    {
        var points = new List<SKPoint> { new(0, 0.02f) };
        float[] lobes = [0.22f, 0.3f, 0.34f, 0.3f, 0.22f];
        for (int k = 0; k < lobes.Length; k++)
        {
            float y = -0.15f - k * 0.16f;
            points.Add(new SKPoint(lobes[k], y));
            points.Add(new SKPoint(lobes[k] * 0.55f, y - 0.08f));
        }
        points.Add(new SKPoint(0, -1));
        for (int k = lobes.Length - 1; k >= 0; k--)
        {
            float y = -0.15f - k * 0.16f;
            points.Add(new SKPoint(-lobes[k] * 0.55f, y - 0.08f));
            points.Add(new SKPoint(-lobes[k], y));
        }
        Draw(canvas, Shapes.Smooth(points), Place(basePoint, angle, length), Veins(5, 0.28f, 0.1f));
    }

    private static void Maple(LineArtCanvas canvas, SKPoint basePoint, float angle, float length)
    {
        var points = new List<SKPoint>();
        float[] reach = [0.2f, 0.5f, 0.25f, 0.55f, 0.3f, 0.6f, 0.3f, 0.55f, 0.25f, 0.5f, 0.2f];
        for (int k = 0; k < reach.Length; k++)
        {
            // Points turn about (0, -0.42) in steps of 28.8 degrees, from lower left over the top
            // to lower right. Odd k are the tips and even k the notches; k = 5 points straight up
            // and ends at y = -0.99.
            float a = MathF.PI * 0.5f + (k - 5) * MathF.PI * 0.16f;
            points.Add(new SKPoint(-reach[k] * MathF.Cos(a) * 0.95f, -0.42f - reach[k] * MathF.Sin(a) * 0.95f));
        }
        points.Add(new SKPoint(0.06f, -0.05f));
        points.Add(new SKPoint(-0.06f, -0.05f));
        var veins = new List<(SKPoint, SKPoint)> { (new SKPoint(0, 0), new SKPoint(0, -0.42f)) };
        // The five side veins run to the tips by their index in points, which holds only while the
        // two stalk points are added after the tips and notches.
        foreach (int k in new[] { 1, 3, 5, 7, 9 })
        {
            veins.Add((new SKPoint(0, -0.42f), points[k]));
        }
        Draw(canvas, Shapes.Polygon(points), Place(basePoint, angle, length), veins);
    }

    private static void Ginkgo(LineArtCanvas canvas, SKPoint basePoint, float angle, float length)
    {
        var fan = new SKPathBuilder();
        fan.MoveTo(-0.06f, 0);
        fan.LineTo(-0.08f, -0.35f);
        fan.CubicTo(-0.55f, -0.55f, -0.5f, -1.05f, -0.06f, -0.95f);
        fan.LineTo(0, -0.85f);
        fan.LineTo(0.06f, -0.95f);
        fan.CubicTo(0.5f, -1.05f, 0.55f, -0.55f, 0.08f, -0.35f);
        fan.LineTo(0.06f, 0);
        fan.Close();
        // The veins fan out from an arc, not a point, so they never run together into a blot; the arc closes the fan's regions.
        var angles = Enumerable.Range(0, 5).Select(k => -MathF.PI / 2 + (k - 2) * 0.36f).ToList();
        var veins = angles.Select(a => (Shapes.Polar(0, -0.3f, 0.2f, a), Shapes.Polar(0, -0.3f, 1.2f, a))).ToList();
        // Builds the arc from short chords of 0.2 radians; MathF.Min cuts the last one so that it
        // ends exactly at 0.
        for (float a = -MathF.PI; a < 0; a += 0.2f)
        {
            veins.Add((Shapes.Polar(0, -0.3f, 0.2f, a), Shapes.Polar(0, -0.3f, 0.2f, MathF.Min(a + 0.2f, 0))));
        }
        Draw(canvas, fan.Detach(), Place(basePoint, angle, length), veins);
    }

    /// <summary>
    /// The heart's notch is at y = -0.12, while the midrib from Veins starts at -0.05, outside the
    /// outline; the clip in Draw trims that piece away.
    /// </summary>
    private static void Lime(LineArtCanvas canvas, SKPoint basePoint, float angle, float length)
    {
        var heart = new SKPathBuilder();
        heart.MoveTo(0, -0.12f);
        heart.CubicTo(-0.25f, -0.02f, -0.55f, -0.3f, -0.35f, -0.6f);
        heart.CubicTo(-0.2f, -0.85f, -0.05f, -0.9f, 0, -1);
        heart.CubicTo(0.05f, -0.9f, 0.2f, -0.85f, 0.35f, -0.6f);
        heart.CubicTo(0.55f, -0.3f, 0.25f, -0.02f, 0, -0.12f);
        heart.Close();
        Draw(canvas, heart.Detach(), Place(basePoint, angle, length), Veins(3, 0.35f, 0.15f));
    }

    private static void Willow(LineArtCanvas canvas, SKPoint basePoint, float angle, float length)
    {
        // The leaf is so narrow that its side veins, reaching 0.5 to each side before clipping,
        // are cut off at the edge.
        Draw(canvas, Shapes.Lens(new SKPoint(0, 0), new SKPoint(0, -1), 0.13f), Place(basePoint, angle, length), Veins(4, 0.2f, 0.12f));
    }
}
