/*
 * Builds stained-glass pictures by turning seed points into masks of lead lines. Seeds supplies
 * the points, Lead gives each pixel to its nearest seed and marks where the owner changes, and
 * Draw stamps a coarse mask over the whole picture and a finer one clipped to the window. Some
 * indexes then get a motif on top. Both seed sets come from the same rng, so the order of the
 * calls is part of the result.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Art.Pictures;

/// <summary>
/// Stained glass: windows of irregular glass pieces (nearest-seed cells) with lead lines,
/// some with a motif laid over the glass.
/// </summary>
internal sealed class MosaicSet : PictureSet
{
    /// <summary>
    /// Passed to Dilate to thicken borders that are first marked one pixel wide.
    /// </summary>
    private const int LeadRadius = 2;

    public override string Category => "Mosaics";

    public override string Stem => "mosaic";

    public override int CoverIndex => 2;

    public override void Draw(LineArtCanvas canvas, int index, Rng rng)
    {
        using var window = WindowShape(index);
        canvas.Stamp(Lead(Seeds(index, rng, coarse: true)));
        canvas.Outline(window);
        canvas.Stamp(Lead(Seeds(index, rng, coarse: false)), window);
        // Stroked again because the fine lead stamped up to the edge may have run into the first
        // outline.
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
                    var arch = Shapes.Arch(180 + k * 230, 260, 200, 640);
                    canvas.Outline(arch);
                    // Here k also selects the seed pattern: 40 loose points for 0, 46 for 1 and
                    // the rings of index 2 for the last arch.
                    canvas.Stamp(Lead(Seeds(k, rng, coarse: false)), arch);
                    canvas.Stroke(arch);
                }
                break;
        }
    }

    /// <summary>
    /// Compares every pixel with every seed, so the cost grows with the picture's area times the
    /// number of seeds.
    /// </summary>
    private static InkMask Lead(List<SKPoint> seeds)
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
                    // The squared distance ranks seeds just as the true distance would, without a
                    // square root. On a tie the earlier seed keeps the pixel.
                    float d = dx * dx + dy * dy;
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = s;
                    }
                }
                owner[y * PictureSize + x] = best;
            }
        }
        // Only the right and lower neighbours are compared, which finds each border once; the last
        // row and column are left out because they lack one of those neighbours.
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
        lead.Dilate(LeadRadius);
        return lead;
    }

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
            int[] rings = index == 2 ? [1, 8, 16, 24, 32] : [1, 6, 12, 18, 24, 30];
            for (int ring = 0; ring < rings.Length; ring++)
            {
                float r = ring * 460f / rings.Length;
                for (int k = 0; k < rings[ring]; k++)
                {
                    // Odd rings turn by half a slot so that cells are staggered. For index 2, ring
                    // 1 has 8 seeds at radius 92, the first at 22.5 degrees; ring 0 is a single
                    // seed at the centre.
                    seeds.Add(Shapes.Polar(512, 512, r, (k + (ring % 2) * 0.5f) * MathF.Tau / rings[ring]));
                }
            }
            return seeds;
        }
        int count = 40 + index * 6;
        for (int k = 0; k < count; k++)
        {
            seeds.Add(new SKPoint(rng.Range(0, PictureSize), rng.Range(0, PictureSize)));
        }
        return seeds;
    }

    /// <summary>
    /// The lower tip lies 0.8 of size below y and the notch 0.45 above it, so size 300 at y = 560
    /// runs from 425 at the notch to 800 at the tip.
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
