using System.CommandLine;
using System.Globalization;
using System.Reflection;
using static Tintbook.Bench.Desktop.WindowSpots;

namespace Tintbook.Bench.Desktop;

/// <summary>
/// "desktop-idle": drives the real desktop program through its screens with xdotool (under Xvfb) and prints, per
/// screen, the CPU it uses while nobody touches it (`idle_cpu_pct=`, its own process; `tree_cpu_pct=` with the
/// processes it started) and its resident size; then the resident size over rounds of two walks (gallery and My
/// Drawings in turn; open a picture and go home) and after each step of a tour of six categories and ten pictures
/// (<see cref="TourWalk"/>). The minimal SDL program ("sdl-anchor") is measured in the same
/// run at the same window size, as the anchor to read the figures against. The start screen moves on to the
/// gallery after 2 s, so it is measured over the second before that. Each round of a walk begins with Esc, which
/// closes the house advert that may show after the first minute (and does nothing else).
/// </summary>
internal static class DesktopIdleCommand
{
    private const double Settle = 2.0;

    public static Command Create()
    {
        var app = new Option<string?>("--app") { Description = "the desktop program's tintbook.dll (default: the repository's Release build)" };
        var seconds = new Option<double>("--seconds") { Description = "seconds of idle measured per screen", DefaultValueFactory = _ => 10 };
        var rounds = new Option<int>("--rounds") { Description = "rounds of each walk", DefaultValueFactory = _ => 50 };
        var part = new Option<string>("--part") { Description = "all, screens, walks (the tour included) or tour", DefaultValueFactory = _ => "all" };
        part.AcceptOnlyFromAmong("all", "screens", "walks", "tour");
        var shots = new Option<string?>("--shots") { Description = "a folder to save the screen in wherever a step of the tour should have arrived" };
        var command = new Command("desktop-idle", "Idle CPU per screen and resident size over walks of the real desktop program (needs a display and xdotool).")
        {
            app, seconds, rounds, part, shots,
        };
        command.SetAction(parse => Run(parse.GetValue(app), parse.GetValue(seconds), parse.GetValue(rounds), parse.GetValue(part) ?? "all", parse.GetValue(shots)));
        return command;
    }

