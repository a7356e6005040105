/*
 * Checks the first-start install, which stores every catalogue picture in the private folder under
 * its own name, copies the catalogue and settings texts there, and sets the ImagesStoredMobile
 * flag at the end. The flag decides whether the next start installs again, so the tests follow it
 * through complete, refused and interrupted runs. A stored picture that holds colouring survives a
 * repeated install, while plain line art is written anew. Restart puts a new engine and log over
 * the same files and preferences, which is how a second start is played out.
 */
using Tintbook.Catalogue;

namespace Tintbook.App.Tests.Catalogue;

public sealed class FirstRunInstallTests : IDisposable
{
    private readonly StorageWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void InstallStoresEveryPictureAndTheTwoCopiesThenSetsTheFlag()
    {
        world.PackSmallApp();
        // Packs the same picture again with the same seed, only to get its pixels as the expected
        // value. PackSmallApp discards them. The alpha channel runs from 0 to 240 across the row,
        // so a store that dropped transparency would show.
        var alpha = world.PackPicture("Pictures/mandala_two", 2, withAlpha: true);

        Assert.True(ImagePathHolder.InstallOnFirstStart());

        Assert.Equal(1, world.Preferences.GetInt("ImagesStoredMobile"));
        Assert.Contains("Creating Files", world.Log.Lines.Select(l => l.Text));
        Assert.Equal(world.PackPicture("Pictures/mandala_one", 1), world.StoredPixels("Mandalas1D"));
        Assert.Equal(alpha, world.StoredPixels("Mandalas2D"));
        Assert.Equal(world.PackPicture("Pictures/animal_one", 3), world.StoredPixels("Animals1D"));
        Assert.Equal(StorageWorld.SmallCatalogue, File.ReadAllText(world.PrivatePath("AllImageData")));
        Assert.Equal(StorageWorld.SmallSettings, File.ReadAllText(world.PrivatePath("AllSettings")));
        Assert.Equal(ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset(), ImagePathHolder.LoadSubImageResourcePathFromAsset());
        Assert.Empty(world.ErrorLines);
    }

    /// <summary>
    /// Empty lines are dropped wherever they stand, and the last line gains a line end even though
    /// the packed text has none. SmallCatalogue and SmallSettings already have this form, so other
    /// tests can compare the copies with them directly.
    /// </summary>
    [Fact]
    public void CopiesHoldTheNonEmptyLinesEachWithALineEnd()
    {
        world.PackSmallApp();
        world.PackText("AllSettings", "\n\nHOMEBUTTONS|A,B\n\n\nWATERMARK|W");

        ImagePathHolder.InstallOnFirstStart();

        Assert.Equal("HOMEBUTTONS|A,B\nWATERMARK|W\n", File.ReadAllText(world.PrivatePath("AllSettings")));
    }

    /// <summary>
    /// Only the value 1 counts as installed; an absent key, 0, 2 and -1 all lead to an install. The
    /// return value tells whether it ran.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void InstallRunsUnlessTheFlagIsOne(int? flag, bool runs)
    {
        world.PackSmallApp();
        if (flag is { } value)
        {
            world.Preferences.SetInt("ImagesStoredMobile", value);
        }

        Assert.Equal(runs, ImagePathHolder.InstallOnFirstStart());

        Assert.Equal(runs, File.Exists(world.PrivatePath("AllImageData")));
        // Both branches come to 1: the install has just set it, or the row started with it.
        Assert.Equal(runs ? 1 : flag, world.Preferences.GetInt("ImagesStoredMobile"));
    }

