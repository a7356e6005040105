using System.CommandLine;
using System.Diagnostics;
using Tintbook.Bench.Install;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Bench.Coloring;

/// <summary>
/// "save --image FILE [--side N]": times the coloring screen's store on the home release with something coloured:
/// the picture's PNG, the composite on the shipped watermark, the 512 × 512 resize, its PNG, both files
/// and the registry entry, written to a temporary data folder. The scene change that follows is not timed. Each
/// store is followed by one of its floor (<see cref="SaveFloor"/>), so the ratio of the two comes from one run.
/// With --side the picture is scaled to N × N (generated line art when no image is given), and it is its own line art
/// (see <see cref="BenchScreen"/>).
/// </summary>
internal static class SaveCommand
{
    public static Command Create()
    {
        var image = new Option<FileInfo?>("--image") { Description = "PNG picture to store" };
        var side = new Option<int>("--side") { Description = "scale the picture to this many pixels square (without --image: generated line art)" };
        var runs = new Option<int>("--runs") { Description = "timed runs", DefaultValueFactory = _ => 20 };
        var warmup = new Option<int>("--warmup") { Description = "untimed runs first", DefaultValueFactory = _ => 5 };
        var command = new Command("save", "Time the coloring screen's store of a coloured picture.") { image, side, runs, warmup };
        command.SetAction(parse => Run(parse.GetValue(image), parse.GetValue(side), parse.GetValue(runs), parse.GetValue(warmup)));
        return command;
    }

    private static int Run(FileInfo? image, int side, int runs, int warmup)
    {
        if (image is null && side <= 0)
        {
            Console.Error.WriteLine("Give --image FILE, --side N or both.");
            return 2;
        }
        var picture = image is null ? SyntheticCatalogue.Picture(side, side, seed: 0) : Texture.FromPng(File.ReadAllBytes(image.FullName));
        if (side > 0 && (picture.Width != side || picture.Height != side))
        {
            picture.Resize(side, side);
        }
        using var bench = new BenchScreen(picture);
        var screen = bench.Screen;
        if (!ColourOneRegion(screen))
        {
            Console.Error.WriteLine("The picture has no region to fill.");
            return 1;
        }
        var timings = new Timings();
        var floorTimings = new Timings();
        string floorFolder = Directory.CreateTempSubdirectory("tintbook-save-floor-").FullName;
        using var floor = new SaveFloor(screen.mainImage!, bench.Host.Engine.Resources.LoadTexture(Tintbook.Catalogue.ImagePathHolder.LoadWaterMark())!, floorFolder);
        for (int i = 0; i < warmup + runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            screen.StoreImageChange();
            var elapsed = Stopwatch.GetElapsedTime(start);
            var floorElapsed = floor.Once();
            if (i >= warmup)
            {
                timings.Add(elapsed);
                floorTimings.Add(floorElapsed);
            }
        }
        Directory.Delete(floorFolder, recursive: true);
        var errors = bench.Host.Log.Lines.Where(l => l.IsError).ToList();
        if (errors.Count > 0)
        {
            Console.Error.WriteLine($"The store logged errors: {errors[0].Text}");
            return 1;
        }
        var watermark = screen.watermark!;
        Console.WriteLine($"{timings.Summary()} picture={picture.Width}x{picture.Height} watermark={watermark.Width}x{watermark.Height}");
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"floor (SkiaSharp parts, same writes): {floorTimings.Summary()} ratio={timings.Median / floorTimings.Median:0.00}"));
        return 0;
    }

    /// <summary>Fills the first region that a fill changes, so that the screen has something to store.</summary>
    private static bool ColourOneRegion(Tintbook.Coloring.Coloring screen)
    {
        var picture = screen.mainImage!;
        for (int y = 1; y < picture.Height - 1; y++)
        {
            for (int x = 1; x < picture.Width - 1; x++)
            {
                var pixel = picture.GetPixel32(x, y);
                var other = new ByteColor((byte)(255 - pixel.r), pixel.g, pixel.b, 255);
                if (screen.FillAt(x, y, other))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
