/*
 * Tests the in-app file picker against a real temporary folder tree, laid over the gallery of a
 * headless app. Open shows the picker with Pictures and Downloads as its places and keeps the
 * answer in the chosen field. The tests then move through folders by key, click, wheel or direct
 * call and compare the listing, the selection and that answer. The last two cover the way from the
 * import entry through the picker to the preview, and the parsing of the user folders file.
 */
using Tintbook.App.Tests.Screens;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.App.Tests.Screens.Gallery;
using Tintbook.Screens.Import;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Widgets;

public sealed class FilePickerTests : IDisposable
{
    private readonly HomeFixture app = new();
    private readonly string root = Directory.CreateTempSubdirectory("tintbook-picker-").FullName;
    /// <summary>
    /// Starts as a marker text because null is a real answer, the one given on cancel; a test can
    /// so tell a cancelled picker from one that never answered.
    /// </summary>
    private string? chosen = "(no answer)";

    public FilePickerTests()
    {
        // Pictures: two folders, pictures of every kind in mixed case, and files the picker must leave out.
        Directory.CreateDirectory(Path.Combine(root, "Pictures", "zoo"));
        Directory.CreateDirectory(Path.Combine(root, "Pictures", "Animals"));
        Directory.CreateDirectory(Path.Combine(root, "Pictures", ".cache"));
        // The last three names must be left out: notes.txt for its extension, .hidden.png for its
        // leading dot and png because it has no extension at all.
        foreach (var name in new[] { "b.PNG", "a.jpg", "c.jpeg", "d.webp", "e.bmp", "f.gif", "g.svg", "notes.txt", ".hidden.png", "png" })
        {
            // The content is no real image, so the listing can only go by the names.
            File.WriteAllText(Path.Combine(root, "Pictures", name), "x");
        }
        File.WriteAllText(Path.Combine(root, "Pictures", "Animals", "cat.png"), "x");
        Directory.CreateDirectory(Path.Combine(root, "Downloads"));
        File.WriteAllText(Path.Combine(root, "Downloads", "page.png"), "x");
    }

