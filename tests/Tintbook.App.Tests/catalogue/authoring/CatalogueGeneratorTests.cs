/*
 * Runs the catalogue generator on a small list of two categories and checks the texts, picture
 * files and preferences it leaves behind. The constructor packs the source pictures and points the
 * static AuthoringResourceFolder at a temporary folder; each test then generates from List() and
 * inspects the files directly or through the ImagePathHolder loaders. The lists and the folder
 * held by ImagePathHolder are reached statically but belong to the current engine, so the world
 * must exist before the folder is set, and the folder is cleared before the world is disposed.
 */
using System.Text;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Authoring;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Catalogue.Authoring;

public sealed class CatalogueGeneratorTests : IDisposable
{
    /// <summary>
    /// The text expected for List(): one line per key, a blank, then comma-separated values.
    /// Numbers restart in each category, so the two Mandalas pictures give 1 and 2 and the one
    /// Animals picture gives 1 again. The edited names add a D and repeat the flags, and the counts
    /// 2,1 sum to the three resource paths.
    /// </summary>
    private const string TwoCategories =
        "CATEGORY Mandalas,Animals\n" +
        "MAINIMAGEPATH Covers/mandalas,Covers/animals\n" +
        "SUBIMAGEPATH Mandalas1|False,Mandalas2|True,Animals1|False\n" +
        "EDITEDSUBIMAGEPATH Mandalas1D|False,Mandalas2D|True,Animals1D|False\n" +
        "IMAGESINCATEGORYCOUNT 2,1\n" +
        "IMAGEPATHINRESOURCE Pictures/m1,Pictures/m2,Pictures/a1";

    private readonly StorageWorld world = new();
    private readonly string packedOut = Directory.CreateTempSubdirectory("tintbook-packed-").FullName;

    public CatalogueGeneratorTests()
    {
        world.PackPicture("Covers/mandalas", 7);
        world.PackPicture("Covers/animals", 8);
        world.PackPicture("Pictures/m1", 1);
        // The only picture packed with alpha; the test of the stored PNGs compares its pixels to
        // show that they survive the copy.
        world.PackPicture("Pictures/m2", 2, withAlpha: true);
        world.PackPicture("Pictures/a1", 3);
        ImagePathHolder.AuthoringResourceFolder = packedOut;
    }

    public void Dispose()
    {
        ImagePathHolder.AuthoringResourceFolder = null;
        Directory.Delete(packedOut, recursive: true);
        world.Dispose();
    }

    /// <summary>
    /// Builds the input that TwoCategories describes. Each call returns new objects, so a test may
    /// rename a category or add a picture without touching another list.
    /// </summary>
    private static CategoryList List() => new()
    {
        ListOfCategories =
        [
            Category("Mandalas", "Covers/mandalas", ("Pictures/m1", false), ("Pictures/m2", true)),
            Category("Animals", "Covers/animals", ("Pictures/a1", false)),
        ],
    };

    private static Category Category(string name, string cover, params (string Path, bool Flag)[] pictures) => new()
    {
        CategoryName = name,
        mainImage = new AssetTexture(cover),
        images = new ImageAssetList { ListOfImageAssets = [.. pictures.Select(p => new ImageAsset { image = new AssetTexture(p.Path), flag = p.Flag })] },
    };

    private string PackedText() => File.ReadAllText(Path.Combine(packedOut, "AllImageData.txt"), Encoding.UTF8);

    [Fact]
    public void GeneratesTheCatalogueTextNumberingEachCategoryFromOne()
    {
        ImagePathHolder.GetAllPathToImages(List());

        Assert.Equal(TwoCategories, PackedText());
        // The private copy ends with a line break that the packed text does not have, so the two
        // files are not identical byte for byte.
        Assert.Equal(TwoCategories + "\n", File.ReadAllText(world.PrivatePath("AllImageData")));
        Assert.Equal(1, world.Preferences.GetInt("ImagesStored"));
        Assert.True(world.Log.Contains("Writing Saved Data into files in Editor"));
    }

