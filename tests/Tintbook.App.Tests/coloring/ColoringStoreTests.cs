/*
 * Checks what leaving the colouring screen by home or share writes to the private files, the
 * preferences and the registry of thumbnails, and what remains when a save fails or is cut short.
 * A ColoringFixture opens the screen on a small picture, and its afterSaveStep hook, called with a
 * step number during a save, lets a test copy the data folder or throw at a chosen moment. A
 * second HeadlessHost holding just a DataManager then plays the next start, which finishes or
 * drops the journal. The registry is read through static members of DataManager, so the order in
 * which apps are started and inspected matters.
 */
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.App.Tests.Coloring;

/// <summary>
/// The screen's saves: what home and share store, the watermark, failures told and kept from the stored state; and
/// the home save cut short after each of its writes, as by a kill: the data folder and the preferences are copied
/// at that moment, and a new app started on the copy must show the state before the save or after it.
/// </summary>
public class ColoringStoreTests
{
    /// <summary>
    /// Three bytes cannot be a picture, so finding them again proves that no save touched the file.
    /// They are written after the screen has loaded its picture, which therefore does not suffer
    /// from them.
    /// </summary>
    private static readonly byte[] OldStored = [1, 2, 3];

    public enum Button
    {
        Home,
        Share,
    }

    /// <summary>
    /// Home writes the picture in each case, but the flag and the thumbnail come only with
    /// colouring: new, or kept from before when opened from My Drawings. Share writes nothing for
    /// an unchanged picture. After colouring it stores the picture, and renews the thumbnail only
    /// for a picture from My Drawings.
    /// </summary>
    [Theory]
    //          button        coloured fromDrawings shareFirst | stored flag  thumbnail scene          handedOver
    [InlineData(Button.Home, false, false, false, true, null, false, "Gallery", false)]
    [InlineData(Button.Home, true, false, false, true, 1, true, "Gallery", false)]
    [InlineData(Button.Home, true, true, false, true, 1, true, "Gallery", false)]
    [InlineData(Button.Home, false, true, false, true, 1, true, "Gallery", false)]
    [InlineData(Button.Share, false, false, false, false, null, false, "Share", true)] // an unchanged picture is shared as it is
    [InlineData(Button.Share, true, false, false, true, null, false, "Share", true)]
    [InlineData(Button.Share, false, true, false, false, 1, false, "Share", true)]
    [InlineData(Button.Share, true, true, false, true, 1, true, "Share", true)]
    public void HomeAndShareStoreWhatIsDue(Button button, bool coloured, bool fromDrawings, bool shareFirst,
        bool stored, int? flag, bool thumbnail, string scene, bool handedOver)
    {
        // A picture opened from My Drawings was kept with colouring.
        using var f = new ColoringFixture(new ColoringSetup { FromDrawings = fromDrawings, Flag = fromDrawings ? 1 : null });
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
        // The pixels are taken before the button is tapped, because the tap leaves the scene and
        // its screen.
        var picture = f.Picture.GetPixels32();

        f.Tap(button == Button.Home ? f.Screen.homeRect : f.Screen.shareRect);
        // Sharing does not change the scene at once: moveToShare is set first and the scene
        // follows a little later, which half a second covers.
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
        // "NULL" is the registry's mark for an entry without a thumbnail. Entry and file must
        // agree, or a list would name a thumbnail that does not exist.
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
            // The image handed to sharing is the whole 24 × 24 composite, picture and frame
            // together, not the thumbnail scaled to 512.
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

        // A button acts on the release, not on the press. While home is held topSelection[1] is
        // set, and a release elsewhere must clear it without saving or leaving.
        f.Host.Press(home.x + 20, home.y + 20);
        f.Host.RunFrames();
        Assert.True(f.Screen.topSelection[1]);
        f.Host.Move(700, 300);
        f.Host.Release(700, 300);
        f.Host.RunFrames(2);
        Assert.Equal("NewGamePlay", f.Scene);
        Assert.Equal([false, false, false, false], f.Screen.topSelection);
        Assert.Equal(OldStored, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));

        f.Host.Press(CentreOf(f.Screen.imageRect).X, CentreOf(f.Screen.imageRect).Y);
        f.Host.RunFrames();
        // Only the place of the release counts: the press was on the picture, and letting go over
        // share still shares.
        f.Host.Release(share.x + 20, share.y + 20);
        f.Host.RunFrames();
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
        using var f = new ColoringFixture(new ColoringSetup { Stored = picture, LineArt = ScreenArt.Gradient(1024, 1024), Watermark = ScreenArt.Solid(1536, 1536, background) });

