using System.Diagnostics;
using System.Globalization;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Hosting;

/// <summary>Writes one log line when the first frame is on screen, with the time since the process started; start-up benchmarks wait for it.</summary>
internal sealed class FirstFrameMarker
{
    public const string Prefix = "First frame presented after ";

    private bool written;

    public void Presented(DevLog log)
    {
        if (written)
        {
            return;
        }
        written = true;
        using var process = Process.GetCurrentProcess();
        var since = DateTime.Now - process.StartTime;
        log.Write(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{since.TotalMilliseconds:0} ms"));
        log.Write(StartTimeline.Describe(since));
    }
}
