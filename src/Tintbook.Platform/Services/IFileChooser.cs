namespace Tintbook.Platform.Services;

/// <summary>The answer of a file dialog: the chosen path, none when the user cancelled, or why no dialog could open.</summary>
public readonly record struct FileChoice(string? Path, string? Error = null);

/// <summary>The system's dialog for opening a file.</summary>
public interface IFileChooser
{
    /// <summary>Asks for a picture file; <paramref name="answered"/> runs on the main thread in a later frame.</summary>
    void ChoosePicture(Action<FileChoice> answered);
}
