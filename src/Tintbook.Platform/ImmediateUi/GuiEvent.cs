using System.Numerics;
using Tintbook.Platform.Input;

namespace Tintbook.Platform.ImmediateUi;

public enum GuiEventKind
{
    PointerDown,
    PointerUp,
    KeyDown,
    Wheel,
    Repaint,
}

/// <summary>One event of a GUI pass; the position is in GUI space (origin top-left).</summary>
public readonly record struct GuiEvent(GuiEventKind Kind, Vector2 Position, Key Key = Key.None)
{
    public static readonly GuiEvent Repaint = new(GuiEventKind.Repaint, Vector2.Zero);
}
