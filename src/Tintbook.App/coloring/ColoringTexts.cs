namespace Tintbook.Coloring;

/// <summary>The coloring screen's own texts beside the captions of its icons.</summary>
public static class ColoringTexts
{
    public const string Continue = "Continue";
    public const string StartOver = "Start over";
    public const string StartOverQuestion = "Start over? Your colouring of this picture will be cleared.";
    public const string Cancel = "Cancel";
    public const string Saved = "Saved";
    public const string Finished = "Finished! Every region is coloured.";
    public const string Share = "Share";
    public const string BackToPictures = "Back to the pictures";
    public const string Redo = "重做";
    public const string Hint = "Hint";
    public const string Print = "Print";
    public const string NothingLeft = "Every region is coloured.";
    public const string UnreadablePicture = "This picture could not be read; its line art is shown.";
}
