/*
 * Runs two flood fills on the same random pictures and demands identical results: the slow queue
 * fill serves as the reference for the span fill. Every round compares the pixels, the target
 * colour left in the static `tarGetCol` and the reported rows. The random seed is fixed per case,
 * so a failing round can be repeated.
 */
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

/// <summary>The span fill against the step-by-step queue fill on random pictures.</summary>
public class FloodFillerAgreementTests
{
    /// <summary>
    /// Black stands first so that it can be left out: the fill colours are drawn from index 1 on,
    /// and black comes only from the outline share. With one colour, only white is drawn. The
    /// replacement may be any entry, black and clear included.
    /// </summary>
    private static readonly ByteColor[] Palette =
    [
        ByteColor.Black, ByteColor.White, ByteColor.White, ByteColor.White,
        AsciiPicture.Grey, AsciiPicture.Red, ByteColor.Clear,
    ];

    [Theory]
    [InlineData(1, 16, 0.3, 6)]   // tiny and odd shapes, including one-pixel-wide pictures
    [InlineData(2, 40, 0.15, 6)]  // sparse outlines: large winding regions
    [InlineData(3, 70, 0.45, 6)]  // dense outlines: many small regions
    [InlineData(4, 120, 0.03, 1)] // white on black only: long runs, their ends anywhere in the row searches' 16-pixel steps
    public void SpanFillAgreesWithTheQueueFill(int seed, int maxSide, double outlineShare, int colours)
    {
        var random = new Random(seed);
        for (int round = 0; round < 300; round++)
        {
            int width = random.Next(1, maxSide + 1), height = random.Next(1, maxSide + 1);
            var pixels = new ByteColor[width * height];
            for (int i = 0; i < pixels.Length; i++)
            {
                pixels[i] = random.NextDouble() < outlineShare ? ByteColor.Black : Palette[random.Next(1, 1 + colours)];
            }
            var format = random.Next(4) == 0 ? TextureFormat.Rgb24 : TextureFormat.Rgba32;
            int x = random.Next(width), y = random.Next(height);
            var replacement = Palette[random.Next(Palette.Length)].ToFloat();

            var expected = new Texture(width, height, format);
            expected.SetPixels32(pixels);
            QueueReferenceFill.Fill(expected, x, y, replacement);
            // Must be read before the second fill, as both write the same static field.
            var expectedTarget = FloodFiller.tarGetCol;

            var actual = new Texture(width, height, format);
            actual.SetPixels32(pixels);
            var before = actual.PackedPixels.ToArray();
            // Blue is not in the palette, so a span fill that failed to set its target would show.
            FloodFiller.tarGetCol = FloatColor.Blue;
            FloodFiller.RevisedQueueFloodFill(actual, x, y, replacement, out var report);

            string where = $"round {round}: {width} × {height} {format}, seed ({x}, {y})";
            Assert.True(expected.PackedPixels.SequenceEqual(actual.PackedPixels), where);
            Assert.Equal(expectedTarget, FloodFiller.tarGetCol);
            Assert.Equal(ChangedRows(before, actual.PackedPixels, width), (report.RowMin, report.RowMax));
        }
    }

    /// <summary>
    /// Finds the first and last changed row by comparing each pixel; index / width is the row, so
    /// at width 4 the indexes 5 and 11 give (1, 2). No change gives (0, -1), the same empty range
    /// that the fill reports.
    /// </summary>
    private static (int, int) ChangedRows(uint[] before, ReadOnlySpan<uint> after, int width)
    {
        int min = int.MaxValue, max = -1;
        for (int i = 0; i < before.Length; i++)
        {
            if (before[i] != after[i])
            {
                min = Math.Min(min, i / width);
                max = Math.Max(max, i / width);
            }
        }
        return max < 0 ? (0, -1) : (min, max);
    }
}
