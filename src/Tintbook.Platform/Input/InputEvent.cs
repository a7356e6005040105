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

    /// <summary>The mouse moved over the screen with no button held.</summary>
    Hover,

    /// <summary>The mouse left the window.</summary>
    HoverEnd,

    /// <summary>The secondary (right) mouse button went down.</summary>
    SecondaryPress,
}

/// <summary>Modifier keys held with a key press.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Control = 1,
    Shift = 2,
    Alt = 4,
}

/// <summary>
/// A raw event from a host, positions in touch space (origin bottom-left). Touch ids other than the pointer's
/// come from touch screens. A pinch is a factor around a centre, turned into two fingers for one frame.
/// A key event carries the modifiers held when it happened.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int TouchId = 0, float Amount = 0, Key Key = Key.None, bool Control = false,
    bool Shift = false, bool Alt = false);
