/*
 * Checks the readers that turn the AllImageData text into lists of categories, covers, stored
 * names, counts and line art paths. A table maps a short label to the line a reader takes and to a
 * call that renders its result as bracketed text, so one theory can cover readers of different
 * return types. A test first places a catalogue in a temporary storage world, then runs the reader
 * through the table. The text has to be in place before the call, since the readers take no
 * argument and find it themselves.
 */
using Tintbook.Catalogue;

namespace Tintbook.App.Tests.Catalogue;

public sealed class CatalogueReaderTests : IDisposable
{
    /// <summary>
    /// Line is the zero-based position among the non-empty lines. Read is a delegate so that
    /// nothing is loaded until the test has installed its text; the stored-files and line-art lines
    /// appear twice because each has two readers.
    /// </summary>
    private static readonly Dictionary<string, (int Line, Func<string> Read)> Readers = new()
    {
        ["categories"] = (0, () => Show(ImagePathHolder.LoadCategoryFromAsset())),
        ["covers"] = (1, () => Show(ImagePathHolder.LoadMainImagePathFromAsset())),
        ["originals"] = (2, () => Show(ImagePathHolder.LoadoriginalSubImagePath())),
        ["stored files"] = (3, () => Show(ImagePathHolder.LoadSubImagePathFromAsset())),
        ["stored files, packed"] = (3, () => Show(ImagePathHolder.LoadSubImagePathFromBrambleAsset())),
        ["counts"] = (4, () => Show(ImagePathHolder.LoadSubImageCountFromAsset())),
        ["line art"] = (5, () => Show(ImagePathHolder.LoadSubImageResourcePathFromAsset())),
        ["line art, packed"] = (5, () => Show(ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset())),
    };

    private readonly StorageWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The key is removed only together with the space after it, and wherever it occurs in the
    /// line, not just at the start. Empty entries are dropped and the ends of the line trimmed, but
    /// a space after an inner comma stays: ",,Sea Life,, Farm," gives "Sea Life" and " Farm".
    /// </summary>
    [Theory]
    [InlineData("categories", "CATEGORY Mandalas,Animals", "[Mandalas][Animals]")]
    [InlineData("categories", "CATEGORYMandalas,Animals", "[CATEGORYMandalas][Animals]")]
    [InlineData("categories", "CATEGORY ,,Sea Life,, Farm,", "[Sea Life][ Farm]")]
    [InlineData("categories", "CATEGORY   Birds  ", "[Birds]")]
    [InlineData("categories", "CATEGORY Birds,CATEGORY Fish", "[Birds][Fish]")]
    [InlineData("categories", "CATEGORY ", "")]
    [InlineData("covers", "MAINIMAGEPATH Covers/a,Covers/b", "[Covers/a][Covers/b]")]
    [InlineData("originals", "SUBIMAGEPATH Birds1|False,Birds2|True", "[Birds1|False][Birds2|True]")]
    [InlineData("stored files", "EDITEDSUBIMAGEPATH Birds1D|TRUE,Birds2D|false,,Sea Life1D|fAlSe", "[Birds1D|True][Birds2D|False][Sea Life1D|False]")]
    [InlineData("stored files", "EDITEDSUBIMAGEPATH ||A|True||", "[A|True]")]
    [InlineData("stored files, packed", "EDITEDSUBIMAGEPATH Birds1D|True", "[Birds1D|True]")]
    [InlineData("counts", "IMAGESINCATEGORYCOUNT 2,0,13", "[2][0][13]")]
    [InlineData("line art", "IMAGEPATHINRESOURCE Pictures/a,Pictures/b", "[Pictures/a][Pictures/b]")]
    [InlineData("line art, packed", "IMAGEPATHINRESOURCE Pictures/a", "[Pictures/a]")]
    public void ReaderTakesItsLineByPositionAndSplitsIt(string reader, string line, string expected)
    {
        // The other five lines are filler without a known key, so a reader that looked at the
        // wrong position would return filler text.
        Install(CatalogueWith(Readers[reader].Line, line));

        Assert.Equal(expected, Readers[reader].Read());
    }

