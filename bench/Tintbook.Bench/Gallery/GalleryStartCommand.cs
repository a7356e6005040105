/*
 * Measures gallery starts by having the program start itself again: Run installs the pictures into
 * a temporary folder, then StartChild launches one process per timed start, which reaches RunChild
 * through the hidden --child option. Parent and child share that data folder and one marked line
 * of standard output carrying the milliseconds. The install has to finish before the first child
 * starts, because RunChild rejects a start that installs.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tintbook.Platform.Storage;

namespace Tintbook.Bench.Gallery;

/// <summary>
/// "gallery-start": the time from a process's start to the gallery's first drawn frame on a second start (the
/// pictures already installed), without the start scene's 2 s logo. Installs once, then starts fresh child
/// processes of this program that open the gallery headless and report how long after their own start the
/// first frame was drawn.
/// </summary>
internal static class GalleryStartCommand
{
    /// <summary>
    /// Written by RunChild and searched for by StartChild; the number follows it directly, with no
    /// space.
    /// </summary>
    private const string ChildMarker = "first_frame_ms=";

    public static Command Create()
    {
        var runs = new Option<int>("--runs") { Description = "timed process starts", DefaultValueFactory = _ => 10 };
        var child = new Option<DirectoryInfo?>("--child") { Description = "run once as a child on this data folder", Hidden = true };
        var command = new Command("gallery-start", "Time a second start up to the first drawn gallery frame.") { runs, child };
        command.SetAction(parse => parse.GetValue(child) is { } folder ? RunChild(folder.FullName) : Run(parse.GetValue(runs)));
        return command;
    }

    private static int Run(int runs)
    {
        string data = Directory.CreateTempSubdirectory("tintbook-gallery-start-").FullName;
        try
        {
            // The block disposes the gallery and the preferences before any child opens the same
            // database and folder.
            using (var preferences = new SqlitePreferences(Path.Combine(data, "preferences.sqlite")))
            using (var first = new BenchGallery(Path.Combine(data, "app"), preferences))
            {
                first.Open();
            }
            var timings = new Timings();
            for (int i = 0; i < runs; i++)
            {
                timings.Add(TimeSpan.FromMilliseconds(StartChild(data)));
            }
            Console.WriteLine($"starts={runs}");
            Console.WriteLine(timings.Summary());
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double StartChild(string data)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // Passes on the arguments that stood before the subcommand name; those after it, such as
        // --runs, are left out.
        foreach (string arg in Environment.GetCommandLineArgs().Skip(1).TakeWhile(a => a != "gallery-start"))
        {
            info.ArgumentList.Add(arg);
        }
        info.ArgumentList.Add("gallery-start");
        info.ArgumentList.Add("--child");
        info.ArgumentList.Add(data);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Single throws when the child printed no marker line, as after a failed check, so a bad
        // start ends the benchmark instead of entering the timings.
        string line = output.Split('\n').Single(l => l.StartsWith(ChildMarker, StringComparison.Ordinal));
        return double.Parse(line[ChildMarker.Length..], CultureInfo.InvariantCulture);
    }

    private static int RunChild(string data)
    {
        using var preferences = new SqlitePreferences(Path.Combine(data, "preferences.sqlite"));
        using var bench = new BenchGallery(Path.Combine(data, "app"), preferences);
        bench.Open();
        using var process = Process.GetCurrentProcess();
        // Counted from the operating system's start time, so runtime start-up is included; read
        // before the check below, which therefore adds nothing.
        double ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
        if (bench.Host.Log.Contains("Creating Files") || bench.Handler.categoryPanel!.Children.Count == 0)
        {
            Console.Error.WriteLine("The second start installed again or listed nothing.");
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ChildMarker}{ms:0.0}"));
        return 0;
    }
}
