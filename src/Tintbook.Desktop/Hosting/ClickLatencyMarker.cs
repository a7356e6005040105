using System.Globalization;
using SDL;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Hosting;

/// <summary>
/// For benchmarks, when TINTBOOK_CLICK_LATENCY is set: one log line per mouse release, with the time from
/// the release (SDL's event time) to the end of the first present whose frame changed after it, and how much of
/// it that present took.
/// </summary>
internal sealed class ClickLatencyMarker
{
    public const string Prefix = "Click answered after ";
    public const string PresentPrefix = "present ";

    private readonly bool enabled = Environment.GetEnvironmentVariable("TINTBOOK_CLICK_LATENCY") is { Length: > 0 };
    private ulong? releasedAt;

    public void Released(ulong eventNanoseconds)
    {
        if (enabled)
        {
            releasedAt = eventNanoseconds;
        }
    }

    public void Presented(DevLog log, TimeSpan present)
    {
        if (releasedAt is not { } at)
        {
            return;
        }
        releasedAt = null;
        double ms = (SDL3.SDL_GetTicksNS() - at) / 1e6;
        log.Write(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{ms:0.00} ms, {PresentPrefix}{present.TotalMilliseconds:0.00} ms"));
    }
}
