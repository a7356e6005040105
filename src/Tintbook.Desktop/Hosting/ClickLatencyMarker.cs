using System.Globalization;
using SDL;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Hosting;

/// <summary>
/// For benchmarks, when TINTBOOK_CLICK_LATENCY is set: one log line per mouse release, with the time from
/// the release (SDL's event time) to the end of the first present whose frame changed after it, and its parts:
/// the wait up to that frame, the engine's frame, the drawing and the present (milliseconds, SDL's clock).
/// </summary>
internal sealed class ClickLatencyMarker
{
    public const string Prefix = "Click answered after ";
    public const string PresentPrefix = "present ";

    private readonly bool enabled = Environment.GetEnvironmentVariable("TINTBOOK_CLICK_LATENCY") is { Length: > 0 };
    private ulong? releasedAt;
    private ulong frameStart, engineEnd, drawEnd;

    public void Released(ulong eventNanoseconds)
    {
        if (enabled)
        {
            releasedAt = eventNanoseconds;
        }
    }

    public void FrameStarted() => Mark(ref frameStart);

    public void EngineDone() => Mark(ref engineEnd);

    public void Drawn() => Mark(ref drawEnd);

    private void Mark(ref ulong at)
    {
        if (enabled)
        {
            at = SDL3.SDL_GetTicksNS();
        }
    }

    public void Presented(DevLog log)
    {
        if (releasedAt is not { } at)
        {
            return;
        }
        releasedAt = null;
        ulong end = SDL3.SDL_GetTicksNS();
        static double Ms(ulong from, ulong to) => to > from ? (to - from) / 1e6 : 0;
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}{Ms(at, end):0.00} ms, wait {Ms(at, frameStart):0.00}, engine {Ms(frameStart, engineEnd):0.00}, draw {Ms(engineEnd, drawEnd):0.00}, {PresentPrefix}{Ms(drawEnd, end):0.00} ms"));
    }
}
