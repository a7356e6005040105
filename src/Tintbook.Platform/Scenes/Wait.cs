namespace Tintbook.Platform.Scenes;

/// <summary>Something a routine can yield to wait on; it resumes once <see cref="IsDone"/> is true.</summary>
public interface IWaitCondition
{
    bool IsDone { get; }
}

/// <summary>What routines yield. Yielding null waits for the next frame.</summary>
public static class Wait
{
    /// <summary>Resume at the end of the current frame, after drawing.</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    public static object Seconds(float seconds) => new SecondsMarker(seconds);

    public static IWaitCondition Until(Func<bool> condition) => new Condition(condition);

    internal sealed class EndOfFrameMarker;

    internal sealed record SecondsMarker(float Seconds);

    private sealed class Condition(Func<bool> condition) : IWaitCondition
    {
        public bool IsDone => condition();
    }
}