    private static int Run(string? app, double seconds, int rounds, string part, string? shots)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("desktop-idle needs a display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 2;
        }
        string dll = app ?? DefaultApp();
        if (!File.Exists(dll))
        {
            Console.Error.WriteLine($"There is no desktop program at {dll}; build it first: dotnet build -c Release src/Tintbook.Desktop");
            return 2;
        }
        string data = Directory.CreateTempSubdirectory("tintbook-desktop-idle-").FullName;
        try
        {
            Console.WriteLine($"app={dll}");
            if (part is "all" or "screens")
            {
                var size = MeasureScreens(dll, Path.Combine(data, "walk-screens"), seconds);
                MeasureAnchor(size, seconds);
                MeasureHomeScreens(dll, Path.Combine(data, "home-screens"), seconds);
            }
            if (part is "all" or "walks")
            {
                Walks(dll, data, rounds);
            }
            if (part is not "screens")
            {
                if (shots is not null)
                {
                    Directory.CreateDirectory(shots);
                }
                TourWalk.Run(dll, Path.Combine(data, "walk-tour"), shots);
            }
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Gallery and My Drawings in turn; a picture opened from the first category and home again.</summary>
    private static void Walks(string dll, string data, int rounds)
    {
        Walk(dll, Path.Combine(data, "walk-drawings"), "gallery-mydrawings", rounds, a =>
        {
            a.Tap(MyDrawingsButton.X, MyDrawingsButton.Y);
            Thread.Sleep(1000);
            a.Tap(GalleryButton.X, GalleryButton.Y);
            Thread.Sleep(1000);
        });
        Walk(dll, Path.Combine(data, "walk-picture"), "picture-home", rounds, a =>
        {
            a.Tap(FirstListItem.X, FirstListItem.Y);
            Thread.Sleep(TourWalk.PictureListWait);
            a.Tap(FirstListItem.X, FirstListItem.Y);
            Thread.Sleep(1500);
            a.Tap(HomeButton.X, HomeButton.Y);
            Thread.Sleep(1200);
        });
    }

    /// <summary>Start, gallery, a category, the coloring screen and the share screen, in one run as a user goes; returns the window's size.</summary>
    private static (int Width, int Height) MeasureScreens(string dll, string data, double seconds)
    {
        using var app = DrivenApp.Start("dotnet", [dll, "--data", data]);
        Thread.Sleep(300);
        Report("start", app, 1.0);
        Thread.Sleep(3000);
        Report("gallery", app, seconds);
        app.Tap(FirstListItem.X, FirstListItem.Y);
        Thread.Sleep((int)(Settle * 1000));
        Report("category", app, seconds);
        app.Tap(FirstListItem.X, FirstListItem.Y);
        Thread.Sleep((int)(Settle * 1000));
        Report("coloring", app, seconds);
        app.Tap(FirstPencil.X, FirstPencil.Y);
        Thread.Sleep(300);
        app.Tap(PictureCentre.X, PictureCentre.Y);
        Thread.Sleep(300);
        app.Tap(ShareButton.X, ShareButton.Y);
        Thread.Sleep((int)(Settle * 1000));
        Report("share", app, seconds);
        return (app.Width, app.Height);
    }

    /// <summary>My Drawings and Inspiration, reached from the gallery's buttons; Inspiration's browser gets longer to start.</summary>
    private static void MeasureHomeScreens(string dll, string data, double seconds)
    {
        using var app = DrivenApp.Start("dotnet", [dll, "--data", data, "--scene", "Gallery"]);
        Thread.Sleep((int)(Settle * 1000));
        app.Tap(MyDrawingsButton.X, MyDrawingsButton.Y);
        Thread.Sleep((int)(Settle * 1000));
        Report("mydrawings", app, seconds);
        app.Tap(InspirationButton.X, InspirationButton.Y);
        Thread.Sleep(6000);
        Report("inspiration", app, seconds);
    }

    private static void MeasureAnchor((int Width, int Height) size, double seconds)
    {
        string self = Assembly.GetEntryAssembly()!.Location;
        using var anchor = DrivenApp.Start("dotnet", [self, "sdl-anchor", "--width", Text(size.Width), "--height", Text(size.Height)]);
        Thread.Sleep((int)(Settle * 1000));
        Report("anchor", anchor, seconds);
    }

    private static void Walk(string dll, string data, string name, int rounds, Action<DrivenApp> round)
    {
        using var app = DrivenApp.Start("dotnet", [dll, "--data", data, "--scene", "Gallery"]);
        Thread.Sleep((int)(Settle * 1000));
        double first = ProcessMeter.ResidentMegabytes(app.Pid);
        Console.WriteLine(Line($"walk={name} round=0 rss_mb={first:0.0}"));
        double atFive = first;
        for (int r = 1; r <= rounds; r++)
        {
            app.Key("Escape");
            round(app);
            double rss = ProcessMeter.ResidentMegabytes(app.Pid);
            if (r == 5)
            {
                atFive = rss;
            }
            if (r == 1 || r % 5 == 0 || r == rounds)
            {
                Console.WriteLine(Line($"walk={name} round={r} rss_mb={rss:0.0}"));
            }
            if (r == rounds)
            {
                Console.WriteLine(Line($"walk={name} growth_round5_to_{rounds}_mb={rss - atFive:0.0}"));
            }
        }
    }

    private static void Report(string screen, DrivenApp app, double seconds)
    {
        var (own, tree) = ProcessMeter.CpuPercentOver(app.Pid, seconds);
        Console.WriteLine(Line($"screen={screen} seconds={seconds:0.0} idle_cpu_pct={own:0.00} tree_cpu_pct={tree:0.00} rss_mb={ProcessMeter.ResidentMegabytes(app.Pid):0.0}"));
    }

    /// <summary>src/Tintbook.Desktop's Release build, found above the bench's own folder.</summary>
    internal static string DefaultApp()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Tintbook.Desktop", "bin", "Release", "net10.0", "tintbook.dll");
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Tintbook.Desktop")))
            {
                return candidate;
            }
        }
        return "tintbook.dll";
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
