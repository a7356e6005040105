using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Tintbook.Bench.Desktop;
using Tintbook.Desktop.Hosting;

namespace Tintbook.Bench.Start;

/// <summary>
/// "first-frame": starts the desktop program (a release build) as a user does and times how long after the start
/// it logs its first presented frame of the start screen. Warm starts follow an untimed start that installs the
/// pictures; cold starts drop the program's and the data's files from the page cache first. Each warm start is
/// followed by a start of the minimal SDL program (this bench's "sdl-anchor", up to its first present), the anchor.
/// </summary>
internal static class FirstFrameCommand
{
    public static Command Create()
    {
        var program = new Option<FileInfo>("--program")
        {
            Description = "the desktop program to start",
            DefaultValueFactory = _ => new FileInfo(Path.Combine("artifacts", "publish", "linux-x64", "tintbook")),
        };
        var runs = new Option<int>("--runs") { Description = "timed warm starts", DefaultValueFactory = _ => 10 };
        var coldRuns = new Option<int>("--cold-runs") { Description = "timed cold starts", DefaultValueFactory = _ => 3 };
        var command = new Command("first-frame", "Time a start of the desktop program up to its first presented frame (needs a display).")
        {
            program, runs, coldRuns,
        };
        command.SetAction(parse => Run(parse.GetValue(program)!, parse.GetValue(runs), parse.GetValue(coldRuns)));
        return command;
    }

    private static int Run(FileInfo program, int runs, int coldRuns)
    {
        if (!program.Exists)
        {
            Console.Error.WriteLine($"There is no program at {program.FullName}; publish one first (see the README).");
            return 1;
        }
        string data = Directory.CreateTempSubdirectory("tintbook-first-frame-").FullName;
        try
        {
            StartOnce(program.FullName, data);
            var cold = new Timings();
            for (int i = 0; i < coldRuns; i++)
            {
                PageCache.Drop(program.DirectoryName!);
                PageCache.Drop(data);
                cold.Add(StartOnce(program.FullName, data));
            }
            StartOnce(program.FullName, data);
            StartOnce(SdlAnchorProcess.Program, SdlAnchorProcess.Arguments("--first-frame"));
            var warm = new Timings();
            var anchor = new Timings();
            for (int i = 0; i < runs; i++)
            {
                warm.Add(StartOnce(program.FullName, data));
                anchor.Add(StartOnce(SdlAnchorProcess.Program, SdlAnchorProcess.Arguments("--first-frame")));
            }
            Console.WriteLine($"program={program.FullName}");
            if (coldRuns > 0)
            {
                Console.WriteLine($"cold_starts={coldRuns} {cold.Summary()}");
            }
            Console.WriteLine($"warm_starts={runs} {warm.Summary()}");
            if (runs > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sdl_anchor_starts={runs} {anchor.Summary()} ratio_median={warm.Median / anchor.Median:0.00}"));
            }
            return 0;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Starts the program on the data folder and returns the time up to its first-frame line; it quits a few frames later.</summary>
    private static TimeSpan StartOnce(string program, string data) => StartOnce(program, ["--data", data, "--frames", "3", "--verbose"]);

    /// <summary>Starts a program and returns the time up to its first-frame line on standard output.</summary>
    private static TimeSpan StartOnce(string program, string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in arguments)
        {
            info.ArgumentList.Add(arg);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        TimeSpan? elapsed = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (elapsed is null && line.StartsWith(FirstFrameMarker.Prefix, StringComparison.Ordinal))
            {
                elapsed = clock.Elapsed;
            }
        }
        process.WaitForExit();
        return elapsed ?? throw new InvalidOperationException(
            string.Create(CultureInfo.InvariantCulture, $"{program} ended (exit code {process.ExitCode}) without presenting a frame: {errors.Result.Trim()}"));
    }
}
