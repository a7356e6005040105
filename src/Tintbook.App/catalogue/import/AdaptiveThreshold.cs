using Tintbook.Platform.Imaging;

namespace Tintbook.Catalogue.Import;

/// <summary>
/// Ink where a pixel is darker than its neighbourhood's mean by a margin, so that uneven light
/// (a shadow across a photographed page) does not turn paper into ink; very dark pixels are ink
/// whatever their neighbourhood, so solid black areas stay whole.
/// </summary>
public static class AdaptiveThreshold
{
    /// <summary>Half the side of the neighbourhood window, in pixels of the 1024 picture.</summary>
    public const int Radius = 15;

    /// <summary>Marks ink; <paramref name="strength"/> from 0 (faint lines dropped) to 1 (faint lines kept).</summary>
    public static InkPlane Apply(GreyPlane grey, float strength)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        // The fraction below the local mean that makes ink: 25 % at the weakest, 5 % at the strongest.
        float margin = 0.25f - 0.20f * strength;
        int darkFloor = (int)(40 + 80 * strength);
        int paperCeiling = 245;
        int w = grey.Width, h = grey.Height;
        var sums = IntegralImage(grey);
        var plane = new InkPlane(w, h);
        byte[] v = grey.Values, ink = plane.Ink;
        int stride = w + 1;
        Parallel.For(0, h, y =>
        {
            int y0 = Math.Max(0, y - Radius), y1 = Math.Min(h - 1, y + Radius);
            for (int x = 0; x < w; x++)
            {
                int value = v[y * w + x];
                if (value >= paperCeiling)
                {
                    continue;
                }
                if (value < darkFloor)
                {
                    ink[y * w + x] = 1;
                    continue;
                }
                int x0 = Math.Max(0, x - Radius), x1 = Math.Min(w - 1, x + Radius);
                long sum = sums[(y1 + 1) * stride + x1 + 1] - sums[y0 * stride + x1 + 1]
                    - sums[(y1 + 1) * stride + x0] + sums[y0 * stride + x0];
                long count = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
                if (value * count < sum * (1f - margin))
                {
                    ink[y * w + x] = 1;
                }
            }
        });
        return plane;
    }

    private static long[] IntegralImage(GreyPlane grey)
    {
        int w = grey.Width, h = grey.Height, stride = w + 1;
        var sums = new long[stride * (h + 1)];
        for (int y = 0; y < h; y++)
        {
            long row = 0;
            int source = y * w, target = (y + 1) * stride;
            for (int x = 0; x < w; x++)
            {
                row += grey.Values[source + x];
                sums[target + x + 1] = sums[target - stride + x + 1] + row;
            }
        }
        return sums;
    }
}
