using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tintbook.Coloring;
using Tintbook.Finishing;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Bench.Finishing;

/// <summary>
/// "replay-export": on a shipped line art coloured by a number of fills, times rebuilding the picture from its fills,
/// writing its replay file (with the digest of the picture, on every save),
/// exporting the replay as an animated PNG and printing it as a PDF page, each against the anchor of one PNG
/// encoding of the finished picture in the same run. The first call of each is reported apart from the steady median.
/// </summary>
internal static class ReplayExportCommand
{
    public static Command Create()
    {
        var picture = new Option<FileInfo>("--picture") { Description = "line art to colour; the first mandala by default" };
        var fills = new Option<int>("--fills") { Description = "fills to replay", DefaultValueFactory = _ => 200 };
        var runs = new Option<int>("--runs") { Description = "timed runs after the first", DefaultValueFactory = _ => 7 };
        var command = new Command("replay-export", "Time rebuilding, exporting and printing a coloured picture.") { picture, fills, runs };
        command.SetAction(parse => Run(parse.GetValue(picture), parse.GetValue(fills), parse.GetValue(runs)));
        return command;
    }

    private static int Run(FileInfo? file, int fillCount, int runs)
    {
        string path = file?.FullName ?? Path.Combine(AppContext.BaseDirectory, "Resources", "Pictures", "Mandalas", "mandala_01.png");
        using var lineArt = Texture.FromPng(File.ReadAllBytes(path));
        var fills = Seeds(lineArt, fillCount);
        using var finished = new Texture(lineArt.Width, lineArt.Height);
        finished.SetPackedPixels(lineArt.PackedPixels);
        ReplayFile.Play(finished, fills, 0, fills.Count);
        var named = new (string Name, Func<int> Work)[]
        {
            ("anchor_png_encode", () => finished.EncodePng().Length),
            ("rebuild", () =>
            {
                using var work = new Texture(lineArt.Width, lineArt.Height);
                work.SetPackedPixels(lineArt.PackedPixels);
                ReplayFile.Play(work, fills, 0, fills.Count);
                return work.Width;
            }),
            ("replay_file_write", () => ReplayFile.Write(fills, finished).Length),
            ("export_apng", () => ReplayExport.Build(lineArt, fills).Length),
            ("print_pdf", () => PictureOutput.Pdf(finished, "bench").Length),
        };
        Console.WriteLine($"picture={Path.GetFileName(path)} size={lineArt.Width}x{lineArt.Height} fills={fills.Count}");
        var medians = new Dictionary<string, double>();
        foreach (var (name, work) in named)
        {
            var clock = Stopwatch.StartNew();
            int bytes = work();
            double first = clock.Elapsed.TotalMilliseconds;
            var steady = new Timings();
            for (int run = 0; run < runs; run++)
            {
                clock.Restart();
                work();
                steady.Add(clock.Elapsed);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: first_call_ms={first:0.0} steady {steady.Summary()} result={bytes}"));
            medians[name] = steady.Median;
        }
        foreach (var (name, median) in medians.Where(m => m.Key != "anchor_png_encode"))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: median_ms={median:0.0} ratio_to_anchor={median / medians["anchor_png_encode"]:0.00}"));
        }
        return 0;
    }

    /// <summary>Seeds spread over the picture's white pixels, in turn, each with its own colour.</summary>
    private static List<FillReplay.Fill> Seeds(Texture lineArt, int count)
    {
        var white = new List<(int X, int Y)>();
        for (int y = 1; y < lineArt.Height - 1; y += 7)
        {
            for (int x = 1; x < lineArt.Width - 1; x += 7)
            {
                if (lineArt.GetPixel32(x, y) == ByteColor.White)
                {
                    white.Add((x, y));
                }
            }
        }
        var random = new Random(30);
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var (x, y) = white[random.Next(white.Count)];
            return new FillReplay.Fill(x, y, new ByteColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255), 0);
        })];
    }
}
