using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>What a key press asks of the coloring screen.</summary>
public enum ColoringCommand
{
    None,
    ChoosePencil,
    NextPencil,
    PreviousPencil,
    NextTone,
    PreviousTone,
    Undo,
    Redo,
    ZoomIn,
    ZoomOut,
    ZoomReset,
    PanLeft,
    PanRight,
    PanUp,
    PanDown,
    Store,
    ShowKeys,
}

/// <summary>
/// The coloring screen's keys. Digits 1–9 and 0 choose the first ten pencils (<see cref="Press.Pencil"/> 0–9); the
/// development keys are read by the screen itself, only when the app was started for development. <see cref="Card"/> lists every key and mouse action.
/// </summary>
public static class ColoringKeyMap
{
    public readonly record struct Press(ColoringCommand Command, int Pencil = -1);

    private const KeyModifiers Ctrl = KeyModifiers.Control;
    private const KeyModifiers Shift = KeyModifiers.Shift;

    /// <summary>The lines of the key card, a heading first.</summary>
    public static readonly string[] Card =
    [
        "Keys and mouse",
        "Click: fill the region under the pointer; on a line, the nearest one",
        "Right click or Alt+click: take the colour of a region",
        "Wheel or pinch: zoom at the pointer; drag: move a zoomed picture",
        "1 to 9, 0: choose one of the first ten pencils",
        "Tab, Shift+Tab: next, previous pencil",
        "[ and ]: previous, next tone of the pencil",
        "Ctrl+Z: undo;  Ctrl+Shift+Z or Ctrl+Y: redo",
        "Ctrl+Plus, Ctrl+Minus: zoom in, out at the centre",
        "Ctrl+0: the whole picture again",
        "Arrow keys: move a zoomed picture",
        "Ctrl+S: store the picture and stay",
        "Ctrl+P: print the line art or the picture, or save either as PDF",
        "H: mark the regions not yet coloured",
        "Esc or Backspace: back to the pictures",
        "F1 or ?: this card;  Esc or a click closes it",
        "F11: full screen;  Ctrl+Q or Ctrl+W: store the picture and quit",
    ];

    private static readonly (Key Key, KeyModifiers Modifiers, ColoringCommand Command)[] Chords =
    [
        (Key.Tab, KeyModifiers.None, ColoringCommand.NextPencil),
        (Key.Tab, Shift, ColoringCommand.PreviousPencil),
        (Key.RightBracket, KeyModifiers.None, ColoringCommand.NextTone),
        (Key.LeftBracket, KeyModifiers.None, ColoringCommand.PreviousTone),
        (Key.Z, Ctrl, ColoringCommand.Undo),
        (Key.Z, Ctrl | Shift, ColoringCommand.Redo),
        (Key.Y, Ctrl, ColoringCommand.Redo),
        (Key.Plus, Ctrl, ColoringCommand.ZoomIn),
        (Key.Plus, Ctrl | Shift, ColoringCommand.ZoomIn),
        (Key.Equals, Ctrl, ColoringCommand.ZoomIn),
        (Key.Equals, Ctrl | Shift, ColoringCommand.ZoomIn),
        (Key.Minus, Ctrl, ColoringCommand.ZoomOut),
        (Key.Digit0, Ctrl, ColoringCommand.ZoomReset),
        (Key.Left, KeyModifiers.None, ColoringCommand.PanLeft),
        (Key.Right, KeyModifiers.None, ColoringCommand.PanRight),
        (Key.Up, KeyModifiers.None, ColoringCommand.PanUp),
        (Key.Down, KeyModifiers.None, ColoringCommand.PanDown),
        (Key.S, Ctrl, ColoringCommand.Store),
        (Key.F1, KeyModifiers.None, ColoringCommand.ShowKeys),
        (Key.Slash, Shift, ColoringCommand.ShowKeys),
        (Key.Question, KeyModifiers.None, ColoringCommand.ShowKeys),
        (Key.Question, Shift, ColoringCommand.ShowKeys),
    ];

    private static readonly Press[] NoPresses = [];

    /// <summary>The commands of this frame's key presses, in the order of the table; an empty list without presses.</summary>
    public static IReadOnlyList<Press> Read(InputState input)
    {
        if (!input.AnyKeyPressed)
        {
            return NoPresses;
        }
        var presses = new List<Press>();
        for (int digit = 0; digit <= 9; digit++)
        {
            if (input.KeyPressed(Key.Digit0 + digit, KeyModifiers.None))
            {
                presses.Add(new Press(ColoringCommand.ChoosePencil, digit == 0 ? 9 : digit - 1));
            }
        }
        foreach (var (key, modifiers, command) in Chords)
        {
            if (input.KeyPressed(key, modifiers))
            {
                presses.Add(new Press(command));
            }
        }
        return presses;
    }
}
