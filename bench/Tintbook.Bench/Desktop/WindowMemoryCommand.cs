/*
 * Run works out where to tap, measures the minimal program by itself, then drives one instance of
 * the desktop program from screen to screen, printing a resident-size line for each. The order
 * matters: each tap presumes that the one before it has brought up its screen, and Run waits a
 * fixed time instead of checking. Spots.For takes the tap targets from a gallery and a coloring
 * layout run inside this process and turns them into window fractions, which hold only while the
 * driven window keeps the requested size. Report and Breakdown read a live process by its pid, so
 * they must run before its DrivenApp is disposed.
 */
using System.CommandLine;
using System.Globalization;
using System.Reflection;
using Tintbook.Bench.Gallery;
using Tintbook.Coloring;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Storage;

namespace Tintbook.Bench.Desktop;

/// <summary>
/// "window-memory": the resident size of the real desktop program on each home screen and the coloring screen in a
/// window of the given size (landscape or portrait), with the minimal SDL program ("sdl-anchor") of the same size
/// measured in the same run as the anchor. The taps aim where the screens are laid out for that window
/// (<c>--layout filled</c>), or, for a program that letterboxes a 3:4 screen into the window, where that screen
/// stands (<c>--layout letterboxed</c>); the spots come from this build's layout run headless at that size.
/// </summary>
internal static class WindowMemoryCommand
{
    /// <summary>
    /// Milliseconds to wait after a start, a resize or a tap that changes screens. If a screen
    /// takes longer to arrive, its figure is read too early and the next tap lands on the wrong
    /// screen.
    /// </summary>
    private const int Settle = 2500;

