using Tintbook.AppState;
using Tintbook.Platform.Scenes;

namespace Tintbook.Coloring;

/// <summary>
/// The fill history of an open picture on its way to its share screen or back, so undo goes on working there and
/// back. Kept beside the app state, which outlives scene loads; the screen it goes to takes it.
/// </summary>
public sealed class HandedHistory : Behaviour
{
    private (string FileName, ColoringHistory History)? handed;

    /// <summary>Hands the history of picture <paramref name="fileName"/> to the next screen; none drops what was handed.</summary>
    public static void Give(string fileName, ColoringHistory? history)
    {
        if (Slot() is { } slot)
        {
            slot.handed = history is null ? null : (fileName, history);
        }
    }

    /// <summary>Takes the history handed over, once: its picture's file name and the history, or none.</summary>
    public static (string FileName, ColoringHistory History)? Take()
    {
        if (Slot() is not { } slot)
        {
            return null;
        }
        var taken = slot.handed;
        slot.handed = null;
        return taken;
    }

    private static HandedHistory? Slot() =>
        DataManager.Instance is { } app ? app.Node.GetPart<HandedHistory>() ?? app.Node.AddPart<HandedHistory>() : null;
}