    public void Dispose()
    {
        app.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private FilePicker Open(bool choosesFolder = false, string? category = null)
    {
        // The gallery has to be open first, since the picker is shown on its canvas. A category,
        // when given, is opened beneath the picker. The frames run at the end let the picker take
        // its place before a test uses it.
        app.OpenGallery();
        if (category is not null)
        {
            app.OpenCategory(category);
        }
        var canvas = app.Gallery().subCategoryPanel!.Parent!;
        // Climbs from the category panel to the nearest ancestor that carries the canvas; without
        // one the walk would end in a null reference.
        while (canvas.GetPart<UiCanvas>() is null)
        {
            canvas = canvas.Parent!;
        }
        var places = new[] { new FilePlace("Pictures", Path.Combine(root, "Pictures")), new FilePlace("Downloads", Path.Combine(root, "Downloads")) };
        var picker = FilePicker.Show(canvas.RequirePart<UiCanvas>(), null, new FilePickerRequest("Pick", ImportStart.PictureExtensions, places, ChoosesFolder: choosesFolder, ConfirmText: "Save here"), p => chosen = p)!;
        app.Host.RunFrames();
        return picker;
    }

    private static string[] Names(FilePicker picker) => [.. picker.Listing.Entries.Select(e => e.Name)];

    [Fact]
    public void ItStartsAtTheFirstPlaceAndListsFoldersFirstThenPicturesOfEveryKindByName()
    {
        var picker = Open();

        Assert.Equal(Path.Combine(root, "Pictures"), picker.Listing.Folder);
        Assert.Equal(["Animals", "zoo", "a.jpg", "b.PNG", "c.jpeg", "d.webp", "e.bmp", "f.gif", "g.svg"], Names(picker));
        Assert.Equal(0, picker.Selected);
    }

    [Fact]
    public void KeysMoveOpenGoUpAndChoose()
    {
        var picker = Open();

        // The selection starts at entry 0, the folder Animals, so Enter opens it instead of
        // answering.
        app.Host.Keystroke(Key.Enter);
        app.Host.RunFrames();
        Assert.Equal(["cat.png"], Names(picker));

        app.Host.Keystroke(Key.Backspace);
        app.Host.RunFrames();
        Assert.Equal(Path.Combine(root, "Pictures"), picker.Listing.Folder);

        // From entry 0, three steps down and one up end at 2. Entries 0 and 1 are the folders
        // Animals and zoo, so 2 is a.jpg.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Up })
        {
            app.Host.Keystroke(key);
            app.Host.RunFrames();
        }
        Assert.Equal(2, picker.Selected);
        app.Host.Keystroke(Key.Enter);
        app.Host.RunFrames();

        Assert.Equal(Path.Combine(root, "Pictures", "a.jpg"), chosen);
        Assert.False(FilePicker.IsOpen(app.Engine));
    }

    [Fact]
    public void ClicksOnAPlaceAFolderAndAFileChooseTheFile()
    {
        var picker = Open();

        app.TapOn(picker.Node.SelfAndDescendants().First(n => n.Name == "Place Downloads"));
        Assert.Equal(["page.png"], Names(picker));
        // Up leads to the parent of Pictures, which is not itself one of the places. The folder
        // entry Pictures is then found by its exact name, apart from the button Place Pictures.
        app.TapOn(picker.Node.SelfAndDescendants().First(n => n.Name == "Place Up"));
        Assert.Equal(root, picker.Listing.Folder);
        app.TapOn(picker.Node.SelfAndDescendants().First(n => n.Name == "Pictures"));
        app.TapOn(picker.Node.SelfAndDescendants().First(n => n.Name == "Animals"));
        app.TapOn(picker.Node.SelfAndDescendants().First(n => n.Name == "cat.png"));

        Assert.Equal(Path.Combine(root, "Pictures", "Animals", "cat.png"), chosen);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Cancel")]
    public void EscAndCancelCloseItWithoutAChoice(string how)
    {
        var picker = Open();

        if (how == "Escape")
        {
            app.Host.Keystroke(Key.Escape);
            app.Host.RunFrames();
        }
        else
        {
            app.TapOn(picker.Node.SelfAndDescendants().First(n => n.Name == FilePicker.CancelText));
        }

        // Null, not the starting marker, shows that the picker did call back.
        Assert.Null(chosen);
        Assert.False(FilePicker.IsOpen(app.Engine));
    }

    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Backspace, true)]
    public void ABackKeyInAPickerOverACategoryListIsThePickersAndTheListStays(Key key, bool stillOpen)
    {
        // Escape closes the picker and Backspace only moves it up a folder. In both cases the key
        // must not reach the gallery, which would close the category list.
        Open(category: ImportedCatalogue.CategoryName);
        var list = app.Gallery().subCategoryRect!;

        app.Host.Keystroke(key);
        app.Host.RunFrames();

        Assert.Equal(stillOpen, FilePicker.IsOpen(app.Engine));
        Assert.True(list.ActiveInHierarchy);
    }

    [Fact]
    public void APickerThatChoosesAFolderAnswersTheFolderShownAndFilesOnlySelect()
    {
        var picker = Open(choosesFolder: true);
        app.TapOn(picker.Node.SelfAndDescendants().First(n => n.Name == "Animals"));
        app.TapOn(picker.Node.SelfAndDescendants().First(n => n.Name == "cat.png"));
        // In this mode a click on a file only selects it, so the picker must still be open and the
        // answer is the folder shown.
        Assert.True(FilePicker.IsOpen(app.Engine));

        // The button's node is named after OpenText whatever the request says; only its label
        // takes the ConfirmText.
        var confirm = picker.Node.SelfAndDescendants().First(n => n.Name == FilePicker.OpenText);
        Assert.Equal("Save here", confirm.GetChild(0).RequirePart<UiLabel>().Text);
        app.TapOn(confirm);

        Assert.Equal(Path.Combine(root, "Pictures", "Animals"), chosen);
    }

