using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>The private-folder text and file operations, under the path rule of <see cref="PrivateFiles"/>.</summary>
public static partial class ImagePathHolder
{
    /// <summary>Writes the lines, each followed by a line end; false when the name is refused.</summary>
    public static bool FileCreatorLines(string[] fileData, string fileName)
    {
        var engine = Engine.Require;
        engine.Log.Write(fileName);
        return PrivateFiles.WriteLines(engine, fileData, fileName);
    }

    /// <summary>Writes the bytes; false when the name is refused.</summary>
    public static bool FileCreatorBytes(byte[] fileData, string fileName)
    {
        var engine = Engine.Require;
        engine.Log.Write(fileName);
        return PrivateFiles.WriteBytes(engine, fileData, fileName);
    }

    /// <summary>The whole text of the file, line ends included; the empty text when there is no such file.</summary>
    public static string FileReaderLines(string fileName) => PrivateFiles.ReadText(Engine.Require, fileName);

    public static void FileCopier(string fileName, string copiedFileName) =>
        PrivateFiles.Copy(Engine.Require, fileName, copiedFileName);
}
