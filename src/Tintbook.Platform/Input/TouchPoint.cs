using System.Numerics;

namespace Tintbook.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One touch in touch space (origin bottom-left, y up, pixels); the delta is the movement since the previous frame.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