    [Theory]
    [InlineData("categories", "[Mandalas][Animals]")]
    [InlineData("stored files", "[Mandalas1D|False][Mandalas2D|False][Animals1D|False]")]
    [InlineData("stored files, packed", "[Mandalas1D|False][Mandalas2D|False][Animals1D|False]")]
    [InlineData("counts", "[2][1]")]
    [InlineData("line art", "[Pictures/mandala_one][Pictures/mandala_two][Pictures/animal_one]")]
    [InlineData("line art, packed", "[Pictures/mandala_one][Pictures/mandala_two][Pictures/animal_one]")]
    public void BlankLinesAndATrailingLineFeedDoNotShiftTheLines(string reader, string expected)
    {
        // Position counts non-empty lines only, so the extra line feeds before, between and after
        // the lines must not move the counts line away from index 4.
        Install("\n\n" + StorageWorld.SmallCatalogue.Replace("\n", "\n\n\n", StringComparison.Ordinal) + "\n");

        Assert.Equal(expected, Readers[reader].Read());
    }

    /// <summary>
    /// "|True" fails like a name without a flag: the empty part before the bar is dropped, leaving
    /// a single part and nothing at index 1.
    /// </summary>
    [Theory]
    [InlineData("stored files", "EDITEDSUBIMAGEPATH Birds1D", typeof(IndexOutOfRangeException))]
    [InlineData("stored files", "EDITEDSUBIMAGEPATH |True", typeof(IndexOutOfRangeException))]
    [InlineData("stored files", "EDITEDSUBIMAGEPATH Birds1D|yes", typeof(FormatException))]
    [InlineData("originals", "SUBIMAGEPATH Birds1|1", typeof(FormatException))]
    [InlineData("counts", "IMAGESINCATEGORYCOUNT 2,two", typeof(FormatException))]
    [InlineData("counts", "IMAGESINCATEGORYCOUNT 2.5", typeof(FormatException))]
    public void MalformedEntryFailsToTheCaller(string reader, string line, Type failure)
    {
        Install(CatalogueWith(Readers[reader].Line, line));

        Assert.Throws(failure, () => Readers[reader].Read());
    }

    [Theory]
    [InlineData("categories")]
    [InlineData("counts")]
    [InlineData("stored files")]
    public void ReaderOfTheAbsentPrivateCopyFailsOnTheMissingLine(string reader)
    {
        // Only the packed text exists here. An absent private copy reads as empty text, so the
        // failure comes from indexing a line that isn't there and not from opening a file.
        world.PackText("AllImageData", StorageWorld.SmallCatalogue);

        Assert.Throws<IndexOutOfRangeException>(() => Readers[reader].Read());
    }

    [Fact]
    public void ReadersReturnNewListsAndReadTheCopyAgainEachTime()
    {
        Install(StorageWorld.SmallCatalogue);
        // Adding to the returned list must not show up in the next call, which rules out handing
        // out a shared list.
        ImagePathHolder.LoadCategoryFromAsset().Add("changed by the caller");
        Assert.Equal(["Mandalas", "Animals"], ImagePathHolder.LoadCategoryFromAsset());

        // Only the private copy changes while the packed text still says Mandalas, so the new
        // result proves both a fresh read and its source.
        world.WritePrivateText("AllImageData", StorageWorld.SmallCatalogue.Replace("CATEGORY Mandalas", "CATEGORY Birds", StringComparison.Ordinal));

        Assert.Equal(["Birds", "Animals"], ImagePathHolder.LoadCategoryFromAsset());
    }

    /// <summary>
    /// Builds six lines, one per catalogue position, joined without a final line feed.
    /// </summary>
    private static string CatalogueWith(int line, string text) =>
        string.Join("\n", Enumerable.Range(0, 6).Select(i => i == line ? text : $"FILLER {i}"));

    /// <summary>Packs the text and puts the same text in the private copy, as the install leaves them.</summary>
    private void Install(string catalogue)
    {
        // Both places get the text so that the same theory serves readers of the packed text and
        // readers of the private copy.
        world.PackText("AllImageData", catalogue);
        world.WritePrivateText("AllImageData", catalogue);
    }

    private static string Show<T>(IEnumerable<T> items) => string.Concat(items.Select(i => "[" + i + "]"));

    /// <summary>
    /// Chosen over the generic overload for ImagePath records, because C# prefers the non-generic
    /// method when the parameter types are equal. It prints the parsed flag, which is why "fAlSe"
    /// comes back as "False".
    /// </summary>
    private static string Show(IEnumerable<ImagePath> records) => string.Concat(records.Select(r => $"[{r.imagePath}|{r.flag}]"));
}
