using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tintbook.Desktop.Hosting;

/// <summary>
/// Stamps of the start's steps up to the first frame, on the main thread; the first-frame line is followed by them
/// in milliseconds since the process began. A stamp is only a clock reading, so a start pays nothing for them.
/// </summary>
internal static class StartTimeline
{
    private static readonly List<(string Step, long Ticks)> Stamps = [];
    private static bool described;

    public static void Mark(string step)
    {
        if (!described && Stamps.Count < 64)
        {
            Stamps.Add((step, Stopwatch.GetTimestamp()));
        }
    }

    /// <summary>The stamps as one line, given how long ago the process began.</summary>
    public static string Describe(TimeSpan sinceProcessStart)
    {
        described = true;
        long now = Stopwatch.GetTimestamp();
        var line = new StringBuilder("Start steps (ms since the process began):");
        foreach (var (step, ticks) in Stamps)
        {
            double ms = sinceProcessStart.TotalMilliseconds - Stopwatch.GetElapsedTime(ticks, now).TotalMilliseconds;
            line.Append(CultureInfo.InvariantCulture, $" {step} {ms:0}");
        }
        return line.ToString();
    }
}
