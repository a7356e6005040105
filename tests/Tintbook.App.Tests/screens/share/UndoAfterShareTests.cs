/*
 * Drives a headless app from a picture to its share screen and on, by Escape, a direct scene load
 * or closing the app, then checks what is left of the fills. Tests begin with OpenPicture, which
 * stores a fresh white picture and loads the coloring scene, and go on with GoToShare, which taps
 * the share button. What follows is read from the undo history, the My Drawings registry, the
 * preferences and the stored files. The selection fields of the app state decide which picture the
 * coloring scene loads, so they are set before that scene opens.
 */
using Tintbook.App.Tests.Screens.Gallery;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;
using ColoringScreen = Tintbook.Coloring.Coloring;

namespace Tintbook.App.Tests.Screens.Share;

/// <summary>
/// A look at a picture's share screen and back: its fills can be undone and go no further than that picture, and it
/// becomes a drawing of My Drawings only when something was coloured.
/// </summary>
public sealed class UndoAfterShareTests : IDisposable
{
    private static readonly ByteColor Red = new(220, 20, 20, 255);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no history, preference or
    /// file carries over between theory rows.
    /// </summary>
    private readonly HomeFixture app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Looked up at each use, so a test sees the screen of the scene now open and not one kept from
    /// before a scene change.
    /// </summary>
    private ColoringScreen Screen => app.Engine.FindFirst<ColoringScreen>() ?? throw new InvalidOperationException("The coloring screen is not open.");

    [Fact]
    public void AFillMadeBeforeTheShareScreenIsUndoneAfterComingBack()
    {
        OpenPicture(0);
        Assert.True(Screen.FillAt(10, 10, Red));
        GoToShare();

        app.Host.Keystroke(Key.Escape);
        app.Host.RunSeconds(1f);
        Assert.Equal(SceneNames.Coloring, app.Scene);
        Assert.True(Screen.History.HasFills);
        app.Host.Keystroke(Key.Z, KeyModifiers.Control);
        app.Host.RunFrames(2);

        Assert.Equal(ByteColor.White, Screen.mainImage!.GetPixel32(10, 10));
        Assert.Equal(ByteColor.White, Screen.mainImage.GetPixel32(1000, 10));
        // The undone fill has to move to the redo side, so the history that came back works in
        // both directions.
        Assert.Equal(1, Screen.History.RedoCount);
    }

    [Theory]
    [InlineData(SceneNames.Gallery, 0)]
    [InlineData(SceneNames.MyDrawings, 0)]
    [InlineData(SceneNames.Gallery, 1)]
    public void LeavingTheShareScreenForAnotherScreenDropsTheHistory(string away, int thenOpened)
    {
        OpenPicture(0);
        Screen.FillAt(10, 10, Red);
        GoToShare();

        // Loads the scene directly instead of going back with Escape. Two rows then reopen the
        // same picture and the third opens another one; the history must be empty in both cases.
        app.Engine.LoadSceneNow(away);
        app.Host.RunFrames(2);
        OpenPicture(thenOpened);

        Assert.False(Screen.History.HasFills);
        Assert.Equal(0, Screen.History.RedoCount);
    }