    [Fact]
    public void SecondStartWritesNothingAndKeepsTheColouring()
    {
        world.PackSmallApp();
        ImagePathHolder.InstallOnFirstStart();
        // A single byte stands in for the user's work, so any rewrite of the picture would be
        // seen.
        File.WriteAllBytes(world.PrivatePath("Animals1D"), [42]);
        world.Restart();
        // Taken after the restart, so that the comparison covers only what the second install call
        // does.
        var before = world.DataFileTimes();

        Assert.False(ImagePathHolder.InstallOnFirstStart());

        Assert.Equal([42], File.ReadAllBytes(world.PrivatePath("Animals1D")));
        Assert.Equal(before, world.DataFileTimes());
        Assert.DoesNotContain("Creating Files", world.Log.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// The name is looked up by the first place of the path, not by the position being handled. The
    /// third path equals the first, so it finds index 0 and writes First again; Third is never
    /// used, and First is logged twice.
    /// </summary>
    [Fact]
    public void PathListedTwiceWritesTheFileOfItsFirstOccurrenceTwice()
    {
        world.PackSmallApp();
        var one = world.PackPicture("Pictures/mandala_one", 1);

        ImagePathHolder.ForMobileDeviceOnly(
            ["Pictures/mandala_one", "Pictures/animal_one", "Pictures/mandala_one"],
            ["First", "Second", "Third"]);

        Assert.Equal(one, world.StoredPixels("First"));
        Assert.False(File.Exists(world.PrivatePath("Third")));
        Assert.Equal(2, world.Log.Lines.Count(l => l.Text == "First"));
    }

    [Fact]
    public void StoredFileAlreadyPresentIsReplacedByTheLineArt()
    {
        world.PackSmallApp();
        // This text is neither a picture nor backed by a flag or a thumbnail, so nothing marks it
        // as colouring and the install may replace it.
        world.WritePrivateText("Mandalas1D", "coloured before");

        ImagePathHolder.InstallOnFirstStart();

        Assert.Equal(world.PackPicture("Pictures/mandala_one", 1), world.StoredPixels("Mandalas1D"));
    }

    /// <summary>
    /// Any one of three signs is enough to keep a stored picture: a preference of 1 under its name,
    /// a thumbnail file beside it, or pixels that differ from the packed line art.
    /// </summary>
    [Theory]
    [InlineData("its flag")]
    [InlineData("its thumbnail")]
    [InlineData("its pixels")]
    public void InstallKeepsAStoredPictureThatHoldsColouringWhateverTheInstallFlagSays(string sign)
    {
        world.PackSmallApp();
        ImagePathHolder.InstallOnFirstStart();
        var lineArt = File.ReadAllBytes(world.PrivatePath("Animals1D"));
        // For the flag and thumbnail rows the pixels are not touched; bytes are appended instead,
        // so the file can be told from a fresh copy while the sign under test speaks for it alone.
        byte[] kept = sign == "its pixels" ? Recoloured(lineArt) : [.. lineArt, .. "\0\0\0\0IEND"u8];
        File.WriteAllBytes(world.PrivatePath("Animals1D"), kept);
        if (sign == "its flag")
        {
            world.Preferences.SetInt("Animals1D", 1);
        }
        if (sign == "its thumbnail")
        {
            world.WritePrivateText("Animals1DWatermark", "thumbnail");
        }
        // Without clearing the flag the install would return at once and the test would prove
        // nothing about keeping.
        world.Preferences.SetInt("ImagesStoredMobile", 0);
        world.Restart();

        Assert.True(ImagePathHolder.InstallOnFirstStart());

        Assert.Equal(kept, File.ReadAllBytes(world.PrivatePath("Animals1D")));
        Assert.Contains("Animals1D holds colouring; kept.", world.Log.Lines.Select(l => l.Text));
        // Keeping a picture counts as success, so the flag is set again, unlike after a refused
        // name.
        Assert.True(ImagePathHolder.IsInstalled());
    }

    [Fact]
    public void InstallReplacesAStoredPictureThatIsStillItsLineArt()
    {
        world.PackSmallApp();
        ImagePathHolder.InstallOnFirstStart();
        var lineArt = File.ReadAllBytes(world.PrivatePath("Animals1D"));
        world.Preferences.SetInt("ImagesStoredMobile", 0);
        world.Restart();
        var before = File.GetLastWriteTimeUtc(world.PrivatePath("Animals1D"));
        // The rewritten bytes are the same as the old ones, so only the time can show the write.
        // The file is set back an hour, and any time later than a minute before the original one
        // must come from the install.
        File.SetLastWriteTimeUtc(world.PrivatePath("Animals1D"), before.AddHours(-1));

        ImagePathHolder.InstallOnFirstStart();

        Assert.Equal(lineArt, File.ReadAllBytes(world.PrivatePath("Animals1D")));
        Assert.True(File.GetLastWriteTimeUtc(world.PrivatePath("Animals1D")) > before.AddMinutes(-1));
    }

    /// <summary>
    /// A refused name does not stop the run: the pictures before and after it are stored and the
    /// call returns true. The flag stays unset, so the next start tries again.
    /// </summary>
    [Fact]
    public void InstallWithARefusedNameWritesTheOthersButDoesNotSetItsFlag()
    {
        world.PackSmallApp();
        world.PackText("AllImageData", StorageWorld.SmallCatalogue.Replace("Mandalas2D|False", "Big/Mandalas2D|False"));

        Assert.True(ImagePathHolder.InstallOnFirstStart());

        Assert.False(ImagePathHolder.IsInstalled());
        Assert.True(File.Exists(world.PrivatePath("Mandalas1D")));
        Assert.True(File.Exists(world.PrivatePath("Animals1D")));
        Assert.Contains(world.ErrorLines, l => l.StartsWith("Refused file name \"Big/Mandalas2D\"", StringComparison.Ordinal));
        Assert.Contains(world.ErrorLines, l => l.Contains("runs again at the next start", StringComparison.Ordinal));
    }

    [Fact]
    public void InstallCreatesTheRegistryRightAfterTheCatalogueCopy()
    {
        // The manager starts before anything is packed and finds no catalogue. The install
        // therefore has to bring the list to a manager that is already running, and without
        // showing a Toast.
        var manager = world.StartDataManager();
        world.PackSmallApp();

        ImagePathHolder.InstallOnFirstStart();

        Assert.Equal(1, world.Preferences.GetInt("SavedWaterMark"));
        Assert.Equal("AwQEBA==|NULLNULLNULL", world.Preferences.GetString("WatermarkedImages"));
        Assert.Equal(["NULL", "NULL", "NULL"], manager.storedWaterMarks!);
        Assert.Null(world.Engine.FindFirst<Tintbook.Platform.Services.Toast>());
    }

    /// <summary>The PNG of the same picture with one pixel of another colour.</summary>
    private static byte[] Recoloured(byte[] png)
    {
        var picture = Tintbook.Platform.Imaging.Texture.FromPng(png);
        // This is the centre of the 5 by 3 picture, where seed 3 gives (122, 70, 5), so the new
        // colour is a real change.
        picture.SetPixel32(2, 1, new Tintbook.Platform.Colors.ByteColor(1, 2, 3, 255));
        return picture.EncodePng();
    }

    /// <summary>
    /// Each row hides one packed file, so the install throws partway. The flag must not be set by
    /// then, or the next start would skip the pictures still to be stored.
    /// </summary>
    [Theory]
    [InlineData("Pictures/animal_one.png")]
    [InlineData("AllSettings.txt")]
    public void InterruptedInstallLeavesTheFlagUnsetAndRunsAgainWhole(string missing)
    {
        world.PackSmallApp();
        File.Move(Path.Combine(world.ResourcesRoot, missing), Path.Combine(world.ResourcesRoot, "aside"));
        world.WritePrivateText("Mandalas1D", "coloured before");

        Assert.ThrowsAny<IOException>(() => ImagePathHolder.InstallOnFirstStart());
        Assert.False(ImagePathHolder.IsInstalled());
        // With the picture missing, the packed settings are still there; that they were not copied
        // shows that the pictures are stored first.
        Assert.False(File.Exists(world.PrivatePath("AllSettings")));

        File.Move(Path.Combine(world.ResourcesRoot, "aside"), Path.Combine(world.ResourcesRoot, missing));
        world.Restart();
        Assert.True(ImagePathHolder.InstallOnFirstStart());

        Assert.True(ImagePathHolder.IsInstalled());
        Assert.Equal(world.PackPicture("Pictures/mandala_one", 1), world.StoredPixels("Mandalas1D"));
        Assert.Equal(world.PackPicture("Pictures/animal_one", 3), world.StoredPixels("Animals1D"));
        Assert.Equal(StorageWorld.SmallSettings, File.ReadAllText(world.PrivatePath("AllSettings")));
    }

    [Fact]
    public void NameListShorterThanThePathsFailsAndLeavesTheFlagUnset()
    {
        world.PackSmallApp();

        // The second path needs the name at index 1, but the list has one entry. The exception
        // leaves the method before the flag is set.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            ImagePathHolder.ForMobileDeviceOnly(["Pictures/mandala_one", "Pictures/animal_one"], ["Only"]));

        Assert.False(ImagePathHolder.IsInstalled());
    }

    [Fact]
    public void AnInstallGivenItsEngineWhileAnotherIsCurrentWritesOnlyThatEnginesFilesAndFlag()
    {
        world.PackSmallApp();
        using var other = new StorageWorld();
        other.PackSmallApp();
        other.Engine.MakeCurrent();

        // Asking for the install by engine ties its files, its flag and the saved-drawings list to
        // that engine, whichever one is current.
        Assert.True(CatalogueInstall.Of(world.Engine).InstallOnFirstStart());

        Assert.Equal(1, world.Preferences.GetInt("ImagesStoredMobile"));
        Assert.Equal(StorageWorld.SmallCatalogue, File.ReadAllText(world.PrivatePath("AllImageData")));
        Assert.Equal(1, world.Preferences.GetInt("SavedWaterMark"));
        Assert.False(other.Preferences.HasKey("ImagesStoredMobile"));
        Assert.False(other.Preferences.HasKey("SavedWaterMark"));
        Assert.False(File.Exists(other.PrivatePath("AllImageData")));
        Assert.False(File.Exists(other.PrivatePath("Mandalas1D")));
    }
}
