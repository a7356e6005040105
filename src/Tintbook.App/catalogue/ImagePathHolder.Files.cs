namespace Tintbook.Catalogue;

/// <summary>The private-folder text and file operations of the engine that runs the caller (see <see cref="CatalogueReader"/>).</summary>
public static partial class ImagePathHolder
{
    public static bool FileCreatorLines(string[] fileData, string fileName) => Reader.FileCreatorLines(fileData, fileName);

    public static bool FileCreatorBytes(byte[] fileData, string fileName) => Reader.FileCreatorBytes(fileData, fileName);

    public static string FileReaderLines(string fileName) => Reader.FileReaderLines(fileName);

    public static void FileCopier(string fileName, string copiedFileName) => Reader.FileCopier(fileName, copiedFileName);
}
