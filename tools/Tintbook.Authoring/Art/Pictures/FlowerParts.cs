/*
 * Draws plant parts straight onto the caller's canvas, under whatever transform, clip and line
 * width are in force there. The parts rely on painting order: outlined shapes are filled white, so
 * petals go down first and centres then hide their inner ends. Detail that must stay within a
 * shape is drawn under a temporary clip, which is undone before the method returns. Nothing here
 * is random, so the same arguments on the same canvas state give the same drawing.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Flowers, leaves and stems shared by the pictures that hold plants.</summary>
internal static class FlowerParts
{
    public static void Daisy(LineArtCanvas canvas, float x, float y, float r, int petals, float rotation = 0)
    {
        float step = MathF.Tau / petals;
        for (int i = 0; i < petals; i++)
        {
            // The cap of 0.3 r takes over at nine petals or fewer, where the angular share would
            // make them wider: nine petals would give about 0.31 r, while twelve give about 0.24
            // r.
            canvas.Outline(Shapes.Petal(x, y, r * 0.2f, r, rotation + i * step, MathF.Min(r * step * 0.45f, r * 0.3f)));
        }
        canvas.Circle(x, y, r * 0.32f);
        canvas.Circle(x, y, r * 0.16f);
    }

    /// <summary>A flower of two petal layers, the inner one turned half a petal.</summary>
    public static void DoubleFlower(LineArtCanvas canvas, float x, float y, float r, int petals, float rotation = 0)
    {
        float step = MathF.Tau / petals;
        for (int i = 0; i < petals; i++)
        {
            canvas.Outline(Shapes.Petal(x, y, r * 0.2f, r, rotation + i * step, r * step * 0.5f, 0.9f));
        }
        for (int i = 0; i < petals; i++)
        {
            // The half step puts these shorter petals over the gaps between the outer ones, whose
            // tips still show beyond 0.68 r.
            canvas.Outline(Shapes.Petal(x, y, r * 0.15f, r * 0.68f, rotation + (i + 0.5f) * step, r * step * 0.32f, 0.9f));
        }
        canvas.Circle(x, y, r * 0.22f);
    }

    /// <summary>
    /// The radius must be above zero, because the seed lattice advances by a fraction of it and a
    /// zero step would never end the loop.
    /// </summary>
    public static void Sunflower(LineArtCanvas canvas, float x, float y, float r)
    {
        for (int layer = 0; layer < 2; layer++)
        {
            int petals = 18;
            float step = MathF.Tau / petals;
            for (int i = 0; i < petals; i++)
            {
                // The second layer is 15% shorter and turned by half a step, 10 degrees, so the
                // first layer's tips show between its petals.
                canvas.Outline(Shapes.Petal(x, y, r * 0.4f, r * (layer == 0 ? 1f : 0.85f), (i + layer * 0.5f) * step, r * 0.11f));
            }
        }
        canvas.Circle(x, y, r * 0.46f);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(Shapes.Circle(x, y, r * 0.46f));
        float cell = r * 0.16f;
        for (float dy = -r; dy <= r; dy += cell)
        {
            // Each pass adds one line falling and one rising at half slope, which together cut the
            // disc into diamonds. The lines span the full radius and rely on the clip to end at
            // the disc.
            canvas.Line(x - r, y + dy - r * 0.5f, x + r, y + dy + r * 0.5f);
            canvas.Line(x - r, y + dy + r * 0.5f, x + r, y + dy - r * 0.5f);
        }
        canvas.Canvas.Restore();
        // Ring only strokes; Circle would paint white over the lattice.
        canvas.Ring(x, y, r * 0.46f);
    }

    /// <summary>
    /// The point (x, y) lies inside the cup, not at its base: the flower reaches 0.6 of its size
    /// above and 0.35 below, so size 90 at y = 860 spans 806 to 891.5.
    /// </summary>
    public static void Tulip(LineArtCanvas canvas, float x, float y, float size)
    {
        var outer = new SKPathBuilder();
        outer.MoveTo(x - size * 0.5f, y - size * 0.55f);
        outer.LineTo(x - size * 0.25f, y - size * 0.25f);
        outer.LineTo(x, y - size * 0.6f);
        outer.LineTo(x + size * 0.25f, y - size * 0.25f);
        outer.LineTo(x + size * 0.5f, y - size * 0.55f);
        outer.CubicTo(x + size * 0.55f, y + size * 0.1f, x + size * 0.3f, y + size * 0.35f, x, y + size * 0.35f);
        outer.CubicTo(x - size * 0.3f, y + size * 0.35f, x - size * 0.55f, y + size * 0.1f, x - size * 0.5f, y - size * 0.55f);
        outer.Close();
        canvas.Outline(outer.Detach());
        // A pointed petal from the middle tip to the base, painted over the cup so that a side
        // petal remains on either side.
        var middle = new SKPathBuilder();
        middle.MoveTo(x, y - size * 0.6f);
        middle.CubicTo(x + size * 0.3f, y - size * 0.3f, x + size * 0.2f, y + size * 0.3f, x, y + size * 0.35f);
        middle.CubicTo(x - size * 0.2f, y + size * 0.3f, x - size * 0.3f, y - size * 0.3f, x, y - size * 0.6f);
        middle.Close();
        canvas.Outline(middle.Detach());
    }

    public static void Rose(LineArtCanvas canvas, float x, float y, float r)
    {
        canvas.Outline(Shapes.Star(x, y, r, r * 0.82f, 7, 0.3f));
        // Radii alternate between r and 0.85 r, but seven is odd, so the last and first points are
        // both at full radius and the outline is slightly uneven.
        canvas.Outline(Shapes.Smooth([.. Enumerable.Range(0, 7).Select(i => Shapes.Polar(x, y, i % 2 == 0 ? r : r * 0.85f, 0.3f + i * MathF.Tau / 7))]));
        for (int k = 1; k <= 3; k++)
        {
            // Radii go 0.78, 0.56 and 0.34 of r while the centres sway sideways and sink, so each
            // circle stays inside the one before and leaves a crescent of varying width.
            float rr = r * (1 - k * 0.22f);
            canvas.Circle(x + (k % 2 == 0 ? -1 : 1) * r * 0.06f, y + r * 0.04f * k, rr);
        }
        var swirl = new SKPathBuilder();
        swirl.MoveTo(x - r * 0.12f, y);
        swirl.QuadTo(x, y - r * 0.18f, x + r * 0.12f, y);
        canvas.Stroke(swirl.Detach());
    }

    /// <summary>A leaf from its base to its tip, with a midrib and side veins.</summary>
    public static void Leaf(LineArtCanvas canvas, SKPoint basePoint, SKPoint tip, float width)
    {
        var lens = Shapes.Lens(basePoint, tip, width);
        canvas.Outline(lens);
        canvas.Line(basePoint.X, basePoint.Y, tip.X, tip.Y);
        float dx = tip.X - basePoint.X, dy = tip.Y - basePoint.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // Short leaves keep only the midrib. Returning here also keeps a zero length away from the
        // division below.
        if (len < 120)
        {
            return;
        }
        var n = new SKPoint(-dy / len, dx / len);
        canvas.Canvas.Save();
        canvas.Canvas.ClipPath(lens);
        foreach (float t in new[] { 0.35f, 0.65f })
        {
            var p = new SKPoint(basePoint.X + dx * t, basePoint.Y + dy * t);
            float reach = width * 1.2f * (1 - MathF.Abs(t - 0.5f));
            // Veins leave the midrib along its normal and lean toward the tip by 12% of the leaf's
            // length; the clip cuts them at the leaf's edge.
            canvas.Line(p.X, p.Y, p.X + n.X * reach + dx * 0.12f, p.Y + n.Y * reach + dy * 0.12f);
            canvas.Line(p.X, p.Y, p.X - n.X * reach + dx * 0.12f, p.Y - n.Y * reach + dy * 0.12f);
        }
        canvas.Canvas.Restore();
    }

    /// <summary>
    /// The white core is what remains of 22 after two line widths: 10 at the default of 6. A line
    /// width of 11 or more leaves no core width, which matters on a canvas whose line width was
    /// raised to offset scaling.
    /// </summary>
    public static void Stem(LineArtCanvas canvas, params SKPoint[] points) =>
        canvas.Tube(Shapes.Smooth(points, closed: false), 22);
}
