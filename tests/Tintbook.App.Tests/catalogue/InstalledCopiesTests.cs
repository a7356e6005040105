/*
 * Checks what a start does to an app that is already installed and in use. The constructor
 * installs three pictures and gives Mandalas2D some work: a changed file, a flag and a recorded
 * thumbnail. Each test then alters the private copies or the packed catalogue, restarts, and
 * starts a DataManager, whose start performs the repair or update. Whatever changes around it, the
 * user's drawing must keep its bytes, and its entry in the saved-drawings list must follow the
 * picture to its new index.
 */
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Services;

namespace Tintbook.App.Tests.Catalogue;

/// <summary>The start's care of an installed app's copies: damaged ones repaired, a new catalogue installed.</summary>
public sealed class InstalledCopiesTests : IDisposable
{
    /// <summary>
    /// Compared with SmallCatalogue, a picture is inserted between the two Mandalas and one is
    /// added at the end. Indexes therefore shift: Mandalas2D goes from 1 to 2 and Animals1D from 2
    /// to 3. The counts 3 and 2 must add up to the five names.
    /// </summary>
    private const string FivePictures =
        "CATEGORY Mandalas,Animals\n" +
        "MAINIMAGEPATH Covers/mandalas,Covers/animals\n" +
        "SUBIMAGEPATH Mandalas1|False,Mandalas9|False,Mandalas2|False,Animals1|False,Animals2|False\n" +
        "EDITEDSUBIMAGEPATH Mandalas1D|False,Mandalas9D|False,Mandalas2D|False,Animals1D|False,Animals2D|False\n" +
        "IMAGESINCATEGORYCOUNT 3,2\n" +
        "IMAGEPATHINRESOURCE Pictures/mandala_one,Pictures/mandala_nine,Pictures/mandala_two,Pictures/animal_one,Pictures/animal_two\n";

    private readonly StorageWorld world = new();

    public InstalledCopiesTests()
    {
        world.PackSmallApp();
        ImagePathHolder.InstallOnFirstStart();
        var manager = world.StartDataManager();
        // These bytes are not a picture, so pixels cannot show that the file holds colouring. The
        // flag and the thumbnail set below are what protect it.
        File.WriteAllBytes(world.PrivatePath("Mandalas2D"), [1, 2, 3]);
        world.Preferences.SetInt("Mandalas2D", 1);
        manager.selectedFileName = "Mandalas2D";
        manager.StoreWatermark([4, 5], "Mandalas2D");
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each name selects a case in the test below. A name without a case of its own falls to the
    /// last one, which removes a flag, so a new kind of damage needs its own branch there.
    /// </summary>
    public static TheoryData<string> DamagedCatalogues =>
        ["empty", "deleted", "cut", "cut in its last line", "a line short of an entry", "binary", "mis-counted", "count not a number", "a key missing", "a name without its flag"];

    [Theory]
    [MemberData(nameof(DamagedCatalogues))]
    public void ACatalogueCopyThatDoesNotReadBackWholeIsRewrittenFromThePackedText(string damage)
    {
        string text = StorageWorld.SmallCatalogue;
        switch (damage)
        {
            case "deleted":
                File.Delete(world.PrivatePath("AllImageData"));
                break;
            default:
                // Several cases damage just one rule. Cutting four characters takes "one" and the
                // line end, leaving every key and count in place; the missing entry leaves two
                // names against three; the false count gives 2 + 4 = 6 pictures where three are
                // listed.
                world.WritePrivateText("AllImageData", damage switch
                {
                    "empty" => "",
                    "cut" => text[..(text.Length * 2 / 3)],
                    "cut in its last line" => text[..^4],
                    "a line short of an entry" => text.Replace(",Animals1|False", ""),
                    "binary" => "\u0001\u00ff\u0089PNG\u0000\u0000garbage",
                    "mis-counted" => text.Replace("IMAGESINCATEGORYCOUNT 2,1", "IMAGESINCATEGORYCOUNT 2,4"),
                    "count not a number" => text.Replace("IMAGESINCATEGORYCOUNT 2,1", "IMAGESINCATEGORYCOUNT 2,one"),
                    "a key missing" => text.Replace("MAINIMAGEPATH ", ""),
                    _ => text.Replace("Animals1D|False", "Animals1D"),
                });
                break;
        }
        world.Restart();

        var manager = world.StartDataManager();

        Assert.Equal(StorageWorld.SmallCatalogue, File.ReadAllText(world.PrivatePath("AllImageData")));
        Assert.Contains("The copy of AllImageData does not read back whole; rewritten from the packed text.", world.ErrorLines);
        Assert.Equal([2, 1], ImagePathHolder.LoadSubImageCountFromAsset());
        // The repair must not rebuild the list: the thumbnail recorded before the damage is still
        // at index 1.
        Assert.Equal(["NULL", "Mandalas2DWatermark", "NULL"], manager.storedWaterMarks!);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(world.PrivatePath("Mandalas2D")));
        Assert.Null(world.Engine.FindFirst<Toast>());
    }

