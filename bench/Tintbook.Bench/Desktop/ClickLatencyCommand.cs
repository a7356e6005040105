using System.CommandLine;
using System.Globalization;
using static Tintbook.Bench.Desktop.WindowSpots;

namespace Tintbook.Bench.Desktop;

/// <summary>
/// "click-latency": opens the real desktop program on the coloring screen (under Xvfb) and clicks, in turn, one of
/// two pencils and a spot of the picture, so that every picture click fills a region with a new colour. The program
/// logs, per mouse release, the time from the release to the end of the first present that shows a change; the
/// command prints the median and 90th percentile of the fills' and the pencils' clicks apart.
/// </summary>
internal static class ClickLatencyCommand
{
    /// <summary>A spot near the picture's left edge, in the wide region around the first picture's rings.</summary>
    private static readonly (double X, double Y) PictureEdge = (0.16, 0.46);

    /// <summary>The second pencil, one pencil cell to the right of the first.</summary>
    private static readonly (double X, double Y) SecondPencil = (FirstPencil.X + 0.091, FirstPencil.Y);

    public static Command Create()
    {
        var app = new Option<string?>("--app") { Description = "the desktop program's tintbook.dll (default: the repository's Release build)" };
        var clicks = new Option<int>("--clicks") { Description = "picture clicks", DefaultValueFactory = _ => 30 };
        var command = new Command("click-latency", "Time from a click to the changed picture on screen, in the real desktop program (needs a display and xdotool).")
        {
            app, clicks,
        };
        command.SetAction(parse => Run(parse.GetValue(app), parse.GetValue(clicks)));
        return command;
    }

    private static int Run(string? app, int clicks)
    {
        string dll = app ?? DesktopIdleCommand.DefaultApp();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !File.Exists(dll))
        {
            Console.Error.WriteLine($"click-latency needs a display (xvfb-run) and a Release build at {dll}.");
            return 2;
        }
        string data = Directory.CreateTempSubdirectory("tintbook-click-latency-").FullName;
        Environment.SetEnvironmentVariable("TINTBOOK_CLICK_LATENCY", "1");
        try
        {
            using (var driven = DrivenApp.Start("dotnet", [dll, "--data", data, "--scene", "NewGamePlay"]))
            {
                Thread.Sleep(2500);
                for (int i = 0; i < clicks; i++)
                {
                    var pencil = i % 2 == 0 ? FirstPencil : SecondPencil;
                    driven.Tap(pencil.X, pencil.Y);
                    Thread.Sleep(250);
                    driven.Tap(PictureEdge.X, PictureEdge.Y);
                    Thread.Sleep(250);
                }
            }
            var answered = File.ReadLines(Path.Combine(data, "tintbook.log"))
                .Where(l => l.Contains(ClickAnsweredPrefix, StringComparison.Ordinal))
                .Select(l => double.Parse(l[(l.IndexOf(ClickAnsweredPrefix, StringComparison.Ordinal) + ClickAnsweredPrefix.Length)..].Split(' ')[0], CultureInfo.InvariantCulture))
                .ToList();
            Console.WriteLine($"clicks_answered={answered.Count} of {2 * clicks}");
            Print("pencil", [.. answered.Where((_, k) => k % 2 == 0)]);
            Print("fill", [.. answered.Where((_, k) => k % 2 == 1)]);
            return 0;
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINTBOOK_CLICK_LATENCY", null);
            Directory.Delete(data, recursive: true);
        }
    }

    private const string ClickAnsweredPrefix = "Click answered after ";

    private static void Print(string what, double[] ms)
    {
        if (ms.Length == 0)
        {
            Console.WriteLine($"{what}: none answered");
            return;
        }
        Array.Sort(ms);
        double P(double q) => ms[Math.Min(ms.Length - 1, (int)Math.Ceiling(q * ms.Length) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: n={ms.Length} median_ms={P(0.5):0.00} p90_ms={P(0.9):0.00} max_ms={ms[^1]:0.00}"));
    }
}