        f.Tap(f.Screen.shareRect);

        var composite = f.Screen.testwaterImage!;
        Assert.Equal((1536, 1536, TextureFormat.Rgb24), (composite.Width, composite.Height, composite.Format));
        // The margin is (1536 - 1024) / 2 = 256 on each side, so picture pixel 0 lands on 256 and
        // pixel 1023 on 1279. The loop below probes 255 and 1280, the nearest background pixels on
        // all four sides.
        Assert.Equal(picture.GetPixel32(0, 0), composite.GetPixel32(256, 256));
        Assert.Equal(picture.GetPixel32(1023, 1023), composite.GetPixel32(1279, 1279));
        Assert.Equal(picture.GetPixel32(1023, 0), composite.GetPixel32(1279, 256));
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
        // One opaque pixel keeps the picture from being wholly transparent, a state in which a
        // staged picture counts as unreadable further down. The pixel checked at the end is one of
        // those with alpha 0.
        seeThrough.SetPixel32(0, 0, new ByteColor(200, 100, 50, 255));
        using var f = new ColoringFixture(new ColoringSetup { Stored = seeThrough, LineArt = ScreenArt.Solid(8, 8, ByteColor.White) });

        f.Tap(f.Screen.shareRect);

        Assert.Equal(new ByteColor(200, 100, 50, 255), f.Screen.testwaterImage!.GetPixel32(12, 12));
    }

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
        // Each fault strikes at another point. A folder placed where a staged file should go
        // blocks that write, a folder in place of the picture blocks its replacement, and the full
        // disk is an exception thrown from the hook during the save.
        switch (fault)
        {
            case Fault.RefusedName:
                f.App.selectedFileName = "../Pic1D";
                break;
            case Fault.PictureBlocked:
                Directory.CreateDirectory(f.PrivatePath(ColoringFixture.FileName) + ".staged");
                break;
            case Fault.ThumbnailBlocked:
                Directory.CreateDirectory(f.PrivatePath(ColoringFixture.ThumbnailName) + ".staged");
                break;
            case Fault.PictureIsAFolder:
                File.Delete(f.PrivatePath(ColoringFixture.FileName));
                Directory.CreateDirectory(f.PrivatePath(ColoringFixture.FileName));
                break;
            case Fault.DiskFull:
                f.Screen.afterSaveStep = step => throw new IOException($"No space left on device : '{f.PrivatePath("Pic1DWatermark")}.staged'", 28);
                break;
        }
        // Taken after the fault is set up and before the save, so the comparison shows the effect
        // of the save alone.
        var files = StoredFiles(f);

        f.Tap(f.Screen.homeRect);
        f.Host.RunFrames(3);

        Assert.Equal("NewGamePlay", f.Scene);
        Assert.StartsWith(message, f.Engine.FindFirst<Toast>()?.Text);
        // System messages put paths between single quotes, so a toast without any shows that the
        // path was left out. The refused name appears in double quotes and passes.
        Assert.DoesNotContain("'", f.Engine.FindFirst<Toast>()!.Text);
        Assert.Contains(f.Host.Log.Lines, l => l.IsError && l.Text.StartsWith("Saving ", StringComparison.Ordinal));
        Assert.Equal(files, StoredFiles(f));
        Assert.False(f.Engine.Preferences.HasKey(f.App.selectedFileName!));
        Assert.Equal("NULL", DataManager.GetStringArray(DataManager.RegistryKey)[0]);
        // A goHome still set would send the user away with the picture unsaved. The fill after it
        // shows that the screen still takes input: the second undo entry joins the one from before
        // the save.
        Assert.False(f.Screen.goHome);
        f.Tap(f.PointOf(10, 5));
        Assert.Equal(2, f.Screen.oldFillers.Count);
    }

    [Fact]
    public void StartOverAndHomeGiveTheListedThumbnailThePictureAsItIsNowStored()
    {
        var blue = new ByteColor(0, 0, 255, 255);
        using var f = new ColoringFixture(new ColoringSetup { Stored = ScreenArt.TwoRegions(blue), Flag = 1 });
        // The state of an earlier save is built by hand: flag, registry entry and a wholly blue
        // thumbnail. Any blue left where the picture is no longer blue would mean that the old
        // thumbnail was kept.
        DataManager.SetStringArray(DataManager.RegistryKey, [ColoringFixture.ThumbnailName, "NULL"]);
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.ThumbnailName), ScreenArt.Solid(512, 512, blue).EncodePng());

        f.Tap(f.Screen.startoverRect);
        // SecondRect is the answer that agrees to start over; without it the blue would stay in
        // the picture.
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
        // Thumbnail column 181 is composite column 181 × 24 / 512 = 8, and less the margin of 4
        // that is picture column 4, inside the left region filled after starting over.
        Assert.NotEqual(blue, thumbnail.GetPixel32(181, 266));
    }

    [Theory]
    [InlineData(Button.Home, "Could not save: the watermark background could not be loaded")]
    [InlineData(Button.Share, "Could not share: the watermark background could not be loaded")]
    public void WithoutAWatermarkNothingIsStoredOrHandedOverTheUserIsToldAndStays(Button button, string message)
    {
        using var f = new ColoringFixture();
        var before = File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName));
        // The file is removed while the screen is already open, which works because the background
        // is loaded only when a composite is made. Home needs the composite too, for its
        // thumbnail, so it must be made before the first write.
        File.Delete(Path.Combine(f.Engine.Resources.Root, "Frames", "watermark.png"));
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));

        f.Tap(button == Button.Home ? f.Screen.homeRect : f.Screen.shareRect);
        f.Host.RunSeconds(0.5f);

        Assert.Equal("NewGamePlay", f.Scene);
        Assert.Equal(message, f.Engine.FindFirst<Toast>()?.Text);
        Assert.Equal(before, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));
        Assert.Null(f.StoredFlag);
        Assert.False(File.Exists(f.PrivatePath(ColoringFixture.ThumbnailName)));
        Assert.Null(f.App.waterMarkedImage);
    }

    /// <summary>The private files the app reads, with their contents.</summary>
    private static (string, string)[] StoredFiles(ColoringFixture f) =>
        [.. Directory.GetFiles(f.Engine.Storage.Path, "*.txt").Order().Select(p => (p, Convert.ToBase64String(File.ReadAllBytes(p))))];

    private static (float X, float Y) CentreOf(RectF r) => (r.x + r.width / 2, r.y + r.height / 2);

    /// <summary>
    /// Denied access gets a fixed text, since the path stands in the middle of the system's
    /// message. A full disk is recognised by its wording alone, and for other I/O errors the text
    /// is cut before the quoted path. A message without a path goes through as it is.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new UnauthorizedAccessException("Access to the path '/data/Pic1D.txt' is denied."), "the data folder cannot be written" },
        { new IOException("No space left on device : '/data/Pic1D.txt.staged'"), ColoringStore.DiskFullReason },
        { new IOException("Input/output error : '/data/Pic1D.txt.staged'"), "Input/output error" },
        { new InvalidOperationException("the watermark background could not be loaded"), "the watermark background could not be loaded" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void TheReasonToldLeavesThePathOut(Exception failure, string reason)
    {
        Assert.Equal(reason, ColoringStore.Reason(failure));
    }

    [Fact]
    public void ASmallerPictureIsPastedOpaqueInTheMiddle()
    {
        var composite = ScreenArt.Solid(4, 4, new ByteColor(0, 200, 0, 255));
        var picture = ScreenArt.Solid(2, 2, new ByteColor(200, 0, 0, 0));

        // The margin is (4 - 2) / 2 = 1, so the picture covers columns and rows 1 and 2. Its alpha
        // of 0 must come out as 255, or the pasted part would be invisible.
        WatermarkThumbnail.PasteCentred(picture, composite);

        Assert.Equal(new ByteColor(200, 0, 0, 255), composite.GetPixel32(1, 1));
        Assert.Equal(new ByteColor(200, 0, 0, 255), composite.GetPixel32(2, 2));
        Assert.Equal(new ByteColor(0, 200, 0, 255), composite.GetPixel32(0, 0));
        Assert.Equal(new ByteColor(0, 200, 0, 255), composite.GetPixel32(3, 2));
    }

    [Fact]
    public void ALargerPictureIsClippedToItsMiddle()
    {
        var composite = ScreenArt.Solid(2, 2, ByteColor.White);
        var picture = new Texture(6, 4);
        for (int x = 0; x < 6; x++)
        {
            for (int y = 0; y < 4; y++)
            {
                // Each colour holds its own position, so a pixel of the result tells where it came
                // from. From 6 × 4 to 2 × 2, two columns and one row are cut on each side: (0, 0)
                // shows (2, 1).
                picture.SetPixel32(x, y, new ByteColor((byte)x, (byte)y, 0, 255));
            }
        }

        WatermarkThumbnail.PasteCentred(picture, composite);

        Assert.Equal(new ByteColor(2, 1, 0, 255), composite.GetPixel32(0, 0));
        Assert.Equal(new ByteColor(3, 2, 0, 255), composite.GetPixel32(1, 1));
    }

    /// <summary>What the next start shows of the picture: stored file, its replay, thumbnail, flag and registry entry.</summary>
    private sealed record Shown(string Picture, string? Replay, string? Thumbnail, int? Flag, string Entry);

    /// <summary>
    /// Twenty cases: each of the ten writes, once for a picture never saved before and once for one
    /// that already has a file, flag and entry to replace. A save that gains or loses a write needs
    /// this range changed too.
    /// </summary>
    public static TheoryData<bool, int> Cuts()
    {
        var cuts = new TheoryData<bool, int>();
        foreach (bool savedBefore in new[] { false, true })
        {
            // 1-3 the picture, its replay and the thumbnail staged; 4 the journal; 5-7 all in place; 8 the flag; 9 the entry; 10 the journal gone
            for (int write = 1; write <= 10; write++)
            {
                cuts.Add(savedBefore, write);
            }
        }
        return cuts;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void ASaveCutAfterAnyWriteShowsTheOldOrTheNewStateAtTheNextStart(bool savedBefore, int cutAfter)
    {
        using var f = new ColoringFixture();
        using var cut = new TempFolder();
        if (savedBefore)
        {
            ColourAndGoHome(f, 3, 5);
            // Reopened as from My Drawings, the picture keeps its first colouring. The scene load
            // makes a new screen, so the hook has to be set after it.
            f.App.fromDrawings = true;
            f.Engine.LoadScene("NewGamePlay");
            f.Host.RunFrames(2);
        }
        var before = ShownNow(f.Engine.Storage.Path, f.Engine.Preferences);
        MemoryPreferences? cutPreferences = null;
        // The hook only copies and lets the save run on, so one run gives both the cut state and
        // the finished one. Files and preferences are copied at the same step, as a kill would
        // leave them.
        f.Screen.afterSaveStep = step =>
        {
            if (step == cutAfter)
            {
                CopyFolder(f.Engine.Storage.Path, Path.Combine(cut.Path, "files"));
                cutPreferences = ((MemoryPreferences)f.Engine.Preferences).Copy();
            }
        };

        ColourAndGoHome(f, 10, 5);
        var after = ShownNow(f.Engine.Storage.Path, f.Engine.Preferences);
        // Fails if the save made fewer writes than cutAfter. The check after it makes sure that
        // old and new differ, as otherwise any result would pass.
        Assert.NotNull(cutPreferences);
        Assert.NotEqual(before, after);

        using var next = new HeadlessHost(new SceneCatalog().Add("Start", e => e.CreateNode("DataManager").AddPart<DataManager>()),
            new HeadlessOptions { DataFolder = cut.Path, Preferences = cutPreferences, ResourcesRoot = f.Engine.Resources.Root });
        next.Start("Start");
        next.RunFrames();

        // This must follow the start of the new app, so that the registry read by ShownNow is the
        // one that app works with.
        var shown = ShownNow(next.Engine.Storage.Path, next.Engine.Preferences);
        Assert.True(shown == before || shown == after, $"after write {cutAfter} the next start shows a mix: {shown}");
        Assert.DoesNotContain(Directory.EnumerateFiles(next.Engine.Storage.Path), p => !p.EndsWith(".txt", StringComparison.Ordinal));
        // The list DataManager holds in memory must match the preferences once recovery is done,
        // or the next change to it would write the outdated entry back.
        Assert.Equal(shown.Entry, DataManager.Instance!.storedWaterMarks![0]);
    }

    [Fact]
    public void TemporaryFilesOfCutWritesAndAnUnreadableJournalAreRemovedAtStartAndTheStoredFilesKept()
    {
        using var f = new ColoringFixture();
        string folder = f.Engine.Storage.Path;
        var stored = File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName));
        // Three kinds of leftovers: a partly written file, a staged file that no readable journal
        // vouches for, and a journal broken off in the middle. None of them may change the stored
        // picture.
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName) + ".partial-0123abcd", [1, 2]);
        File.WriteAllBytes(f.PrivatePath(ColoringFixture.FileName) + SaveJournal.StagedEnding, [3, 4]);
        File.WriteAllText(Path.Combine(folder, SaveJournal.JournalName), "{\"Files\":[\"Pic1");

        // An engine keeps its private files in a folder inside DataFolder, so the parent of the
        // storage path is passed to reach the same files.
        using var next = new HeadlessHost(new SceneCatalog().Add("Start", e => e.CreateNode("DataManager").AddPart<DataManager>()),
            new HeadlessOptions { DataFolder = Path.GetDirectoryName(folder), Preferences = f.Engine.Preferences, ResourcesRoot = f.Engine.Resources.Root });
        next.Start("Start");
        next.RunFrames();

        Assert.Equal(["AllImageData.txt", "AllSettings.txt", "Pic1D.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal(stored, File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName)));
        Assert.Single(next.Log.Lines, l => l.IsError);
    }

    public enum StagedDamage
    {
        Garbage,
        OtherSize,
        FullyTransparent,
    }

    [Theory]
    [InlineData(StagedDamage.Garbage)]
    [InlineData(StagedDamage.OtherSize)]
    [InlineData(StagedDamage.FullyTransparent)]
    public void AJournalWhoseStagedPictureDoesNotReadIsDroppedAndThePictureKept(StagedDamage damage)
    {
        using var f = new ColoringFixture();
        using var cut = new TempFolder();
        var before = File.ReadAllBytes(f.PrivatePath(ColoringFixture.FileName));
        MemoryPreferences? cutPreferences = null;
        f.Screen.afterSaveStep = _ =>
        {
            // The copy is made at the first step where the journal exists, with everything staged
            // and nothing yet in place. The null check keeps it to one copy, as later steps see
            // the journal too and copying onto existing files would throw.
            if (cutPreferences is null && JournalWritten(f))
            {
                CopyFolder(f.Engine.Storage.Path, Path.Combine(cut.Path, "files"));
                cutPreferences = ((MemoryPreferences)f.Engine.Preferences).Copy();
            }
        };
        ColourAndGoHome(f, 10, 5);
        // The finished picture is needed only for its size: one case is a good image one column
        // too wide, another has the right size but no visible pixel.
        var picture = f.StoredPicture();
        string staged = Path.Combine(cut.Path, "files", ColoringFixture.FileName + ".txt" + SaveJournal.StagedEnding);
        File.WriteAllBytes(staged, damage switch
        {
            StagedDamage.Garbage => [0x89, 0x50, 0x4E, 0x47, 7, 7, 7],
            StagedDamage.OtherSize => ScreenArt.Solid(picture.Width + 1, picture.Height, ByteColor.White).EncodePng(),
            _ => ScreenArt.Solid(picture.Width, picture.Height, new ByteColor(0, 0, 0, 0)).EncodePng(),
        });

        using var next = StartOn(cut.Path, cutPreferences!, f);

        Assert.Equal(before, File.ReadAllBytes(Path.Combine(cut.Path, "files", ColoringFixture.FileName + ".txt")));
        Assert.Equal(["AllImageData.txt", "AllSettings.txt", "Pic1D.txt"], Directory.GetFiles(Path.Combine(cut.Path, "files")).Select(Path.GetFileName).Order());
        // A bad picture drops the save as a whole. If the flag were set all the same, the picture
        // would count as coloured while its file is the old one.
        Assert.False(next.Engine.Preferences.HasKey(ColoringFixture.FileName));
        Assert.Contains(next.Log.Lines, l => l.IsError && l.Text.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveThatFailsAfterItsJournalIsToldAndFinishedAtTheNextStart()
    {
        using var f = new ColoringFixture();
        var coloured = ColourAndFailTheHomeSaveAfterItsJournal(f);

        Assert.Equal("NewGamePlay", f.Scene);
        Assert.StartsWith(ColoringStore.SaveFailedPrefix, f.Engine.FindFirst<Toast>()?.Text);
        // After the journal is written a failure no longer undoes the save. The staged files must
        // stay, since the next start completes the save from them although the user was told it
        // failed.
        Assert.True(File.Exists(f.PrivatePath(ColoringFixture.ThumbnailName) + SaveJournal.StagedEnding));
        using var next = StartOn(Path.GetDirectoryName(f.Engine.Storage.Path)!, f.Engine.Preferences, f);
        Assert.Equal(coloured, f.StoredPicture().GetPixels32());
        Assert.Equal(1, next.Engine.Preferences.GetInt(ColoringFixture.FileName));
        Assert.False(File.Exists(Path.Combine(f.Engine.Storage.Path, SaveJournal.JournalName)));
    }

    /// <summary>Colours, then goes home with the save failing as soon as its journal is written; returns the coloured pixels.</summary>
    private static ByteColor[] ColourAndFailTheHomeSaveAfterItsJournal(ColoringFixture f)
    {
        // Steps before the journal pass, and the first one that finds it throws, so the staged
        // files are complete but not yet moved into place.
        f.Screen.afterSaveStep = _ =>
        {
            if (JournalWritten(f))
            {
                throw new IOException("No space left on device");
            }
        };
        f.ChoosePencil(0);
        f.Tap(f.PointOf(10, 5));
        var coloured = f.Picture.GetPixels32();
        f.Tap(f.Screen.homeRect);
        f.Host.RunFrames(2);
        // The screen stays open after the failed save, so the hook is removed to let a later save
        // through.
        f.Screen.afterSaveStep = null;
        return coloured;
    }

    private static bool JournalWritten(ColoringFixture f) => File.Exists(Path.Combine(f.Engine.Storage.Path, SaveJournal.JournalName));

    /// <summary>A new app started on the data folder and preferences, as the next run.</summary>
    private static HeadlessHost StartOn(string dataFolder, IPreferences preferences, ColoringFixture f)
    {
        var next = new HeadlessHost(new SceneCatalog().Add("Start", e => e.CreateNode("DataManager").AddPart<DataManager>()),
            new HeadlessOptions { DataFolder = dataFolder, Preferences = preferences, ResourcesRoot = f.Engine.Resources.Root });
        next.Start("Start");
        next.RunFrames();
        return next;
    }

    /// <summary>Colours a region and goes home; a fill that finishes the picture goes home by the finish card.</summary>
    private static void ColourAndGoHome(ColoringFixture f, int x, int y)
    {
        f.ChoosePencil(0);
        f.Tap(f.PointOf(x, y));
        // With both regions coloured the picture is finished and the finish card appears. This
        // happens in the cut test when (3, 5) was saved before and (10, 5) is filled now; the card
        // is given two seconds before its button is tapped.
        if (f.Screen.Celebrating)
        {
            f.Host.RunSeconds(2);
            f.Tap(f.Screen.FinishCard.SecondRect);
        }
        else
        {
            f.Tap(f.Screen.homeRect);
        }
        f.Host.RunFrames(2);
        Assert.Equal("Gallery", f.Scene);
    }

    /// <summary>
    /// The files and the flag come from the arguments, but the registry comes through the static
    /// DataManager. Call this only while the app that owns the folder is the current one, or the
    /// result mixes two apps. A missing file or flag is null, which differs from an empty one.
    /// </summary>
    private static Shown ShownNow(string folder, IPreferences preferences)
    {
        string? Read(string name) =>
            File.Exists(Path.Combine(folder, name + ".txt")) ? Convert.ToBase64String(File.ReadAllBytes(Path.Combine(folder, name + ".txt"))) : null;
        int? flag = preferences.HasKey(ColoringFixture.FileName) ? preferences.GetInt(ColoringFixture.FileName) : null;
        var registry = DataManager.GetStringArray(DataManager.RegistryKey);
        return new Shown(Read(ColoringFixture.FileName)!, Read(ColoringFixture.FileName + ReplayFile.NameSuffix), Read(ColoringFixture.ThumbnailName),
            flag, registry.FirstOrDefault() ?? "");
    }

    /// <summary>
    /// Copies the files directly in the folder, not those in subfolders. An existing target makes
    /// File.Copy throw, so each destination can be used once.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Declared before the host that works in it, the folder is disposed after that host, since
    /// using variables are released in reverse order. Deleting it earlier would take the files from
    /// a running app.
    /// </summary>
    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("tintbook-cut-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
