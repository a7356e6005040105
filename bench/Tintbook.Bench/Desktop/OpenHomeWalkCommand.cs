using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Tintbook.Bench.Desktop;

/// <summary>
/// "open-home-walk": the real desktop program, in its own window, opens a picture of the first category from the
/// gallery and goes home again, for a number of rounds, as fast as it answers (<see cref="OpenHomeWalk"/>). Round r
/// opens the list's picture (r - 1) mod N + 1; --via-categories, --no-picture and --fill change what a round does
/// (<see cref="WalkShape"/>). At the rounds asked for, it waits until the program has handed memory back at rest and
/// prints the resident size, by kind of mapping and as the kernel counts it, beside what the program says it holds
/// (managed heap, pixel blocks, textures, labels). The minimal SDL program of the same window size is measured in the
/// same run, as the anchor.
/// </summary>
internal static class OpenHomeWalkCommand
{
    public static Command Create()
    {
        var app = new Option<string?>("--app") { Description = "the desktop program's tintbook.dll (default: the repository's Release build)" };
        var rounds = new Option<int>("--rounds") { DefaultValueFactory = _ => 100 };
        var report = new Option<string>("--report") { Description = "rounds to report at, comma-separated", DefaultValueFactory = _ => "1,10,50,100,150,200" };
        var pictures = new Option<int>("--pictures") { Description = "how many of the list's first pictures the rounds open in turn", DefaultValueFactory = _ => 1 };
        var viaCategories = new Option<bool>("--via-categories") { Description = "each round goes back to the categories and opens the first one again" };
        var noPicture = new Option<bool>("--no-picture") { Description = "with --via-categories, rounds only open and leave the first category" };
        var fill = new Option<bool>("--fill") { Description = "each round fills the picture's middle with the first or second pencil in turn, so going home saves it" };
        var maps = new Option<string?>("--maps") { Description = "a folder to write the anonymous mappings (range, resident kB) into at each round reported" };
        var command = new Command("open-home-walk", "Resident size while opening a picture from the gallery and going home, round after round (needs a display and xdotool).")
        {
            app, rounds, report, pictures, viaCategories, noPicture, fill, maps,
        };
        command.SetAction(parse => Run(parse.GetValue(app), parse.GetValue(rounds), parse.GetValue(report)!,
            new WalkShape(Math.Max(1, parse.GetValue(pictures)), parse.GetValue(viaCategories), parse.GetValue(noPicture), parse.GetValue(fill)), parse.GetValue(maps)));
        return command;
    }

    private static int Run(string? app, int rounds, string report, WalkShape shape, string? maps)
    {
        string dll = app ?? DesktopIdleCommand.DefaultApp();
        if (!File.Exists(dll) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine($"open-home-walk needs a display and the desktop program at {dll}.");
            return 2;
        }
        var reportAt = report.Split(',').Select(r => int.Parse(r, CultureInfo.InvariantCulture)).ToHashSet();
        string data = Directory.CreateTempSubdirectory("tintbook-open-home-walk-").FullName;
        try
        {
            var marker = new Dictionary<string, string> { ["TINTBOOK_SETTLED_MARKER"] = "1" };
            int width, height;
            using (var driven = DrivenApp.StartTintbook(dll, ["--data", data, "--scene", "Gallery", "--verbose"], marker))
            {
                (width, height) = (driven.Width, driven.Height);
                Console.WriteLine(Line($"app={dll} window={width}x{height} rounds={rounds} {shape}"));
                var walk = new OpenHomeWalk(driven, shape);
                walk.Begin();
                Report(driven, walk, 0, TimeSpan.Zero, maps);
                var clock = Stopwatch.StartNew();
                for (int r = 1; r <= rounds; r++)
                {
                    walk.Round(r);
                    if (reportAt.Contains(r) || r == rounds)
                    {
                        clock.Stop();
                        Report(driven, walk, r, clock.Elapsed / r, maps);
                        clock.Start();
                    }
                }
            }
            using var anchor = DrivenApp.Start("dotnet", [Assembly.GetEntryAssembly()!.Location, "sdl-anchor", "--width", Text(width), "--height", Text(height)]);
            Thread.Sleep(2500);
            Console.WriteLine(Line($"anchor rss_mb={ProcessMeter.ResidentMegabytes(anchor.Pid):0.0}"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Report(DrivenApp app, OpenHomeWalk walk, int round, TimeSpan perRound, string? maps)
    {
        string held = walk.Rested();
        if (maps is not null)
        {
            Directory.CreateDirectory(maps);
            File.WriteAllLines(Path.Combine(maps, Line($"round{round:000}.txt")), ProcessMeter.AnonymousMappings(app.Pid));
        }
        string byKind = string.Join(' ', ProcessMeter.ResidentByKind(app.Pid).Select(k => Line($"{k.Key}_mb={k.Value:0.0}")));
        Console.WriteLine(Line($"round={round} rss_mb={ProcessMeter.ResidentMegabytes(app.Pid):0.0} {byKind} anon_mb={ProcessMeter.ResidentAnonymousMegabytes(app.Pid):0.0} file_mb={ProcessMeter.ResidentFileMegabytes(app.Pid):0.0} shmem_mb={ProcessMeter.ResidentSharedMegabytes(app.Pid):0.0} round_ms={perRound.TotalMilliseconds:0} {held}"));
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