    public static Command Create()
    {
        var app = new Option<string?>("--app") { Description = "the desktop program: a tintbook.dll or a published tintbook (default: the repository's Release build)" };
        var width = new Option<int>("--width") { DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { DefaultValueFactory = _ => 720 };
        var layout = new Option<string>("--layout") { Description = "filled (screens fill the window) or letterboxed (a 3:4 screen in the window's middle)", DefaultValueFactory = _ => "filled" };
        // Any other value is a parse error, so the comparison with "letterboxed" in the action can
        // take everything else as filled.
        layout.AcceptOnlyFromAmong("filled", "letterboxed");
        var hold = new Option<int>("--hold") { Description = "seconds to stay on the coloring screen after its figure (to look at the process from outside)" };
        var breakdown = new Option<bool>("--breakdown") { Description = "on the coloring screen, also list the resident memory by what backs it (smaps)" };
        var command = new Command("window-memory", "Resident size per screen of the desktop program in a window of a given size (needs a display and xdotool).")
        {
            app, width, height, layout, breakdown, hold,
        };
        command.SetAction(parse => Run(parse.GetValue(app), parse.GetValue(width), parse.GetValue(height), parse.GetValue(layout) == "letterboxed", parse.GetValue(breakdown), parse.GetValue(hold)));
        return command;
    }

    /// <summary>
    /// Returns 2 when the program file or the display is missing, before anything is started, and 0
    /// after a full walk.
    /// </summary>
    private static int Run(string? app, int width, int height, bool letterboxed, bool breakdown, int hold)
    {
        string dll = app ?? DesktopIdleCommand.DefaultApp();
        if (!File.Exists(dll) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine($"window-memory needs a display and the desktop program at {dll}.");
            return 2;
        }
        var spots = Spots.For(width, height, letterboxed);
        // A new, empty data folder keeps the figures independent of drawings saved by earlier
        // runs.
        string data = Directory.CreateTempSubdirectory("tintbook-window-memory-").FullName;
        try
        {
            Console.WriteLine(Line($"app={dll} window={width}x{height} layout={(letterboxed ? "letterboxed" : "filled")}"));
            // The block disposes the anchor before the desktop program starts, so the two are not
            // measured side by side.
            using (var anchor = DrivenApp.Start("dotnet", [Assembly.GetEntryAssembly()!.Location, "sdl-anchor", "--width", Text(width), "--height", Text(height)]))
            {
                Thread.Sleep(Settle);
                Report("anchor", anchor);
                if (breakdown)
                {
                    Breakdown(anchor);
                }
            }
            // Disposed on leaving the try block, which comes before the finally block deletes the
            // data folder it was given.
            using var driven = DrivenApp.StartTintbook(dll, ["--data", data, "--scene", "Gallery"]);
            // Must come before the first tap, since the spots are fractions of a window of this
            // size.
            driven.Resize(width, height);
            Thread.Sleep(Settle);
            Report("gallery", driven);
            driven.Tap(spots.FirstItem.X, spots.FirstItem.Y);
            Thread.Sleep(Settle);
            Report("category", driven);
            // The same spot serves twice: first for a category, now for the first picture in its
            // list. Both lists must therefore place their first item alike.
            driven.Tap(spots.FirstItem.X, spots.FirstItem.Y);
            Thread.Sleep(Settle);
            // A pencil is chosen and the picture tapped before the reading, so the coloring figure
            // is that of a screen in use.
            driven.Tap(spots.Pencil.X, spots.Pencil.Y);
            Thread.Sleep(300);
            driven.Tap(spots.Picture.X, spots.Picture.Y);
            Thread.Sleep(Settle);
            Report("coloring", driven);
            if (breakdown)
            {
                Breakdown(driven);
            }
            if (hold > 0)
            {
                Console.WriteLine(Line($"holding pid={driven.Pid} for {hold} s"));
                Thread.Sleep(TimeSpan.FromSeconds(hold));
            }
            // My Drawings is tapped in the gallery's footer, where its spot was measured, so the
            // walk has to go home first.
            driven.Tap(spots.Home.X, spots.Home.Y);
            Thread.Sleep(Settle);
            driven.Tap(spots.MyDrawings.X, spots.MyDrawings.Y);
            Thread.Sleep(Settle);
            Report("mydrawings", driven);
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Report(string screen, DrivenApp app) =>
        Console.WriteLine(Line($"screen={screen} rss_mb={ProcessMeter.ResidentMegabytes(app.Pid):0.0}"));

    /// <summary>
    /// Shows the first 25 backings in the order ProcessMeter yields them, then the large anonymous
    /// mappings one by one.
    /// </summary>
    private static void Breakdown(DrivenApp app)
    {
        foreach (var (backing, kilobytes) in ProcessMeter.ResidentByBacking(app.Pid).Take(25))
        {
            Console.WriteLine(Line($"  rss_kb={kilobytes,8} {backing}"));
        }
        foreach (var (range, size, kilobytes) in ProcessMeter.LargeAnonymousMappings(app.Pid, 512))
        {
            Console.WriteLine(Line($"  anon rss_kb={kilobytes,8} size_kb={size,8} {range}"));
        }
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given: 12.5 prints as
    /// "12.5" even where the system writes "12,5".
    /// </summary>
    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fractions of the window where the first list item, the first pencil, the picture, home and My Drawings are.</summary>
    internal sealed record Spots((double X, double Y) FirstItem, (double X, double Y) Pencil, (double X, double Y) Picture, (double X, double Y) Home, (double X, double Y) MyDrawings)
    {
        /// <summary>The spots of a window of <paramref name="width"/> × <paramref name="height"/>, from the layout run headless at the size the screens take.</summary>
        public static Spots For(int width, int height, bool letterboxed)
        {
            // For a letterboxed 1280 × 720 window the screen is 720 * 3 / 4 = 540 wide and left is
            // (1280 - 540) / 2 = 370. A rectangle centred at 270 on that screen then maps to (370
            // + 270) / 1280 = 0.5 of the window. A filled layout gives left = 0.
            int screenWidth = letterboxed ? height * 3 / 4 : width;
            float left = (width - screenWidth) / 2f;
            string data = Directory.CreateTempSubdirectory("tintbook-window-spots-").FullName;
            try
            {
                using var gallery = new BenchGallery(data, new MemoryPreferences(), width: screenWidth, height: height);
                gallery.Open();
                // The frames have to run before the rectangles are read, as they carry out the
                // layout.
                gallery.Host.RunFrames();
                var item = gallery.CategoryItems[0].RequirePart<UiRect>().GetScreenRect();
                var drawings = gallery.Handler.Footer[2].Parent!.RequirePart<UiRect>().GetScreenRect();
                var layout = new ColoringLayout();
                layout.Place(screenWidth, height, 12);
                (double, double) At(RectF r) => ((left + r.x + r.width / 2) / width, (r.y + r.height / 2) / height);
                var pencil = layout.pencilRect[0];
                // Only the top quarter of the pencil's rectangle is used, so the tap falls an
                // eighth of the way down it: 25 below the top for a height of 200.
                return new Spots(At(item), At(new RectF(pencil.x, pencil.y, pencil.width, pencil.height / 4)), At(layout.origImgRect), At(layout.homeRect), At(drawings));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
