using System.Globalization;
using Tintbook.AppState;
using Tintbook.Coloring;
using Tintbook.Desktop.Hosting;
using static Tintbook.Bench.Desktop.WindowSpots;

namespace Tintbook.Bench.Desktop;

/// <summary>What a round of the open/home walk does besides opening a picture and going home.</summary>
/// <param name="Pictures">How many of the list's first pictures the rounds open in turn.</param>
/// <param name="ViaCategories">Each round also goes back to the categories and opens the first one again.</param>
/// <param name="NoPicture">With <paramref name="ViaCategories"/>, a round only opens and leaves the category.</param>
/// <param name="Fill">Each round fills the picture's middle with the first or second pencil in turn, so going home saves it.</param>
internal sealed record WalkShape(int Pictures, bool ViaCategories, bool NoPicture, bool Fill);

/// <summary>
/// The rounds of "open-home-walk" on a driven program started with TINTBOOK_SETTLED_MARKER: every step taps and waits
/// for the program's line that its window went quiet on the expected scene after that tap, never for a fixed time.
/// </summary>
internal sealed class OpenHomeWalk(DrivenApp app, WalkShape shape)
{
    private const string Advert = "A full-screen advert shows";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly (double X, double Y)[] pencils = shape.Fill ? Pencils(app.Width, app.Height) : [];
    private long lastInput = -1;
    private int scrolled;

    /// <summary>From the program's start: waits for the gallery and opens the first category.</summary>
    public void Begin()
    {
        WaitForQuiet(SceneNames.Gallery);
        Step(FirstListItem, SceneNames.Gallery);
    }

    /// <summary>Round <paramref name="r"/> (from 1).</summary>
    public void Round(int r)
    {
        if (!shape.NoPicture)
        {
            var (notches, spot) = ListItem((r - 1) % shape.Pictures + 1);
            if (notches != scrolled)
            {
                app.Wheel(spot.X, spot.Y, notches - scrolled);
                WaitForQuiet(SceneNames.Gallery);
                scrolled = notches;
            }
            Step(spot, SceneNames.Coloring);
            if (shape.Fill)
            {
                Colour(r);
            }
            Step(HomeButton, SceneNames.Gallery);
        }
        if (shape.ViaCategories)
        {
            Step(GalleryButton, SceneNames.Gallery);
            Step(FirstListItem, SceneNames.Gallery);
            scrolled = 0;
        }
    }

    /// <summary>Waits until the program has handed memory back at rest; what it then says it holds, or "not_rested".</summary>
    public string Rested()
    {
        app.SkipLines();
        return app.WaitForLine(TimeSpan.FromSeconds(5), SettledMarker.RestedPrefix) is { } line
            ? line[(line.IndexOf(SettledMarker.RestedPrefix, StringComparison.Ordinal) + SettledMarker.RestedPrefix.Length)..]
            : "not_rested";
    }

    private void Colour(int r)
    {
        if (r > shape.Pictures)
        {
            // A coloured picture opens with the choice to go on or start over; Enter goes on.
            app.Key("Return");
            WaitForQuiet(SceneNames.Coloring);
        }
        Step(pencils[r % 2], SceneNames.Coloring);
        Step(PictureCentre, SceneNames.Coloring);
    }

    /// <summary>Taps the spot and waits until the window is quiet on the scene; a house advert in the way is closed and the tap made again.</summary>
    private void Step((double X, double Y) spot, string scene)
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            app.Tap(spot.X, spot.Y);
            string line = WaitForQuiet(scene);
            if (!line.Contains(Advert, StringComparison.Ordinal))
            {
                return;
            }
            app.Key("Escape");
            WaitForQuiet(null);
        }
        throw new InvalidOperationException($"Adverts kept the walk from {scene}.");
    }

    /// <summary>
    /// The next quiet line on the scene (any scene when null) that counts more input than the last one taken, or an
    /// advert's line; when neither comes in time, saves the screen and throws.
    /// </summary>
    private string WaitForQuiet(string? scene)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline && app.WaitForLine(deadline - DateTime.UtcNow, SettledMarker.SettledPrefix, Advert) is { } line)
        {
            if (line.Contains(Advert, StringComparison.Ordinal))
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
        string shot = Path.Combine(Path.GetTempPath(), "open-home-walk-stuck.png");
        DrivenApp.Screenshot(shot);
        throw new InvalidOperationException($"The program did not settle on {scene ?? "any scene"} within {Patience.TotalSeconds} s; the screen is in {shot}; its last lines:\n{app.LastLines(15)}");
    }

    /// <summary>The first two pencils of the coloring screen in a window of this size, as fractions (their upper part, clear of the tip's caption).</summary>
    private static (double X, double Y)[] Pencils(int width, int height)
    {
        var layout = new ColoringLayout();
        layout.Place(width, height, 12);
        return [.. layout.pencilRect.Take(2).Select(p => ((double)(p.x + p.width / 2) / width, (double)(p.y + p.height / 8) / height))];
    }
}
