using System.CommandLine;
using System.Diagnostics;
using Tintbook.Platform.Imaging;

namespace Tintbook.Bench.Coloring;

/// <summary>
/// "tap --image FILE --seed X,Y": times the frame of a release on the picture of the coloring screen
/// (the per-frame pass: map to the seed pixel, fill with the chosen colour, record, commit), each run on
/// a fresh copy of the picture. The seed is in picture pixels, row 0 at the bottom.
/// </summary>
internal static class TapCommand
{
    public static Command Create()
    {
        var image = new Option<FileInfo>("--image") { Description = "PNG picture to colour", Required = true };
        var seed = new Option<string>("--seed") { Description = "pixel X,Y to tap; row 0 is the bottom row", Required = true };
        var runs = new Option<int>("--runs") { Description = "timed runs", DefaultValueFactory = _ => 30 };
        var warmup = new Option<int>("--warmup") { Description = "untimed runs first", DefaultValueFactory = _ => 10 };
        var command = new Command("tap", "Time a tap-to-fill frame of the coloring screen.") { image, seed, runs, warmup };
        command.SetAction(parse => Run(parse.GetRequiredValue(image), parse.GetRequiredValue(seed), parse.GetValue(runs), parse.GetValue(warmup)));
        return command;
    }

    private static int Run(FileInfo image, string seedText, int runs, int warmup)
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

        var timings = new Timings();
        for (int i = 0; i < warmup + runs; i++)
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
                Console.Error.WriteLine($"Run {i}: the tap did not fill from ({x}, {y}).");
                return 1;
            }
            if (i >= warmup)
            {
                timings.Add(elapsed);
            }
            bench.Host.RunFrames();
        }
        int changed = bench.Picture.PackedPixels.ToArray().Zip(source).Count(p => p.First != p.Second);
        Console.WriteLine($"{timings.Summary()} filled={changed}");
        return 0;
    }
}
