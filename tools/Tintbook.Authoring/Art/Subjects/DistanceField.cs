/*
 * Finds, for each pixel of a grid, the squared distance to the nearest marked pixel. Squared turns
 * marks into 0 and other pixels into Far, then runs Pass down each column and along each row of
 * the column results, so the two one-dimensional minima add up to the full squared distance. With
 * one mark at (0, 0), pixel (3, 4) gets 16 from its column and 9 + 16 = 25 from its row.
 */
namespace Tintbook.Authoring.Art.Subjects;

/// <summary>Squared Euclidean distance of every pixel to the nearest marked pixel (lower envelopes of parabolas, row then column).</summary>
internal static class DistanceField
{
    /// <summary>
    /// Finite on purpose: with infinity, Intersection of two unmarked pixels would subtract
    /// infinity from infinity and give NaN.
    /// </summary>
    private const double Far = 1e12;

    public static double[] Squared(bool[] marked, int width, int height)
    {
        var field = new double[marked.Length];
        for (int i = 0; i < marked.Length; i++)
        {
            field[i] = marked[i] ? 0 : Far;
        }
        int longest = Math.Max(width, height);
        var line = new double[longest];
        var result = new double[longest];
        var hulls = new int[longest];
        var bounds = new double[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                line[y] = field[y * width + x];
            }
            Pass(line, height, result, hulls, bounds);
            for (int y = 0; y < height; y++)
            {
                field[y * width + x] = result[y];
            }
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(field, y * width, line, 0, width);
            Pass(line, width, result, hulls, bounds);
            Array.Copy(result, 0, field, y * width, width);
        }
        return field;
    }

    private static void Pass(double[] f, int n, double[] d, int[] v, double[] z)
    {
        int k = 0;
        v[0] = 0;
        // The infinite lower bound stops the popping loop at the first parabola, so k cannot fall
        // below 0.
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Intersection(f, q, v[k]);
            // A parabola overtaken at or before the start of its own stretch is nowhere lowest, so
            // it is dropped.
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }
            double dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    /// <summary>
    /// Where the parabolas rooted at p and q cross; q must differ from p. With both heights 0,
    /// roots 0 and 4 cross at 16 / 8 = 2.
    /// </summary>
    private static double Intersection(double[] f, int q, int p) =>
        (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * (q - p));
}