    [Fact]
    public void ALongFolderScrollsWithTheWheelAndKeepsTheSelectionInView()
    {
        string many = Directory.CreateDirectory(Path.Combine(root, "Pictures", "zoo")).FullName;
        for (int i = 0; i < 40; i++)
        {
            // Two digits keep the order by name equal to the order by number, p00 to p39, so the
            // last picture is entry 39.
            File.WriteAllText(Path.Combine(many, $"p{i:00}.png"), "x");
        }
        var picker = Open();
        picker.Go(many);
        app.Host.RunFrames();
        var list = picker.Node.SelfAndDescendants().First(n => n.Name == "Entries").RequirePart<UiScrollView>();
        var r = list.Node.RequirePart<UiRect>().GetScreenRect();

        // The rectangle's y counts from the bottom and the wheel's from the top, hence the flip. A
        // negative amount scrolls down, which makes the offset grow.
        app.Host.Wheel(r.x + r.width / 2, app.Engine.Screen.Height - (r.y + r.height / 2), -3);
        app.Host.RunFrames();
        Assert.True(list.Offset > 0, "the wheel scrolls the list");

        // Back to the top, so that only the key steps can move the list. From entry 0, 39 steps
        // reach the last entry, and the list must have followed to its end, within 1.
        list.Offset = 0;
        for (int i = 0; i < 39; i++)
        {
            app.Host.Keystroke(Key.Down);
            app.Host.RunFrames();
        }
        Assert.Equal(39, picker.Selected);
        Assert.Equal(list.MaxOffset, list.Offset, 1f);
    }

    [Fact]
    public void AFolderThatCannotBeReadSaysWhyAndTheListingStays()
    {
        var picker = Open();

        // A failed Go returns false, keeps the former folder and leaves its reason in MessageText.
        Assert.False(picker.Go(Path.Combine(root, "gone")));

        Assert.Equal(Path.Combine(root, "Pictures"), picker.Listing.Folder);
        Assert.Contains("does not exist", picker.MessageText);
    }

    [Fact]
    public void WhereNoFileDialogOpensTheImportEntryOpensThePickerAndItsChoiceThePreview()
    {
        app.OpenGallery();
        app.OpenCategory(Tintbook.Catalogue.ImportedCatalogue.CategoryName);

        // The first item of the imported category is the import entry. With no file dialog to
        // open, its click logs the reason and shows the picker.
        app.Gallery().subCategoryItemList[0].RequirePart<UiButton>().Click();
        app.Host.RunFrames();

        Assert.Contains(app.Log.Lines, l => l.Text == "No file dialog: " + Tintbook.Platform.Services.NoFileChooser.Reason);
        var picker = app.Engine.FindFirst<FilePicker>();
        Assert.NotNull(picker);
        picker.Go(Path.Combine(root, "Downloads"));
        // Entry 0 is page.png, the only file in Downloads, so this chooses it. The wait then
        // outlasts the fade to the preview by 0.1 seconds.
        picker.Activate(0);
        app.Host.RunSeconds(ImportStart.FadeSeconds + 0.1f);
        Assert.Equal(SceneNames.ImportPreview, app.Scene);
    }

    [Fact]
    public void TheUserFoldersFileNamesThePlaces()
    {
        // The key is the part between XDG_ and _DIR. $HOME is replaced by the second argument, a
        // slash at the end is cut, and a relative path is dropped, as is the comment line.
        var dirs = UserDirs.Parse(["# comment", "XDG_DOWNLOAD_DIR=\"$HOME/Téléchargements\"", "XDG_DESKTOP_DIR=\"/srv/desk/\"", "XDG_MUSIC_DIR=\"relative\""], "/home/u");

        Assert.Equal("/home/u/Téléchargements", dirs["DOWNLOAD"]);
        Assert.Equal("/srv/desk", dirs["DESKTOP"]);
        Assert.False(dirs.ContainsKey("MUSIC"));
    }
}
