/*
 * Fills a framed square with one of eight repeating patterns, chosen by index. Draw sets a clip at
 * the margin, calls the pattern's method and strokes the frame once the clip is gone. The grid
 * patterns start before the visible area and run beyond it, relying on that clip to cut partial
 * tiles. Patterns that take no rng look the same on each run, while the others vary tiles,
 * amplitude or added shapes.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>Geometric and tiled patterns inside a frame.</summary>
internal sealed class PatternSet : PictureSet
{
    private const float Margin = 36;

    public override string Category => "Patterns";

    public override string Stem => "pattern";

    public override int CoverIndex => 2;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        float s = canvas.Size;
        canvas.Canvas.Save();
        canvas.Canvas.ClipRect(new SKRect(Margin, Margin, s - Margin, s - Margin));
        switch (index)
        {
            case 0: Truchet(canvas, rng); break;
            case 1: Honeycomb(canvas, rng); break;
            case 2: StarTiles(canvas); break;
            case 3: FishScales(canvas, rng); break;
            case 4: FlowerOfLife(canvas); break;
            case 5: Quilt(canvas, rng); break;
            case 6: Waves(canvas, rng); break;
            default: Chevrons(canvas, rng); break;
        }
        canvas.Canvas.Restore();
        // Stroked after Restore, because the clip runs along this same line and would cut off the
        // outer half of the stroke.
        canvas.Stroke(Shapes.Rect(Margin, Margin, s - 2 * Margin, s - 2 * Margin));
    }

    /// <summary>
    /// Each cell holds quarter arcs round two opposite corners, and chance picks which pair. The
    /// arcs meet every side at a quarter, a half and three quarters of its length in both cases, so
    /// lines join across cells whatever the neighbours chose.
    /// </summary>
    private static void Truchet(LineArtCanvas canvas, Rng rng)
    {
        const int cells = 8;
        float size = (canvas.Size - 2 * Margin) / cells;
        for (int row = 0; row < cells; row++)
        {
            for (int col = 0; col < cells; col++)
            {
                float x = Margin + col * size, y = Margin + row * size;
                bool flip = rng.Chance(0.5f);
                canvas.Canvas.Save();
                // Trims the full rings to the quarter that belongs to this cell.
                canvas.Canvas.ClipRect(new SKRect(x, y, x + size, y + size));
                foreach (float r in new[] { size * 0.75f, size * 0.5f, size * 0.25f })
                {
                    if (flip)
                    {
                        canvas.Ring(x, y, r);
                        canvas.Ring(x + size, y + size, r);
                    }
                    else
                    {
                        canvas.Ring(x + size, y, r);
                        canvas.Ring(x, y + size, r);
                    }
                }
                canvas.Canvas.Restore();
            }
        }
    }

    private static void Honeycomb(LineArtCanvas canvas, Rng rng)
    {
        const float r = 78;
        float w = MathF.Sqrt(3) * r;
        // Hexagons with a point at the top are sqrt(3) * r wide, about 135 here, and their rows
        // lie 1.5 * r = 117 apart. Starting at -1 fills the left and top edges, where shifted rows
        // would leave gaps.
        for (int row = -1; row * 1.5f * r < canvas.Size + r; row++)
        {
            for (int col = -1; col * w < canvas.Size + w; col++)
            {
                // Comparing with 0 also shifts row -1, since -1 % 2 is -1 in C#.
                float x = col * w + (row % 2 == 0 ? 0 : w / 2), y = row * 1.5f * r;
                canvas.Outline(Shapes.Regular(x, y, r, 6, MathF.PI / 6));
                // The choice is made for hexagons outside the clip too, so changing the loop
                // bounds changes the random sequence for the visible ones.
                switch (rng.Next(0, 3))
                {
                    case 0:
                        canvas.Outline(Shapes.Regular(x, y, r * 0.55f, 6, MathF.PI / 6));
                        break;
                    case 1:
                        for (int k = 0; k < 6; k++)
                        {
                            canvas.Outline(Shapes.Petal(x, y, 0, r * 0.8f, k * MathF.PI / 3, r * 0.16f));
                        }
                        break;
                    default:
                        canvas.Circle(x, y, r * 0.6f);
                        canvas.Circle(x, y, r * 0.28f);
                        break;
                }
            }
        }
    }

    private static void StarTiles(LineArtCanvas canvas)
    {
        const float cell = 190;
        // Star centres start half a cell before the margin, at -59, so the frame cuts through the
        // first tiles.
        for (float y = Margin - cell / 2; y < canvas.Size + cell; y += cell)
        {
            for (float x = Margin - cell / 2; x < canvas.Size + cell; x += cell)
            {
                // This square sits between four stars and is drawn before all of them: the one
                // below in this pass, the others in later passes. Their diagonal tips therefore
                // lie over its corners.
                canvas.Outline(Shapes.Regular(x + cell / 2, y + cell / 2, cell * 0.36f, 4, MathF.PI / 4));
                // With an outer radius of half a cell, the tips of neighbouring stars touch midway
                // between their centres.
                canvas.Outline(Shapes.Star(x, y, cell * 0.5f, cell * 0.3f, 8, 0));
                canvas.Outline(Shapes.Star(x, y, cell * 0.3f, cell * 0.18f, 8, MathF.PI / 8));
                canvas.Circle(x, y, cell * 0.1f);
            }
        }
    }

    private static void FishScales(LineArtCanvas canvas, Rng rng)
    {
        const float r = 64;
        int rows = 0;
        // Rows go from the bottom up, each laid over the one below it, so the lower part of a
        // scale is what stays in view. Rows are 48 apart for a radius of 64, which makes them
        // overlap.
        for (float y = canvas.Size + r; y > -r; y -= r * 0.75f, rows++)
        {
            // Shifts alternate rows by r, half the spacing of 2 * r, so a scale hangs between two
            // others.
            float offset = rows % 2 == 0 ? 0 : r;
            for (float x = -r + offset; x < canvas.Size + r; x += 2 * r)
            {
                canvas.Circle(x, y, r);
                // The inner circles move down towards the part that the next row leaves visible.
                canvas.Circle(x, y + r * 0.2f, r * 0.62f);
                if (rng.Chance(0.5f))
                {
                    canvas.Circle(x, y + r * 0.35f, r * 0.3f);
                }
            }
        }
    }

    private static void FlowerOfLife(LineArtCanvas canvas)
    {
        const float r = 110;
        // The height of an equilateral triangle with side r. Rows this far apart, shifted by r /
        // 2, put each centre exactly r from its six neighbours, so every ring passes through the
        // centres around it and the overlaps form the petals.
        float h = MathF.Sqrt(3) / 2 * r;
        for (int row = -1; row * h < canvas.Size + r; row++)
        {
            for (int col = -1; col * r < canvas.Size + r; col++)
            {
                canvas.Ring(col * r + (row % 2 == 0 ? 0 : r / 2), row * h, r);
            }
        }
    }

    private static void Quilt(LineArtCanvas canvas, Rng rng)
    {
        const int cells = 5;
        float size = (canvas.Size - 2 * Margin) / cells;
        for (int row = 0; row < cells; row++)
        {
            for (int col = 0; col < cells; col++)
            {
                float x = Margin + col * size, y = Margin + row * size;
                canvas.Outline(Shapes.Rect(x, y, size, size));
                var tl = new SKPoint(x, y);
                var tr = new SKPoint(x + size, y);
                var bl = new SKPoint(x, y + size);
                var br = new SKPoint(x + size, y + size);
                var mid = new SKPoint(x + size / 2, y + size / 2);
                switch (rng.Next(0, 4))
                {
                    case 0:
                        canvas.Line(tl.X, tl.Y, br.X, br.Y);
                        canvas.Line(tr.X, tr.Y, bl.X, bl.Y);
                        canvas.Outline(Shapes.Regular(mid.X, mid.Y, size * 0.25f, 4, MathF.PI / 4));
                        break;
                    case 1:
                        // The corners of this diamond touch the middle of each side of the patch,
                        // and the square inside it has its corners at 0.2 + 0.2 = 0.4 of size,
                        // within the diamond's 0.5.
                        canvas.Outline(Shapes.Regular(mid.X, mid.Y, size / 2, 4, 0));
                        canvas.Outline(Shapes.Rect(x + size * 0.3f, y + size * 0.3f, size * 0.4f, size * 0.4f));
                        break;
                    case 2:
                        for (int k = 1; k < 4; k++)
                        {
                            // Lines parallel to the rising diagonal at quarter steps: three above
                            // it, three below it, and the diagonal itself after the loop.
                            canvas.Line(x + k * size / 4, y, x, y + k * size / 4);
                            canvas.Line(x + size, y + size - k * size / 4, x + size - k * size / 4, y + size);
                        }
                        canvas.Line(tr.X, tr.Y, bl.X, bl.Y);
                        break;
                    default:
                        canvas.Circle(mid.X, mid.Y, size * 0.4f);
                        for (int k = 0; k < 8; k++)
                        {
                            canvas.Outline(Shapes.Petal(mid.X, mid.Y, size * 0.08f, size * 0.38f, k * MathF.PI / 4, size * 0.06f));
                        }
                        break;
                }
            }
        }
    }

    private static void Waves(LineArtCanvas canvas, Rng rng)
    {
        const int bands = 13;
        float gap = canvas.Size / (float)bands;
        float amplitude = rng.Range(22, 34);
        // Runs two lines past the last band boundary needed for 13 bands, so that the bottom edge
        // is still covered when a wave swings upwards.
        for (int band = 0; band <= bands + 1; band++)
        {
            var points = new List<SKPoint>();
            for (float x = -20; x <= canvas.Size + 20; x += 8)
            {
                // The shift of 0.5 per band makes the crests drift sideways. Two neighbouring
                // lines differ by at most about half the amplitude, 17 at 34, so with a gap near
                // 79 on a 1024 canvas they do not touch.
                points.Add(new SKPoint(x, band * gap + amplitude * MathF.Sin(x / 90f + band * 0.5f)));
            }
            canvas.Stroke(Shapes.Open([.. points]));
        }
        for (float x = 128; x < canvas.Size; x += 256)
        {
            canvas.Line(x, 0, x, canvas.Size);
        }
        for (int k = 0; k < 6; k++)
        {
            // Centres keep 150 from the edge and the radius stops at 90, so a circle stays at
            // least 60 inside a 1024 canvas, clear of the margin.
            canvas.Circle(rng.Range(150, 874), rng.Range(150, 874), rng.Range(50, 90));
        }
    }

    private static void Chevrons(LineArtCanvas canvas, Rng rng)
    {
        const float step = 64;
        for (float y = -step; y < canvas.Size + step; y += step)
        {
            var points = new List<SKPoint>();
            for (int k = 0; k <= 9; k++)
            {
                // The zigzag starts at -64 and ends at 1088, beyond both sides of a 1024 canvas.
                // Its depth of 60 is just under the row step of 64, so each row's low points stop
                // 4 above the next row's high points.
                points.Add(new SKPoint(k * 128 - 64, y + (k % 2 == 0 ? 0 : 60)));
            }
            canvas.Stroke(Shapes.Open([.. points]));
        }
        for (int k = 0; k < 5; k++)
        {
            float x = rng.Range(180, 844), y = rng.Range(180, 844);
            // The large diamond goes first so that the small one lies on top of it.
            canvas.Outline(Shapes.Regular(x, y, 95, 4, 0));
            canvas.Outline(Shapes.Regular(x, y, 55, 4, 0));
        }
    }
}
