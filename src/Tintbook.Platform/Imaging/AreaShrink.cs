namespace Tintbook.Platform.Imaging;

/// <summary>
/// Shrinks a picture to any smaller size: each pixel becomes the mean of the source area it covers, pixels on the
/// area's edge weighted by the part of them inside it, colours weighted by their alpha. Fine lines keep their weight
/// instead of vanishing or staying whole as a sampling scale would.
/// </summary>
public static class AreaShrink
{
    /// <summary>Where one output pixel's area lies along an axis: source pixels First..Last, the two end ones partly.</summary>
    private readonly record struct Footprint(int First, int Last, double FirstWeight, double LastWeight)
    {
        public double Weight(int i) => i == First ? FirstWeight : i == Last ? LastWeight : 1;
    }

    /// <summary>
    /// Writes <paramref name="source"/> (<paramref name="width"/> × <paramref name="height"/>) at
    /// <paramref name="targetWidth"/> × <paramref name="targetHeight"/>, no larger, into <paramref name="target"/>,
    /// reversing the row order when <paramref name="flipRows"/>.
    /// </summary>
    public static void Shrink(ReadOnlySpan<uint> source, int width, int height, Span<uint> target, int targetWidth, int targetHeight, bool flipRows)
    {
        if (targetWidth < 1 || targetHeight < 1 || targetWidth > width || targetHeight > height)
        {
            throw new ArgumentException($"A picture of {width} × {height} cannot be shrunk to {targetWidth} × {targetHeight}.");
        }
        var columns = Footprints(width, targetWidth);
        var rows = Footprints(height, targetHeight);
        double area = (double)width / targetWidth * height / targetHeight;
        var sums = new double[targetWidth * 4];
        for (int y = 0; y < targetHeight; y++)
        {
            Array.Clear(sums);
            var row = rows[y];
            for (int sy = row.First; sy <= row.Last; sy++)
            {
                AddRow(source.Slice(sy * width, width), columns, sums, row.Weight(sy));
            }
            var output = target.Slice((flipRows ? targetHeight - 1 - y : y) * targetWidth, targetWidth);
            for (int x = 0; x < targetWidth; x++)
            {
                output[x] = Pixel(sums.AsSpan(4 * x, 4), area);
            }
        }
    }

    /// <summary>The footprints of <paramref name="count"/> output pixels over <paramref name="length"/> source pixels, in exact integer steps of 1/count.</summary>
    private static Footprint[] Footprints(int length, int count)
    {
        var result = new Footprint[count];
        for (int i = 0; i < count; i++)
        {
            long start = (long)i * length, end = (long)(i + 1) * length;
            int first = (int)(start / count), last = (int)((end - 1) / count);
            double firstWeight = (Math.Min(end, (first + 1L) * count) - start) / (double)count;
            double lastWeight = (end - (long)last * count) / (double)count;
            result[i] = new Footprint(first, last, firstWeight, first == last ? firstWeight : lastWeight);
        }
        return result;
    }

    /// <summary>Adds one source row, weighted by <paramref name="rowWeight"/>, to the sums (alpha, then alpha-weighted channels) of every output column.</summary>
    private static void AddRow(ReadOnlySpan<uint> row, Footprint[] columns, double[] sums, double rowWeight)
    {
        for (int x = 0; x < columns.Length; x++)
        {
            var column = columns[x];
            double alpha = 0, c0 = 0, c1 = 0, c2 = 0;
            for (int i = column.First; i <= column.Last; i++)
            {
                uint p = row[i];
                double a = (p >> 24) * column.Weight(i);
                alpha += a;
                c0 += a * (p & 0xFF);
                c1 += a * ((p >> 8) & 0xFF);
                c2 += a * ((p >> 16) & 0xFF);
            }
            sums[4 * x] += alpha * rowWeight;
            sums[4 * x + 1] += c0 * rowWeight;
            sums[4 * x + 2] += c1 * rowWeight;
            sums[4 * x + 3] += c2 * rowWeight;
        }
    }

    private static uint Pixel(ReadOnlySpan<double> sums, double area)
    {
        double alpha = sums[0];
        if (alpha <= 0)
        {
            return 0;
        }
        uint result = Rounded(alpha / area) << 24;
        for (int channel = 0; channel < 3; channel++)
        {
            result |= Rounded(sums[channel + 1] / alpha) << (8 * channel);
        }
        return result;
    }

    private static uint Rounded(double value) => (uint)Math.Clamp(Math.Floor(value + 0.5), 0, 255);
}
