using System.CommandLine;
using System.Diagnostics;
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Bench.Fill;

/// <summary>
/// "fill --image FILE --seed X,Y": times the region fill with opaque red on fresh copies of a PNG's
/// pixels (seed in texture coordinates, row 0 at the bottom) and checks every result against
/// <see cref="ReferenceFill"/>. It first runs the app's start-up warm-up (unless --cold), times the first
/// fill of the run ("first_ms"), then settles the fill to optimised code before the timed steady runs.
/// </summary>
internal static class FillCommand
{
    public static Command Create()
    {
        var image = new Option<FileInfo>("--image") { Description = "PNG picture to fill", Required = true };
        var seed = new Option<string>("--seed") { Description = "seed pixel X,Y; row 0 is the bottom row", Required = true };
        var runs = new Option<int>("--runs") { Description = "timed runs", DefaultValueFactory = _ => 30 };
        var settle = new Option<double>("--settle-seconds") { Description = "untimed runs before the steady ones, in seconds", DefaultValueFactory = _ => 2.0 };
        var cold = new Option<bool>("--cold") { Description = "skip the app's start-up warm-up before the first fill" };
        var command = new Command("fill", "Time the region fill on a PNG picture.") { image, seed, runs, settle, cold };
        command.SetAction(parse => Run(parse.GetRequiredValue(image), parse.GetRequiredValue(seed), parse.GetValue(runs), parse.GetValue(settle), parse.GetValue(cold)));
        return command;
    }

    private static int Run(FileInfo image, string seedText, int runs, double settleSeconds, bool cold)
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

        if (!cold)
        {
            FillWarmUp.Run();
        }
        var first = new Timings();
        if (!TimedFill(texture, source, x, y, expected, expectedFilled, first))
        {
            return 1;
        }
        bool same = true;
        Settling.Run(() => same &= TimedFill(texture, source, x, y, expected, expectedFilled, null), TimeSpan.FromSeconds(settleSeconds));
        var steady = new Timings();
        for (int i = 0; i < runs && same; i++)
        {
            same = TimedFill(texture, source, x, y, expected, expectedFilled, steady);
        }
        if (!same)
        {
            return 1;
        }
        Console.WriteLine($"{first.FirstSummary()} {steady.Summary()} filled={expectedFilled}");
        return 0;
    }

    /// <summary>One fill on a fresh copy, checked against the reference; false, with an error line, when it differs.</summary>
    private static bool TimedFill(Texture texture, uint[] source, int x, int y, uint[] expected, int expectedFilled, Timings? timings)
    {
        source.CopyTo(texture.PackedPixels);
        long start = Stopwatch.GetTimestamp();
        FloodFiller.RevisedQueueFloodFill(texture, x, y, FloatColor.Red, out var report);
        var elapsed = Stopwatch.GetElapsedTime(start);
        if (!texture.PackedPixels.SequenceEqual(expected) || report.FilledPixels != expectedFilled)
        {
            Console.Error.WriteLine($"The fill differs from the reference fill ({report.FilledPixels} pixels filled, {expectedFilled} expected).");
            return false;
        }
        timings?.Add(elapsed);
        return true;
    }

    private static bool TryParseSeed(string text, out int x, out int y)
    {
        var parts = text.Split(',');
        x = y = 0;
        return parts.Length == 2 && int.TryParse(parts[0], out x) && int.TryParse(parts[1], out y);
    }
}
