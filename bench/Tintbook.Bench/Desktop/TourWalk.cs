using System.Globalization;
using static Tintbook.Bench.Desktop.WindowSpots;

namespace Tintbook.Bench.Desktop;

/// <summary>
/// desktop-idle's "tour" walk: on a fresh data folder, from the gallery, opens categories 1 to 6 in turn (back with
/// the gallery button), then ten pictures spread over them (home from each coloring screen), and prints the resident
/// size after each step, at the end and at its peak. Each step begins with Esc, which closes the house advert that
/// may show after the first minute. Given a folder, it saves the screen wherever a step should have arrived.
/// </summary>
internal static class TourWalk
{
    private const int Categories = 6;

    /// <summary>A category's picture list shows after a 1.5 s pause with the spinner.</summary>
    public const int PictureListWait = 2500;

    /// <summary>The coloring screen after the fade, or the gallery after going back or home.</summary>
    private const int ScreenWait = 2000;

    /// <summary>The pictures opened, as category and item in its list (both from 1): every category, items 1 to 6.</summary>
    private static readonly (int Category, int Item)[] Pictures =
        [(1, 1), (1, 4), (2, 2), (2, 5), (3, 3), (3, 6), (4, 1), (5, 2), (6, 3), (6, 5)];

    public static void Run(string dll, string data, string? shots)
    {
        using var app = DrivenApp.Start("dotnet", [dll, "--data", data, "--scene", "Gallery"]);
        Thread.Sleep(ScreenWait);
        int shot = 0;
        void Arrived(string what)
        {
            if (shots is not null)
            {
                DrivenApp.Screenshot(Path.Combine(shots, $"{++shot:00}-{what}.png"));
            }
        }
        void BackToGallery(string step, string reached, (double X, double Y) button)
        {
            Arrived($"{step}-{reached}");
            app.Tap(button.X, button.Y);
            Thread.Sleep(ScreenWait);
            Arrived($"{step}-gallery");
            Print(app, step);
        }
        Print(app, "gallery");
        for (int c = 1; c <= Categories; c++)
        {
            app.Key("Escape");
            OpenListItem(app, c);
            Thread.Sleep(PictureListWait);
            BackToGallery($"category{c}", "list", GalleryButton);
        }
        foreach (var (c, item) in Pictures)
        {
            app.Key("Escape");
            OpenListItem(app, c);
            Thread.Sleep(PictureListWait);
            app.Key("Escape");
            OpenListItem(app, item);
            Thread.Sleep(ScreenWait);
            BackToGallery($"picture{c}.{item}", "coloring", HomeButton);
        }
        Console.WriteLine(Line($"walk=tour end rss_mb={ProcessMeter.ResidentMegabytes(app.Pid):0.0} peak_rss_mb={ProcessMeter.PeakResidentMegabytes(app.Pid):0.0}"));
    }

    /// <summary>Scrolls the gallery list on screen to its top and on to item <paramref name="k"/>, and taps it.</summary>
    private static void OpenListItem(DrivenApp app, int k)
    {
        var (notches, spot) = ListItem(k);
        app.Wheel(spot.X, spot.Y, -ListToTop);
        app.Wheel(spot.X, spot.Y, notches);
        Thread.Sleep(300);
        app.Tap(spot.X, spot.Y);
    }

    private static void Print(DrivenApp app, string step) =>
        Console.WriteLine(Line($"walk=tour step={step} rss_mb={ProcessMeter.ResidentMegabytes(app.Pid):0.0}"));

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
