namespace Tintbook.Platform.Scenes;

/// <summary>What the engine has to do without input, so that a host can leave out frames in which nothing would change.</summary>
public sealed partial class Engine
{
    /// <summary>
    /// The game time at which the engine next has work of its own: at or before <see cref="Clock"/>'s time when the
    /// next frame has (queued input, a component to begin, a pending load or destruction, a routine waiting a frame or
    /// a condition, a component that animates), else the earliest delayed call, timed routine wait or component wake,
    /// and <see cref="Wake.Never"/> when only input can change anything.
    /// </summary>
    public double NextDueTime()
    {
        double now = Clock.GameTime;
        if (Input.PendingEvents > 0 || pendingScene is not null || pendingDestroy.Count > 0)
        {
            return now;
        }
        double due = Wake.Never;
        foreach (var (owner, _, at) in delayed)
        {
            if (!owner.IsDestroyed)
            {
                due = Math.Min(due, at);
            }
        }
        foreach (var b in live)
        {
            if (!b.IsActive)
            {
                continue;
            }
            if (b.Enabled && !b.Begun)
            {
                return now;
            }
            foreach (var r in b.Routines)
            {
                due = Math.Min(due, r.DueTime);
            }
            if (b.Enabled)
            {
                due = Math.Min(due, b.NextWake);
            }
        }
        return due;
    }

    /// <summary>True when the next frame has work of its own (see <see cref="NextDueTime"/>).</summary>
    public bool IsAnimating => NextDueTime() <= Clock.GameTime;

    /// <summary>Lets game time pass without a frame, for a span in which nothing was due.</summary>
    public void Rest(double seconds) => Clock.Rest(seconds);
}
