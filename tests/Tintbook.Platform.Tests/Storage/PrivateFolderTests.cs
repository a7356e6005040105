/*
 * Runs PrivateFolder against a real directory under the system's temporary path. xUnit builds a
 * new instance of the class for each test, so each one starts with an empty folder of its own,
 * which Dispose deletes.
 */
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Tests.Storage;

public sealed class PrivateFolderTests : IDisposable
{
    private readonly PrivateFolder folder = new(Directory.CreateTempSubdirectory("tintbook-files-").FullName);

    private string File(string name) => folder.Path + "/" + name + ".txt";

    [Fact]
    public void AnInterruptedWriteLeavesTheOldFileWholeAndNoStrayFiles()
    {
        folder.WriteAllBytes(File("Animals2D"), [1, 2, 3]);

        Assert.Throws<IOException>(() => PrivateFolder.Replace(File("Animals2D"), s =>
        {
            // Two bytes go out before the throw, so writing straight into the target would leave
            // 9, 9 there.
            s.Write([9, 9]);
            throw new IOException("disk full");
        }));

        Assert.Equal([1, 2, 3], folder.ReadAllBytes(File("Animals2D")));
        // A leftover temporary file would make this two.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void LinesAreWrittenEachWithALineFeedInUtf8AndCopiesReplace()
    {
        folder.WriteAllLines(File("AllSettings"), ["HOMEBUTTONS|Gallery", "POPUPBUTTONS|继续"]);
        folder.Copy(File("AllSettings"), File("Copy"));
        // The target exists by now, so this passes only if Copy overwrites.
        folder.Copy(File("AllSettings"), File("Copy"));
        Assert.Equal("HOMEBUTTONS|Gallery\nPOPUPBUTTONS|继续\n", folder.ReadAllText(File("Copy")));
        Assert.True(folder.Exists(File("Copy")));
        Assert.False(folder.Exists(File("None")));
    }

    public void Dispose() => Directory.Delete(folder.Path, recursive: true);
}
