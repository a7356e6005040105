/*
 * Checks how a DataManager keeps its list of saved drawings: one entry per catalogue picture, in
 * catalogue order, holding either the text NULL or the name of that picture's thumbnail file. The
 * usual path is to run the first-start install, let a manager start within one frame, select a
 * picture and store a thumbnail for it. Results are then compared between the manager's own array,
 * the WatermarkedImages preference and the files in the private folder, which have to agree. The
 * list takes its length from the installed catalogue copy, so the order of install and manager
 * start matters.
 */
using Tintbook.App.Tests.Catalogue;
using Tintbook.AppState;
using Tintbook.Catalogue;

namespace Tintbook.App.Tests.AppState;

public sealed class SavedDrawingsRegistryTests : IDisposable
{
    private readonly StorageWorld world = new();

    /// <summary>
    /// Packing only lays out the source texts and pictures. The private folder gets its copies when
    /// a test calls InstallOnFirstStart, so each test decides whether the manager starts before or
    /// after that.
    /// </summary>
    public SavedDrawingsRegistryTests() => world.PackSmallApp();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The manager starts before the install here, so there is no catalogue copy to count pictures
    /// from: its array is empty and the SavedWaterMark key stays absent. Once the copy exists the
    /// list has three entries, and saving Mandalas2D, the second picture, fills index 1.
    /// </summary>
    [Fact]
    public void FirstRunCreatesTheRegistryOnceTheInstallHasWrittenTheCatalogueCopy()
    {
        var manager = world.StartDataManager();
        Assert.False(world.Preferences.HasKey("SavedWaterMark"));
        Assert.Empty(manager.storedWaterMarks!);

        ImagePathHolder.InstallOnFirstStart();
        manager.selectedFileName = "Mandalas2D";
        manager.StoreWatermark([5, 6], "Mandalas2D");

        Assert.Equal(1, world.Preferences.GetInt("SavedWaterMark"));
        Assert.Equal(["NULL", "Mandalas2DWatermark", "NULL"], manager.storedWaterMarks!);
        // The preference holds a prefix, a bar and then the entries run together with no separator
        // between them.
        Assert.Equal("AwQTBA==|NULLMandalas2DWatermarkNULL", world.Preferences.GetString("WatermarkedImages"));
        Assert.Equal([5, 6], File.ReadAllBytes(world.PrivatePath("Mandalas2DWatermark")));
    }

    [Fact]
    public void StartWithTheCatalogueCopyCreatesOneNullEntryPerPicture()
    {
        ImagePathHolder.InstallOnFirstStart();

        var manager = world.StartDataManager();

        Assert.Equal(1, world.Preferences.GetInt("SavedWaterMark"));
        Assert.Equal("AwQEBA==|NULLNULLNULL", world.Preferences.GetString("WatermarkedImages"));
        Assert.Equal(["NULL", "NULL", "NULL"], manager.storedWaterMarks!);
    }

