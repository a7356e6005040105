namespace Tintbook.Platform.Services;

/// <summary>The answer of a file dialog: the chosen path, none when the user cancelled, or why no dialog could open.</summary>
public readonly record struct FileChoice(string? Path, string? Error = null);

/// <summary>The system's dialogs for opening and saving a file.</summary>
public interface IFileChooser
{
    /// <summary>Asks for a picture file; <paramref name="answered"/> runs on the main thread in a later frame.</summary>
    void ChoosePicture(Action<FileChoice> answered);

    /// <summary>
    /// Asks where to save a file of the kind <paramref name="kind"/> ending in <paramref name="extension"/> (no dot),
    /// proposing <paramref name="suggestedPath"/>; <paramref name="answered"/> runs on the main thread in a later frame.
    /// </summary>
    void ChooseSaveFile(string suggestedPath, string kind, string extension, Action<FileChoice> answered);
}
