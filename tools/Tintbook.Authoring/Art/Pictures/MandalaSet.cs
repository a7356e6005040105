/*
 * Draws round, symmetric line pictures in one of two ways, chosen by index. The first twelve are
 * built from the rim inwards: Draw lays the corner circles and the outer ring, then steps a radius
 * towards the middle, filling one band at a time through DrawBand, and hands the radius left over
 * to DrawCentre. The remaining three go to DrawSimple, which uses fixed radii and a thicker line.
 * Both ways take their order of symmetry from one table, and the random values vary band widths,
 * motifs, turn and petal count.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Mandalas: rings of petals, scallops, stars and beads around a flower centre.</summary>
internal sealed class MandalaSet : PictureSet
{
    /// <summary>
    /// Indexed by picture: the last three entries (6, 8, 5) belong to the simple mandalas. Name and
    /// Draw both read this table, so a changed entry alters the title's number and the drawing
    /// together. A new picture needs an entry here as well as a higher Count, or the modulo
    /// silently reuses an earlier symmetry.
    /// </summary>
    private static readonly int[] Symmetries = [8, 10, 12, 16, 9, 12, 14, 10, 11, 18, 7, 13, 6, 8, 5];

    /// <summary>The first of the simple mandalas: a few large shapes in thick lines.</summary>
    private const int FirstSimple = 12;

    public override string Category => "Mandalas";

    public override string Stem => "mandala";

    public override int Count => 15;

    public override (string English, string Chinese) Name(int index) => DesignNames.Mandala(index, Symmetries[index % Symmetries.Length]);

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        float c = canvas.Centre;
        int n = Symmetries[index % Symmetries.Length];
        if (index >= FirstSimple)
        {
            // The kind passed on runs from 0 to 2 for indices 12 to 14.
            DrawSimple(canvas, index - FirstSimple, c, n, rng);
            return;
        }
        // The corner circles go first because the largest can reach into the main ring, which is
        // then drawn over them.
        DrawCorners(canvas, index);
        float r = 470;
        canvas.Circle(c, c, r);
        int band = 0;
        int previous = -1;
        // Band widths of 48 to 78 take the radius from 470 down to between 90 and 110 in five to
        // eight bands. The floor of 90 on the inner edge keeps a last wide step from eating into
        // the centre flower.
        while (r > 110)
        {
            float width = rng.Range(48, 78);
            float inner = Math.Max(r - width, 90);
            // Motifs never crowd closer than MotifArc along the band's inner edge: crowded outlines run together into a dark ring.
            int count = Math.Min(band % 3 == 2 ? n * 2 : n, (int)(MathF.Tau * inner / MotifArc));
            // Odd bands turn by half a motif, since pi / count is half of tau / count, so their
            // motifs sit between the unturned positions.
            float phase = band % 2 == 0 ? 0 : MathF.PI / count;
            int motif = rng.Next(0, Motifs);
            if (motif == previous || (motif == 4 && inner < 220))
            {
                // Picks a substitute from 0 to 5. For example, motif 3 repeated in band 1 becomes
                // (3 + 1 + 1) % 6 = 5.
                motif = (motif + 1 + band) % (Motifs - 1);
            }
            if (motif == 4 && inner < 220)
            {
                // The substitute may itself be motif 4, which is kept out of bands with an inner
                // edge under 220. Choosing between 5 and 6 by the previous motif also avoids a
                // repeat here.
                motif = previous == 5 ? 6 : 5;
            }
            previous = motif;
            DrawBand(canvas, motif, c, inner, r, count, phase);
            r = inner;
            canvas.Circle(c, c, r);
            band++;
        }
        DrawCentre(canvas, c, r, n, rng);
    }

    /// <summary>A flower of large petals with beads between them around a star or a ring of beads, in thick lines.</summary>
    private static void DrawSimple(LineArtCanvas canvas, int kind, float c, int n, Rng rng)
    {
        canvas.LineWidth = SimpleLine;
        float step = MathF.Tau / n;
        float turn = rng.Range(0, step);
        canvas.Circle(c, c, 470);
        for (int i = 0; i < n; i++)
        {
            float a = turn + i * step;
            // Petals start at 190, slightly inside the circle of 200 drawn after the loop, so that
            // circle runs across their roots.
            canvas.Outline(Shapes.Petal(c, c, 190, 455, a, 190 * step * 0.62f, kind == 1 ? 0.9f : 0.5f));
            var bead = Shapes.Polar(c, c, 395, a + step / 2);
            // The cap of 48 decides at all three symmetries in use: even with eight petals the arc
            // term is about 56. The arc term takes over once petals are numerous enough to squeeze
            // the beads.
            canvas.Circle(bead.X, bead.Y, MathF.Min(48, 395 * step * 0.18f));
        }
        canvas.Circle(c, c, 200);
        if (kind == 2)
        {
            for (int i = 0; i < n; i++)
            {
                var bead = Shapes.Polar(c, c, 135, turn + (i + 0.5f) * step);
                // With five petals the arc term is about 61, so the cap gives beads of 50. They
                // then span radii 85 to 185, clear of the circles at 70 and 200.
                canvas.Circle(bead.X, bead.Y, MathF.Min(50, 135 * step * 0.36f));
            }
        }
        else
        {
            canvas.Outline(Shapes.Star(c, c, 192, 105, n, turn));
        }
        canvas.Circle(c, c, 70);
    }

    /// <summary>The line of the simple mandalas: thick, yet thin enough to hold no blot.</summary>
    private const float SimpleLine = 10;

    /// <summary>
    /// DrawBand has cases 0 to 5 and treats any other number as the seventh motif. Raising this
    /// without adding a case would just make that last motif more frequent.
    /// </summary>
    private const int Motifs = 7;

    /// <summary>
    /// Least arc length per motif, in canvas units. At an inner edge of 90 the circumference of
    /// about 565 allows 14 motifs, so an 18-fold mandala drops to 14 there.
    /// </summary>
    private const float MotifArc = 40;

    /// <summary>
    /// Fills the ring between inner radius r0 and outer radius r1 with n motifs, the first at angle
    /// phase. Sizes mostly take the smaller of a share of the arc and a share of the band's depth,
    /// so motifs fit both narrow bands and crowded ones. n must be above zero.
    /// </summary>
    private static void DrawBand(LineArtCanvas canvas, int motif, float c, float r0, float r1, int n, float phase)
    {
        float step = MathF.Tau / n;
        float mid = (r0 + r1) / 2;
        switch (motif)
        {
            case 0:
                for (int i = 0; i < n; i++)
                {
                    float a = phase + i * step;
                    canvas.Outline(Shapes.Petal(c, c, r0, r1 + 6, a, MathF.Min(r0 * step * 0.42f, (r1 - r0) * 0.45f)));
                    canvas.Outline(Shapes.Petal(c, c, r0 + 8, r1 - 10, a, MathF.Min(r0 * step * 0.2f, (r1 - r0) * 0.2f)));
                }
                break;
            case 1:
                for (int i = 0; i < n; i++)
                {
                    var p = Shapes.Polar(c, c, mid, phase + i * step);
                    canvas.Circle(p.X, p.Y, MathF.Min((r1 - r0) * 0.5f, mid * step * 0.62f));
                }
                // A second pass, because neighbouring large circles can overlap: drawn in the
                // first loop, a small circle could be crossed by the next large one.
                for (int i = 0; i < n; i++)
                {
                    var p = Shapes.Polar(c, c, mid, phase + i * step);
                    canvas.Circle(p.X, p.Y, MathF.Min((r1 - r0) * 0.22f, mid * step * 0.25f));
                }
                break;
            case 2:
                canvas.Outline(Shapes.Star(c, c, r1, r0, n, phase));
                canvas.Outline(Shapes.Star(c, c, r1 - (r1 - r0) * 0.45f, r0, n, phase));
                break;
            case 3:
                for (int i = 0; i < n; i++)
                {
                    float a = phase + i * step;
                    canvas.Outline(Shapes.Sector(c, c, r0, r1, a - step / 2, a + step / 2));
                    var p = Shapes.Polar(c, c, mid, a);
                    canvas.Outline(Shapes.Regular(p.X, p.Y, MathF.Min((r1 - r0) * 0.36f, mid * step * 0.36f), 4, a));
                }
                break;
            case 4:
                for (int i = 0; i < n * 2; i++)
                {
                    var p = Shapes.Polar(c, c, r0, phase + i * step / 2);
                    canvas.Ring(p.X, p.Y, (r1 - r0) * 0.95f);
                }
                // The rings are centred on the inner edge, so about half of each lies inside it.
                // Erasing that disc leaves overlapping arches, and Draw then closes the edge with
                // its circle at r0.
                canvas.Erase(Shapes.Circle(c, c, r0 - 3));
                break;
            case 5:
                for (int i = 0; i < n; i++)
                {
                    float a = phase + i * step;
                    canvas.Outline(Shapes.Petal(c, c, r0 - 4, r1 + 4, a + step * 0.18f, (r1 - r0) * 0.3f, 0.2f));
                    canvas.Outline(Shapes.Petal(c, c, r0 - 4, r1 + 4, a - step * 0.18f, (r1 - r0) * 0.3f, 0.2f));
                }
                break;
            default:
                for (int i = 0; i < n; i++)
                {
                    float a = phase + i * step;
                    var path = new SKPathBuilder();
                    // The feet lie half a step either side, so neighbouring arches share them. The
                    // control points stand above the feet near the outer edge, which makes the
                    // sides rise steeply before bending in to the tip.
                    var left = Shapes.Polar(c, c, r0, a - step / 2);
                    var right = Shapes.Polar(c, c, r0, a + step / 2);
                    var top = Shapes.Polar(c, c, r1 + 4, a);
                    var ctrl = Shapes.Polar(c, c, r1 * 0.98f, a - step * 0.5f);
                    var ctrl2 = Shapes.Polar(c, c, r1 * 0.98f, a + step * 0.5f);
                    path.MoveTo(left);
                    path.QuadTo(ctrl, top);
                    path.QuadTo(ctrl2, right);
                    path.Close();
                    canvas.Outline(path.Detach());
                    var dot = Shapes.Polar(c, c, r0 + (r1 - r0) * 0.4f, a);
                    canvas.Circle(dot.X, dot.Y, MathF.Min((r1 - r0) * 0.18f, r0 * step * 0.2f));
                }
                break;
        }
    }

    private static void DrawCentre(LineArtCanvas canvas, float c, float r, int n, Rng rng)
    {
        // Integer division: the 7-fold mandala starts from 3 petals, so the step below never
        // divides by zero.
        int petals = n / 2 + rng.Next(0, 3);
        float step = MathF.Tau / petals;
        for (int i = 0; i < petals; i++)
        {
            canvas.Outline(Shapes.Petal(c, c, r * 0.25f, r * 0.95f, i * step, r * step * 0.3f));
        }
        canvas.Circle(c, c, r * 0.32f);
    }

    private static void DrawCorners(LineArtCanvas canvas, int index)
    {
        float s = canvas.Size;
        foreach (var (x, y) in new[] { (0f, 0f), (s, 0f), (0f, s), (s, s) })
        {
            // Largest first (285, 190, 95), so the smaller circles are drawn on top.
            for (int k = 3; k >= 1; k--)
            {
                canvas.Circle(x, y, 95f * k);
            }
        }
        if (index % 2 == 1)
        {
            canvas.Outline(Shapes.Rect(40, 40, s - 80, s - 80));
        }
    }
}
