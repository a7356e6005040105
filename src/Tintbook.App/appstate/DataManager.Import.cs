namespace Tintbook.AppState;

public sealed partial class DataManager
{
    /// <summary>The picture file the import preview cleans next; set by the file dialog, a drop or the command line.</summary>
    public string? importFilePath;
}
