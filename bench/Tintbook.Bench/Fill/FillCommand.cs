using System.CommandLine;
using System.Diagnostics;
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Bench.Fill;

/// <summary>
/// "fill --image FILE --seed X,Y": times the region fill with opaque red on fresh copies of a PNG's
/// pixels (seed in texture coordinates, row 0 at the bottom) and checks every result against
/// <see cref="ReferenceFill"/>.
/// </summary>
internal static class FillCommand
{
    public static Command Create()
    {
        var image = new Option<FileInfo>("--image") { Description = "PNG picture to fill", Required = true };
        var seed = new Option<string>("--seed") { Description = "seed pixel X,Y; row 0 is the bottom row", Required = true };
        var runs = new Option<int>("--runs") { Description = "timed runs", DefaultValueFactory = _ => 30 };
        var warmup = new Option<int>("--warmup") { Description = "untimed runs first", DefaultValueFactory = _ => 10 };
        var command = new Command("fill", "Time the region fill on a PNG picture.") { image, seed, runs, warmup };
        command.SetAction(parse => Run(parse.GetRequiredValue(image), parse.GetRequiredValue(seed), parse.GetValue(runs), parse.GetValue(warmup)));
        return command;
    }

    private static int Run(FileInfo image, string seedText, int runs, int warmup)
    {
        if (!TryParseSeed(seedText, out int x, out int y))
        {
            Console.Error.WriteLine($"The seed must be X,Y, not \"{seedText}\".");
            return 2;
        }
        var texture = Texture.FromPng(File.ReadAllBytes(image.FullName));
        if (!FloodFiller.Contains(texture, x, y))
        {
            Console.Error.WriteLine($"Seed ({x}, {y}) lies outside the {texture.Width} × {texture.Height} picture.");
            return 2;
        }
        var source = texture.PackedPixels.ToArray();
        var expected = (uint[])source.Clone();
        int expectedFilled = ReferenceFill.Fill(expected, texture.Width, texture.Height, x, y, FloatColor.Red.ToByte().Packed);

        var timings = new Timings();
        int filled = 0;
        for (int i = 0; i < warmup + runs; i++)
        {
            source.CopyTo(texture.PackedPixels);
            long start = Stopwatch.GetTimestamp();
            FloodFiller.RevisedQueueFloodFill(texture, x, y, FloatColor.Red, out var report);
            var elapsed = Stopwatch.GetElapsedTime(start);
            if (!texture.PackedPixels.SequenceEqual(expected) || report.FilledPixels != expectedFilled)
            {
                Console.Error.WriteLine($"Run {i}: the fill differs from the reference fill ({report.FilledPixels} pixels filled, {expectedFilled} expected).");
                return 1;
            }
            filled = report.FilledPixels;
            if (i >= warmup)
            {
                timings.Add(elapsed);
            }
        }
        Console.WriteLine($"{timings.Summary()} filled={filled}");
        return 0;
    }

    private static bool TryParseSeed(string text, out int x, out int y)
    {
        var parts = text.Split(',');
        x = y = 0;
        return parts.Length == 2 && int.TryParse(parts[0], out x) && int.TryParse(parts[1], out y);
    }
}
