/*
 * Drives the My Drawings screen through a HomeFixture. Most tests start with Open, which stores
 * the registry and the thumbnail files before the scene is loaded; tests that change either
 * afterwards load the scene again. The registry runs parallel to the catalogue: entry k belongs to
 * picture k and is NULL when that picture has no saved copy. Thumbnails and Fillers then split the
 * panel's children for the assertions, and OpenMenu and MenuButton work the menu of a drawing.
 * Changes of scene come after a fade, so tests let time pass before they look at the scene.
 */
using Tintbook.App.Tests.Catalogue.Language;
using Tintbook.AppState;
using Tintbook.Finishing;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Screens.Import;
using Tintbook.Screens.MyDrawings;

namespace Tintbook.App.Tests.Screens.MyDrawings;

public class MyDrawingsTests
{
    /// <summary>
    /// Opens My Drawings with the registry holding <paramref name="entries"/> and a thumbnail file for every entry but
    /// "NULL" ones; the <paramref name="missingFiles"/> go after the start's check, and the screen is opened again.
    /// </summary>
    private static HomeFixture Open(string[] entries, params string[] missingFiles)
    {
        var fixture = new HomeFixture();
        fixture.InstallCatalogue();
        DataManager.SetStringArray(DataManager.RegistryKey, entries);
        // Set together with the entries and before the first scene opens, so that the start finds
        // a registry already marked as created.
        fixture.Preferences.SetInt(DataManager.RegistryCreatedKey, 1);
        for (int i = 0; i < entries.Length; i++)
        {
            // Only an entry that is exactly NULL goes without a file. One that merely contains
            // NULL gets its file, so a test can tell that it is skipped for its text and not for a
            // missing picture.
            if (entries[i] != DataManager.NoSavedCopy)
            {
                fixture.WritePrivate(entries[i], HomeFixture.Square(Thumbnail(i), 512).EncodePng());
            }
        }
        fixture.Open(SceneNames.MyDrawings);
        if (missingFiles.Length > 0)
        {
            foreach (string missing in missingFiles)
            {
                File.Delete(fixture.PrivatePath(missing));
            }
            fixture.Engine.LoadScene(SceneNames.MyDrawings);
            fixture.Host.RunFrames(2);
        }
        return fixture;
    }

    /// <summary>
    /// The red part tells which entry a picture came from: entry 3 gives 90. The values stay below
    /// 256 up to index 8; from 9 on the cast wraps, 270 becoming 14.
    /// </summary>
    private static ByteColor Thumbnail(int index) => new((byte)(30 * index), 99, 7, 255);

    /// <summary>
    /// Keeps each name at its catalogue index: Registry(1, 3) starts NULL, Cats2DWatermark, NULL,
    /// Dogs2DWatermark. Moving an entry would tie it to another picture.
    /// </summary>
    private static string[] Registry(params int[] saved) =>
        [.. HomeFixture.StoredNames.Select((name, k) => saved.Contains(k) ? name + "Watermark" : DataManager.NoSavedCopy)];

    private static MyDrawingController Screen(HomeFixture fixture) => fixture.Engine.FindFirst<MyDrawingController>()!;

    /// <summary>
    /// Whether its image is shown is what tells a drawing from a filler; both are children of the
    /// same panel and both carry a button and a DataHolder.
    /// </summary>
    private static List<SceneNode> Thumbnails(HomeFixture fixture) =>
        [.. Screen(fixture).WaterMarkPanel!.Children.Where(c => c.RequirePart<UiImage>().Shown)];

    private static List<SceneNode> Fillers(HomeFixture fixture) =>
        [.. Screen(fixture).WaterMarkPanel!.Children.Where(c => !c.RequirePart<UiImage>().Shown)];

