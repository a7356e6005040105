/*
 * Runs the gallery headless through BenchGallery and samples this process's own working set once
 * per round, after every category has been opened and left. The figures go to the console only;
 * growth does not affect the exit code. The gallery's data lives in a temporary folder that is
 * deleted at the end, even when a round throws.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Tintbook.Bench.Gallery;

/// <summary>
/// "gallery-memory": opens and leaves every category in turn, as a user does (tap, pause, back), for a number of
/// rounds, and prints the resident size after each round; with the pictures' textures released it stays flat.
/// </summary>
internal static class GalleryMemoryCommand
{
    public static Command Create()
    {
        var rounds = new Option<int>("--rounds") { Description = "rounds over all categories", DefaultValueFactory = _ => 8 };
        var command = new Command("gallery-memory", "Resident size while opening and leaving every category.") { rounds };
        command.SetAction(parse => Run(parse.GetValue(rounds)));
        return command;
    }

    private static int Run(int rounds)
    {
        string data = Directory.CreateTempSubdirectory("tintbook-gallery-memory-").FullName;
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes its data folder.
            using var bench = new BenchGallery(data, new Platform.Storage.MemoryPreferences());
            bench.Open();
            var sizes = new List<long>();
            Console.WriteLine($"after_open_mb={Megabytes(Resident()):0.0}");
            for (int round = 0; round < rounds; round++)
            {
                foreach (var item in bench.CategoryItems)
                {
                    bench.TapAndWait(item);
                    // TapAndWait stops just short of the pause's end; these frames carry the
                    // gallery past it, so the list is built before going back.
                    bench.Host.RunFrames(6);
                    bench.Handler.OnGalleryHit();
                    bench.Host.RunFrames();
                }
                sizes.Add(Resident());
                // Passing false forces no collection, so managed_mb can include garbage not yet
                // collected.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round={round + 1} resident_mb={Megabytes(sizes[^1]):0.0} managed_mb={Megabytes(GC.GetTotalMemory(false)):0.0}"));
            }
            // Measured from the end of the first round, not from after_open_mb, so what the first
            // visits load and keep does not count as growth.
            double growth = Megabytes(sizes[^1] - sizes[0]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"growth_first_to_last_mb={growth:0.0}"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static long Resident()
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return process.WorkingSet64;
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}
