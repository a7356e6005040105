/*
 * Checks what Home and Share write to private storage, preferences and the thumbnail registry, and
 * what they hand to the Share scene. A test usually colours a region, taps a button, lets frames
 * run and compares the files, flag, registry and scene. The picture is pasted into the middle of a
 * watermark background; that composite is what gets shared and what the thumbnail shows. A save is
 * all or nothing: when a step fails, the stored state stays as it was, a toast tells the user and
 * the coloring screen remains usable.
 */
using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Services;

namespace Tintbook.App.Tests.Coloring;

public class SavingTests
{
    /// <summary>
    /// Written over the private file once the screen is open, as a marker: it is not a picture, so
    /// finding these bytes afterwards proves that no save took place.
    /// </summary>
    private static readonly byte[] OldStored = [1, 2, 3];

    public enum Button
    {
        Home,
        Share,
    }

    /// <summary>
    /// Home stores the picture in every row, but sets the flag and thumbnail only if the picture
    /// was coloured or came from My Drawings. Share stores the picture only if coloured, and adds
    /// the flag and thumbnail only if it was coloured and also came from My Drawings.
    /// </summary>
    [Theory]
    //          button        coloured fromDrawings shareFirst | stored flag  thumbnail scene          handedOver
    [InlineData(Button.Home, false, false, false, true, null, false, "Gallery", false)]
    [InlineData(Button.Home, true, false, false, true, 1, true, "Gallery", false)]
    [InlineData(Button.Home, true, true, false, true, 1, true, "Gallery", false)]
    [InlineData(Button.Home, false, true, false, true, 1, true, "Gallery", false)]
    [InlineData(Button.Share, false, false, false, false, null, false, "Share", true)] // an unchanged picture is shared as it is
    [InlineData(Button.Share, true, false, false, true, null, false, "Share", true)]
    [InlineData(Button.Share, false, true, false, false, null, false, "Share", true)]
    [InlineData(Button.Share, true, true, false, true, 1, true, "Share", true)]
    public void HomeAndShareStoreWhatIsDue(Button button, bool coloured, bool fromDrawings, bool shareFirst,
        bool stored, int? flag, bool thumbnail, string scene, bool handedOver)
    {
        using var f = new ColoringFixture(new ColoringSetup { FromDrawings = fromDrawings });
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName), OldStored);
        if (shareFirst)
        {
            f.Tap(f.Screen.shareRect);
        }
        if (coloured)
        {
            f.ChoosePencil(0);
            f.Tap(f.PointOf(3, 5));
        }
        // Taken before the tap, since the button leaves the coloring screen and its picture with
        // it.
        var picture = f.Picture.GetPixels32();

        f.Tap(button == Button.Home ? f.Screen.homeRect : f.Screen.shareRect);
        // Share does not change scene at once, so the test lets half a second pass before it looks
        // at the result.
        f.Host.RunSeconds(0.5f);

        Assert.Equal(scene, f.Scene);
        if (stored)
        {
            Assert.Equal(picture, f.StoredPicture().GetPixels32());
        }
        else
        {
            Assert.Equal(OldStored, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));
        }
        Assert.Equal(flag, f.StoredFlag);
        Assert.Equal(thumbnail, File.Exists(f.PrivatePath(ColoringFixture.ThumbnailName)));
        // "NULL" is the text of an empty registry slot; a listed thumbnail takes the first one.
        Assert.Equal(thumbnail ? ColoringFixture.ThumbnailName : "NULL", DataManager.GetStringArray(DataManager.RegistryKey)[0]);
        if (thumbnail)
        {
            var thumb = Texture.FromPng(File.ReadAllBytes(f.PrivatePath(ColoringFixture.ThumbnailName)));
            Assert.Equal((512, 512), (thumb.Width, thumb.Height));
        }
        Assert.False(f.App.fromDrawings);
        Assert.Equal(handedOver, f.App.waterMarkedImage is not null);
        if (f.App.waterMarkedImage is { } handed)
        {
            var full = Texture.FromPng(handed);
            // The composite adds a border of 4 pixels on each side of the 16-pixel picture: 4 + 16
            // + 4 = 24.
            Assert.Equal((24, 24), (full.Width, full.Height));
        }
    }

    [Fact]
    public void PressOnHomeSlidOffDoesNothingButALaterReleaseOnShareShares()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName), OldStored);
        var home = f.Screen.homeRect;
        var share = f.Screen.shareRect;

        // The press alone only highlights the button. Sliding off and releasing elsewhere must
        // clear the highlight without saving or leaving.
        f.Host.Press(home.x + 20, home.y + 20);
        f.Host.RunFrames();
        Assert.True(f.Screen.topSelection[1]);
        f.Host.Move(700, 300);
        f.Host.Release(700, 300);
        f.Host.RunFrames(2);
        Assert.Equal("NewGamePlay", f.Scene);
        Assert.Equal([false, false, false, false], f.Screen.topSelection);
        Assert.Equal(OldStored, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));

        // Where the release lands decides, not where the press began: this press starts on the
        // picture and still shares.
        f.Host.Press(CentreOf(f.Screen.imageRect).X, CentreOf(f.Screen.imageRect).Y);
        f.Host.RunFrames();
        f.Host.Release(share.x + 20, share.y + 20);
        f.Host.RunFrames();
        // The release only sets this flag; the Share scene is loaded some frames later.
        Assert.True(f.Screen.moveToShare);
        f.Host.RunSeconds(0.5f);

        Assert.Equal("Share", f.Scene);
        Assert.NotNull(f.App.waterMarkedImage);
    }

    [Fact]
    public void WatermarkFramesTheCentreOfTheBackground()
    {
        var picture = ScreenArt.Gradient(1024, 1024);
        var background = new ByteColor(10, 200, 10, 255);
        // The sizes give a border of (1536 − 1024) / 2 = 256, so picture pixel (0, 0) belongs at
        // (256, 256) and (1023, 1023) at (1279, 1279).
        using var f = new ColoringFixture(new ColoringSetup { Stored = picture, LineArt = ScreenArt.Gradient(1024, 1024), Watermark = ScreenArt.Solid(1536, 1536, background) });

        f.Tap(f.Screen.shareRect);

        var composite = f.Screen.testwaterImage!;
        Assert.Equal((1536, 1536, TextureFormat.Rgb24), (composite.Width, composite.Height, composite.Format));
        Assert.Equal(picture.GetPixel32(0, 0), composite.GetPixel32(256, 256));
        Assert.Equal(picture.GetPixel32(1023, 1023), composite.GetPixel32(1279, 1279));
        Assert.Equal(picture.GetPixel32(1023, 0), composite.GetPixel32(1279, 256));
        // These points lie one pixel outside the pasted square, on its left, right, low and high
        // sides, so a paste shifted or oversized by one pixel fails.
        foreach (var (x, y) in new[] { (255, 700), (1280, 700), (700, 255), (700, 1280) })
        {
            Assert.Equal(background, composite.GetPixel32(x, y));
        }
        Assert.Equal(2, f.Host.Log.Lines.Count(l => l.Text == "1536"));
    }

    [Fact]
    public void ColourIsPastedWithoutItsAlpha()
    {
        var seeThrough = ScreenArt.Solid(8, 8, new ByteColor(200, 100, 50, 0));
        // One opaque pixel is needed because a stored picture that is transparent throughout is
        // refused on opening, and the line art would be shown instead.
        seeThrough.SetPixel32(0, 0, new ByteColor(200, 100, 50, 255));
        using var f = new ColoringFixture(new ColoringSetup { Stored = seeThrough, LineArt = ScreenArt.Solid(8, 8, ByteColor.White) });

        f.Tap(f.Screen.shareRect);

        Assert.Equal(new ByteColor(200, 100, 50, 255), f.Screen.testwaterImage!.GetPixel32(12, 12));
    }

    /// <summary>
    /// Each fault hits another part of the save: the name check, the staged write of the picture or
    /// of the thumbnail, the replacing of the stored file, or the disk running full between steps.
    /// </summary>
    public enum Fault
    {
        RefusedName,
        PictureBlocked,
        ThumbnailBlocked,
        PictureIsAFolder,
        DiskFull,
    }

    [Theory]
    [InlineData(Fault.RefusedName, "Could not save: \"../Pic1D\" cannot be a file name")]
    [InlineData(Fault.PictureBlocked, "Could not save: ")]
    [InlineData(Fault.ThumbnailBlocked, "Could not save: ")]
    [InlineData(Fault.PictureIsAFolder, "Could not save: ")]
    [InlineData(Fault.DiskFull, "Could not save: the disk is full; free some space and try again")]
    public void AFailedSaveKeepsTheStoredStateSaysSoAndStays(Fault fault, string message)
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        switch (fault)
        {
            case Fault.RefusedName:
                // Changed only after the screen has opened, so the picture loads under its proper
                // name and the bad name is met first by the save.
                f.App.selectedFileName = "../Pic1D";
                break;
            case Fault.PictureBlocked:
                // A folder at the ".staged" path makes the write there fail before the stored file
                // is touched.
                Directory.CreateDirectory(f.PrivatePath(ColoringFixture.FileName) + ".staged");
                break;
            case Fault.ThumbnailBlocked:
                Directory.CreateDirectory(f.PrivatePath(ColoringFixture.ThumbnailName) + ".staged");
                break;
            case Fault.PictureIsAFolder:
                // The file has to go first, as a folder cannot be created where a file of that
                // name exists. The save then cannot put its new file in place.
                File.Delete(f.PrivatePath(ColoringFixture.FileName));
                Directory.CreateDirectory(f.PrivatePath(ColoringFixture.FileName));
                break;
            case Fault.DiskFull:
                // Thrown from the hook that runs after a save step, with 28 as its HResult, the
                // Linux error number for a full device. The quoted path in the text must not reach
                // the toast, which the apostrophe check below covers.
                f.Screen.afterSaveStep = step => throw new IOException($"No space left on device : '{f.PrivatePath("Pic1DWatermark")}.staged'", 28);
                break;
        }
        // Taken once the fault is in place, so the comparison shows only what the save changed,
        // not what the set-up did.
        var files = StoredFiles(f);

        f.Tap(f.Screen.homeRect);
        f.Host.RunFrames(3);

        Assert.Equal("NewGamePlay", f.Scene);
        Assert.StartsWith(message, f.Engine.FindFirst<Toast>()?.Text);
        Assert.DoesNotContain("'", f.Engine.FindFirst<Toast>()!.Text);
        Assert.Contains(f.Host.Log.Lines, l => l.IsError && l.Text.StartsWith("Saving ", StringComparison.Ordinal));
        Assert.Equal(files, StoredFiles(f));
        Assert.False(f.Engine.Preferences.HasKey(f.App.selectedFileName!));
        Assert.Equal("NULL", DataManager.GetStringArray(DataManager.RegistryKey)[0]);
        // Leaving must be called off as well; the fill that follows proves the screen still takes
        // input, making two entries in the history.
        Assert.False(f.Screen.goHome);
        f.Tap(f.PointOf(10, 5));
        Assert.Equal(2, f.Screen.oldFillers.Count);
    }

    [Fact]
    public void StartOverAndHomeGiveTheListedThumbnailThePictureAsItIsNowStored()
    {
        var blue = new ByteColor(0, 0, 255, 255);
        using var f = new ColoringFixture(new ColoringSetup { Stored = ScreenArt.TwoRegions(blue), Flag = 1 });
        DataManager.SetStringArray(DataManager.RegistryKey, [ColoringFixture.ThumbnailName, "NULL"]);
        // The old thumbnail is blue all over, so any blue left at the sampled points means that it
        // was not written again.
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.ThumbnailName), ScreenArt.Solid(512, 512, blue).EncodePng());

        f.Tap(f.Screen.startoverRect);
        f.Tap(f.Screen.StartOverQuestion.SecondRect);
        f.Tap(f.PointOf(3, 5));
        f.Tap(f.Screen.homeRect);
        f.Host.RunFrames(2);

        Assert.Equal("Gallery", f.Scene);
        Assert.Equal(1, f.StoredFlag);
        Assert.Equal(ColoringFixture.ThumbnailName, DataManager.GetStringArray(DataManager.RegistryKey)[0]);
        var thumbnail = Texture.FromPng(File.ReadAllBytes(f.PrivatePath(ColoringFixture.ThumbnailName)));
        // the middle of the right region, blue before starting over: picture pixel (11, 8) at (15, 12) of the 24 × 24 composite
        Assert.Equal(ByteColor.White, thumbnail.GetPixel32(330, 266));
        // Each composite pixel covers 512 / 24 = 21.3 thumbnail pixels, so (181, 266) falls in
        // composite pixel (8, 12), which is picture pixel (4, 8) in the filled left region.
        Assert.NotEqual(blue, thumbnail.GetPixel32(181, 266));
    }

    [Theory]
    [InlineData(Button.Home, "Could not save: the watermark background could not be loaded")]
    [InlineData(Button.Share, "Could not share: the watermark background could not be loaded")]
    public void WithoutAWatermarkNothingIsStoredOrHandedOverTheUserIsToldAndStays(Button button, string message)
    {
        using var f = new ColoringFixture();
        var before = File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName));
        // Removed after the screen has opened, so the failure comes when the button needs the
        // background.
        File.Delete(Path.Combine(f.Engine.Resources.Root, "Frames", "watermark.png"));
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));

        f.Tap(button == Button.Home ? f.Screen.homeRect : f.Screen.shareRect);
        f.Host.RunSeconds(0.5f);

        Assert.Equal("NewGamePlay", f.Scene);
        Assert.Equal(message, f.Engine.FindFirst<Toast>()?.Text);
        // The picture was coloured and would otherwise be stored, so the background must be found
        // missing before anything is written.
        Assert.Equal(before, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));
        Assert.Null(f.StoredFlag);
        Assert.False(File.Exists(f.PrivatePath(ColoringFixture.ThumbnailName)));
        Assert.Null(f.App.waterMarkedImage);
    }

    /// <summary>The private files the app reads, with their contents.</summary>
    private static (string, string)[] StoredFiles(ColoringFixture f) =>
        [.. Directory.GetFiles(f.Engine.Storage.Path, "*.txt").Order().Select(p => (p, Convert.ToBase64String(File.ReadAllBytes(p))))];

    private static (float X, float Y) CentreOf(RectF r) => (r.x + r.width / 2, r.y + r.height / 2);
}
