using System.CommandLine;
using System.Diagnostics;
using Tintbook.Coloring;
using Tintbook.Platform.Imaging;

namespace Tintbook.Bench.Coloring;

/// <summary>
/// "tap --image FILE --seed X,Y": times the frame of a release on the picture of the coloring screen
/// (the per-frame pass: map to the seed pixel, fill with the chosen colour, record, commit), each run on
/// a fresh copy of the picture. The seed is in picture pixels, row 0 at the bottom. It first runs the app's
/// start-up warm-up of the fill (unless --cold), times the first tap ("first_ms"), then settles the frame
/// to optimised code before the timed steady runs.
/// </summary>
internal static class TapCommand
{
    public static Command Create()
    {
        var image = new Option<FileInfo>("--image") { Description = "PNG picture to colour", Required = true };
        var seed = new Option<string>("--seed") { Description = "pixel X,Y to tap; row 0 is the bottom row", Required = true };
        var runs = new Option<int>("--runs") { Description = "timed runs", DefaultValueFactory = _ => 30 };
        var settle = new Option<double>("--settle-seconds") { Description = "untimed runs before the steady ones, in seconds", DefaultValueFactory = _ => 2.0 };
        var cold = new Option<bool>("--cold") { Description = "skip the app's start-up warm-up before the first tap" };
        var command = new Command("tap", "Time a tap-to-fill frame of the coloring screen.") { image, seed, runs, settle, cold };
        command.SetAction(parse => Run(parse.GetRequiredValue(image), parse.GetRequiredValue(seed), parse.GetValue(runs), parse.GetValue(settle), parse.GetValue(cold)));
        return command;
    }

    private static int Run(FileInfo image, string seedText, int runs, double settleSeconds, bool cold)
    {
        var parts = seedText.Split(',');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int x) || !int.TryParse(parts[1], out int y))
        {
            Console.Error.WriteLine($"The seed must be X,Y, not \"{seedText}\".");
            return 2;
        }
        var picture = Texture.FromPng(File.ReadAllBytes(image.FullName));
        if (x < 1 || y < 1 || x >= picture.Width || y >= picture.Height)
        {
            Console.Error.WriteLine($"Seed ({x}, {y}) cannot be tapped on the {picture.Width} × {picture.Height} picture: a tap maps to columns and rows from 1.");
            return 2;
        }
        using var bench = new BenchScreen(picture);
        bench.ChoosePencil();
        var screen = bench.Screen;
        var source = bench.Picture.PackedPixels.ToArray();
        // Tapped in the middle of the screen, clear of the buttons: the picture is moved so that the seed lies there.
        var r = screen.imageRect;
        float px = (x - 0.5f) * r.width / picture.Width;
        float py = (picture.Height - y + 0.5f) * r.height / picture.Height;
        float gx = bench.Host.Engine.Screen.Width / 2f, gy = bench.Host.Engine.Screen.Height / 2f;
        screen.imageRect = r with { x = gx - px, y = gy - py };

        if (!cold)
        {
            FillWarmUp.Run();
        }
        bool Tap(Timings? timings)
        {
            source.CopyTo(bench.Picture.PackedPixels);
            bench.Picture.Commit();
            bench.Picture.MarkUploaded();
            int entries = screen.oldFillers.Count;
            bench.Host.Press(gx, gy);
            bench.Host.RunFrames();
            bench.Host.Release(gx, gy);
            long start = Stopwatch.GetTimestamp();
            bench.Host.RunFrames();
            var elapsed = Stopwatch.GetElapsedTime(start);
            var entry = screen.oldFillers.Peek();
            if (screen.oldFillers.Count != entries + 1 || (entry.x, entry.y) != (x, y))
            {
                Console.Error.WriteLine($"The tap did not fill from ({x}, {y}).");
                return false;
            }
            timings?.Add(elapsed);
            bench.Host.RunFrames();
            return true;
        }
        var first = new Timings();
        bool filled = Tap(first);
        Settling.Run(() => filled &= Tap(null), TimeSpan.FromSeconds(settleSeconds));
        var steady = new Timings();
        for (int i = 0; i < runs && filled; i++)
        {
            filled = Tap(steady);
        }
        if (!filled)
        {
            return 1;
        }
        int changed = bench.Picture.PackedPixels.ToArray().Zip(source).Count(p => p.First != p.Second);
        Console.WriteLine($"{first.FirstSummary()} {steady.Summary()} filled={changed}");
        return 0;
    }
}
