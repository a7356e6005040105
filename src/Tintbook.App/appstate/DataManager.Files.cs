using Tintbook.Catalogue;

namespace Tintbook.AppState;

/// <summary>Whole-file byte routines of the private folder, under the same path rule as the catalogue's.</summary>
public sealed partial class DataManager
{
    /// <summary>All bytes of the file, or none when there is no such file.</summary>
    public byte[]? FileReaderBytes(string fileName) => PrivateFiles.ReadBytes(Engine, fileName);

    /// <summary>
    /// Writes the bytes, replacing the file whole; false (after an error line) when the name is refused.
    /// A failure of the file system (a full disk, a read-only folder) is raised as an <see cref="IOException"/>.
    /// </summary>
    public bool FileCreatorBytes(byte[] fileData, string fileName) => PrivateFiles.WriteBytes(Engine, fileData, fileName);

    public void FileCopier(string fileName, string copiedFileName) => PrivateFiles.Copy(Engine, fileName, copiedFileName);
}
