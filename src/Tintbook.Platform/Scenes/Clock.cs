namespace Tintbook.Platform.Scenes;

/// <summary>Game time, advanced by the host once per frame.</summary>
public sealed class Clock
{
    /// <summary>Seconds since the previous frame.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Seconds of game time since the engine started.</summary>
    public double GameTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Game time passes without a frame.</summary>
    internal void Rest(double seconds) => GameTime += Math.Max(0, seconds);

    internal void Advance(float seconds)
    {
        FrameTime = Math.Max(0f, seconds);
        GameTime += FrameTime;
        FrameCount++;
    }
}
