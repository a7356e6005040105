/*
 * Times LineArtCleaner.FromFile on the bytes of one picture, with the option values that Create
 * hands to Run. The bytes are loaded or generated once, outside the clock, and then cleaned again
 * on each pass, with FromFile filling a new step list each time. The first pass is printed alone.
 * The later ones feed one Timings for the whole call and one per step name, summarised after the
 * loop.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tintbook.Catalogue.Import;
using Tintbook.Platform.Imaging;

namespace Tintbook.Bench.Import;

/// <summary>
/// "import-clean": times turning a picture file into line art, reading and fitting it first and then
/// each cleaning step, on a made-up 12-megapixel pencil photo or a file of your own. The first run of
/// the process is reported apart from the steady median.
/// </summary>
internal static class ImportCleanCommand
{
    public static Command Create()
    {
        var file = new Option<FileInfo>("--file") { Description = "picture to clean; a 4000 × 3000 pencil photo by default" };
        var output = new Option<FileInfo>("--out") { Description = "write the cleaned picture here as PNG" };
        var runs = new Option<int>("--runs") { Description = "timed runs after the first", DefaultValueFactory = _ => 15 };
        var photo = new Option<FileInfo>("--write-photo") { Description = "only write the made-up pencil photo here, for a comparison on the same file" };
        var command = new Command("import-clean", "Time cleaning a picture into line art.") { file, output, runs, photo };
        command.SetAction(parse => Run(parse.GetValue(file), parse.GetValue(output), parse.GetValue(runs), parse.GetValue(photo)));
        return command;
    }

    private static int Run(FileInfo? file, FileInfo? output, int runs, FileInfo? photo)
    {
        byte[] bytes = file is null ? PencilPhoto.Make(4000, 3000) : File.ReadAllBytes(file.FullName);
        // Returns before any cleaning, so --out and --runs have no effect together with
        // --write-photo.
        if (photo is not null)
        {
            File.WriteAllBytes(photo.FullName, bytes);
            return 0;
        }
        Console.WriteLine($"input_bytes={bytes.Length}");
        var totals = new Timings();
        var steps = new Dictionary<string, Timings>();
        Texture? last = null;
        // The bound is inclusive because run 0 is the first call: with the default of 15, the
        // picture is cleaned 16 times and 15 times reach the totals.
        for (int run = 0; run <= runs; run++)
        {
            var clock = Stopwatch.StartNew();
            var timed = new List<CleaningStep>();
            var (picture, error) = LineArtCleaner.FromFile(bytes, LineArtCleaner.DefaultStrength, steps: timed);
            var total = clock.Elapsed;
            // A null picture ends the command with exit code 1, so no summary is printed from a
            // partial set of runs.
            if (picture is null)
            {
                Console.Error.WriteLine(error);
                return 1;
            }
            last = picture;
            if (run == 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first_call_ms={total.TotalMilliseconds:0.0}"));
                // Skipping the rest keeps the first call out of the step timings as well as the
                // totals.
                continue;
            }
            totals.Add(total);
            foreach (var step in timed)
            {
                if (!steps.TryGetValue(step.Name, out var t))
                {
                    steps[step.Name] = t = new Timings();
                }
                t.Add(TimeSpan.FromMilliseconds(step.Milliseconds));
            }
        }
        foreach (var (name, t) in steps)
        {
            Console.WriteLine($"{name}: {t.Summary()}");
        }
        Console.WriteLine($"steady: {totals.Summary()}");
        if (output is not null && last is not null)
        {
            // Encoding happens after the last clock reading, so --out does not change the reported
            // times.
            File.WriteAllBytes(output.FullName, PngCodec.Encode(last.PackedPixels, last.Width, last.Height, withAlpha: false));
        }
        return 0;
    }
}