    [Fact]
    public void TheGeneratedCatalogueReadsBackWithOneCoverAndCountPerCategoryAndOnePathPerPicture()
    {
        ImagePathHolder.GetAllPathToImages(List());

        var categories = ImagePathHolder.LoadCategoryFromAsset();
        var counts = ImagePathHolder.LoadSubImageCountFromAsset();
        Assert.Equal(categories.Count, ImagePathHolder.LoadMainImagePathFromAsset().Count);
        Assert.Equal(categories.Count, counts.Count);
        // The reader relies on this sum to split one flat list of pictures into categories: 2 + 1
        // must equal the three paths.
        Assert.Equal(counts.Sum(), ImagePathHolder.LoadSubImageResourcePathFromAsset().Count);
        Assert.Equal(["Mandalas1D", "Mandalas2D", "Animals1D"], ImagePathHolder.LoadSubImagePathFromAsset().Select(r => r.imagePath));
        Assert.Equal([false, true, false], ImagePathHolder.LoadoriginalSubImagePath().Select(r => r.flag));
    }

    [Fact]
    public void TheListsInMemoryAndThePackedFolderBelongToTheEngineThatGeneratedThem()
    {
        ImagePathHolder.GetAllPathToImages(List());

        // Creating a second world makes its engine current, so the same static members now show
        // empty lists and no folder. The first engine has to be made current again before its own
        // values can be read below.
        using (var other = new StorageWorld())
        {
            Assert.Empty(ImagePathHolder.imageCategories);
            Assert.Null(ImagePathHolder.AuthoringResourceFolder);
            world.Engine.MakeCurrent();
        }

        Assert.Equal(["Mandalas", "Animals"], ImagePathHolder.imageCategories);
        Assert.Equal(packedOut, ImagePathHolder.AuthoringResourceFolder);
    }

    [Fact]
    public void WritesEachPictureTwiceWithTheSamePng()
    {
        ImagePathHolder.GetAllPathToImages(List());

        foreach (string name in new[] { "Mandalas1", "Mandalas2", "Animals1" })
        {
            Assert.Equal(File.ReadAllBytes(world.PrivatePath(name)), File.ReadAllBytes(world.PrivatePath(name + "D")));
        }
        // The reference is decoded from the packed PNG itself, so the stored edited copy is
        // compared by pixels and not by file bytes.
        var packed = Texture.FromPng(File.ReadAllBytes(Path.Combine(world.ResourcesRoot, "Pictures/m2.png")));
        Assert.Equal(packed.GetPixels32(), world.StoredPixels("Mandalas2D"));
    }

    [Fact]
    public void SaveDataEmptiesThePreferencesBeforeGenerating()
    {
        world.Preferences.SetString("WatermarkedImages", "AwQEBA==|NULLNULLNULL");
        world.Preferences.SetInt("SavedWaterMark", 1);

        ImagePathHolder.SaveData(List());

        Assert.False(world.Preferences.HasKey("WatermarkedImages"));
        Assert.False(world.Preferences.HasKey("SavedWaterMark"));
        // ImagesStored is set by the generation, so finding it here together with the missing old
        // keys shows that the clearing came first; the other way round it would be lost as well.
        Assert.Equal(1, world.Preferences.GetInt("ImagesStored"));
    }

    [Fact]
    public void AnEmptyListLosesTheBlankOfItsKeyWhichTheReaderThenKeepsAsAnEntry()
    {
        // With no categories each line holds only its key, without the blank that normally
        // follows. The reader then finds nothing to cut off and returns the key, which makes a
        // list of one entry and not of none.
        ImagePathHolder.GetAllPathToImages(new CategoryList());

        Assert.Equal("CATEGORY\nMAINIMAGEPATH\nSUBIMAGEPATH\nEDITEDSUBIMAGEPATH\nIMAGESINCATEGORYCOUNT\nIMAGEPATHINRESOURCE", PackedText());
        Assert.Equal(["CATEGORY"], ImagePathHolder.LoadCategoryFromAsset());
    }

