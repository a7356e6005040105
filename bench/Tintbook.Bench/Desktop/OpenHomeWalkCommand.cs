using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Tintbook.AppState;
using Tintbook.Desktop.Hosting;
using static Tintbook.Bench.Desktop.WindowSpots;

namespace Tintbook.Bench.Desktop;

/// <summary>
/// "open-home-walk": the real desktop program, in its own window, opens a picture of the first category from the
/// gallery and goes home again, for a number of rounds, as fast as it answers: each step waits for the program's own
/// line that its window went quiet on the next screen (TINTBOOK_SETTLED_MARKER), not for a fixed time. Round r opens
/// the list's picture (r - 1) mod N + 1, so N above 1 walks through pictures; with --via-categories each round also
/// goes back to the categories and opens the first one again. At the rounds asked for, it waits until the program has
/// handed memory back at rest and prints the resident size beside what the program says it holds (managed heap,
/// pixel blocks, textures, labels). The minimal SDL program of the same window size is measured in the same run, as
/// the anchor.
/// </summary>
internal static class OpenHomeWalkCommand
{
    private const string Advert = "A full-screen advert shows";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static Command Create()
    {
        var app = new Option<string?>("--app") { Description = "the desktop program's tintbook.dll (default: the repository's Release build)" };
        var rounds = new Option<int>("--rounds") { DefaultValueFactory = _ => 100 };
        var report = new Option<string>("--report") { Description = "rounds to report at, comma-separated", DefaultValueFactory = _ => "1,10,50,100,150,200" };
        var pictures = new Option<int>("--pictures") { Description = "how many of the list's first pictures the rounds open in turn", DefaultValueFactory = _ => 1 };
        var viaCategories = new Option<bool>("--via-categories") { Description = "each round goes back to the categories and opens the first one again" };
        var command = new Command("open-home-walk", "Resident size while opening a picture from the gallery and going home, round after round (needs a display and xdotool).")
        {
            app, rounds, report, pictures, viaCategories,
        };
        command.SetAction(parse => Run(parse.GetValue(app), parse.GetValue(rounds), parse.GetValue(report)!, Math.Max(1, parse.GetValue(pictures)), parse.GetValue(viaCategories)));
        return command;
    }

    private static int Run(string? app, int rounds, string report, int pictures, bool viaCategories)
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
                Console.WriteLine(Line($"app={dll} window={width}x{height} rounds={rounds} pictures={pictures} via_categories={viaCategories}"));
                WaitForQuiet(driven, SceneNames.Gallery);
                Step(driven, FirstListItem, SceneNames.Gallery);
                Measure(driven, 0, TimeSpan.Zero);
                var walk = Stopwatch.StartNew();
                int scrolled = 0;
                for (int r = 1; r <= rounds; r++)
                {
                    var (notches, spot) = ListItem((r - 1) % pictures + 1);
                    if (notches != scrolled)
                    {
                        driven.Wheel(spot.X, spot.Y, notches - scrolled);
                        WaitForQuiet(driven, SceneNames.Gallery);
                        scrolled = notches;
                    }
                    Step(driven, spot, SceneNames.Coloring);
                    Step(driven, HomeButton, SceneNames.Gallery);
                    if (viaCategories)
                    {
                        Step(driven, GalleryButton, SceneNames.Gallery);
                        Step(driven, FirstListItem, SceneNames.Gallery);
                        scrolled = 0;
                    }
                    if (reportAt.Contains(r) || r == rounds)
                    {
                        walk.Stop();
                        Measure(driven, r, walk.Elapsed / r);
                        walk.Start();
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

    /// <summary>
    /// Taps the spot and waits until the window is quiet on the scene after input newer than the last quiet's;
    /// a house advert in the way is closed and the tap made again.
    /// </summary>
    private static void Step(DrivenApp app, (double X, double Y) spot, string scene)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            app.Tap(spot.X, spot.Y);
            string? line = WaitForQuiet(app, scene);
            if (line is null)
            {
                string shot = Path.Combine(Path.GetTempPath(), "open-home-walk-stuck.png");
                DrivenApp.Screenshot(shot);
                throw new InvalidOperationException($"The program did not settle on {scene} within {Patience.TotalSeconds} s; the screen is in {shot}; its last lines:\n{app.LastLines(15)}");
            }
            if (!line.Contains(Advert, StringComparison.Ordinal))
            {
                return;
            }
            app.Key("Escape");
            WaitForQuiet(app, null);
        }
        throw new InvalidOperationException($"Adverts kept the walk from {scene}.");
    }

    private static long lastInput = -1;

    /// <summary>The next quiet line on the scene (any scene when null) that came after new input, or an advert's line; null when neither came in time.</summary>
    private static string? WaitForQuiet(DrivenApp app, string? scene)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            string? line = app.WaitForLine(deadline - DateTime.UtcNow, SettledMarker.SettledPrefix, Advert);
            if (line is null || line.Contains(Advert, StringComparison.Ordinal))
            {
                return line;
            }
            int at = line.IndexOf(SettledMarker.InputPrefix, StringComparison.Ordinal);
            long input = long.Parse(line[(at + SettledMarker.InputPrefix.Length)..], CultureInfo.InvariantCulture);
            string on = line[(line.IndexOf(SettledMarker.SettledPrefix, StringComparison.Ordinal) + SettledMarker.SettledPrefix.Length)..at];
            if (input > lastInput && (scene is null || on == scene))
            {
                lastInput = input;
                return line;
            }
        }
        return null;
    }

    /// <summary>Waits until the program has handed memory back at rest and prints its figures.</summary>
    private static void Measure(DrivenApp app, int round, TimeSpan perRound)
    {
        app.SkipLines();
        string rested = app.WaitForLine(TimeSpan.FromSeconds(5), SettledMarker.RestedPrefix) is { } line
            ? line[(line.IndexOf(SettledMarker.RestedPrefix, StringComparison.Ordinal) + SettledMarker.RestedPrefix.Length)..]
            : "not_rested";
        Console.WriteLine(Line($"round={round} rss_mb={ProcessMeter.ResidentMegabytes(app.Pid):0.0} anon_mb={ProcessMeter.ResidentAnonymousMegabytes(app.Pid):0.0} file_mb={ProcessMeter.ResidentFileMegabytes(app.Pid):0.0} round_ms={perRound.TotalMilliseconds:0} {rested}"));
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