    /// <summary>
    /// The index is the picture's place among all names in the catalogue, counted across
    /// categories: Animals1D is the first of its category but the third overall, so its entry is at
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("Mandalas1D", 0)]
    [InlineData("Mandalas2D", 1)]
    [InlineData("Animals1D", 2)]
    public void SavingPictureKWritesItsThumbnailAndRecordsItAtK(string picture, int k)
    {
        ImagePathHolder.InstallOnFirstStart();
        var manager = world.StartDataManager();
        manager.selectedFileName = picture;

        manager.StoreWatermark([1, 2, 3], picture);

        Assert.Equal(k, manager.GetIndexFromImagePath());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(world.PrivatePath(picture + "Watermark")));
        var expected = new[] { "NULL", "NULL", "NULL" };
        expected[k] = picture + "Watermark";
        Assert.Equal(expected, manager.storedWaterMarks!);
        Assert.Equal(expected, DataManager.GetStringArray("WatermarkedImages"));
        // Contains compares whole log lines here, so the index must have been logged as a line of
        // its own.
        Assert.Contains(k.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void SavingTheSamePictureAgainReplacesTheFileAndKeepsTheEntry()
    {
        ImagePathHolder.InstallOnFirstStart();
        var manager = world.StartDataManager();
        manager.selectedFileName = "Animals1D";
        manager.StoreWatermark([1, 1, 1, 1], "Animals1D");

        // One byte replaces four, so a write that did not shorten the file would leave old bytes
        // behind and fail the comparison.
        manager.StoreWatermark([2], "Animals1D");

        Assert.Equal([2], File.ReadAllBytes(world.PrivatePath("Animals1DWatermark")));
        Assert.Equal(["NULL", "NULL", "Animals1DWatermark"], DataManager.GetStringArray("WatermarkedImages"));
    }

    [Fact]
    public void LaterRunLoadsTheRegistryWithoutRebuildingItEvenIfTheCatalogueChanged()
    {
        ImagePathHolder.InstallOnFirstStart();
        var first = world.StartDataManager();
        first.selectedFileName = "Animals1D";
        first.StoreWatermark([1], "Animals1D");
        world.Restart();
        // Only the path line of the private copy grows, to four entries. A list built afresh at
        // this start would lose the recorded thumbnail; the stored one must come back with its
        // three entries unchanged.
        world.WritePrivateText("AllImageData", StorageWorld.SmallCatalogue.Replace(
            "IMAGEPATHINRESOURCE Pictures/mandala_one,", "IMAGEPATHINRESOURCE Pictures/extra,Pictures/mandala_one,", StringComparison.Ordinal));

        var second = world.StartDataManager();

        Assert.Equal(["NULL", "NULL", "Animals1DWatermark"], second.storedWaterMarks!);
        Assert.Equal(["NULL", "NULL", "Animals1DWatermark"], DataManager.GetStringArray("WatermarkedImages"));
    }

    /// <summary>
    /// The lookup respects case and gives -1 for an unknown name, for another casing and for null.
    /// StoreSavedFile then changes neither the array nor the preference and reports one error.
    /// </summary>
    [Theory]
    [InlineData("Unknown1D")]
    [InlineData("animals1d")]
    [InlineData(null)]
    public void PictureOutsideTheCatalogueIsNotRecorded(string? selected)
    {
        ImagePathHolder.InstallOnFirstStart();
        var manager = world.StartDataManager();
        manager.selectedFileName = selected;

        manager.StoreSavedFile("SomethingWatermark");

        Assert.Equal(-1, manager.GetIndexFromImagePath());
        Assert.Equal(["NULL", "NULL", "NULL"], manager.storedWaterMarks!);
        Assert.Equal("AwQEBA==|NULLNULLNULL", world.Preferences.GetString("WatermarkedImages"));
        Assert.Single(world.ErrorLines, l => l.StartsWith("No catalogue picture is named", StringComparison.Ordinal));
    }

    [Fact]
    public void PictureBeyondTheRegistryIsNotRecorded()
    {
        ImagePathHolder.InstallOnFirstStart();
        var manager = world.StartDataManager();
        // Shortening the array in memory makes index 2, the place of Animals1D, fall outside it.
        // The preference still has its three NULL entries afterwards, which shows that the short
        // array was not written back either.
        manager.storedWaterMarks = ["NULL", "NULL"];
        manager.selectedFileName = "Animals1D";

        manager.StoreSavedFile("Animals1DWatermark");

        Assert.Equal(["NULL", "NULL", "NULL"], DataManager.GetStringArray("WatermarkedImages"));
        Assert.Single(world.ErrorLines, l => l.Contains("beyond the saved-drawings list", StringComparison.Ordinal));
    }

    [Fact]
    public void ThumbnailWithARefusedNameIsNeitherWrittenNorRecorded()
    {
        ImagePathHolder.InstallOnFirstStart();
        var manager = world.StartDataManager();
        manager.selectedFileName = "Animals1D";

        // The selected picture is valid and has an entry, so only the refused file name can stop
        // the recording: the thumbnail has to be written before the list is changed.
        manager.StoreWatermark([1], "../Animals1D");

        Assert.False(File.Exists(Path.Combine(world.PrivateFolder, "..", "Animals1DWatermark.txt")));
        Assert.Equal(["NULL", "NULL", "NULL"], DataManager.GetStringArray("WatermarkedImages"));
        Assert.Single(world.ErrorLines, l => l.StartsWith("Refused file name", StringComparison.Ordinal));
    }

    [Fact]
    public void SavingWhileAnotherEngineIsCurrentWritesOnlyTheOwnEnginesRegistryAndFiles()
    {
        ImagePathHolder.InstallOnFirstStart();
        var manager = world.StartDataManager();
        manager.selectedFileName = "Animals1D";
        using var other = new StorageWorld();
        other.PackSmallApp();
        other.Engine.MakeCurrent();

        Assert.True(manager.StoreWatermark([7], "Animals1D"));

        // The store is asked for by engine, because the static DataManager.GetStringArray takes
        // none and the other engine is current at this point.
        Assert.Equal(["NULL", "NULL", "Animals1DWatermark"], PreferenceArrayStore.Of(world.Engine).GetStringArray("WatermarkedImages"));
        Assert.False(other.Preferences.HasKey("WatermarkedImages"));
        Assert.False(File.Exists(other.PrivatePath("Animals1DWatermark")));
        Assert.Empty(world.ErrorLines);
    }
}
