namespace Tintbook.Platform.Engine;

/// <summary>Game time, advanced by the host once per frame.</summary>
public sealed class Clock
{
    /// <summary>Seconds since the previous frame.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Seconds of game time since the engine started.</summary>
    public double GameTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float seconds)
    {
        FrameTime = Math.Max(0f, seconds);
        GameTime += FrameTime;
        FrameCount++;
    }
}
