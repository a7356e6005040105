using System.CommandLine;
using System.Globalization;
using Tintbook.Desktop.Hosting;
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
        var app = new Option<string?>("--app") { Description = "the desktop program's tintbook.dll, or a published tintbook (default: the repository's Release build)" };
        var clicks = new Option<int>("--clicks") { Description = "picture clicks", DefaultValueFactory = _ => 30 };
        var first = new Option<int>("--first-runs")
        {
            Description = "instead: this many fresh programs, each clicked first half a second after its first frame; the first fill beside the steady fills of the same runs",
        };
        var command = new Command("click-latency", "Time from a click to the changed picture on screen, in the real desktop program (needs a display and xdotool).")
        {
            app, clicks, first,
        };
        command.SetAction(parse => parse.GetValue(first) > 0 ? FirstTaps(parse.GetValue(app), parse.GetValue(first)) : Run(parse.GetValue(app), parse.GetValue(clicks)));
        return command;
    }

    /// <summary>
    /// Fresh programs clicked first 0.5 s after their first frame (a pencil, then the picture), then six more
    /// pencils and fills each: the first tap's (the pencil's) and the first fill's latencies beside the later ones' of the same runs. After each, the minimal SDL
    /// program in a window of the same size gets the same clicks and answers each with a full frame: its present is
    /// the anchor, and a fill's latency less that present is the program's own part.
    /// </summary>
    private static int FirstTaps(string? app, int runs)
    {
        string dll = app ?? DesktopIdleCommand.DefaultApp();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !File.Exists(dll))
        {
            Console.Error.WriteLine($"click-latency needs a display (xvfb-run) and a Release build at {dll}.");
            return 2;
        }
        Environment.SetEnvironmentVariable("TINTBOOK_CLICK_LATENCY", "1");
        var first = new TapFigures();
        var later = new TapFigures();
        var firstPencil = new TapFigures();
        var laterPencils = new TapFigures();
        try
        {
            for (int run = 0; run < runs; run++)
            {
                string data = Directory.CreateTempSubdirectory("tintbook-first-tap-").FullName;
                var started = System.Diagnostics.Stopwatch.StartNew();
                int width, height;
                using (var driven = DrivenApp.StartTintbook(dll, ["--data", data, "--scene", "NewGamePlay", "--verbose"]))
                {
                    (width, height) = (driven.Width, driven.Height);
                    string log = Path.Combine(data, "tintbook.log");
                    double firstFrame = FirstFrameMs(log);
                    double late = started.Elapsed.TotalMilliseconds - firstFrame - 500;
                    if (late < 0)
                    {
                        Thread.Sleep(TimeSpan.FromMilliseconds(-late));
                    }
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {run}: first click {Math.Max(0, late) + 500:0} ms after the first frame, window {width} × {height}"));
                    ClickPencilsAndPicture(driven);
                }
                var answered = Answered(Path.Combine(data, "tintbook.log"));
                var fills = answered.Where((_, k) => k % 2 == 1).ToList();
                var pencils = answered.Where((_, k) => k % 2 == 0).ToList();
                string anchorLog = Path.Combine(data, "anchor-clicks.log");
                using (var anchor = DrivenApp.Start(SdlAnchorProcess.Program, SdlAnchorProcess.Arguments(
                    "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture), "--answer-clicks", anchorLog)))
                {
                    ClickPencilsAndPicture(anchor);
                }
                var anchorAnswered = Answered(anchorLog);
                first.AddRun(fills, anchorAnswered.Where((_, k) => k % 2 == 1).ToList(), later);
                firstPencil.AddRun(pencils, anchorAnswered.Where((_, k) => k % 2 == 0).ToList(), laterPencils);
                Directory.Delete(data, recursive: true);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINTBOOK_CLICK_LATENCY", null);
        }
        firstPencil.Print("first tap (a pencil)");
        laterPencils.Print("later pencils");
        first.Print("first fill");
        later.Print("later fills");
        return 0;
    }

    /// <summary>Seven rounds of a pencil and then the picture, a quarter second apart.</summary>
    private static void ClickPencilsAndPicture(DrivenApp driven)
    {
        for (int i = 0; i < 7; i++)
        {
            driven.Tap(i % 2 == 0 ? FirstPencil.X : SecondPencil.X, FirstPencil.Y);
            Thread.Sleep(250);
            driven.Tap(PictureEdge.X, PictureEdge.Y);
            Thread.Sleep(250);
        }
    }

    /// <summary>A fill's latency and present beside the anchor's answer to the same click, click by click.</summary>
    private sealed class TapFigures
    {
        private readonly List<double> latency = [], present = [], wait = [], engine = [], draw = [];
        private readonly List<double> anchorLatency = [], anchorPresent = [], lessOwnPresent = [], lessAnchorPresent = [];

        /// <summary>The run's first click beside the anchor's first; its later ones into <paramref name="later"/>.</summary>
        public void AddRun(List<Answer> clicks, List<Answer> anchors, TapFigures later)
        {
            if (clicks.Count == 0 || anchors.Count == 0)
            {
                return;
            }
            Add(clicks[0], anchors[0]);
            foreach (var (click, anchor) in clicks.Skip(1).Zip(anchors.Skip(1)))
            {
                later.Add(click, anchor);
            }
        }

        public void Add(Answer fill, Answer anchor)
        {
            latency.Add(fill.Ms);
            present.Add(fill.PresentMs);
            wait.Add(fill.WaitMs);
            engine.Add(fill.EngineMs);
            draw.Add(fill.DrawMs);
            anchorLatency.Add(anchor.Ms);
            anchorPresent.Add(anchor.PresentMs);
            lessOwnPresent.Add(fill.Ms - fill.PresentMs);
            lessAnchorPresent.Add(fill.Ms - anchor.PresentMs);
        }

        public void Print(string what)
        {
            ClickLatencyCommand.Print(what, [.. latency]);
            ClickLatencyCommand.Print($"{what}, its present", [.. present]);
            ClickLatencyCommand.Print($"{what} less its present (ours)", [.. lessOwnPresent]);
            ClickLatencyCommand.Print($"{what}, its wait for the frame", [.. wait]);
            ClickLatencyCommand.Print($"{what}, its engine frame", [.. engine]);
            ClickLatencyCommand.Print($"{what}, its drawing", [.. draw]);
            ClickLatencyCommand.Print($"{what}, anchor's answer", [.. anchorLatency]);
            ClickLatencyCommand.Print($"{what}, anchor's present", [.. anchorPresent]);
            ClickLatencyCommand.Print($"{what} less the anchor's present", [.. lessAnchorPresent]);
        }
    }

    /// <summary>The program's first-frame time from its log, which it may write a little after its window is up.</summary>
    private static double FirstFrameMs(string log)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            string? line = File.Exists(log) ? File.ReadLines(log).FirstOrDefault(l => l.Contains(FirstFrameMarker.Prefix, StringComparison.Ordinal)) : null;
            if (line is not null)
            {
                return NumberAfter(line, FirstFrameMarker.Prefix);
            }
            if (waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                throw new InvalidOperationException($"{log} has no first-frame line.");
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// A click line: the time from the release to the end of the present that answered it, that present's part, and
    /// the program's wait for its frame, the engine's frame and the drawing (NaN where the line does not tell them).
    /// </summary>
    private readonly record struct Answer(double Ms, double PresentMs, double WaitMs, double EngineMs, double DrawMs);

    private static List<Answer> Answered(string log) =>
        [.. File.ReadLines(log)
            .Where(l => l.Contains(ClickLatencyMarker.Prefix, StringComparison.Ordinal))
            .Select(l => new Answer(NumberAfter(l, ClickLatencyMarker.Prefix), NumberAfter(l, ClickLatencyMarker.PresentPrefix),
                NumberAfter(l, "wait "), NumberAfter(l, "engine "), NumberAfter(l, "draw ")))];

    /// <summary>The number after <paramref name="prefix"/> in the line; NaN when the line has none (a program that does not time its present).</summary>
    private static double NumberAfter(string line, string prefix)
    {
        int at = line.IndexOf(prefix, StringComparison.Ordinal);
        return at < 0 ? double.NaN : double.Parse(line[(at + prefix.Length)..].Split(' ', ',')[0], CultureInfo.InvariantCulture);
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
            using (var driven = DrivenApp.StartTintbook(dll, ["--data", data, "--scene", "NewGamePlay", "--verbose"]))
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
            var answered = Answered(Path.Combine(data, "tintbook.log"));
            Console.WriteLine($"clicks_answered={answered.Count} of {2 * clicks}");
            Print("pencil", [.. answered.Where((_, k) => k % 2 == 0).Select(a => a.Ms)]);
            Print("fill", [.. answered.Where((_, k) => k % 2 == 1).Select(a => a.Ms)]);
            Print("fill, its present", [.. answered.Where((_, k) => k % 2 == 1).Select(a => a.PresentMs)]);
            return 0;
        }
        finally
        {
            Environment.SetEnvironmentVariable("TINTBOOK_CLICK_LATENCY", null);
            Directory.Delete(data, recursive: true);
        }
    }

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
