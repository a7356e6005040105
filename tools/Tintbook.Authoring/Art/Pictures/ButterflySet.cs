/*
 * Draws twelve butterfly pictures, taking layout and wing form from the index modulo 4 and the
 * setting from the index modulo 6, so twelve indexes give twelve different pairings. Draw puts
 * down the setting, then the butterflies, then small companions that look for paper still open, so
 * that last step relies on the earlier ones. A butterfly is shaped in a fixed design frame,
 * measured, moved onto the paper and drawn through a canvas transform as two mirrored wing pairs
 * under one body. One random generator feeds the steps in turn, so an added or removed draw
 * changes what follows.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>
/// Butterflies and moths of four wing forms and six wing patterns, alone or in small groups, over
/// six different backgrounds.
/// </summary>
internal sealed class ButterflySet : PictureSet
{
    /// <summary>
    /// Centre of the design frame in both directions: wings are mirrored about this x, and
    /// Butterfly and Fit shift by it so that turning and scaling happen about the middle of the
    /// insect.
    /// </summary>
    private const float Axis = 512;

    public override string Category => "Butterflies";

    public override string Stem => "butterfly";

    /// <summary>
    /// Twelve is the least common multiple of the 4 layouts and 6 settings. A thirteenth picture
    /// would repeat the pairing of index 0.
    /// </summary>
    public override int Count => 12;

    public override int CoverIndex => 3;

    /// <summary>
    /// Number of butterflies per layout, used for the picture's name. It has to agree with the
    /// calls in Draw's switch: one, two, two and three.
    /// </summary>
    private static readonly int[] Counts = [1, 2, 2, 3];

    /// <summary>
    /// The setting number goes in beside the count, so index 7 is named from Counts[3], which is 3,
    /// and setting 1.
    /// </summary>
    public override (string English, string Chinese) Name(int index) => DesignNames.Butterflies(Counts[index % 4], index % 6);

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        // Some settings leave DrawingThings as they found it and some turn it on partway, so it is
        // set again below before the first butterfly.
        Background(canvas, index % 6, rng);
        canvas.DrawingThings = true;
        // The companions in a group take other forms by stepping from this one modulo 4. Layout 3,
        // for example, draws forms 3, 0 and 2, so a group shows different wing shapes.
        int form = index % 4;
        switch (index % 4)
        {
            case 0:
                Butterfly(canvas, rng, 512, 520, 1f, 0, form);
                break;
            case 1:
                Butterfly(canvas, rng, 455, 580, 1f, -0.3f, form);
                Butterfly(canvas, rng, 772, 255, 0.74f, 0.4f, (form + 1) % 4, plain: true);
                break;
            case 2:
                Butterfly(canvas, rng, 345, 330, 0.72f, -0.2f, form);
                Butterfly(canvas, rng, 685, 675, 0.74f, 0.3f, (form + 2) % 4);
                break;
            default:
                // At 0.62 these two lie just above the 0.6 limit in Butterfly, so the simpler
                // patterns have to be asked for by argument.
                Butterfly(canvas, rng, 288, 290, 0.62f, 0.2f, form, plain: true);
                Butterfly(canvas, rng, 736, 318, 0.62f, -0.25f, (form + 1) % 4, plain: true);
                Butterfly(canvas, rng, 512, 700, 0.8f, 0.1f, (form + 3) % 4);
                break;
        }
        // Comes last because it fills what the butterflies leave open. The flag tells it that the
        // layout holds a single large butterfly.
        Company(canvas, rng, index % 6, index % 4 == 0);
    }

    /// <summary>
    /// One butterfly drawn in the 1024-unit design frame around (512, 512), placed at (x, y); a plain one
    /// (any under 0.6 of full size) keeps to the wing patterns with fewer, larger regions.
    /// </summary>
    private static void Butterfly(LineArtCanvas canvas, Rng rng, float x, float y, float scale, float angle, int form, bool plain = false)
    {
        // Tests the size asked for, before Fit may shrink it, so a butterfly reduced to stay on
        // the paper keeps the detail its caller chose.
        plain |= scale < 0.6f;
        // The outlines are made once and shared by both sides. Calling Wing again for the left
        // side would draw new random points and the two sides would no longer match.
        var fore = Wing(rng, form, upper: true);
        var hind = Wing(rng, form, upper: false);
        (x, y, scale) = Fit(canvas.Size, fore.Shape, hind.Shape, x, y, scale, angle);
        float line = canvas.LineWidth;
        // The canvas scale below also multiplies stroke widths. Dividing first cancels that: at
        // scale 0.5 a width of 6 becomes 12 here and lands on the paper as 6.
        canvas.LineWidth = line / scale;
        canvas.Canvas.Save();
        // The transforms reach a point in reverse order: the design centre moves to the origin,
        // the insect is scaled and turned there, and the result is carried to (x, y). Fit measures
        // with the same centring and turn, so the two must change together.
        canvas.Canvas.Translate(x, y);
        canvas.Canvas.RotateRadians(angle);
        canvas.Canvas.Scale(scale);
        canvas.Canvas.Translate(-Axis, -Axis);
        // Adding 1 to 5 modulo 6 gives the hind wings a pattern different from the fore wings: 4
        // plus 3 wraps to 1. The replacements for plain butterflies below can still make the two
        // equal, as when 4 and 0 become 0 and 0.
        int forePattern = rng.Next(0, 6), hindPattern = (forePattern + rng.Next(1, 6)) % 6;
        int margin = rng.Next(0, 3);
        if (plain)
        {
            // Small wings keep only the patterns whose regions stay large enough to tap.
            margin = 2;
            // Pattern 4 is the row of small circles. The fore wing falls back to plain veins and
            // the hind wing to a lone eye spot.
            forePattern = forePattern is 4 ? 0 : forePattern;
            hindPattern = hindPattern is 4 ? 5 : hindPattern;
        }
        foreach (bool mirrored in new[] { false, true })
        {
            var flip = mirrored ? SKMatrix.CreateScale(-1, 1, Axis, 0) : SKMatrix.Identity;
            // Hind wing before fore wing, so that the fore wing lies in front where they overlap.
            DrawWing(canvas, hind, hindPattern, margin, plain, flip, rng);
            DrawWing(canvas, fore, forePattern, margin, plain, flip, rng);
        }
        // Drawn after both sides because it covers the seam where the four wing roots meet, 20
        // units either side of the axis.
        Body(canvas, form);
        canvas.Canvas.Restore();
        // Puts back the width that was changed for the scale. Canvas.Restore undoes the transform
        // but knows nothing of this property.
        canvas.LineWidth = line;
    }

    /// <summary>How far the wings keep from the paper's edge.</summary>
    private const float Clear = 34;

    /// <summary>
    /// The place and size at which both pairs of wings lie wholly on the paper: shrunk where they are wider than it,
    /// then moved in from any edge they would cross.
    /// </summary>
    private static (float X, float Y, float Scale) Fit(int size, SKPath fore, SKPath hind, float x, float y, float scale, float angle)
    {
        // Reflects about the axis, taking x to 1024 - x, as Butterfly does for its second side.
        var flip = SKMatrix.CreateScale(-1, 1, Axis, 0);
        // Centres first, then turns. Scale is left out, so the bounds are in design units relative
        // to the butterfly's centre and can be multiplied by whatever scale is settled on.
        var turn = SKMatrix.CreateTranslation(-Axis, -Axis).PostConcat(SKMatrix.CreateRotation(angle));
        var bounds = SKRect.Empty;
        // Both pairs of wings, and the body with its antennae.
        foreach (var part in new[] { fore, hind, Shapes.Rect(Axis - 130, 178, 260, 642) })
        {
            foreach (var mirror in new[] { SKMatrix.Identity, flip })
            {
                // A copy is transformed, because the caller still has to draw the original
                // outlines.
                using var placed = new SKPath(part);
                placed.Transform(mirror.PostConcat(turn));
                // The first part replaces the empty rectangle instead of being joined to it.
                bounds = bounds.IsEmpty ? placed.TightBounds : SKRect.Union(bounds, placed.TightBounds);
            }
        }
        float room = size - 2 * Clear;
        // The longer side decides, as scaling is uniform. On paper 1024 wide the room is 956, so
        // bounds 1200 wide cap the scale at about 0.8; smaller bounds leave the requested scale
        // alone.
        scale = MathF.Min(scale, room / MathF.Max(bounds.Width, bounds.Height));
        return (Within(x, bounds.Left * scale, bounds.Right * scale, size), Within(y, bounds.Top * scale, bounds.Bottom * scale, size), scale);
    }

    /// <summary>The centre moved in until the span from <paramref name="low"/> to <paramref name="high"/> around it keeps clear of both edges.</summary>
    private static float Within(float at, float low, float high, int size) =>
        Math.Clamp(at, Clear - low, MathF.Max(Clear - low, size - Clear - high));

    /// <summary>
    /// Makes the outline of a right-hand wing in the design frame, with random play in its corners,
    /// and returns the root where it joins the body. The mirrored side is left to the caller.
    /// </summary>
    private static (SKPath Shape, SKPoint Root) Wing(Rng rng, int form, bool upper)
    {
        var root = new SKPoint(Axis + 20, upper ? 470 : 540);
        // Points run round the wing from the root, and the order shapes the curve. Form 1's hind
        // wing goes out to y 960 or more between two points at 800, which makes its tail. Form 2
        // has a long, shallow fore wing. The discard arms serve form 3.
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

    /// <summary>
    /// Draws one wing in two zones: an inner wing holding the pattern, and the band between it and
    /// the outer edge holding the margin. Clips confine each kind of detail to its zone, and edges
    /// are stroked again after the details that run into them.
    /// </summary>
    private static void DrawWing(LineArtCanvas canvas, (SKPath Shape, SKPoint Root) wing, int pattern, int margin, bool small, SKMatrix flip, Rng rng)
    {
        var shape = new SKPath(wing.Shape);
        shape.Transform(flip);
        // The root has to follow the same reflection as the outline, since rays, rings and the eye
        // spot are placed from it. On the left it moves from x 532 to 492.
        var root = flip.MapPoint(wing.Root);
        canvas.Outline(shape);
        var inner = new SKPath(wing.Shape);
        // Shrinks towards the root, which stays fixed, so the band is widest at the far edge and
        // closes to nothing at the body. This comes before the flip because wing.Root is in
        // unflipped coordinates.
        inner.Transform(SKMatrix.CreateScale(0.78f, 0.78f, wing.Root.X, wing.Root.Y));
        inner.Transform(flip);
        canvas.Outline(inner);
        var bounds = shape.Bounds;
        // Long enough for a ray to leave the inner wing: its diagonal is at most 0.78 x 1.41,
        // about 1.1 times the outline's longer side, against 1.2 here. The clip, not the line's
        // end, finishes the vein.
        float far = MathF.Max(bounds.Width, bounds.Height) * 1.2f;
        // Direction from the root to the middle of the wing. Fans of veins spread evenly either
        // side of it, so they suit either side of the body.
        float toward = MathF.Atan2(bounds.MidY - root.Y, bounds.MidX - root.X);
        canvas.Canvas.Save();
        // With antialiasing off the clip has hard edges, so the details are cut without partly
        // covered pixels.
        canvas.Canvas.ClipPath(inner, antialias: false);
        switch (pattern)
        {
            case 0:
                for (int k = 0; k < 5; k++)
                {
                    // Five veins at -0.64, -0.32, 0, 0.32 and 0.64 radians from the middle
                    // direction.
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
                    // Steps across the wing at right angles to the middle direction. A line is
                    // then run the full distance both ways along that direction, giving parallel
                    // stripes 70 apart.
                    var a = Shapes.Polar(bounds.MidX, bounds.MidY, t, toward + MathF.PI / 2);
                    var d = Shapes.Polar(0, 0, far, toward);
                    canvas.Line(a.X - d.X, a.Y - d.Y, a.X + d.X, a.Y + d.Y);
                }
                break;
            case 4:
                for (int k = 0; k < 3; k++)
                {
                    // Three circles move away from the root at 0.25, 0.42 and 0.59 of the reach,
                    // swinging across the wing as their radii fall from 34 to 30 to 26.
                    var c = Shapes.Polar(root.X, root.Y, far * (0.25f + k * 0.17f), toward + (k - 1) * 0.35f);
                    canvas.Circle(c.X, c.Y, 34 - k * 4);
                }
                break;
            default:
                break;
        }
        canvas.Canvas.Restore();
        canvas.Stroke(inner);
        // Pattern 5 has no case of its own above, so this spot is its whole design. On rings and
        // stripes it is drawn after the clip ends and lies over them.
        if (pattern is 1 or 5 or 3)
        {
            float spot = MathF.Min(bounds.Width, bounds.Height) * 0.16f;
            // Pushes the spot 12% of the wing's width away from the body, whichever side the wing
            // is on.
            var centre = new SKPoint(bounds.MidX + (root.X < bounds.MidX ? 1 : -1) * bounds.Width * 0.12f, bounds.MidY);
            canvas.Circle(centre.X, centre.Y, spot);
            if (!small)
            {
                canvas.Circle(centre.X, centre.Y, spot * 0.5f);
            }
        }
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(shape, antialias: false);
        // Taking the inner wing out of the clip leaves just the band, so margin details cannot
        // spill over the pattern.
        canvas.Canvas.ClipPath(inner, SKClipOperation.Difference, antialias: false);
        switch (margin)
        {
            case 0:
                for (int k = 0; k < 7; k++)
                {
                    // Picks seven entries spread through the path's point list, curve control
                    // points included. Multiplying before dividing keeps them even and in range:
                    // with 19 points the indexes are 0, 2, 5, 8, 10, 13 and 16.
                    var p = shape.GetPoint(k * shape.PointCount / 7);
                    // Shifted 14 units towards the body so that more of the circle falls inside
                    // the wing. Radii are drawn anew for the mirrored side, so the two margins can
                    // differ slightly.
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

    /// <summary>
    /// Draws antennae, striped body and head at fixed places in the design frame. Fit reserves room
    /// for this extent with a rectangle of its own.
    /// </summary>
    private static void Body(LineArtCanvas canvas, int form)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var antenna = new SKPathBuilder();
            antenna.MoveTo(Axis + side * 10, 360);
            // Form 3 has shorter antennae and a thicker body, and form 2 a shorter body.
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
        // Stripes start at 470, below the head, and stop 40 short of the tail. A length of 210
        // gives six, from 470 to 730; a length of 170 gives five. They are wider than the body and
        // the clip trims them.
        for (float y = 470; y < 600 + length - 40; y += 52)
        {
            canvas.Line(Axis - 50, y, Axis + 50, y);
        }
        canvas.Canvas.Restore();
        canvas.Stroke(body);
        // The head comes last, over the antennae, which start at y 360 inside its span of 334 to
        // 426.
        canvas.Circle(Axis, 380, 46);
    }

    /// <summary>Where the meadow under the night sky begins.</summary>
    private const float Meadow = 700;

    /// <summary>At most this share of the paper is left open once the company is drawn, where there is room for more.</summary>
    private const float Open = 0.37f;

    /// <summary>What keeps the butterflies company where the paper is still open: daisies, stars or clouds.</summary>
    private static void Company(LineArtCanvas canvas, Rng rng, int kind, bool single)
    {
        var open = new SKRect(20, 20, 1004, 1004);
        switch (kind)
        {
            case 0:
            case 2:
            case 5:
                // Large daisies go before small ones, as they need the bigger gaps. The drawn
                // radius of 80 is a little under the 86 asked for, which leaves a strip of paper
                // round the flower.
                Backdrop.Scatter(canvas, rng, open, 86, 6, (at, _) => FlowerParts.Daisy(canvas, at.X, at.Y, 80, 9, rng.Range(0, 1)));
                Backdrop.Scatter(canvas, rng, open, 60, 18, (at, _) => FlowerParts.Daisy(canvas, at.X, at.Y, 54, 8, rng.Range(0, 1)));
                OpenPaper.Pack(canvas, open, 42, 56, 16, Open, (at, room) => Floret(canvas, at.X, at.Y, room - 4, rng.Range(0, 1)));
                break;
            case 1:
                // The moon as large as the sky allows, where it has the most room.
                var (moon, space) = OpenPaper.Roomiest(canvas, new SKRect(20, 20, 1004, Meadow - 60));
                if (space > 60)
                {
                    // The radius lies between just over 50 and 150, with 10 units kept free around
                    // it.
                    Backdrop.Crescent(canvas, moon.X, moon.Y, MathF.Min(space - 10, 150));
                }
                Backdrop.Scatter(canvas, rng, new SKRect(20, Meadow + 30, 1004, 1004), 50, 24, (at, _) => FlowerParts.Daisy(canvas, at.X, at.Y, 46, 8, rng.Range(0, 1)));
                // A few large stars, each in the roomiest patch of sky, rather than a crowd of small ones.
                OpenPaper.Pack(canvas, new SKRect(20, 20, 1004, Meadow), 40, 74, 12, Open, (at, room) => canvas.Outline(Shapes.Star(at.X, at.Y, room * 0.8f, room * 0.38f, 5, rng.Range(0, 1))));
                OpenPaper.Pack(canvas, new SKRect(20, Meadow + 10, 1004, 1004), 44, 56, 14, Open, (at, room) => Floret(canvas, at.X, at.Y, room - 4, rng.Range(0, 1)));
                break;
            case 4:
                // Bees reach further above their own centre, with their wings, than below it, so
                // they are set 10 units lower than the spot found.
                Backdrop.Scatter(canvas, rng, open, 84, 12, (at, _) => Bee(canvas, at.X, at.Y + 10, 80, rng.Range(-0.5f, 0.5f)));
                OpenPaper.FillTo(canvas, rng, open, 60, 12, Open, (at, _) => FlowerParts.Daisy(canvas, at.X, at.Y, 56, 8, rng.Range(0, 1)));
                // Setting 4 occurs at indexes 4 and 10. Index 4 has one butterfly and skips the
                // florets; index 10 has two and gets them.
                if (!single)
                {
                    // A single large butterfly keeps its picture to fewer regions.
                    OpenPaper.Pack(canvas, open, 42, 56, 12, Open, (at, room) => Floret(canvas, at.X, at.Y, room - 4, rng.Range(0, 1)));
                }
                break;
            case 3:
                // Sun first, then clouds of falling size, so the large shapes get first choice of
                // the sky. The cloud areas end between 780 and 820 to stay out of the tulip bed.
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 600), 120, 1, (at, _) => Backdrop.Sun(canvas, at.X, at.Y, 100));
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 820), 100, 7, (at, _) => Backdrop.Cloud(canvas, rng, at.X, at.Y + 20, 46));
                Backdrop.Scatter(canvas, rng, new SKRect(20, 20, 1004, 800), 64, 6, (at, _) => Backdrop.Cloud(canvas, rng, at.X, at.Y + 14, 30));
                OpenPaper.FillTo(canvas, rng, new SKRect(20, 20, 1004, 780), 50, 10, Open, (at, _) => Backdrop.Cloud(canvas, rng, at.X, at.Y + 10, 22));
                break;
        }
    }

    /// <summary>A bee visiting the comb: two wings, a striped body and a head, turned by <paramref name="angle"/>.</summary>
    private static void Bee(LineArtCanvas canvas, float x, float y, float r, float angle)
    {
        canvas.Canvas.Save();
        // Turns about the bee's own centre, so the measurements below can be written as if it flew
        // level.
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
        // The head reaches in to 0.52 of r while the body ends at 0.72, so the two overlap and
        // leave no gap.
        canvas.Circle(x - r * 0.82f, y, r * 0.3f);
        canvas.Canvas.Restore();
    }

    /// <summary>A garland round the paper: a vine with daisies at its corners and along its sides, and leaves between them.</summary>
    private static void Garland(LineArtCanvas canvas, Rng rng)
    {
        const float inset = 52;
        float far = canvas.Size - inset;
        canvas.Stroke(Shapes.Rect(inset, inset, far - inset, far - inset));
        canvas.DrawingThings = true;
        SKPoint[] corners = [new(inset, inset), new(far, inset), new(far, far), new(inset, far)];
        const int flowersPerSide = 4;
        for (int side = 0; side < 4; side++)
        {
            SKPoint from = corners[side], to = corners[(side + 1) % 4];
            float along = MathF.Atan2(to.Y - from.Y, to.X - from.X);
            // A side is cut into twelve steps. Steps 0, 3, 6 and 9 are where the later loop puts
            // florets, so leaves take the two steps between them.
            for (int k = 0; k < flowersPerSide * 3; k++)
            {
                if (k % 3 == 0)
                {
                    continue;
                }
                float t = k / (flowersPerSide * 3f);
                var at = new SKPoint(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
                // The first leaf of a pair leans in from the vine and the second leans out.
                float turn = k % 3 == 1 ? 0.6f : -0.6f;
                canvas.Outline(Shapes.Lens(at, Shapes.Polar(at.X, at.Y, 62, along + turn), 19));
            }
        }
        // A second pass, so that florets lie over the ends of leaves from their own side and its
        // neighbours. It stops at three quarters of the side, leaving the far corner to the next
        // side, so a corner gets one flower.
        for (int side = 0; side < 4; side++)
        {
            SKPoint from = corners[side], to = corners[(side + 1) % 4];
            for (int k = 0; k < flowersPerSide; k++)
            {
                float t = k / (float)flowersPerSide;
                Floret(canvas, from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, k == 0 ? 48 : 44, rng.Range(0, 1));
            }
        }
    }

    /// <summary>A honeycomb hanging from a branch along the top of the paper, its cells in rows.</summary>
    private static void Comb(LineArtCanvas canvas, float x, float top, float width)
    {
        canvas.Tube(Shapes.Open(new(x - width * 0.7f, top + 6), new(x, top + 14), new(x + width * 0.6f, top + 2)), 26);
        var slab = Shapes.Smooth([new(x - width * 0.3f, top + 14), new(x + width * 0.3f, top + 14), new(x + width * 0.5f, top + width * 0.5f), new(x + width * 0.3f, top + width * 1.05f), new(x, top + width * 1.2f), new(x - width * 0.3f, top + width * 1.05f), new(x - width * 0.5f, top + width * 0.5f)]);
        canvas.Outline(slab);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(slab, antialias: false);
        // Pointed-top hexagons of radius cell are √3 x cell wide and their rows lie 1.5 x cell
        // apart. For width 250 that is about 56 across and 49 down.
        float cell = width * 0.13f, w = MathF.Sqrt(3) * cell;
        for (int row = 0; row * 1.5f * cell < width * 1.3f; row++)
        {
            // Nine columns reach well past the slab and the clip cuts them to its outline. Odd
            // rows shift by half a cell so that the hexagons interlock.
            for (int col = -4; col <= 4; col++)
            {
                canvas.Outline(Shapes.Regular(x + col * w + (row % 2 == 0 ? 0 : w / 2), top + 14 + row * 1.5f * cell, cell, 6, MathF.PI / 6));
            }
        }
        canvas.Canvas.Restore();
        canvas.Stroke(slab);
    }

    /// <summary>A small flower of six broad petals round one large centre, which stays clear at sizes where a daisy's centre crowds into ink.</summary>
    private static void Floret(LineArtCanvas canvas, float x, float y, float r, float rotation)
    {
        for (int i = 0; i < 6; i++)
        {
            canvas.Outline(Shapes.Petal(x, y, r * 0.25f, r, rotation + i * MathF.PI / 3, r * 0.38f));
        }
        // Drawn last and wider than the petals' inner end, 0.36 against 0.25 of r, so it covers
        // their bases.
        canvas.Circle(x, y, r * 0.36f);
    }

    /// <summary>A straw beehive: a dome of coils on a board, its door at the bottom.</summary>
    private static void Skep(LineArtCanvas canvas, float x, float bottom, float width)
    {
        float high = width * 0.9f, board = width * 0.09f;
        canvas.Outline(Shapes.Rect(x - width * 0.6f, bottom - board, width * 1.2f, board));
        var dome = new SKPathBuilder();
        dome.MoveTo(x - width / 2, bottom - board);
        dome.CubicTo(x - width * 0.55f, bottom - board - high * 0.9f, x - width * 0.25f, bottom - board - high * 1.05f, x, bottom - board - high);
        dome.CubicTo(x + width * 0.25f, bottom - board - high * 1.05f, x + width * 0.55f, bottom - board - high * 0.9f, x + width / 2, bottom - board);
        dome.Close();
        var hive = dome.Detach();
        canvas.Outline(hive);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(hive, antialias: false);
        // Four coils divide the dome's height into fifths. They run a full width either side, so
        // the clip, not their ends, meets the dome's edge.
        for (int k = 1; k < 5; k++)
        {
            float y = bottom - board - k * high / 5;
            var coil = new SKPathBuilder();
            coil.MoveTo(x - width, y + high * 0.04f);
            coil.QuadTo(x, y - high * 0.05f, x + width, y + high * 0.04f);
            canvas.Stroke(coil.Detach());
        }
        canvas.Canvas.Restore();
        canvas.Stroke(hive);
        // The door goes on after the coils and stands on the top of the board.
        canvas.Outline(Shapes.Arch(x - width * 0.12f, bottom - board - width * 0.2f, width * 0.24f, width * 0.2f));
    }

    /// <summary>
    /// Lays down the setting before the butterflies. The kinds match those in Company, which later
    /// adds to the same scene, so a new setting needs a case in both.
    /// </summary>
    private static void Background(LineArtCanvas canvas, int kind, Rng rng)
    {
        switch (kind)
        {
            case 0:
                canvas.DrawingThings = true;
                for (int k = 0; k < 10; k++)
                {
                    // Ten daisies in a ring. At most 430 + 80 = 510 units from the centre, they
                    // stay within the half-width of 512.
                    var p = Shapes.Polar(512, 512, 430, k * MathF.Tau / 10);
                    FlowerParts.Daisy(canvas, p.X, p.Y, rng.Range(60, 80), 8, rng.Range(0, 1));
                }
                break;
            case 1:
                Backdrop.Fields(canvas, rng, Meadow, 3);
                break;
            case 2:
                Garland(canvas, rng);
                break;
            case 3:
                // Its sides and bottom lie off the paper, so the top edge at 900 is what shows. It
                // is drawn before DrawingThings goes on, unlike the tulips.
                canvas.Outline(Shapes.Rect(-10, 900, 1044, 200));
                canvas.DrawingThings = true;
                for (float x = 70; x < 1024; x += 150)
                {
                    // Stems and leaves come before the blooms, and the stem ends at 905, just
                    // under the bed's edge, so the plant looks rooted.
                    FlowerParts.Stem(canvas, new SKPoint(x, 850), new SKPoint(x, 905));
                    foreach (float side in new[] { -1f, 1f })
                    {
                        canvas.Outline(Shapes.Lens(new SKPoint(x + side * 6, 902), new SKPoint(x + side * 62, 842), 15));
                    }
                    FlowerParts.Tulip(canvas, x, 820, 130);
                }
                for (float x = 140; x < 1024; x += 150)
                {
                    canvas.Outline(Shapes.Ellipse(x, 962, 44, 28));
                }
                break;
            case 4:
                canvas.DrawingThings = true;
                // Comb at the upper right and hive at the lower left, which keeps the middle for
                // the butterflies.
                Comb(canvas, 830, 40, 250);
                Skep(canvas, 205, 992, 270);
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
