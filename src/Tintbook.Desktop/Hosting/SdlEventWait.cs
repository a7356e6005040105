using SDL;

namespace Tintbook.Desktop.Hosting;

/// <summary>
/// Sleeps on SDL's event queue instead of spinning. A press, a release, a key or a window event ends the wait at
/// once, so it is answered without waiting for the next frame; moves and wheel turns are gathered up to the end
/// of the frame period, so dragging and zooming run at the frame rate. Events taken while waiting are handed out
/// before the queue's own.
/// </summary>
// Its unsafe members: SDL's poll and wait calls fill an event through a pointer.
internal sealed class SdlEventWait
{
    private readonly Queue<SDL_Event> taken = new();

    /// <summary>True when a wait took events that were not handed out yet.</summary>
    public bool HasTaken => taken.Count > 0;

    /// <summary>The next event, taken while waiting or from SDL's queue.</summary>
    public unsafe bool TryTake(out SDL_Event e)
    {
        if (taken.TryDequeue(out e))
        {
            return true;
        }
        SDL_Event polled;
        bool any = SDL3.SDL_PollEvent(&polled);
        e = polled;
        return any;
    }

    /// <summary>
    /// Waits until <paramref name="deadline"/> (seconds on <paramref name="now"/>'s clock, +∞ for no limit) or an event
    /// that is answered at once; moves end the wait at <paramref name="frameEnd"/> at the earliest.
    /// </summary>
    public unsafe void Until(double deadline, double frameEnd, Func<double> now)
    {
        while (true)
        {
            bool gathered = taken.Count > 0;
            if (taken.Any(e => AnsweredAtOnce((SDL_EventType)e.type)))
            {
                return;
            }
            double until = gathered ? Math.Min(deadline, Math.Max(frameEnd, now())) : deadline;
            double left = until - now();
            if (left <= 0)
            {
                return;
            }
            int ms = double.IsPositiveInfinity(left) ? -1 : (int)Math.Min(int.MaxValue, Math.Ceiling(left * 1000));
            SDL_Event e;
            if (!SDL3.SDL_WaitEventTimeout(&e, ms))
            {
                continue;
            }
            taken.Enqueue(e);
            while (SDL3.SDL_PollEvent(&e))
            {
                taken.Enqueue(e);
            }
        }
    }

    /// <summary>Every event but moves and wheel turns, which come in streams.</summary>
    public static bool AnsweredAtOnce(SDL_EventType type) => type is not (SDL_EventType.SDL_EVENT_MOUSE_MOTION
        or SDL_EventType.SDL_EVENT_MOUSE_WHEEL or SDL_EventType.SDL_EVENT_FINGER_MOTION or SDL_EventType.SDL_EVENT_PINCH_UPDATE);
}