    [Fact]
    public void ASettingsCopyThatDiffersFromThePackedTextIsRewritten()
    {
        // The copy is changed but not empty, so it is the comparison with the packed text that has
        // to notice it.
        world.WritePrivateText("AllSettings", "HOMEBUTTONS|Gal");
        world.Restart();

        world.StartDataManager();

        Assert.Equal(StorageWorld.SmallSettings, File.ReadAllText(world.PrivatePath("AllSettings")));
        Assert.Contains("The copy of AllSettings differs from the packed text; rewritten from it.", world.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void ASoundInstallationIsLeftAsItIs()
    {
        world.Restart();
        // Taken before the manager starts, since that start does the checking. Equal times prove
        // that sound copies are not even rewritten with the same content.
        var before = world.DataFileTimes();

        world.StartDataManager();

        Assert.Equal(before, world.DataFileTimes());
        Assert.Empty(world.ErrorLines);
    }

    [Fact]
    public void AnUpdateInstallsTheNewPicturesAndKeepsEverySavedDrawingAtItsNewPlace()
    {
        // New pictures must be packed before the start, because an install throws when a listed
        // picture is missing.
        var nine = world.PackPicture("Pictures/mandala_nine", 9);
        var two = world.PackPicture("Pictures/animal_two", 4);
        world.PackText("AllImageData", FivePictures);
        // The file exists, but the list has NULL for Animals1D. Its entry, now at index 3, must
        // stay NULL: entries are carried over from the old list, not gathered from the thumbnail
        // files found.
        world.WritePrivateText("Animals1DWatermark", "a thumbnail the registry no longer lists");
        world.Restart();

        var manager = world.StartDataManager();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(world.PrivatePath("Mandalas2D")));
        Assert.Equal([4, 5], File.ReadAllBytes(world.PrivatePath("Mandalas2DWatermark")));
        Assert.Equal(1, world.Preferences.GetInt("Mandalas2D"));
        Assert.Equal(nine, world.StoredPixels("Mandalas9D"));
        Assert.Equal(two, world.StoredPixels("Animals2D"));
        Assert.Equal(FivePictures, File.ReadAllText(world.PrivatePath("AllImageData")));
        string[] registry = ["NULL", "NULL", "Mandalas2DWatermark", "NULL", "NULL"];
        Assert.Equal(registry, DataManager.GetStringArray("WatermarkedImages"));
        Assert.Equal(registry, manager.storedWaterMarks!);
        Assert.True(ImagePathHolder.IsInstalled());
        Assert.Null(world.Engine.FindFirst<Toast>());
        Assert.Empty(world.ErrorLines);
    }

    /// <summary>
    /// Imported pictures take the entries after the catalogue's own. With three catalogue pictures
    /// Import1D is at 3, and with five it moves to 5, while Mandalas2D moves from 1 to 2. The last
    /// stage empties the catalogue copy, and the repair must leave that order alone.
    /// </summary>
    [Fact]
    public void ImportedPicturesKeepTheirDrawingsAtStartAndFollowTheNewCatalogueAfterAnUpdate()
    {
        world.WritePrivateText("ImportedPictures", "Import1\n");
        File.WriteAllBytes(world.PrivatePath("Import1D"), [8]);
        world.WritePrivateText("Import1DWatermark", "thumbnail");
        // The fourth entry goes beyond the catalogue's three pictures and is valid only because
        // ImportedPictures names one import.
        DataManager.SetStringArray("WatermarkedImages", ["NULL", "Mandalas2DWatermark", "NULL", "Import1DWatermark"]);
        world.Restart();

        Assert.Equal(["NULL", "Mandalas2DWatermark", "NULL", "Import1DWatermark"], world.StartDataManager().storedWaterMarks!);
        Assert.Null(world.Engine.FindFirst<Toast>());

        world.PackPicture("Pictures/mandala_nine", 9);
        world.PackPicture("Pictures/animal_two", 4);
        world.PackText("AllImageData", FivePictures);
        world.Restart();

        Assert.Equal(["NULL", "NULL", "Mandalas2DWatermark", "NULL", "NULL", "Import1DWatermark"], world.StartDataManager().storedWaterMarks!);
        Assert.Equal([8], File.ReadAllBytes(world.PrivatePath("Import1D")));
        Assert.Null(world.Engine.FindFirst<Toast>());

        world.WritePrivateText("AllImageData", "");
        world.Restart();

        Assert.Equal(["NULL", "NULL", "Mandalas2DWatermark", "NULL", "NULL", "Import1DWatermark"], world.StartDataManager().storedWaterMarks!);
        Assert.Null(world.Engine.FindFirst<Toast>());
    }

    [Fact]
    public void APictureRemovedFromTheCatalogueKeepsItsFiles()
    {
        // All lists and the count are reduced together so that the packed text stays consistent.
        // Mandalas2D loses its entry and Animals1D moves up to index 1, but the files of the
        // removed picture remain.
        world.PackText("AllImageData", StorageWorld.SmallCatalogue
            .Replace("Mandalas1|False,Mandalas2|False", "Mandalas1|False")
            .Replace("Mandalas1D|False,Mandalas2D|False", "Mandalas1D|False")
            .Replace("2,1", "1,1")
            .Replace("Pictures/mandala_one,Pictures/mandala_two", "Pictures/mandala_one"));
        world.Restart();

        var manager = world.StartDataManager();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(world.PrivatePath("Mandalas2D")));
        Assert.Equal([4, 5], File.ReadAllBytes(world.PrivatePath("Mandalas2DWatermark")));
        Assert.Equal(["NULL", "NULL"], manager.storedWaterMarks!);
    }

