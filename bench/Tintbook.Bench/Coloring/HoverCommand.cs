using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Bench.Coloring;

/// <summary>
/// "hover": times the coloring screen's frame in which the mouse moves onto another region, on a 1024 × 1024 picture
/// whose largest region is nearly all of it: onto the largest region, onto a small one, onto the largest right after a
/// fill changed the picture, and a frame with the mouse standing still. The tap frame that fills the largest region is
/// the anchor, measured in the same run.
/// </summary>
internal static class HoverCommand
{
    private const int Size = 1024;

    public static Command Create()
    {
        var runs = new Option<int>("--runs") { Description = "timed runs", DefaultValueFactory = _ => 40 };
        var warmup = new Option<int>("--warmup") { Description = "untimed runs first", DefaultValueFactory = _ => 10 };
        var command = new Command("hover", "Time the hover highlight of the coloring screen.") { runs, warmup };
        command.SetAction(parse => Run(parse.GetValue(runs), parse.GetValue(warmup)));
        return command;
    }

    /// <summary>White with a black frame and a black square outline near the top-left corner: one region of about 1 M pixels and one of 100 × 100.</summary>
    private static Texture Picture()
    {
        var t = new Texture(Size, Size);
        var pixels = t.PackedPixels;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                bool frame = x < 2 || y < 2 || x >= Size - 2 || y >= Size - 2;
                bool box = x >= 40 && x <= 141 && y >= 40 && y <= 141 && (x is 40 or 141 || y is 40 or 141);
                pixels[y * Size + x] = frame || box ? ByteColor.Black.Packed : ByteColor.White.Packed;
            }
        }
        t.Commit();
        return t;
    }

    private static int Run(int runs, int warmup)
    {
        using var bench = new BenchScreen(Picture());
        bench.ChoosePencil();
        var host = bench.Host;
        var screen = bench.Screen;
        Vector2 PointOf(int x, int y)
        {
            var r = screen.imageRect;
            return new Vector2(r.x + (x + 0.5f) * r.width / Size, r.y + (Size - 1 - y + 0.5f) * r.height / Size);
        }
        var large = PointOf(600, 600);
        var small = PointOf(90, 90);
        var colours = new[] { new ByteColor(250, 10, 10, 255), new ByteColor(10, 10, 250, 255) };
        double Frame(Action queue)
        {
            queue();
            long start = Stopwatch.GetTimestamp();
            host.RunFrames();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Timings onLarge = new(), onSmall = new(), afterFill = new(), still = new(), tap = new();
        int buildsBefore = 0, stillBuilds = 0;
        for (int i = 0; i < warmup + runs; i++)
        {
            bool timed = i >= warmup;
            double s = Frame(() => host.Hover(small.X, small.Y));
            double l = Frame(() => host.Hover(large.X, large.Y));
            buildsBefore = screen.Highlight.Builds;
            double q = Frame(() => { });
            stillBuilds += screen.Highlight.Builds - buildsBefore;
            screen.fillColor = colours[i % 2];
            host.Press(large.X, large.Y);
            host.RunFrames();
            double t = Frame(() => host.Release(large.X, large.Y));
            double a = Frame(() => host.Hover(large.X, large.Y));
            if (timed)
            {
                onSmall.Add(TimeSpan.FromMilliseconds(s));
                onLarge.Add(TimeSpan.FromMilliseconds(l));
                still.Add(TimeSpan.FromMilliseconds(q));
                tap.Add(TimeSpan.FromMilliseconds(t));
                afterFill.Add(TimeSpan.FromMilliseconds(a));
            }
        }
        int marked = screen.Highlight.Mask!.PackedPixels.ToArray().Count(p => p != 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"largest-region {onLarge.Summary()} marked={marked}"));
        Console.WriteLine($"small-region {onSmall.Summary()}");
        Console.WriteLine($"largest-after-fill {afterFill.Summary()}");
        Console.WriteLine($"still {still.Summary()} builds={stillBuilds}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"anchor-tap-fill-largest {tap.Summary()} hover/tap={onLarge.Median / tap.Median:0.00}"));
        return stillBuilds == 0 ? 0 : 1;
    }
}
