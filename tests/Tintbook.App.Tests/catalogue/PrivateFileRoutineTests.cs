/*
 * Checks the small routines that write, read and copy private files, which exist both on the
 * static ImagePathHolder and on the DataManager instance. Both work on the same folder and naming
 * rule, so a file written through one can be read through the other. Two kinds of failure are kept
 * apart: an absent file is reported by the result or an exception, a refused name by an error line
 * and no change on disk.
 */
using System.Text;
using Tintbook.AppState;
using Tintbook.Catalogue;

namespace Tintbook.App.Tests.Catalogue;

public sealed class PrivateFileRoutineTests : IDisposable
{
    private readonly StorageWorld world = new();
    private readonly DataManager manager;

    /// <summary>
    /// The world's field initializer runs before this body, so the storage exists when the manager
    /// starts.
    /// </summary>
    public PrivateFileRoutineTests() => manager = world.StartDataManager();

    public void Dispose() => world.Dispose();

    [Fact]
    public void FilesLiveAtTheFolderSlashNameDotTxtWhateverTheyHold()
    {
        ImagePathHolder.FileCreatorBytes([1, 2, 3], "Animals2D");
        manager.FileCreatorBytes([4, 5], "Animals2DWatermark");
        // Unlike the install's copies of the packed texts, this writer keeps an empty line, and it
        // ends the last line too.
        ImagePathHolder.FileCreatorLines(["one", "", "three"], "Lines");

        Assert.Equal([1, 2, 3], File.ReadAllBytes(world.PrivateFolder + "/Animals2D.txt"));
        Assert.Equal([4, 5], File.ReadAllBytes(world.PrivateFolder + "/Animals2DWatermark.txt"));
        Assert.Equal("one\n\nthree\n", File.ReadAllText(world.PrivateFolder + "/Lines.txt"));
        Assert.Equal([1, 2, 3], manager.FileReaderBytes("Animals2D"));
        Assert.Equal("one\n\nthree\n", ImagePathHolder.FileReaderLines("Lines"));
    }

    [Fact]
    public void CatalogueWritersLogTheNameFirst()
    {
        ImagePathHolder.FileCreatorBytes([1], "Pic");
        ImagePathHolder.FileCreatorLines(["x"], "Text");

        // Starting the manager may log lines of its own, so only the last two are compared.
        Assert.Equal(["Pic", "Text"], world.Log.Lines.Where(l => !l.IsError).Select(l => l.Text).TakeLast(2));
    }

    [Fact]
    public void WritersReplaceTheWholeFile()
    {
        // The second content is shorter on purpose: bytes left over from the first would show if
        // the file were not cut.
        ImagePathHolder.FileCreatorBytes([9, 9, 9, 9, 9], "Pic");
        manager.FileCreatorBytes([1], "Pic");
        Assert.Equal([1], manager.FileReaderBytes("Pic"));

        ImagePathHolder.FileCreatorLines(["a long first line", "and more"], "Text");
        ImagePathHolder.FileCreatorLines(["b"], "Text");
        Assert.Equal("b\n", ImagePathHolder.FileReaderLines("Text"));
    }

    [Fact]
    public void AbsentFileReadsAsNoBytesButAsTheEmptyText()
    {
        // The byte reader returns null, so a caller can tell an absent file from an empty one; the
        // text reader gives empty text for both.
        Assert.Null(manager.FileReaderBytes("Missing"));
        Assert.Equal("", ImagePathHolder.FileReaderLines("Missing"));
        Assert.Empty(world.ErrorLines);
    }

    [Fact]
    public void TextReaderReturnsTheTextUnchanged()
    {
        // Written without a byte order mark, so the expected text is exactly what the file holds,
        // including the carriage return and blank lines.
        File.WriteAllText(world.PrivatePath("Raw"), "a\r\n\nb|c\n\n", new UTF8Encoding(false));

        Assert.Equal("a\r\n\nb|c\n\n", ImagePathHolder.FileReaderLines("Raw"));
    }

    [Fact]
    public void CopiersReplaceTheCopy()
    {
        manager.FileCreatorBytes([1, 2], "Source");
        manager.FileCreatorBytes([7, 7, 7], "Copy");

        manager.FileCopier("Source", "Copy");
        Assert.Equal([1, 2], manager.FileReaderBytes("Copy"));

        manager.FileCreatorBytes([3], "Source");
        ImagePathHolder.FileCopier("Source", "Copy");
        Assert.Equal([3], manager.FileReaderBytes("Copy"));
    }

    /// <summary>
    /// The name is acceptable here, so the missing source raises an exception instead of being
    /// logged and skipped.
    /// </summary>
    [Fact]
    public void CopyOfAnAbsentFileFailsToTheCaller() =>
        Assert.Throws<FileNotFoundException>(() => manager.FileCopier("Missing", "Copy"));

    /// <summary>
    /// Both kinds of slash are refused on every platform, as are the parent folder, a null
    /// character and the empty name.
    /// </summary>
    [Theory]
    [InlineData("../Escaped")]
    [InlineData("..")]
    [InlineData("sub/Pic")]
    [InlineData("sub\\Pic")]
    [InlineData("/tmp/Pic")]
    [InlineData("Pic\0")]
    [InlineData("")]
    public void NameThatIsNotBareIsRefusedByEveryRoutine(string name)
    {
        manager.FileCreatorBytes([1], "Good");
        // Taken once "Good" exists, so an equal list shows that no refused call added or removed a
        // file.
        var before = world.DataFiles();

        ImagePathHolder.FileCreatorBytes([1], name);
        ImagePathHolder.FileCreatorLines(["x"], name);
        manager.FileCreatorBytes([1], name);
        Assert.Equal("", ImagePathHolder.FileReaderLines(name));
        Assert.Null(manager.FileReaderBytes(name));
        manager.FileCopier("Good", name);
        manager.FileCopier(name, "Good");
        ImagePathHolder.FileCopier("Good", name);

        Assert.Equal(before, world.DataFiles());
        // Eight calls receive the bad name, three writers, two readers and three copies, and each
        // logs one error. A copy is refused whether the name is its source or its target.
        Assert.Equal(8, world.ErrorLines.Count(l => l.StartsWith("Refused file name", StringComparison.Ordinal)));
        Assert.Equal([1], manager.FileReaderBytes("Good"));
    }
}
