/*
 * Takes picture files through the import preview and on to the stored pictures, the gallery and
 * the colouring screen, including refused files, failed writes and leaving early. Tests write
 * their input with FileOf, usually call OpenPreview, and then read the live handler through
 * Preview. Two kinds of time are involved: cleaning runs in the background in real time and is
 * awaited with RunUntil, while fades and key holds follow the host's simulated time and are passed
 * with RunSeconds. A result such as Cleaned or Tinted may be read only once the preview is no
 * longer busy.
 */
using Tintbook.App.Tests.Catalogue.Import;
using Tintbook.App.Tests.Screens.Gallery;
using Tintbook.AppPlatform.Ads;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Catalogue.Import;
using Tintbook.Finishing;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Services;
using Tintbook.Screens.Gallery;
using Tintbook.Screens.Import;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Screens.Import;

/// <summary>
/// xUnit creates a new instance for each test case, so the app and the temporary folder are never
/// shared between cases, and Dispose clears both away after each one.
/// </summary>
public sealed class ImportPreviewTests : IDisposable
{
    private readonly HomeFixture app = new();
    private readonly string folder = Directory.CreateTempSubdirectory("tintbook-import-").FullName;

    public void Dispose()
    {
        // The app is shut down first, so that it is not still running when the folder its source
        // files came from is deleted.
        app.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string FileOf(string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Looked up afresh at each use, so it follows the scene. It is null once the preview has been
    /// left, so anything needed after that must be kept in a variable beforehand.
    /// </summary>
    private ImportPreviewHandler Preview => app.Engine.FindFirst<ImportPreviewHandler>()!;

    /// <summary>Opens the gallery (installing the fixture's catalogue), then the preview on the file, and waits for its cleaning.</summary>
    private void OpenPreview(string path)
    {
        app.OpenGallery();
        // The drop starts a fade to the preview; the extra 0.1 s carries the host past its end.
        app.Engine.Input.DropFile(path);
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);
        // The pattern also fails while no handler exists, so this waits for the screen to appear
        // as well as for its cleaning to end.
        RunUntil(() => app.Engine.FindFirst<ImportPreviewHandler>() is { IsBusy: false });
        app.Host.RunFrames();
    }

    /// <summary>Runs frames until the condition holds, giving the background work up to 30 s on a busy machine.</summary>
    private void RunUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            // The sleep gives the background work real time, and the frames let the app take up
            // its result. When the 30 s run out the loop just ends, and the checks that follow
            // report the failure.
            Thread.Sleep(5);
            app.Host.RunFrames();
        }
    }

    /// <summary>A slider's end words ("fainter", "bolder") stand at its ends, in a wide window as in a narrow one.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(720, 960)]
    public void EachSlidersEndWordsStandBesideItsEnds(int width, int height)
    {
        app.Host.Resize(width, height);
        OpenPreview(FileOf("drawing.png", DrawingFixtures.CleanLines()));

        foreach (string band in new[] { "StrengthBand", "GapBand" })
        {
            var node = app.Engine.FindNode(band)!;
            var track = node.FindChild("Track")!.RequirePart<UiRect>().GetScreenRect();
            var lower = node.FindChild("Lower")!.RequirePart<UiRect>().GetScreenRect();
            var higher = node.FindChild("Higher")!.RequirePart<UiRect>().GetScreenRect();
            // The allowed distance grows with the window: 96 pixels at a width of 1920 and 36 at
            // 720. The lower bound of 0 in the range checks also rules out words that overlap the
            // track.
            float near = 0.05f * width;
            Assert.InRange(track.x - lower.xMax, 0, near);
            Assert.InRange(higher.x - track.xMax, 0, near);
            Assert.True(lower.x >= 0 && higher.xMax <= width, $"{band}: {lower} or {higher} leaves the {width}-pixel window");
        }
    }

    [Fact]
    public void ADroppedDrawingIsCleanedAndEnterAddsItAndOpensItForColouring()
    {
        OpenPreview(FileOf("drawing.png", DrawingFixtures.CleanLines()));
        Assert.Equal(SceneNames.ImportPreview, app.Scene);
        Assert.NotNull(Preview.Cleaned);

        app.Host.KeyDown(Key.Enter);
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);

        Assert.Equal(SceneNames.Coloring, app.Scene);
        string name = Assert.Single(ImportedPictures.Names(app.Engine));
        Assert.Equal(ImportedCatalogue.StoredFileOf(name), app.App.selectedFileName);
        // The category of imported pictures comes last in the list, after the shipped ones.
        Assert.Equal(ImportedCatalogue.CategoryName, ImagePathHolder.LoadCategoryFromAsset()[^1]);
    }

    [Theory]
    [InlineData("notes.txt", "not a picture Tintbook can read")]
    [InlineData("missing.png", "Could not open missing.png")]
    [InlineData("album.png", "album.png is a folder, not a picture file.")]
    [InlineData("zero.png", "zero.png is a device, not a picture file.")]
    [InlineData("urandom", "urandom is a device, not a picture file.")]
    [InlineData("pipe.png", "pipe.png is a pipe, not a picture file.")]
    [InlineData("huge.png", "huge.png is too large to import (201 MB; at most 200 MB).")]
    [InlineData("empty.png", "empty.png is empty.")]
    public void AFileThatCannotBeUsedSaysWhyAndAddsNothing(string file, string message)
    {
        // Makes a file of the kind under test. The cases zero.png and pipe.png have a picture's
        // name but are not regular files, so the name alone must not decide. They rely on /dev and
        // mkfifo, so a Unix-like system is needed.
        string path = file switch
        {
            "missing.png" => Path.Combine(folder, file),
            "album.png" => Directory.CreateDirectory(Path.Combine(folder, file)).FullName,
            "zero.png" => File.CreateSymbolicLink(Path.Combine(folder, file), "/dev/zero").FullName,
            "urandom" => "/dev/urandom",
            "pipe.png" => Fifo(Path.Combine(folder, file)),
            "huge.png" => Sized(Path.Combine(folder, file), 201L * 1024 * 1024),
            "empty.png" => FileOf(file, []),
            _ => FileOf(file, "just some notes"u8.ToArray()),
        };

        OpenPreview(path);
        // Enter is the key that adds a picture, so pressing it here shows that the keyboard cannot
        // add what the hidden button does not offer.
        app.Host.KeyDown(Key.Enter);
        app.Host.RunFrames(3);

        Assert.Equal(SceneNames.ImportPreview, app.Scene);
        Assert.Contains(message, Preview.Message!.RequirePart<UiLabel>().Text);
        Assert.False(Preview.AddButton!.ActiveInHierarchy);
        Assert.Empty(ImportedPictures.Names(app.Engine));
    }

    /// <summary>
    /// Opening a pipe for reading blocks until something writes to it, so an import that opened
    /// this one would hang instead of giving its message. Waiting for mkfifo to exit ensures the
    /// pipe exists before the path is used.
    /// </summary>
    private static string Fifo(string path)
    {
        using var made = System.Diagnostics.Process.Start("mkfifo", [path]);
        made.WaitForExit();
        return path;
    }

    /// <summary>
    /// Sets the length without writing any content, so the 201 MB file, just 1 MB over the limit,
    /// is made quickly.
    /// </summary>
    private static string Sized(string path, long length)
    {
        using var file = File.Create(path);
        file.SetLength(length);
        return path;
    }

    /// <summary>The distinct colours of the tinted picture other than the lines' black: one per region.</summary>
    private int TintedRegions() => Preview.Tinted!.PackedPixels.ToArray().Where(p => p != ByteColor.Black.Packed).Distinct().Count();

    [Fact]
    public void ThePreviewTintsEveryRegionAndItsSwitchShowsThePlainLineArt()
    {
        OpenPreview(FileOf("drawing.png", DrawingFixtures.CleanLines()));
        var image = Preview.Image!.RequirePart<UiImage>();

        Assert.Same(Preview.Tinted, image.Sprite!.Texture);
        // The regions are counted separately from the cleaned line art. Equal numbers mean that no
        // two regions share a tint and none is left out.
        int regions = Tintbook.Authoring.Art.LineArtReport.Inspect(Preview.Cleaned!).Regions;
        Assert.Equal(regions, TintedRegions());

        app.TapOn(Preview.ViewSwitch!);
        Assert.Same(Preview.Cleaned, image.Sprite!.Texture);
        app.TapOn(Preview.ViewSwitch!);
        Assert.Same(Preview.Tinted, image.Sprite!.Texture);
    }

    [Fact]
    public void CloseGapsStartsAt24PxAndSetToNoneLetsAGappedBoxLeak()
    {
        // At the default width the gap of 16 is closed, so the inside and the outside of the box
        // are two regions. At a width of 0 the tint runs through the gap and only one is left.
        OpenPreview(FileOf("box.png", DrawingFixtures.GappedBox(16)));
        Assert.Equal(GapCloser.DefaultWidth, Preview.GapWidth);
        Assert.Equal(2, TintedRegions());

        Preview.GapSlider!.SetValue(0f);
        // Moving the slider starts a new cleaning in the background, so the tint must not be
        // counted until it has ended and a frame has shown it.
        RunUntil(() => !Preview.IsBusy);
        app.Host.RunFrames();

        Assert.Equal("Close gaps: 0 px", Preview.GapCaption!.RequirePart<UiLabel>().Text);
        Assert.Equal(1, TintedRegions());
    }

    [Theory]
    [InlineData("photo.jpg", true)]
    [InlineData("drawing.png", false)]
    public void APhotoGetsAWarningAndADrawingNone(string file, bool warned)
    {
        OpenPreview(FileOf(file, file == "photo.jpg" ? DrawingFixtures.Photo() : DrawingFixtures.CleanLines()));

        Assert.Equal(warned, Preview.Warning!.ActiveInHierarchy);
        Assert.NotNull(Preview.Cleaned);
    }

    [Fact]
    public void LeavingThePreviewGivesItsPicturesBackAtOnce()
    {
        OpenPreview(FileOf("drawing.png", DrawingFixtures.CleanLines()));
        // The pictures are held here because the handler cannot be found once the scene has
        // changed.
        var pictures = new[] { Preview.Cleaned!, Preview.Tinted! };
        // There is no wait after this move, so the preview is left while a new cleaning may still
        // be under way.
        Preview.GapSlider!.SetValue(0.2f);

        app.Host.Keystroke(Key.Escape);
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);

        Assert.Equal(SceneNames.Gallery, app.Scene);
        Assert.All(pictures, p => Assert.True(p.IsDisposed));
    }

    [Fact]
    public void TheNewestImportComesFirstInMyPicturesAfterTheImportEntry()
    {
        string[] added = new string[2];
        for (int i = 0; i < 2; i++)
        {
            // Each round starts again from the gallery and imports a different drawing. The second
            // round therefore also covers importing when one picture is already there.
            OpenPreview(FileOf($"drawing{i}.png", i == 0 ? DrawingFixtures.CleanLines() : DrawingFixtures.OpenCup()));
            app.Host.Keystroke(Key.Enter);
            app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);
            added[i] = app.App.selectedFileName!;
        }

        app.Open(SceneNames.Gallery);
        app.OpenCategory(ImportedCatalogue.CategoryName);

        var items = app.Gallery().subCategoryItemList;
        // The first entry is the one for importing and is skipped; the second drawing must then
        // stand before the first.
        Assert.Equal([added[1], added[0]], items.Skip(1).Select(n => n.RequirePart<ImageDetails>().FileName));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void EscOrBackspaceGoesBackToTheGalleryAndChangesNothing(Key key)
    {
        OpenPreview(FileOf("drawing.png", DrawingFixtures.CleanLines()));

        app.Host.KeyDown(key);
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);

        Assert.Equal(SceneNames.Gallery, app.Scene);
        Assert.Empty(ImportedPictures.Names(app.Engine));
    }

    [Fact]
    public void MovingTheSliderCleansThePictureAgain()
    {
        OpenPreview(FileOf("pencil.jpg", DrawingFixtures.PhotographedPencil()));
        // The pixels are copied, since the cleaned picture may be replaced or released when the
        // slider moves.
        var before = Preview.Cleaned!.PackedPixels.ToArray();

        Preview.Slider!.SetValue(0f);
        RunUntil(() => !Preview.IsBusy);
        app.Host.RunFrames();

        Assert.NotEqual(before, Preview.Cleaned!.PackedPixels.ToArray());
    }

    [Theory]
    [InlineData("Delete", false)]
    [InlineData("Keep", false)]
    [InlineData("Escape", false)]
    [InlineData("Delete", true)]
    public void ALongPressOrRightClickOnAnImportedPictureOffersPrintingOrDeletingItOverTheScreenEvenAfterAnAdvert(string answer, bool rightClick)
    {
        OpenPreview(FileOf("drawing.png", DrawingFixtures.CleanLines()));
        app.Host.KeyDown(Key.Enter);
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);
        // Brings the advert card into being before the gallery opens, so the menu and the prompt
        // are tested with it already present in the engine.
        InterstitialCard.Of(app.Engine, new HouseAds());
        app.Open(SceneNames.Gallery);
        app.OpenCategory(ImportedCatalogue.CategoryName);
        // Index 0 is the entry for importing, so the only imported picture is at index 1.
        var item = app.Gallery().subCategoryItemList[1];
        var r = item.RequirePart<UiRect>().GetScreenRect();

        if (rightClick)
        {
            app.Host.SecondaryPress(r.x + r.width / 2, r.y + r.height / 2);
        }
        else
        {
            app.Host.Press(r.x + r.width / 2, r.y + r.height / 2);
            // One frame lets the app see the press before its hold is timed; the release comes
            // only after the full hold time.
            app.Host.RunFrames();
            Assert.True(app.Engine.IsAnimating, "a held press must keep frames coming without input, or the hold is never timed");
            app.Host.RunSeconds(LongPressDelete.HoldSeconds);
            app.Host.Release(r.x + r.width / 2, r.y + r.height / 2);
        }
        app.Host.RunFrames(2);
        var menu = app.Engine.FindFirst<OptionCard>()!;
        Assert.Equal([FinishChoices.PrintLineArt, FinishChoices.PrintPicture, FinishChoices.SaveLineArtPdf, FinishChoices.SavePicturePdf,
            DeletePrompt.DeleteText, OptionCard.CancelText], menu.Texts);
        // Delete in the menu removes nothing yet; it opens the prompt that the rest of the test
        // answers.
        app.TapOn(menu.Node.FindChild("Card")!.FindChild(DeletePrompt.DeleteText)!);
        app.Host.RunFrames(2);

        Assert.Equal(SceneNames.Gallery, app.Scene);
        var prompt = app.Engine.FindFirst<DeletePrompt>()!;
        var thumbnail = prompt.Node.SelfAndDescendants().First(n => n.Name == "Thumbnail").RequirePart<UiImage>().Sprite;
        // Comparing the sprite objects shows that the prompt is about the very picture that was
        // pressed, not merely a similar one.
        Assert.Same(item.GetChild(1).RequirePart<UiImage>().Sprite, thumbnail);
        Assert.NotNull(thumbnail);
        if (answer == "Escape")
        {
            app.Host.KeyDown(Key.Escape);
        }
        else
        {
            // The answer is also the name of the prompt's button node, so the test data picks what
            // is tapped.
            app.TapOn(prompt.Node.SelfAndDescendants().First(n => n.Name == answer));
        }
        app.Host.RunFrames(2);

        Assert.Null(app.Engine.FindFirst<DeletePrompt>());
        Assert.Equal(answer == "Delete" ? 0 : 1, ImportedPictures.Names(app.Engine).Count);
        Assert.Equal(ImportedCatalogue.CategoryName, app.HeaderText());
        Assert.True(app.Gallery().subCategoryRect!.ActiveSelf, "the list of imported pictures is still shown");
    }

    [Theory]
    [InlineData("a shipped picture the first start installs")]
    [InlineData("the list of imported pictures")]
    public void AnAddWhoseWritesFailSaysSoStaysOnThePreviewAndLeavesNoFilesOfThePicture(string blocked)
    {
        string inTheWay = blocked == "the list of imported pictures" ? ImportedPictures.ListName : HomeFixture.StoredNames[0];
        // A folder with the name of a file the app has to write makes that write fail, without any
        // need to change permissions.
        Directory.CreateDirectory(app.PrivatePath(inTheWay));
        // OpenPreview is not used here because it opens the gallery first, which would install the
        // catalogue before the add being tested.
        ImportStart.OpenNow(app.Engine, FileOf("drawing.png", DrawingFixtures.CleanLines()));
        // Cleaned is checked too, because a preview that is idle but has no result yet would
        // otherwise end the wait, and Enter would have nothing to add.
        RunUntil(() => app.Engine.FindFirst<ImportPreviewHandler>() is { IsBusy: false, Cleaned: not null });

        app.Host.KeyDown(Key.Enter);
        app.Host.RunFrames(3);

        Assert.Equal(SceneNames.ImportPreview, app.Scene);
        Assert.StartsWith("Could not add the picture", app.Engine.FindFirst<Toast>()?.Text);
        // Only files are listed, so the folder put in the way is not counted. Whatever the add had
        // already written for the picture must be gone again.
        Assert.Empty(Directory.EnumerateFiles(app.Engine.Storage.Path, "Import*", SearchOption.AllDirectories));
    }

    [Fact]
    public void AnImportedPictureWhoseStoredFileCannotBeReadOpensItsOwnLineArtForColouring()
    {
        OpenPreview(FileOf("drawing.png", DrawingFixtures.CleanLines()));
        var lineArt = Preview.Cleaned!.PackedPixels.ToArray();
        app.Host.KeyDown(Key.Enter);
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);
        string stored = app.App.selectedFileName!;
        app.Open(SceneNames.Gallery);
        // The file is spoiled only after the import has stored it. The line art that colouring
        // then shows must therefore come from somewhere other than this file.
        app.WritePrivate(stored, "not a picture"u8.ToArray());

        app.OpenCategory(ImportedCatalogue.CategoryName);
        app.TapOn(app.Gallery().subCategoryItemList[1]);
        app.Host.RunSeconds(GalleryHandler.FadeSeconds + 0.1f);

        Assert.Equal(SceneNames.Coloring, app.Scene);
        // Compared with the pixels copied in the preview, so the result must match the cleaned
        // drawing exactly and not just be some picture.
        Assert.Equal(lineArt, app.Engine.FindFirst<Tintbook.Coloring.Coloring>()!.mainImage!.PackedPixels.ToArray());
    }

    [Fact]
    public void APictureWhoseFilesCannotAllBeRemovedIsStillDeletedAndTheGalleryShowsAgain()
    {
        OpenPreview(FileOf("drawing.png", DrawingFixtures.CleanLines()));
        app.Host.KeyDown(Key.Enter);
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);
        string stored = app.App.selectedFileName!;
        // A folder under the thumbnail's name cannot be deleted as a file, so one step of the
        // removal fails while the others can still succeed.
        Directory.CreateDirectory(app.PrivatePath(DataManager.ThumbnailOf(stored)));
        app.Open(SceneNames.Gallery);
        string name = Assert.Single(ImportedPictures.Names(app.Engine));

        // The prompt is built by hand and its handler called directly, which tests the deletion
        // without the long press and the menu.
        app.Engine.CreateNode("Prompt").AddPart(new DeletePrompt { PictureName = name }).OnDelete();
        app.Host.RunFrames(2);

        Assert.Empty(ImportedPictures.Names(app.Engine));
        Assert.False(File.Exists(app.PrivatePath(stored)));
        Assert.Equal(SceneNames.Gallery, app.Scene);
        // Other logged errors are allowed here, as a removal does fail; what must not appear is an
        // exception or a failed click.
        Assert.DoesNotContain(app.Errors, e => e.StartsWith("Click", StringComparison.Ordinal) || e.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void ASecondKeyAfterAddAddsNothingMoreAndColouringOpens(Key second)
    {
        OpenPreview(FileOf("drawing.png", DrawingFixtures.CleanLines()));

        foreach (var key in new[] { Key.Enter, second })
        {
            app.Host.KeyDown(key);
            app.Host.RunFrames();
            // The key is released between the presses so that a second Enter counts as a new press
            // and not as the first one held down. Both presses fall within the fade that follows
            // the add, before colouring opens.
            app.Host.KeyUp(key);
            app.Host.RunFrames();
        }
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);

        Assert.Equal(SceneNames.Coloring, app.Scene);
        Assert.Single(ImportedPictures.Names(app.Engine));
    }

    [Fact]
    public void EscWhileThePictureIsCleanedLeavesNoSpinnerTurning()
    {
        app.OpenGallery();
        app.Engine.Input.DropFile(FileOf("pencil.jpg", DrawingFixtures.PhotographedPencil()));
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);
        // Confirms that the cleaning is still running when Escape is pressed; without this the
        // test could pass with nothing left to interrupt. That is also why it does not use
        // OpenPreview, which waits for the end.
        Assert.True(Preview.IsBusy);

        app.Host.KeyDown(Key.Escape);
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);

        Assert.Equal(SceneNames.Gallery, app.Scene);
        // The spinner is shared by the screens and outlives the preview, so one left turning would
        // be seen over the gallery.
        Assert.False(CircularLoader.Instance!.isLoading);
    }

    [Fact]
    public void AFileDroppedOnAScreenThatCannotImportWaitsForTheNextHomeScreen()
    {
        app.OpenGallery();
        app.Open(SceneNames.Share);
        app.Engine.Input.DropFile(FileOf("drawing.png", DrawingFixtures.CleanLines()));
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);
        // The fade time has passed and the scene is unchanged, so the drop was not acted on here.
        Assert.Equal(SceneNames.Share, app.Scene);

        app.Open(SceneNames.Gallery);
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);

        Assert.Equal(SceneNames.ImportPreview, app.Scene);
        // The waiting file must be taken off the list once its preview opens, or it could be
        // imported again on a later screen.
        Assert.Empty(app.Engine.Input.DroppedFiles);
    }
}
