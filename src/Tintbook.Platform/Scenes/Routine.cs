using System.Collections;

namespace Tintbook.Platform.Scenes;

/// <summary>
/// A routine that spans frames, owned by a component. It runs up to its first yield when started,
/// then resumes on the engine's clock: null waits a frame, <see cref="Wait.Seconds"/> waits game time,
/// <see cref="Wait.EndOfFrame"/> the end of the frame, an <see cref="IWaitCondition"/> until it is done,
/// and a nested enumerator runs to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private double resumeAt;
    private IWaitCondition? condition;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsFinished { get; private set; }
    internal bool WaitsForEndOfFrame { get; private set; }

    public void Stop() => IsFinished = true;

    private long lastStepFrame = -1;

    /// <summary>The game time from which the routine can go on: <see cref="Wake.EveryFrame"/> while it waits a frame or a condition.</summary>
    internal double DueTime => IsFinished ? Wake.Never : WaitsForEndOfFrame || condition is not null ? Wake.EveryFrame : resumeAt;

    internal bool IsDue(double gameTime, long frame) =>
        !IsFinished && !WaitsForEndOfFrame && frame > lastStepFrame && gameTime >= resumeAt && (condition is null || condition.IsDone);

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Step(double gameTime, long frame)
    {
        lastStepFrame = frame;
        WaitsForEndOfFrame = false;
        condition = null;
        while (!IsFinished && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Wait.SecondsMarker s:
                    resumeAt = gameTime + s.Seconds;
                    return;
                case Wait.EndOfFrameMarker:
                    WaitsForEndOfFrame = true;
                    return;
                case IWaitCondition c:
                    condition = c;
                    return;
                default:
                    resumeAt = double.NegativeInfinity;
                    return;
            }
        }
        IsFinished = true;
    }
}