    [Fact]
    public void BackFromTheShareScreenOfAnotherPictureBringsNoHistory()
    {
        OpenPicture(0);
        Screen.FillAt(10, 10, Red);
        GoToShare();

        // Changing the selection while the share screen is open makes Escape lead to picture 1,
        // whose history must not take over the fill made in picture 0.
        app.App.selectedFileName = HomeFixture.StoredNames[1];
        app.App.selectedResourceName = HomeFixture.LineArt[1];
        app.Host.Keystroke(Key.Escape);
        app.Host.RunSeconds(1f);

        Assert.Equal(SceneNames.Coloring, app.Scene);
        Assert.False(Screen.History.HasFills);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HomeAfterSharingListsThePictureInMyDrawingsOnlyWhenSomethingWasColoured(bool coloured)
    {
        OpenPicture(0);
        if (coloured)
        {
            Screen.FillAt(10, 10, Red);
        }
        GoToShare();
        app.Host.Keystroke(Key.Escape);
        app.Host.RunSeconds(1f);
        var home = Screen.homeRect;
        app.Host.Tap(home.x + home.width / 2, home.y + home.height / 2);
        app.Host.RunSeconds(1f);

        Assert.Equal(SceneNames.Gallery, app.Scene);
        string name = HomeFixture.StoredNames[0];
        // Slot 0 of the registry belongs to picture 0. It holds the thumbnail's name after a fill
        // and the NoSavedCopy mark when the share screen was only looked at.
        Assert.Equal(coloured ? DataManager.ThumbnailOf(name) : DataManager.NoSavedCopy, DataManager.GetStringArray(DataManager.RegistryKey)[0]);
        Assert.Equal(coloured ? 1 : 0, app.Preferences.GetInt(name));
        Assert.False(app.App.fromDrawings);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, null)]
    [InlineData(true, SceneNames.MyDrawings)]
    [InlineData(false, SceneNames.MyDrawings)]
    public void LeavingTheShareScreenOtherThanBackListsAColouredPictureThatReopensColoured(bool coloured, string? away)
    {
        OpenPicture(0);
        if (coloured)
        {
            Screen.FillAt(10, 10, Red);
        }
        GoToShare();
        if (away is null)
        {
            app.Engine.RequestClose();
            // One frame is the limit, so the picture has to be listed and stored without further
            // frames after the close request.
            Assert.True(app.Host.RunUntilClosed(maxFrames: 1));
        }
        else
        {
            app.Engine.LoadSceneNow(away);
            app.Host.RunFrames(2);
        }
        // The checks come after a restart, so the listing and the files must outlast the run that
        // made them.
        app.Restart();
        app.OpenGallery();

        string name = HomeFixture.StoredNames[0];
        string thumbnail = DataManager.ThumbnailOf(name);
        Assert.Equal(coloured ? thumbnail : DataManager.NoSavedCopy, DataManager.GetStringArray(DataManager.RegistryKey)[0]);
        Assert.Equal(coloured ? 1 : 0, app.Preferences.GetInt(name));
        Assert.Equal(coloured, File.Exists(app.PrivatePath(thumbnail)));
        if (coloured)
        {
            using var stored = new Texture(0, 0);
            Assert.True(stored.DecodePng(File.ReadAllBytes(app.PrivatePath(name))));
            using var listed = new Texture(0, 0);
            Assert.True(listed.DecodePng(File.ReadAllBytes(app.PrivatePath(thumbnail))));
            using var expected = new Texture(0, 0);
            // The expected thumbnail is made from the stored picture and goes through PNG as the
            // listed one did, so the pixels can be compared exactly.
            Assert.True(expected.DecodePng(WatermarkThumbnail.Png(app.Engine, stored)));
            Assert.Equal(expected.GetPixels32(), listed.GetPixels32());
        }
        // The selection is set by hand here because OpenPicture would overwrite the stored picture
        // with a white one and lose the fill under test.
        app.App.selectedFileName = name;
        app.App.selectedResourceName = HomeFixture.LineArt[0];
        app.Engine.LoadSceneNow(SceneNames.Coloring);
        app.Host.RunSeconds(1f);
        Assert.Equal(coloured ? Red : ByteColor.White, Screen.mainImage!.GetPixel32(10, 10));
    }

    private void OpenPicture(int index)
    {
        if (app.Scene != SceneNames.Gallery)
        {
            app.OpenGallery();
        }
        // Two white halves apart, so one fill leaves the picture unfinished.
        using var stored = HomeFixture.Square(ByteColor.White);
        // The black column at Width / 2 runs over the full height, leaving no gap through which a
        // fill at (10, 10) could reach the right half.
        for (int y = 0; y < stored.Height; y++)
        {
            stored.SetPixel32(stored.Width / 2, y, ByteColor.Black);
        }
        // Written before the scene loads, and over any earlier copy, so opening the same index
        // twice starts from white again.
        app.WritePrivate(HomeFixture.StoredNames[index], stored.EncodePng());
        app.App.selectedFileName = HomeFixture.StoredNames[index];
        app.App.selectedResourceName = HomeFixture.LineArt[index];
        app.App.fromDrawings = false;
        app.Engine.LoadSceneNow(SceneNames.Coloring);
        app.Host.RunSeconds(1f);
    }

    /// <summary>
    /// Needs the coloring screen open, since the button's place is read from it. The assertion at
    /// the end makes a failed scene change show up here and not in a later check.
    /// </summary>
    private void GoToShare()
    {
        var r = Screen.shareRect;
        app.Host.Tap(r.x + r.width / 2, r.y + r.height / 2);
        app.Host.RunSeconds(1f);
        Assert.Equal(SceneNames.Share, app.Scene);
    }
}
