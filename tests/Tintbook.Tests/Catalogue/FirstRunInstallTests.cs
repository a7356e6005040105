/*
 * Checks the first-start install of ImagePathHolder against a StorageWorld, which supplies the
 * packed resources, the private folder, the preferences and the log. A test packs a small app,
 * runs the install and compares the private files with what was packed. The preference
 * ImagesStoredMobile guards the install: it may become 1 only after the pictures and both text
 * copies are written, so that an interrupted run starts over. Tests that play a second start of
 * the app call Restart between the two installs.
 */
using Tintbook.Catalogue;

namespace Tintbook.Tests.Catalogue;

public sealed class FirstRunInstallTests : IDisposable
{
    private readonly StorageWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void InstallStoresEveryPictureAndTheTwoCopiesThenSetsTheFlag()
    {
        world.PackSmallApp();
        // Packs this path again, now with an alpha channel, so the install must store these pixels
        // and keep their alpha.
        var alpha = world.PackPicture("Pictures/mandala_two", 2, withAlpha: true);

        Assert.True(ImagePathHolder.InstallOnFirstStart());

        Assert.Equal(1, world.Preferences.GetInt("ImagesStoredMobile"));
        Assert.Contains("Creating Files", world.Log.Lines.Select(l => l.Text));
        // PackPicture returns the pixels it packs, so calling it again with the same path and
        // number gives the expected value.
        Assert.Equal(world.PackPicture("Pictures/mandala_one", 1), world.StoredPixels("Mandalas1D"));
        Assert.Equal(alpha, world.StoredPixels("Mandalas2D"));
        Assert.Equal(world.PackPicture("Pictures/animal_one", 3), world.StoredPixels("Animals1D"));
        Assert.Equal(StorageWorld.SmallCatalogue, File.ReadAllText(world.PrivatePath("AllImageData")));
        Assert.Equal(StorageWorld.SmallSettings, File.ReadAllText(world.PrivatePath("AllSettings")));
        Assert.Equal(ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset(), ImagePathHolder.LoadSubImageResourcePathFromAsset());
        Assert.Empty(world.ErrorLines);
    }

    [Fact]
    public void CopiesHoldTheNonEmptyLinesEachWithALineEnd()
    {
        world.PackSmallApp();
        // Five line breaks around two lines of text: the blank lines are dropped, and the last
        // line gains the line end it lacks here.
        world.PackText("AllSettings", "\n\nHOMEBUTTONS|A,B\n\n\nWATERMARK|W");

        ImagePathHolder.InstallOnFirstStart();

        Assert.Equal("HOMEBUTTONS|A,B\nWATERMARK|W\n", File.ReadAllText(world.PrivatePath("AllSettings")));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void InstallRunsUnlessTheFlagIsOne(int? flag, bool runs)
    {
        world.PackSmallApp();
        // A null flag leaves the key unset, as before the first start.
        if (flag is { } value)
        {
            world.Preferences.SetInt("ImagesStoredMobile", value);
        }

        Assert.Equal(runs, ImagePathHolder.InstallOnFirstStart());

        Assert.Equal(runs, File.Exists(world.PrivatePath("AllImageData")));
        // A run turns 0, 2, -1 or a missing key into 1; a skipped install leaves the stored 1
        // alone.
        Assert.Equal(runs ? 1 : flag, world.Preferences.GetInt("ImagesStoredMobile"));
    }

    [Fact]
    public void SecondStartWritesNothingAndKeepsTheColouring()
    {
        world.PackSmallApp();
        ImagePathHolder.InstallOnFirstStart();
        // One byte marks the user's edit; a repeated install would replace it with the line art.
        File.WriteAllBytes(world.PrivatePath("Animals1D"), [42]);
        world.Restart();
        // Times are taken after that edit, so a later write by the install shows up as a
        // difference.
        var before = world.DataFileTimes();

        Assert.False(ImagePathHolder.InstallOnFirstStart());

        Assert.Equal([42], File.ReadAllBytes(world.PrivatePath("Animals1D")));
        Assert.Equal(before, world.DataFileTimes());
        Assert.DoesNotContain("Creating Files", world.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void PathListedTwiceWritesTheFileOfItsFirstOccurrenceTwice()
    {
        world.PackSmallApp();
        var one = world.PackPicture("Pictures/mandala_one", 1);

        // The name is looked up by the first index of the path: the third entry resolves to index
        // 0, so First is written and logged twice and Third is not used.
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
        world.WritePrivateText("Mandalas1D", "coloured before");

        ImagePathHolder.InstallOnFirstStart();

        Assert.Equal(world.PackPicture("Pictures/mandala_one", 1), world.StoredPixels("Mandalas1D"));
    }

    /// <summary>
    /// Two points of failure: a missing picture, and a missing settings text. In both cases the
    /// settings copy must not exist and the flag must stay unset.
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
        Assert.False(File.Exists(world.PrivatePath("AllSettings")));

        // With the file back, the next run must redo the whole install, so the old Mandalas1D is
        // replaced too.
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

        // Index 1 has a path but no name, so the lookup throws before the flag can be set.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            ImagePathHolder.ForMobileDeviceOnly(["Pictures/mandala_one", "Pictures/animal_one"], ["Only"]));

        Assert.False(ImagePathHolder.IsInstalled());
    }
}
