namespace Tintbook.Platform.Services;

/// <summary>Where there is no file dialog: every request is answered at once with the reason.</summary>
public sealed class NoFileChooser : IFileChooser
{
    public const string Reason = "No file dialog can open here.";

    public void ChoosePicture(Action<FileChoice> answered) => answered(new FileChoice(null, Reason));

    public void ChooseSaveFile(string suggestedPath, string kind, string extension, Action<FileChoice> answered) => answered(new FileChoice(null, Reason));
}
