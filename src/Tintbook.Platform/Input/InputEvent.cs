using System.Numerics;

namespace Tintbook.Platform.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    TouchDown,
    TouchMove,
    TouchUp,
    Wheel,
    Pinch,
    KeyDown,
    KeyUp,
}

/// <summary>
/// A raw event from a host, positions in touch space (origin bottom-left). Touch ids other than the pointer's
/// come from touch screens. A pinch is a factor around a centre, turned into two fingers for one frame.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int TouchId = 0, float Amount = 0, Key Key = Key.None, bool Control = false);
