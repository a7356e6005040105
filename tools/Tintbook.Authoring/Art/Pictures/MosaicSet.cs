/*
 * Builds stained-glass pictures by giving each pixel to its nearest seed point and inking the
 * borders between owners. Draw first covers the paper with sixteen large pieces, sets the window
 * shape over them, fills the window with a denser set of pieces and strokes its frame again, then
 * adds a motif for some indices. Seeds and Within decide where the seed points lie, and Lead turns
 * any such list into an ink mask. The planned level of a picture sets its line weights, so level
 * and look change together.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>
/// Stained glass: windows of irregular glass pieces (nearest-seed cells) with lead lines,
/// some with a motif laid over the glass. The first window is a few large pieces in heavy lead; the rose window
/// of six rings and the three arches are of many small pieces, their lead thinner than the window's frame.
/// </summary>
internal sealed class MosaicSet : PictureSet
{
    private const int LeadRadius = 2;

    /// <summary>The lead of the window of few pieces: lines as heavy as its frame.</summary>
    private const int HeavyLeadRadius = 4;

    /// <summary>
    /// Draw reads this too: Easy selects the heavy lead and a line width of 10, Detailed a line
    /// width of 8, and Medium keeps the canvas's own width. Moving an index to another level
    /// therefore changes its drawing.
    /// </summary>
    public override PictureLevel? Planned(int index) => index switch
    {
        0 => PictureLevel.Easy,
        6 or 7 => PictureLevel.Detailed,
        _ => PictureLevel.Medium,
    };

    public override string Category => "Mosaics";

    public override string Stem => "mosaic";

    public override int CoverIndex => 2;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        using var window = WindowShape(index);
        int lead = LeadRadius;
        if (Planned(index) == PictureLevel.Easy)
        {
            canvas.LineWidth = 2 * HeavyLeadRadius + 2;
            lead = HeavyLeadRadius;
        }
        else if (Planned(index) == PictureLevel.Detailed)
        {
            canvas.LineWidth = 8;
        }
        // The coarse seeds are drawn from rng before the fine ones, so swapping the two calls
        // would change both layouts.
        canvas.Stamp(Lead(Seeds(index, rng, coarse: true), lead));
        canvas.Outline(window);
        canvas.Stamp(Lead(Seeds(index, rng, coarse: false), lead), window);
        // Stroked a second time so the frame lies over the ends of the lead just stamped.
        canvas.Stroke(window);
        switch (index)
        {
            case 1:
                canvas.Circle(512, 420, 170);
                FlowerParts.Daisy(canvas, 512, 420, 150, 12);
                break;
            case 3:
                canvas.Outline(Heart(512, 560, 300));
                canvas.Outline(Heart(512, 540, 200));
                break;
            case 5:
                canvas.Outline(Shapes.Star(512, 512, 330, 140, 5, -MathF.PI / 2));
                canvas.Outline(Shapes.Star(512, 512, 200, 85, 5, -MathF.PI / 2));
                break;
            case 7:
                for (int k = 0; k < 3; k++)
                {
                    // The arches are 200 wide and start at 180, 410 and 640, which leaves 30
                    // between them. Each gets its own 33 seeds, replacing the window's glass there
                    // with smaller pieces.
                    var arch = Shapes.Arch(180 + k * 230, 260, 200, 640);
                    canvas.Outline(arch);
                    canvas.Stamp(Lead(Within(arch.Bounds, 3, 11, rng), lead), arch);
                    canvas.Stroke(arch);
                }
                break;
        }
    }

    /// <summary>
    /// Compares every pixel with every seed, so the time grows with the picture's area times the
    /// number of seeds. An empty list gives all pixels owner 0 and hence no lead.
    /// </summary>
    private static InkMask Lead(List<SKPoint> seeds, int radius)
    {
        var lead = new InkMask(PictureSize, PictureSize);
        var owner = new int[PictureSize * PictureSize];
        for (int y = 0; y < PictureSize; y++)
        {
            for (int x = 0; x < PictureSize; x++)
            {
                int best = 0;
                float bestDistance = float.MaxValue;
                for (int s = 0; s < seeds.Count; s++)
                {
                    float dx = seeds[s].X - x, dy = seeds[s].Y - y;
                    float d = dx * dx + dy * dy;
                    // Squared distances order the same as true ones, so no root is needed. On a
                    // tie the earlier seed keeps the pixel: with seeds at x = 10 and 20 on one
                    // row, pixel 15 goes to the first and 16 to the second, and the lead falls on
                    // 15.
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = s;
                    }
                }
                owner[y * PictureSize + x] = best;
            }
        }
        // Needs the finished owner table, as it looks ahead to the right and lower neighbours.
        // Stopping one short of the last row and column keeps those reads inside the array.
        for (int y = 0; y < PictureSize - 1; y++)
        {
            for (int x = 0; x < PictureSize - 1; x++)
            {
                int o = owner[y * PictureSize + x];
                if (o != owner[y * PictureSize + x + 1] || o != owner[(y + 1) * PictureSize + x])
                {
                    lead[x, y] = true;
                }
            }
        }
        lead.Dilate(radius);
        return lead;
    }

    /// <summary>
    /// Draw disposes the path it receives, so this must return one that nothing else holds on to.
    /// </summary>
    private static SKPath WindowShape(int index) => index switch
    {
        2 or 6 => Shapes.Circle(512, 512, 440),
        4 or 7 => Shapes.Arch(100, 60, 824, 900),
        _ => Shapes.Rect(60, 60, 904, 904),
    };

    private static List<SKPoint> Seeds(int index, Rng rng, bool coarse)
    {
        var seeds = new List<SKPoint>();
        if (coarse)
        {
            for (int k = 0; k < 16; k++)
            {
                seeds.Add(new SKPoint(rng.Range(0, PictureSize), rng.Range(0, PictureSize)));
            }
            return seeds;
        }
        if (index is 2 or 6)
        {
            int[] rings = index == 2 ? [1, 8, 16, 24, 32] : [1, 8, 18, 28, 38, 48];
            for (int ring = 0; ring < rings.Length; ring++)
            {
                // Five rings step by 92 to a radius of 368, six by about 77 to 383, both inside
                // the window's 440. Ring 0 is a single seed at the centre, and odd rings turn by
                // half a seed so the joints are staggered like brickwork.
                float r = ring * 460f / rings.Length;
                for (int k = 0; k < rings[ring]; k++)
                {
                    seeds.Add(Shapes.Polar(512, 512, r, (k + (ring % 2) * 0.5f) * MathF.Tau / rings[ring]));
                }
            }
            return seeds;
        }
        // Grows with the index: 46 seeds at 1, 82 at 7. They are scattered over the whole paper,
        // and those outside the window still shape the pieces along its edge.
        int count = index == 0 ? 22 : 40 + index * 6;
        for (int k = 0; k < count; k++)
        {
            seeds.Add(new SKPoint(rng.Range(0, PictureSize), rng.Range(0, PictureSize)));
        }
        return seeds;
    }

    /// <summary>Seeds on a shaken grid over a rectangle, for the pieces of a narrow window: even in size, none a sliver.</summary>
    private static List<SKPoint> Within(SKRect area, int columns, int rows, Rng rng)
    {
        float w = area.Width / columns, h = area.Height / rows;
        var seeds = new List<SKPoint>();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                float shift = row % 2 == 0 ? 0 : 0.5f;
                // The random part stays within the middle of each cell, which keeps seeds from
                // meeting. In odd rows the last seed can lie up to 0.3 of a column past the right
                // edge, where it still bounds the pieces inside.
                seeds.Add(new SKPoint(area.Left + (column + shift + rng.Range(0.2f, 0.8f)) * w, area.Top + (row + rng.Range(0.25f, 0.75f)) * h));
            }
        }
        return seeds;
    }

    /// <summary>
    /// Two mirrored curves run from the bottom tip up to the notch and back. For y = 560 and size
    /// 300 the tip is at 800 and the notch at 425.
    /// </summary>
    private static SKPath Heart(float x, float y, float size)
    {
        var path = new SKPathBuilder();
        path.MoveTo(x, y + size * 0.8f);
        path.CubicTo(x - size * 1.3f, y - size * 0.1f, x - size * 0.6f, y - size * 1.1f, x, y - size * 0.45f);
        path.CubicTo(x + size * 0.6f, y - size * 1.1f, x + size * 1.3f, y - size * 0.1f, x, y + size * 0.8f);
        path.Close();
        return path.Detach();
    }
}