    [Fact]
    public void AnUpdateRedrawsAStoredPictureThatHoldsOnlyEarlierLineArtAndKeepsAColouredOne()
    {
        // An earlier drawing: black and white only, unlike the packed line art.
        var earlier = new Texture(5, 3);
        // Runs over the 15 pixels row by row, with k % 5 as x and k / 5 as y. Every fourth one is
        // black, which gives (0, 0), (4, 0), (3, 1) and (2, 2).
        for (int k = 0; k < 15; k++)
        {
            earlier.SetPixel32(k % 5, k / 5, k % 4 == 0 ? ByteColor.Black : ByteColor.White);
        }
        earlier.Commit();
        File.WriteAllBytes(world.PrivatePath("Mandalas1D"), earlier.EncodePng());
        // One pixel that is neither black nor white is the only difference between the two stored
        // files, and it decides that Animals1D is kept while Mandalas1D is redrawn.
        earlier.SetPixel32(4, 2, new ByteColor(200, 40, 40, 255));
        earlier.Commit();
        File.WriteAllBytes(world.PrivatePath("Animals1D"), earlier.EncodePng());
        var coloured = world.StoredPixels("Animals1D");
        var redrawn = world.PackPicture("Pictures/mandala_one", 7);
        // The packed art of the coloured picture changes as well, so keeping the stored one cannot
        // be mistaken for writing the same pixels again.
        world.PackPicture("Pictures/animal_one", 8);
        world.PackPicture("Pictures/mandala_nine", 9);
        world.PackPicture("Pictures/animal_two", 4);
        world.PackText("AllImageData", FivePictures);
        world.Restart();

        world.StartDataManager();

        Assert.Equal(redrawn, world.StoredPixels("Mandalas1D"));
        Assert.Equal(coloured, world.StoredPixels("Animals1D"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(world.PrivatePath("Mandalas2D")));
    }
}
