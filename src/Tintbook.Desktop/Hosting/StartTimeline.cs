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
    private const int MaxStamps = 32;

    // Plain arrays: a list of tuples would be compiled at start, which is what the stamps measure.
    private static readonly string[] Steps = new string[MaxStamps];
    private static readonly long[] Ticks = new long[MaxStamps];
    private static int count;
    private static bool described;

    public static void Mark(string step)
    {
        if (!described && count < MaxStamps)
        {
            Steps[count] = step;
            Ticks[count++] = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>The stamps as one line, given how long ago the process began.</summary>
    public static string Describe(TimeSpan sinceProcessStart)
    {
        described = true;
        long now = Stopwatch.GetTimestamp();
        var line = new StringBuilder("Start steps (ms since the process began):");
        for (int i = 0; i < count; i++)
        {
            double ms = sinceProcessStart.TotalMilliseconds - Stopwatch.GetElapsedTime(Ticks[i], now).TotalMilliseconds;
            line.Append(CultureInfo.InvariantCulture, $" {Steps[i]} {ms:0}");
        }
        return line.ToString();
    }
}