    [Fact]
    public void WithoutTheAuthoringToolOnlyThePrivateCopyIsWritten()
    {
        ImagePathHolder.AuthoringResourceFolder = null;

        ImagePathHolder.GetAllPathToImages(List());

        Assert.False(File.Exists(Path.Combine(packedOut, "AllImageData.txt")));
        Assert.True(File.Exists(world.PrivatePath("AllImageData")));
    }

    [Fact]
    public void ACategoryWhoseFilesAreRefusedWritesTheRestAndReportsTheFailure()
    {
        var list = List();
        // The category name becomes part of the file names, so the slash gives "Big/Mandalas1",
        // which the storage refuses. The run goes on to Animals, and the failure shows only in the
        // returned false and the error log.
        list.ListOfCategories[0].CategoryName = "Big/Mandalas";

        Assert.False(ImagePathHolder.GetAllPathToImages(list));

        Assert.True(File.Exists(world.PrivatePath("Animals1D")));
        Assert.Contains(world.ErrorLines, l => l.StartsWith("Refused file name \"Big/Mandalas1\"", StringComparison.Ordinal));
        // A later run with valid names returns true, so the earlier failure is not carried over.
        Assert.True(ImagePathHolder.GetAllPathToImages(List()));
    }

    [Fact]
    public void APictureThatIsNotPackedFailsAndNoTextIsWritten()
    {
        var list = List();
        // The missing picture is the last one of the last category, so the pictures before it are
        // reached first. Neither text may exist after the exception, which means the texts have to
        // be written after the pictures have been loaded.
        list.ListOfCategories[1].images.ListOfImageAssets.Add(new ImageAsset { image = new AssetTexture("Pictures/missing") });

        Assert.Throws<FileNotFoundException>(() => ImagePathHolder.GetAllPathToImages(list));
        Assert.False(File.Exists(Path.Combine(packedOut, "AllImageData.txt")));
        Assert.False(File.Exists(world.PrivatePath("AllImageData")));
    }

    [Fact]
    public void TheCatalogueCopiedToThePreferencesComesBackAndASecondCopyBackAppendsTheRecordsAgain()
    {
        ImagePathHolder.GetAllPathToImages(List());
        ImagePathHolder.SetImagePaths();
        // The lists are emptied so that what is compared after the copy back can only have come
        // from the preferences.
        ImagePathHolder.imageCategories = [];
        ImagePathHolder.imagesInCategory = [];
        ImagePathHolder.editedImagesInCategory = [];

        ImagePathHolder.GetImagePaths();
        Assert.Equal(["Mandalas", "Animals"], ImagePathHolder.imageCategories);
        Assert.Equal(["Covers/mandalas", "Covers/animals"], ImagePathHolder.mainCategoryImages);
        Assert.Equal([2, 1], ImagePathHolder.imagesInCategoryCount);
        Assert.Equal(["Mandalas1D|False", "Mandalas2D|True", "Animals1D|False"], ImagePathHolder.editedImagesInCategory.Select(r => r.imagePath + "|" + r.flag));

        // The picture records are appended and the category names are replaced: a second call
        // turns three records into six but leaves two names. Call it on empty record lists to
        // avoid duplicates.
        ImagePathHolder.GetImagePaths();
        Assert.Equal(["Mandalas1", "Mandalas2", "Animals1", "Mandalas1", "Mandalas2", "Animals1"], ImagePathHolder.imagesInCategory.Select(r => r.imagePath));
        Assert.Equal(["Mandalas", "Animals"], ImagePathHolder.imageCategories);
        Assert.False(world.Preferences.HasKey("IMAGEPATHINRESOURCE"));
    }

    [Fact]
    public void CopyingBackFailsWhenAFlagArrayIsShorterThanTheNames()
    {
        ImagePathHolder.GetAllPathToImages(List());
        ImagePathHolder.SetImagePaths();
        // One flag now faces three names, so the lookup for the second name, at index 1, runs past
        // the end of the array.
        DataManager.SetBoolArray(ImagePathHolder.CategoryImageFlagsKey, [true]);

        Assert.Throws<IndexOutOfRangeException>(ImagePathHolder.GetImagePaths);
    }
}
