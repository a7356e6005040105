using Tintbook.Catalogue.Language;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>What a key press asks of the coloring screen.</summary>
public enum ColoringCommand
{
    /// <summary>
    /// The zero value, so default(Press) carries it; no row of Chords yields it.
    /// </summary>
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
    /// <summary>
    /// Pencil is a zero-based index set only with ChoosePencil; other commands from Read leave it
    /// at -1. default(Press) skips that default and has Pencil 0, so check Command first.
    /// </summary>
    public readonly record struct Press(ColoringCommand Command, int Pencil = -1);

    private const KeyModifiers Ctrl = KeyModifiers.Control;
    private const KeyModifiers Shift = KeyModifiers.Shift;

    /// <summary>The lines of the key card, a heading first.</summary>
    public static string[] Card => [.. CardKeys.Select(k => Texts.Get("KeyCard." + k))];

    private static readonly string[] CardKeys =
    [
        "Title",
        "Fill",
        "Pick",
        "Zoom",
        "Pencils",
        "NextPencil",
        "Tones",
        "UndoRedo",
        "ZoomKeys",
        "WholePicture",
        "Arrows",
        "Store",
        "Print",
        "Hint",
        "Back",
        "Help",
        "Window",
    ];

    /// <summary>
    /// Row order is the order of the results. Several rows may share a command, as Ctrl+Y and
    /// Ctrl+Shift+Z do for Redo; if two such rows match in one frame, the command is returned
    /// twice.
    /// </summary>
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

    /// <summary>
    /// One shared empty array, so a frame without presses allocates no list.
    /// </summary>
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
            // The sum relies on Digit0 to Digit9 being consecutive in Key. Digits are asked for
            // without modifiers because Ctrl+0 is ZoomReset in Chords.
            if (input.KeyPressed(Key.Digit0 + digit, KeyModifiers.None))
            {
                // Key 1 gives index 0, key 9 gives 8, and key 0 gives 9 as the tenth pencil. The
                // index is not compared with the number of pencils here.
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