    /// <summary>
    /// Fillers do not pad to a fixed total: none, one or two drawings get two fillers, so two
    /// drawings make four cells, while three drawings stand alone.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 2)]
    [InlineData(new[] { 3 }, 2)]
    [InlineData(new[] { 0, 4 }, 2)]
    [InlineData(new[] { 0, 1, 2 }, 0)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 0)]
    public void ListsTheSavedPicturesWithTwoFillersUpToTwo(int[] saved, int fillers)
    {
        using var fixture = Open(Registry(saved));

        // The holder carries the picture's stored name without the Watermark ending of the
        // registry entry, since that name is what a tap hands to the coloring screen.
        Assert.Equal(saved.Select(k => HomeFixture.StoredNames[k]), Thumbnails(fixture).Select(t => t.RequirePart<DataHolder>().fileName));
        Assert.Equal(fillers, Fillers(fixture).Count);
        // With no listener and no file name, a filler takes up room in the panel but cannot open
        // anything.
        Assert.All(Fillers(fixture), f =>
        {
            Assert.Equal(0, f.RequirePart<UiButton>().ListenerCount);
            Assert.Null(f.RequirePart<DataHolder>().fileName);
            Assert.Null(f.RequirePart<UiImage>().Sprite);
        });
        Assert.Equal(HomeFixture.Labels[2], Screen(fixture).Header!.RequirePart<UiLabel>().Text);
    }

    [Theory]
    [InlineData("en", "Fox")]
    [InlineData("zh-Hans", "狐狸")]
    public void ADrawingIsNamedAsTheGalleryNamesItsPicture(string language, string name)
    {
        // Chosen before the fixture is made, because the screen's labels are filled when it opens.
        // The fixture is also disposed first, while the language still holds.
        using var _ = new UiCulture(language);
        using var fixture = OpenWithTheFox();

        Assert.Equal(name, Thumbnails(fixture).Single().FindChild("Name")!.RequirePart<UiLabel>().Text);
    }

    [Theory]
    [InlineData("en", "Fox", "Start over Fox? Your colouring of it will be cleared.")]
    [InlineData("zh-Hans", "狐狸", "重新开始“狐狸”？涂色将被清除。")]
    public void TheMenuAndItsStartOverQuestionNameTheDrawing(string language, string title, string question)
    {
        using var _ = new UiCulture(language);
        using var fixture = OpenWithTheFox();
        OpenMenu(fixture, Thumbnails(fixture)[0], longPress: false);
        var menu = fixture.Engine.FindFirst<DrawingMenu>()!.Node;

        Assert.Equal(title, menu.SelfAndDescendants().Single(n => n.Name == "Title").RequirePart<UiLabel>().Text);
        fixture.TapOn(MenuButton(fixture, DrawingMenu.StartOver)!);
        // The question appears inside the menu's own node, so the node found before the tap can
        // still be searched.
        Assert.Contains(question, menu.SelfAndDescendants().Select(n => n.GetPart<UiLabel>()?.Text));
    }

    /// <summary>My Drawings with one drawing, of the picture the names table calls the fox.</summary>
    private static HomeFixture OpenWithTheFox()
    {
        var fixture = new HomeFixture();
        fixture.RenameStored("Cats1D", "Animals1D");
        // Cats1D is picture 0, so its new name takes entry 0 and the NULL entries from index 1 on
        // stay where they were.
        DataManager.SetStringArray(DataManager.RegistryKey, ["Animals1DWatermark", .. Registry()[1..]]);
        fixture.Preferences.SetInt(DataManager.RegistryCreatedKey, 1);
        fixture.WritePrivate("Animals1DWatermark", HomeFixture.Square(Thumbnail(0), 512).EncodePng());
        fixture.Open(SceneNames.MyDrawings);
        return fixture;
    }

    [Fact]
    public void EachThumbnailShowsItsStoredPicture()
    {
        using var fixture = Open(Registry(1, 3));

        // The files are single-colour squares, so one pixel identifies the picture. Entries 1 and
        // 3 leave gaps, which shows that the second cell takes the file of entry 3 and not of
        // entry 1 or 2.
        var shown = Thumbnails(fixture).Select(t => t.RequirePart<UiImage>().Sprite!.Texture.GetPixel32(10, 10));

        Assert.Equal([Thumbnail(1), Thumbnail(3)], shown);
        Assert.Contains("Dogs2DWatermark", fixture.Log.Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(720, 960)]
    [InlineData(640, 480)]
    public void ThumbnailsAreMadeAtThePixelsTheirCellShowsThem(int width, int height)
    {
        using var fixture = Open(Registry(0, 3));
        // Open has already built the list at the fixture's first size, so the scene is loaded
        // again to make it for this window.
        fixture.Host.Resize(width, height);
        fixture.Engine.LoadScene(SceneNames.MyDrawings);
        fixture.Host.RunFrames(2);

        Assert.All(Thumbnails(fixture), t =>
        {
            var texture = t.RequirePart<UiImage>().Sprite!.Texture;
            float onScreen = MathF.Ceiling(t.RequirePart<UiRect>().GetScreenRect().width);
            Assert.Equal(texture.Width, texture.Height);
            // The side may differ by a pixel from the rounded-up cell width and is capped at
            // ThumbnailSize. A cell 200.4 wide rounds up to 201 and allows 200 to 202; well above
            // the cap both bounds become ThumbnailSize and the side must equal it.
            Assert.InRange(texture.Width, Math.Min(onScreen - 1, SetWaterMark.ThumbnailSize), Math.Min(onScreen + 1, SetWaterMark.ThumbnailSize));
        });
        Assert.Equal(Thumbnail(3), Thumbnails(fixture)[1].RequirePart<UiImage>().Sprite!.Texture.GetPixel32(2, 2));
    }

    [Fact]
    public void AfterTheWindowGrowsThumbnailsAreMadeAgainAtTheirNewSizeAndTheOldOnesFreed()
    {
        using var fixture = Open(Registry(1));
        fixture.Host.Resize(480, 640);
        fixture.Engine.LoadScene(SceneNames.MyDrawings);
        fixture.Host.RunFrames(2);
        // The image part is kept across the resize because only its sprite is replaced. The old
        // texture is held separately so that its disposal can be checked.
        var image = Thumbnails(fixture)[0].RequirePart<UiImage>();
        var small = image.Sprite!.Texture;

        fixture.Host.Resize(900, 1200);
        // The scene is not loaded again here: the screen itself has to notice its new size and
        // remake the pictures from their files.
        fixture.Host.RunFrames();

        Assert.True(small.IsDisposed);
        Assert.Equal(MyDrawingController.ThumbnailSide(Screen(fixture).WaterMarkPanel!), image.Sprite!.Texture.Width);
        Assert.True(image.Sprite.Texture.Width > small.Width);
        Assert.Equal(Thumbnail(1), image.Sprite.Texture.GetPixel32(2, 2));
    }

    /// <summary>
    /// The third and fourth entries have thumbnail files, so only the NULL in their text can keep
    /// them out. Skipping them is normal and must leave no error line.
    /// </summary>
    [Fact]
    public void AnEntryContainingNullAnywhereIsSkipped()
    {
        string[] registry = ["NULL", "Cats2DWatermark", "xNULLx", "NULLDogs2DWatermark", "Dogs3DWatermark"];

        using var fixture = Open(registry);

        Assert.Equal(["Cats2D", "Dogs3D"], Thumbnails(fixture).Select(t => t.RequirePart<DataHolder>().fileName));
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void ThumbnailsStandInCatalogueOrderWhateverTheOrderOfSaving()
    {
        using var fixture = new HomeFixture();
        fixture.InstallCatalogue();
        fixture.Open(SceneNames.Gallery);
        var app = fixture.App;
        // Saved in an order that is neither the catalogue's nor the alphabet's, so the expected
        // list cannot come from the order of saving.
        foreach (string name in new[] { "Dogs3D", "Cats1D", "Dogs1D" })
        {
            app.selectedFileName = name;
            app.StoreWatermark(HomeFixture.Square(new ByteColor(1, 1, 1, 255), 512).EncodePng(), name);
        }

        fixture.Engine.LoadScene(SceneNames.MyDrawings);
        fixture.Host.RunFrames(2);

        Assert.Equal(["Cats1D", "Dogs1D", "Dogs3D"], Thumbnails(fixture).Select(t => t.RequirePart<DataHolder>().fileName));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ATapContinuesCataloguePictureKFromItsStoredState(int k)
    {
        using var fixture = Open(Registry(0, 3));
        var app = fixture.App;
        // Marks left by an earlier choice in the gallery. The tap must change the file name and
        // fromDrawings but leave these two alone.
        app.selectedResourceName = "Pictures/last-gallery-choice";
        app.selectedThumb = "thumb";
        var thumbnail = Thumbnails(fixture).Single(t => t.RequirePart<DataHolder>().fileName == HomeFixture.StoredNames[k]);

        fixture.TapOn(thumbnail);

        // The selection is checked before time passes: it has to be set at the tap, ahead of the
        // fade, because the coloring screen reads it on opening.
        Assert.True(app.fromDrawings);
        Assert.Equal(HomeFixture.StoredNames[k], app.selectedFileName);
        Assert.Equal("Pictures/last-gallery-choice", app.selectedResourceName);
        Assert.Equal("thumb", app.selectedThumb);
        Assert.Contains("In MyDrawings", fixture.Log.Lines.Select(l => l.Text));
        fixture.Host.RunSeconds(0.3f);
        Assert.Equal(SceneNames.Coloring, fixture.Scene);
    }

    [Fact]
    public void ATapOnAFillerDoesNotOpenTheColoringScreen()
    {
        using var fixture = Open(Registry());

        fixture.TapOn(Fillers(fixture)[0]);
        // Longer than the 0.3 seconds a real drawing needs to open its screen, so a late change of
        // scene would be noticed.
        fixture.Host.RunSeconds(0.5f);

        Assert.Equal(SceneNames.MyDrawings, fixture.Scene);
        Assert.False(fixture.App.fromDrawings);
    }

    [Fact]
    public void AThumbnailWhoseFileIsMissingIsLeftOutWithAnErrorLine()
    {
        using var fixture = Open(Registry(0, 2, 4), "Dogs1DWatermark");

        Assert.Equal(["Cats1D", "Dogs3D"], Thumbnails(fixture).Select(t => t.RequirePart<DataHolder>().fileName));
        // Fillers go by the drawings shown and not by the registry: three entries would give none,
        // but one is left out, and two drawings get two.
        Assert.Equal(2, Fillers(fixture).Count);
        Assert.Contains(fixture.Errors, e => e.Contains("Dogs1DWatermark"));
    }

    [Fact]
    public void ARegistryEntryBeyondTheCatalogueIsSkippedWithAnErrorLine()
    {
        using var fixture = Open(Registry(1));
        DataManager.SetStringArray(DataManager.RegistryKey, [.. Registry(1), "ExtraWatermark"]);
        // The file exists, so the entry can be refused only for its position: it comes after the
        // last catalogue picture and has no picture to belong to.
        fixture.WritePrivate("ExtraWatermark", HomeFixture.Square(Thumbnail(5), 512).EncodePng());
        fixture.Engine.LoadScene(SceneNames.MyDrawings);
        fixture.Host.RunFrames(2);

        Assert.Equal(["Cats2D"], Thumbnails(fixture).Select(t => t.RequirePart<DataHolder>().fileName));
        Assert.Contains(fixture.Errors, e => e.Contains("ExtraWatermark") && e.Contains("beyond"));
    }

    [Theory]
    [InlineData(0, SceneNames.Gallery)]
    [InlineData(1, SceneNames.Inspiration)]
    public void TheFooterFadesToTheGalleryAndInspiration(int button, string scene)
    {
        using var fixture = Open(Registry());

        fixture.TapOn(Screen(fixture).Buttons[button]);
        fixture.Host.RunSeconds(0.2f);
        // The two checks enclose the fade: at 0.2 seconds the old scene must still be there, and
        // at 0.3 the new one.
        Assert.Equal(SceneNames.MyDrawings, fixture.Scene);
        fixture.Host.RunSeconds(0.1f);

        Assert.Equal(scene, fixture.Scene);
    }

    /// <summary>The menu's button of that caption, or none.</summary>
    private static SceneNode? MenuButton(HomeFixture fixture, string caption) =>
        fixture.Engine.FindFirst<DrawingMenu>()?.Node.SelfAndDescendants().FirstOrDefault(n => n.Name == caption && n.GetPart<UiButton>() is not null);

    /// <summary>
    /// Opens the menu at the thumbnail's centre by right click or long press. For the long press a
    /// frame runs first, so that the screen has seen the press before the holding time is counted,
    /// and the release comes only after the full HoldSeconds. The two frames at the end let the
    /// menu appear before a test looks for it.
    /// </summary>
    private static void OpenMenu(HomeFixture fixture, SceneNode thumbnail, bool longPress)
    {
        var r = thumbnail.RequirePart<UiRect>().GetScreenRect();
        float x = r.x + r.width / 2, y = r.y + r.height / 2;
        if (longPress)
        {
            fixture.Host.Press(x, y);
            fixture.Host.RunFrames();
            fixture.Host.RunSeconds(LongPressDelete.HoldSeconds);
            fixture.Host.Release(x, y);
        }
        else
        {
            fixture.Host.SecondaryPress(x, y);
        }
        fixture.Host.RunFrames(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARightClickOrLongPressOffersStartOverButNoDeleteForAShippedPictureAndOpensNothing(bool longPress)
    {
        using var fixture = Open(Registry(1));

        OpenMenu(fixture, Thumbnails(fixture)[0], longPress);

        Assert.NotNull(MenuButton(fixture, DrawingMenu.StartOver));
        Assert.NotNull(MenuButton(fixture, DrawingMenu.Cancel));
        Assert.Null(MenuButton(fixture, DrawingMenu.Delete));
        // Waits past the fade, because the release that ends a long press must not also count as a
        // tap and open the drawing.
        fixture.Host.RunSeconds(0.5f);
        Assert.Equal(SceneNames.MyDrawings, fixture.Scene);
        fixture.TapOn(MenuButton(fixture, DrawingMenu.Cancel)!);
        Assert.Null(fixture.Engine.FindFirst<DrawingMenu>());
    }

    [Fact]
    public void TheMenuOffersTheReplayAndThePrintChoicesOfTheDrawing()
    {
        using var fixture = Open(Registry(1));
        OpenMenu(fixture, Thumbnails(fixture)[0], longPress: false);
        Assert.NotNull(MenuButton(fixture, FinishChoices.ExportReplay));

        fixture.TapOn(MenuButton(fixture, DrawingMenu.Print)!);
        Assert.Null(fixture.Engine.FindFirst<DrawingMenu>());
        Assert.Contains(FinishChoices.PrintLineArt, fixture.Engine.FindFirst<OptionCard>()!.Texts);
        // Closes the print card first, so that the second menu is opened over the plain screen.
        // Choosing Print had already closed the first menu.
        fixture.Host.Keystroke(Key.Escape);
        fixture.Host.RunFrames();

        OpenMenu(fixture, Thumbnails(fixture)[0], longPress: false);
        fixture.TapOn(MenuButton(fixture, FinishChoices.Replay)!);
        // No replay was stored for this drawing, so the choice is still offered but answers with a
        // message instead of leaving the screen.
        Assert.Equal(ReplaySource.NoReplayMessage, fixture.Engine.FindFirst<Toast>()?.Text);
        Assert.Equal(SceneNames.MyDrawings, fixture.Scene);
    }

    [Fact]
    public void EscClosesTheMenuAndStaysInMyDrawings()
    {
        using var fixture = Open(Registry(1));
        OpenMenu(fixture, Thumbnails(fixture)[0], longPress: false);

        // The key must be used up by the menu; were it passed on as well, the screen could leave
        // on the same press.
        fixture.Host.Keystroke(Key.Escape);
        fixture.Host.RunFrames(2);

        Assert.Null(fixture.Engine.FindFirst<DrawingMenu>());
        Assert.Equal(SceneNames.MyDrawings, fixture.Scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StartOverAsksFirstThenOpensThePictureOnItsLineArtKeepingTheStoredColouring(bool confirm)
    {
        using var fixture = Open(Registry(3));
        // Red 200 serves as a stored colouring that can be told from the line art, so the pixel
        // checked at the end shows which of the two was opened.
        var stored = HomeFixture.Square(new ByteColor(200, 0, 0, 255));
        fixture.WritePrivate(HomeFixture.StoredNames[3], stored.EncodePng());
        OpenMenu(fixture, Thumbnails(fixture)[0], longPress: false);

        fixture.TapOn(MenuButton(fixture, DrawingMenu.StartOver)!);
        var question = fixture.Engine.FindFirst<DrawingMenu>()!.Node.SelfAndDescendants().Single(n => n.GetPart<UiLabel>()?.Text == DrawingMenu.StartOverQuestionOf(fixture.Engine.FindFirst<DrawingMenu>()!.Title));
        // The menu's first page has a button with the same name, so the answer is looked for only
        // beside the question.
        var answer = question.Parent!.SelfAndDescendants().First(n => n.Name == (confirm ? DrawingMenu.StartOver : DrawingMenu.Cancel) && n.GetPart<UiButton>() is not null);
        fixture.TapOn(answer);
        fixture.Host.RunSeconds(0.5f);

        if (!confirm)
        {
            Assert.Equal(SceneNames.MyDrawings, fixture.Scene);
            return;
        }
        Assert.Equal(SceneNames.Coloring, fixture.Scene);
        var screen = fixture.Engine.FindFirst<Tintbook.Coloring.Coloring>()!;
        Assert.False(screen.showSavedPopUp);
        Assert.Equal(HomeFixture.LineArtColour(3), screen.mainImage!.GetPixel32(5, 5));
        // Confirming opens the line art but does not touch the file: the old colouring is still
        // there, byte for byte, once the coloring screen is open.
        Assert.Equal(stored.EncodePng(), File.ReadAllBytes(fixture.PrivatePath(HomeFixture.StoredNames[3])));
    }
}
