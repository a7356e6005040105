using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Tintbook.AppState;
using Tintbook.Desktop.Hosting;

namespace Tintbook.Bench.Desktop;

/// <summary>
/// "open-home-walk": the real desktop program opens the first category's first picture from the gallery and goes
/// home again, for a number of rounds, as fast as it answers: each tap waits for the program's own line that its
/// window went quiet on the next screen (TINTBOOK_SETTLED_MARKER), not for a fixed time. At the rounds asked for,
/// it waits until the program has handed memory back at rest and prints the resident size beside what the program
/// says it holds (managed heap, pixel blocks, textures, labels). The minimal SDL program of the same window size is
/// measured first in the same run, as the anchor.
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
        var width = new Option<int>("--width") { DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { DefaultValueFactory = _ => 720 };
        var command = new Command("open-home-walk", "Resident size while opening a picture from the gallery and going home, round after round (needs a display and xdotool).")
        {
            app, rounds, report, width, height,
        };
        command.SetAction(parse => Run(parse.GetValue(app), parse.GetValue(rounds), parse.GetValue(report)!, parse.GetValue(width), parse.GetValue(height)));
        return command;
    }

    private static int Run(string? app, int rounds, string report, int width, int height)
    {
        string dll = app ?? DesktopIdleCommand.DefaultApp();
        if (!File.Exists(dll) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine($"open-home-walk needs a display and the desktop program at {dll}.");
            return 2;
        }
        var reportAt = report.Split(',').Select(r => int.Parse(r, CultureInfo.InvariantCulture)).ToHashSet();
        var spots = WindowMemoryCommand.Spots.For(width, height, letterboxed: false);
        string data = Directory.CreateTempSubdirectory("tintbook-open-home-walk-").FullName;
        try
        {
            Console.WriteLine(Line($"app={dll} window={width}x{height} rounds={rounds}"));
            using (var anchor = DrivenApp.Start("dotnet", [Assembly.GetEntryAssembly()!.Location, "sdl-anchor", "--width", Text(width), "--height", Text(height)]))
            {
                Thread.Sleep(2500);
                Console.WriteLine(Line($"anchor rss_mb={ProcessMeter.ResidentMegabytes(anchor.Pid):0.0}"));
            }
            var marker = new Dictionary<string, string> { ["TINTBOOK_SETTLED_MARKER"] = "1" };
            using var driven = DrivenApp.StartTintbook(dll, ["--data", data, "--scene", "Gallery", "--verbose"], marker);
            driven.Resize(width, height);
            Thread.Sleep(2500);
            driven.Tap(spots.FirstItem.X, spots.FirstItem.Y);
            Thread.Sleep(2500);
            Measure(driven, 0, TimeSpan.Zero);
            var walk = Stopwatch.StartNew();
            for (int r = 1; r <= rounds; r++)
            {
                Step(driven, spots.FirstItem, SceneNames.Coloring);
                Step(driven, spots.Home, SceneNames.Gallery);
                if (reportAt.Contains(r) || r == rounds)
                {
                    walk.Stop();
                    Measure(driven, r, walk.Elapsed / r);
                    walk.Start();
                }
            }
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Taps the spot and waits until the window is quiet on the scene; a house advert in the way is closed and the tap made again.</summary>
    private static void Step(DrivenApp app, (double X, double Y) spot, string scene)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            app.SkipLines();
            app.Tap(spot.X, spot.Y);
            string? line = app.WaitForLine(Patience, SettledMarker.SettledPrefix + scene, Advert);
            if (line is null)
            {
                throw new InvalidOperationException($"The program did not settle on {scene} within {Patience.TotalSeconds} s; its last lines:\n{app.LastLines(15)}");
            }
            if (!line.Contains(Advert, StringComparison.Ordinal))
            {
                return;
            }
            app.Key("Escape");
            app.WaitForLine(Patience, SettledMarker.SettledPrefix);
        }
        throw new InvalidOperationException($"Adverts kept the walk from {scene}.");
    }

    /// <summary>Waits until the program has handed memory back at rest and prints its figures.</summary>
    private static void Measure(DrivenApp app, int round, TimeSpan perRound)
    {
        app.SkipLines();
        string rested = app.WaitForLine(TimeSpan.FromSeconds(5), SettledMarker.RestedPrefix) is { } line
            ? line[(line.IndexOf(SettledMarker.RestedPrefix, StringComparison.Ordinal) + SettledMarker.RestedPrefix.Length)..]
            : "not_rested";
        Console.WriteLine(Line($"round={round} rss_mb={ProcessMeter.ResidentMegabytes(app.Pid):0.0} round_ms={perRound.TotalMilliseconds:0} {rested}"));
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
