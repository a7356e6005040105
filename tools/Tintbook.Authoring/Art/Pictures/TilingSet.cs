/*
 * Fills a framed square with one of twelve geometric patterns, chosen by index. Draw sets a clip
 * inside the margin, calls one pattern method, then lifts the clip and strokes the frame. The
 * pattern methods start before the page edge or at it and run past 1024, leaving the clip to trim
 * the overhang. Hexagon patterns take their centres from Lattice, while the others step through
 * their own rows and columns. Only the bricks use the rng, so the other patterns depend on their
 * fixed sizes alone.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Geometric tilings, one kind per picture: cubes, crossed hexagons, herringbone, basketweave, hexagons with squares and triangles, octagons, bricks, ogee and argyle.</summary>
internal sealed class TilingSet : PictureSet
{
    private const float Margin = 36;
    private static readonly float Root3 = MathF.Sqrt(3);

    public override string Category => "Tilings";

    public override string Stem => "tiling";

    public override int Count => 12;

    public override int CoverIndex => 5;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        float s = canvas.Size;
        canvas.Canvas.Save();
        canvas.Canvas.ClipRect(new SKRect(Margin, Margin, s - Margin, s - Margin));
        switch (index)
        {
            case 0: Cubes(canvas, 74); break;
            case 1: CrossedHexagons(canvas, 150); break;
            case 2: Herringbone(canvas, 56); break;
            case 3: Basketweave(canvas, 150); break;
            case 4: Trihexagonal(canvas, 86); break;
            case 5: HexagonsSquaresTriangles(canvas, 62); break;
            case 6: OctagonsAndSquares(canvas, 80); break;
            case 7: HexagonStars(canvas, 96); break;
            case 8: NestedTriangles(canvas, 190); break;
            case 9: Bricks(canvas, rng, 150, 64); break;
            case 10: Ogee(canvas, 170); break;
            default: Argyle(canvas, 128); break;
        }
        canvas.Canvas.Restore();
        // Stroked after the clip is lifted, because the clip edge runs along the middle of this
        // line and would cut off its outer half.
        canvas.Stroke(Shapes.Rect(Margin, Margin, s - 2 * Margin, s - 2 * Margin));
    }

    /// <summary>Points of a triangular lattice with the given spacing that cover the picture.</summary>
    private static IEnumerable<SKPoint> Lattice(float spacing)
    {
        // Rows this far apart, with odd rows shifted by half a spacing, put all six neighbours of
        // a point exactly one spacing away: (1/2)² + (√3/2)² = 1.
        float rowHeight = spacing * Root3 / 2;
        for (int row = -2; row * rowHeight < 1024 + 2 * spacing; row++)
        {
            for (int col = -2; col * spacing < 1024 + 2 * spacing; col++)
            {
                // For row -1 the remainder is -1, not 1, so the test compares with 0 to keep
                // negative rows alternating correctly.
                yield return new SKPoint(col * spacing + (row % 2 == 0 ? 0 : spacing / 2), row * rowHeight);
            }
        }
    }

    private static void Cubes(LineArtCanvas canvas, float side)
    {
        // A hexagon measures side * √3 between opposite edges, so at this spacing neighbours share
        // edges. For side 74 the centres are about 128 apart.
        foreach (var c in Lattice(side * Root3))
        {
            canvas.Outline(Shapes.Regular(c.X, c.Y, side, 6, MathF.PI / 6));
            for (int k = 0; k < 3; k++)
            {
                // Spokes to every second corner, at 30, 150 and 270 degrees, cut the hexagon into
                // three rhombi that read as the faces of a cube.
                var v = Shapes.Polar(c.X, c.Y, side, MathF.PI / 6 + k * MathF.Tau / 3);
                canvas.Line(c.X, c.Y, v.X, v.Y);
            }
        }
    }

    /// <summary>Two layers of long hexagons, one turned a quarter, crossing into stars, rhombi and pentagons.</summary>
    private static void CrossedHexagons(LineArtCanvas canvas, float cell)
    {
        float a = cell / 2;
        for (float y = -cell; y < 1024 + cell; y += cell)
        {
            for (float x = -cell; x < 1024 + cell; x += cell)
            {
                foreach (bool turned in new[] { false, true })
                {
                    float ox = turned ? x + a : x, oy = turned ? y + a : y;
                    // Swapping px and py turns the hexagon a quarter, and the offset of half a
                    // cell centres it on the corner where four cells meet.
                    SKPoint P(float px, float py) => turned ? new SKPoint(ox + py, oy + px) : new SKPoint(ox + px, oy + py);
                    float q = a * 0.5f;
                    // Stroke is used here, unlike the Outline calls in the other tilings, because
                    // the lines of both layers have to show where they cross.
                    canvas.Stroke(Shapes.Polygon([P(-q, -a), P(q, -a), P(a, 0), P(q, a), P(-q, a), P(-a, 0)]));
                }
            }
        }
    }

    private static void Herringbone(LineArtCanvas canvas, float w)
    {
        float length = 2 * w;
        for (int row = -12; row < 40; row++)
        {
            for (int k = -2; k < 20; k++)
            {
                // Each step lays one flat and one upright block. In cells of size w, k moves the
                // pair by (2, 2) and row by (-1, 1); column plus row, modulo 4, is then 0 or 1 for
                // the flat block's cells and 2 or 3 for the upright's, so the blocks meet without
                // gaps or overlaps. The loop bounds are fixed counts, not derived from w: at 56
                // the page is about 19 cells across, and a much smaller w would need wider bounds.
                float x = k * length - row * w, y = row * w + k * length;
                canvas.Outline(Shapes.Rect(x, y, length, w));
                canvas.Outline(Shapes.Rect(x + length - w, y + w, w, length));
            }
        }
    }

    private static void Basketweave(LineArtCanvas canvas, float cell)
    {
        for (int row = -1; row * cell < 1024 + cell; row++)
        {
            for (int col = -1; col * cell < 1024 + cell; col++)
            {
                float x = col * cell, y = row * cell;
                canvas.Outline(Shapes.Rect(x, y, cell, cell));
                bool across = (row + col) % 2 == 0;
                for (int k = 1; k < 3; k++)
                {
                    // Two lines at a third and two thirds, 50 and 100 for a cell of 150, make
                    // three strips. Their direction alternates like a chessboard.
                    float t = k * cell / 3;
                    if (across)
                    {
                        canvas.Line(x, y + t, x + cell, y + t);
                    }
                    else
                    {
                        canvas.Line(x + t, y, x + t, y + cell);
                    }
                }
            }
        }
    }

    private static void Trihexagonal(LineArtCanvas canvas, float side)
    {
        // At twice the side, hexagons in a row touch only at their corners. The triangles are
        // never drawn; they are the gaps left between hexagons.
        foreach (var c in Lattice(2 * side))
        {
            canvas.Outline(Shapes.Regular(c.X, c.Y, side, 6, 0));
            canvas.Outline(Shapes.Regular(c.X, c.Y, side * 0.45f, 6, MathF.PI / 6));
        }
    }

    private static void HexagonsSquaresTriangles(LineArtCanvas canvas, float side)
    {
        // The distance between centres is two half-hexagons, side * √3 together, plus one square
        // of the same side: about 169 for side 62.
        float spacing = side * (1 + Root3);
        var centres = Lattice(spacing).ToList();
        foreach (var c in centres)
        {
            // Three of the six directions are enough, since the squares on the opposite edges come
            // from the neighbouring centres.
            foreach (float a in new[] { 0f, MathF.PI / 3, 2 * MathF.PI / 3 })
            {
                var m = Shapes.Polar(c.X, c.Y, spacing / 2, a);
                // A square with this side has a corner radius of side / √2, and the extra 45
                // degrees turns an edge, not a corner, towards the hexagon.
                canvas.Outline(Shapes.Regular(m.X, m.Y, side / MathF.Sqrt(2), 4, a + MathF.PI / 4));
            }
        }
        foreach (var c in centres)
        {
            canvas.Outline(Shapes.Regular(c.X, c.Y, side, 6, MathF.PI / 6));
            canvas.Outline(Shapes.Star(c.X, c.Y, side * 0.75f, side * 0.4f, 6, MathF.PI / 6));
        }
    }

    private static void OctagonsAndSquares(LineArtCanvas canvas, float side)
    {
        // This is the octagon's width between opposite edges, about 193 for side 80. Neighbours
        // share an edge and leave a square gap where four meet; radius is the matching distance to
        // a corner, about 104.5.
        float spacing = side * (1 + MathF.Sqrt(2));
        float radius = side / (2 * MathF.Sin(MathF.PI / 8));
        for (float y = -spacing; y < 1024 + spacing; y += spacing)
        {
            for (float x = -spacing; x < 1024 + spacing; x += spacing)
            {
                canvas.Outline(Shapes.Regular(x, y, radius, 8, MathF.PI / 8));
                canvas.Outline(Shapes.Regular(x, y, radius * 0.55f, 4, 0));
                canvas.Outline(Shapes.Regular(x, y, radius * 0.55f, 4, MathF.PI / 4));
            }
        }
    }

    private static void HexagonStars(LineArtCanvas canvas, float side)
    {
        foreach (var c in Lattice(side * Root3))
        {
            canvas.Outline(Shapes.Regular(c.X, c.Y, side, 6, MathF.PI / 6));
            // The star reaches 0.8 of the side while the hexagon's edges lie 0.866 away, so it
            // stays clear of them.
            canvas.Outline(Shapes.Star(c.X, c.Y, side * 0.8f, side * 0.46f, 6, 0));
            canvas.Outline(Shapes.Regular(c.X, c.Y, side * 0.3f, 6, MathF.PI / 6));
        }
    }

    private static void NestedTriangles(LineArtCanvas canvas, float side)
    {
        float h = side * Root3 / 2;
        for (int row = -1; row * h < 1024 + h; row++)
        {
            for (int col = -2; col * side / 2 < 1024 + side; col++)
            {
                // Columns advance by half a side, so upright and inverted triangles alternate, and
                // each upright one shares its base with the inverted one below.
                bool up = (row + col) % 2 == 0;
                float x = col * side / 2, y = row * h;
                SKPoint[] corners = up
                    ? [new(x, y + h), new(x + side, y + h), new(x + side / 2, y)]
                    : [new(x, y), new(x + side, y), new(x + side / 2, y + h)];
                canvas.Outline(Shapes.Polygon(corners));
                var mid = new SKPoint((corners[0].X + corners[1].X + corners[2].X) / 3, (corners[0].Y + corners[1].Y + corners[2].Y) / 3);
                // Shrinks the triangle towards its centroid, which keeps the border even on all
                // three sides.
                canvas.Outline(Shapes.Polygon(corners.Select(p => new SKPoint(mid.X + (p.X - mid.X) * 0.55f, mid.Y + (p.Y - mid.Y) * 0.55f))));
                canvas.Circle(mid.X, mid.Y, side * 0.08f);
            }
        }
    }

    private static void Bricks(LineArtCanvas canvas, Rng rng, float length, float height)
    {
        int row = 0;
        for (float y = 0; y < 1024 + height; y += height, row++)
        {
            // Odd rows start half a brick further right, at -75 instead of -150, which staggers
            // the joints.
            for (float x = -length + (row % 2) * length / 2; x < 1024 + length; x += length)
            {
                canvas.Outline(Shapes.Rect(x, y, length, height));
                if (rng.Chance(0.35f))
                {
                    // The inset leaves 118 by 36 inside a 150 by 64 brick; length must stay above
                    // 32 and height above 28.
                    canvas.Outline(Shapes.Rect(x + 16, y + 14, length - 32, height - 28));
                }
            }
        }
    }

    private static void Ogee(LineArtCanvas canvas, float cell)
    {
        for (float x = -cell; x < 1024 + cell; x += cell / 2)
        {
            foreach (float sign in new[] { -1f, 1f })
            {
                var points = new List<SKPoint>();
                for (float y = -20; y <= 1044; y += 8)
                {
                    // Two opposite waves share each x, crossing where the sine is 0 and bulging a
                    // quarter cell either way. Since lines stand half a cell apart, each bulge
                    // just touches the next.
                    points.Add(new SKPoint(x + sign * cell / 4 * MathF.Sin(y / cell * MathF.Tau), y));
                }
                canvas.Stroke(Shapes.Open([.. points]));
            }
        }
        // Starts a quarter cell down, where the sine is 1, so every circle sits in the widest part
        // of a bulge.
        for (float y = cell / 4; y < 1024 + cell; y += cell / 2)
        {
            for (float x = -cell; x < 1024 + cell; x += cell / 2)
            {
                canvas.Circle(x, y, cell * 0.1f);
            }
        }
    }

    private static void Argyle(LineArtCanvas canvas, float cell)
    {
        // Cell must divide 1024 evenly, as 128 does, for both sets of diagonals to cross on the
        // half-cell grid used by the diamonds below.
        for (float t = -1024; t < 2048; t += cell)
        {
            canvas.Line(t, 0, t + 1024, 1024);
            canvas.Line(t, 1024, t + 1024, 0);
        }
        for (float y = 0; y <= 1024 + cell; y += cell / 2)
        {
            // The cast recovers the row number from y. Odd rows shift by half a cell, so the
            // larger diamonds sit on the line crossings and the smaller ones in the middle of the
            // fields.
            for (float x = ((int)(y / (cell / 2)) % 2) * cell / 2; x <= 1024 + cell; x += cell)
            {
                canvas.Outline(Shapes.Regular(x, y, cell * 0.22f, 4, 0));
                canvas.Outline(Shapes.Regular(x + cell / 2, y, cell * 0.12f, 4, 0));
            }
        }
    }
}
