/*
 * Tests the share screen through ShareFixture, which puts a PNG in the app's waterMarkedImage and
 * opens the screen. On opening, the screen takes the bytes, clears the field and keeps the decoded
 * picture in inComingImg, which its actions then send or save. Tests call or click those actions
 * and read the outcome from the started intents, the desktop requests, the files written, the log
 * and the toast. With nothing handed over, inComingImg stays null and the actions only log why.
 */
using Tintbook.AppPlatform.Native;
using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Services;
using Tintbook.Screens.Share;

namespace Tintbook.App.Tests.Screens.Share;

public sealed class ShareScreenTests
{
    [Fact]
    public void TheSetUpTakesTheHandedOverPictureAndShowsItsWatermarkRegionWithTheSocialIcons()
    {
        using var f = new ShareFixture(showAds: false);

        Assert.Null(f.App.waterMarkedImage);
        var shown = f.Screen.inComingImg!;
        Assert.Equal(f.Picture.GetPixels32(), shown.GetPixels32());
        var sprite = f.Screen.Image!.RequirePart<UiImage>().Sprite!;
        // The sprite uses the very texture the actions send, so what is shown and what is shared
        // cannot differ.
        Assert.Same(shown, sprite.Texture);
        // The picture is smaller than the watermark size, so the region is the whole picture.
        Assert.Equal(new RectF(0, 0, 30, 20), sprite.Region);
        var icons = ScreenResources.SocialIcons.Split(',');
        Assert.Equal(icons.Length, f.Screen.Footer.Count);
        for (int i = 0; i < icons.Length; i++)
        {
            Assert.Same(f.Host.Engine.Resources.LoadTexture(icons[i]), f.Screen.Footer[i].RequirePart<UiImage>().Sprite!.Texture);
        }
    }

    [Fact]
    public void ComingBackThroughTheColoringScreenShowsTheNewPicture()
    {
        using var f = new ShareFixture();
        var second = ScreenResources.Solid(16, 16, new ByteColor(10, 220, 10, 255));
        // The fixture has already opened the screen once and used up its first picture. The field
        // is filled again and the scene reloaded, so the screen must not keep anything from the
        // first visit.
        f.App.waterMarkedImage = second.EncodePng();

        f.Open();

        Assert.Equal(second.GetPixels32(), f.Screen.inComingImg!.GetPixels32());
        Assert.Null(f.App.waterMarkedImage);
    }

    [Fact]
    public void TheShownRegionIsTheWatermarkSizeOfALargerPicture()
    {
        using var f = new ShareFixture(ScreenResources.Solid(1300, 1250, new ByteColor(1, 2, 3, 255)));

        // Each side is capped by itself at 1200 and counted from the corner 0, 0: 1300 by 1250
        // shows 1200 by 1200, leaving out 100 columns and 50 rows.
        Assert.Equal(new RectF(0, 0, 1200, 1200), f.Screen.Image!.RequirePart<UiImage>().Sprite!.Region);
    }

    [Fact]
    public void TheEMailShareWritesTheSameFileEachTimeAndSendsSubjectTitleTextAndTheFile()
    {
        using var f = new ShareFixture();

        f.Screen.OnEmail();
        // Spoils the file between the two shares. If the second share reused what it found at the
        // fixed path, decoding the file below would fail.
        File.WriteAllBytes(f.EmailPath, [1, 2, 3]);
        f.Screen.OnEmail();

        Assert.Equal(f.Picture.GetPixels32(), Texture.FromPng(File.ReadAllBytes(f.EmailPath)).GetPixels32());
        Assert.Equal(2, f.Activity.Started.Count);
        foreach (var intent in f.Activity.Started)
        {
            Assert.Equal(IntentClass.ActionSend, intent.Action);
            Assert.Equal("image/*", intent.Type);
            Assert.Equal("Check This Out!", intent.TextExtra(IntentClass.ExtraSubject));
            Assert.Equal("Image From Tintbook", intent.TextExtra(IntentClass.ExtraTitle));
            Assert.Equal("#tintbook #adultcoloring #coloringbook", intent.TextExtra(IntentClass.ExtraText));
            Assert.Equal(f.EmailPath, Assert.IsType<UriObject>(intent.Extras[IntentClass.ExtraStream]).LocalPath);
        }
        Assert.Equal(2, f.Log.Lines.Count(l => l.Text == "In Email"));
        Assert.Equal(2, f.Log.Lines.Count(l => l.Text == "File exist : True"));
        // The recorder passes the intents on, so they also reach the desktop as mail requests.
        // These carry the subject, text and file, but not the title.
        Assert.All(f.Host.Actions.Requests, r => Assert.Equal(
            $"mail subject=Check This Out! body=#tintbook #adultcoloring #coloringbook attachment={f.EmailPath}", r));
    }

    [Fact]
    public void AMissingFileIsSentWithoutAttachmentButWithItsTexts()
    {
        using var f = new ShareFixture();
        string missing = Path.Combine(f.Host.Engine.Storage.Path, "gone.png");

        // Calls the sending step directly with a path that was never written; OnEmail would write
        // its file first.
        f.Screen.ShareImage(missing, "S", "T", "M");

        var intent = Assert.Single(f.Activity.Started);
        Assert.False(intent.Extras.ContainsKey(IntentClass.ExtraStream));
        Assert.Equal(("S", "T", "M"), (intent.TextExtra(IntentClass.ExtraSubject), intent.TextExtra(IntentClass.ExtraTitle), intent.TextExtra(IntentClass.ExtraText)));
        Assert.Contains(f.Log.Lines, l => l.Text == "File exist : False");
        Assert.Equal(["mail subject=S body=M attachment=(none)"], f.Host.Actions.Requests);
    }

    /// <summary>
    /// Unlike the e-mail share, which reuses one path, saving must find a new file name each time,
    /// even for the same picture name.
    /// </summary>
    [Fact]
    public void SavingToTheGalleryTwiceKeepsBothPicturesAndSaysWhere()
    {
        using var f = new ShareFixture();
        f.App.selectedFileName = "Mandalas1D";

        f.Screen.OnSaveToGallery();
        f.Screen.OnSaveToGallery();

        var saved = Directory.GetFiles(f.SavedFolder);
        Assert.Equal(2, saved.Length);
        Assert.All(saved, file => Assert.Equal(f.Picture.GetPixels32(), Texture.FromPng(File.ReadAllBytes(file)).GetPixels32()));
        Assert.Equal(SaveImageBridgeClass.ClassName, f.Screen.androidClass!.ClassName);
        Assert.Contains(f.Log.Lines, l => l.Text == "Mandalas1D");
        var toast = f.Host.Engine.FindFirst<Toast>()!;
        // GetFiles does not tell which file was saved last, so the toast may name either of them.
        Assert.Contains(saved, file => toast.Text == "Saved to " + file);
    }

    [Fact]
    public void TheInstagramCallSavesThePictureOpensThePageAndIsAnsweredWithImagePosted()
    {
        using var f = new ShareFixture();

        f.Screen.OnInstagram();

        Assert.Single(Directory.GetFiles(f.SavedFolder));
        // The page must be the only request: the picture is written straight to the folder, not
        // handed to the browser.
        Assert.Equal(["url " + InstagramActivity.ServicePage], f.Host.Actions.Requests);
        Assert.Contains(f.Log.Lines, l => l.Text == "Instagram Callback");
        Assert.Equal(InstagramActivityClass.ClassName, f.Screen.androidClass!.ClassName);
    }

    [Fact]
    public void WithoutABrowserTheInstagramCallKeepsThePictureAndSendsNoAnswer()
    {
        using var f = new ShareFixture();
        // Makes desktop actions report failure. The picture is saved before the page is opened, so
        // it remains, but the callback may come only after the page has opened.
        f.Host.Actions.Succeeds = false;

        f.Screen.OnInstagram();

        Assert.Single(Directory.GetFiles(f.SavedFolder));
        Assert.DoesNotContain(f.Log.Lines, l => l.Text == "Instagram Callback");
        Assert.Contains("No browser", f.Host.Engine.FindFirst<Toast>()!.Text);
    }

    /// <summary>
    /// Using nameof ties the rows to the methods, so renaming one cannot leave a dead string
    /// behind. The test calls them by reflection, so they must stay public and take no arguments.
    /// </summary>
    public static TheoryData<string> ShareActions => [nameof(ShareScreenHandler.OnEmail), nameof(ShareScreenHandler.OnInstagram), nameof(ShareScreenHandler.OnSaveToGallery)];

    [Theory]
    [MemberData(nameof(ShareActions))]
    public void WithoutAHandedOverPictureAnActionDoesNothingAndSaysWhy(string action)
    {
        using var f = new ShareFixture(handOver: false);
        // Kept from before the action to show that the image the scene was built with is neither
        // replaced nor cleared.
        var placeholder = f.Screen.Image!.RequirePart<UiImage>().Sprite;

        typeof(ShareScreenHandler).GetMethod(action)!.Invoke(f.Screen, null);

        Assert.Null(f.Screen.inComingImg);
        Assert.Same(placeholder, f.Screen.Image!.RequirePart<UiImage>().Sprite);
        Assert.Empty(f.Host.Actions.Requests);
        Assert.Empty(f.Activity.Started);
        Assert.False(File.Exists(f.EmailPath));
        // Even the folder must be missing: the check for a picture has to come before anything is
        // created on disk.
        Assert.False(Directory.Exists(f.SavedFolder));
        Assert.Contains(f.Log.Lines, l => l.Text.StartsWith("No picture to send to", StringComparison.Ordinal));
    }

    [Fact]
    public void AHandedOverPictureThatIsNoPNGIsConsumedAndReported()
    {
        using var f = new ShareFixture(handOver: false);
        // Four bytes that cannot be a PNG, whose signature alone takes eight. The field is still
        // cleared, so the same bytes are not tried again at the next opening.
        f.App.waterMarkedImage = [1, 2, 3, 4];

        f.Open();

        Assert.Null(f.App.waterMarkedImage);
        Assert.Null(f.Screen.inComingImg);
        Assert.Contains(f.Log.Lines, l => l.IsError && l.Text.Contains("not a readable PNG", StringComparison.Ordinal));
    }

    /// <summary>
    /// The null row stands for a click on the back button; the other two press a key.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void TheBackButtonOrABackKeyReturnsToTheColoringScreenContinuingThePicture(Key? key)
    {
        using var f = new ShareFixture();
        var back = f.Host.Engine.FindNode("Back")!.RequirePart<UiButton>();

        if (key is { } pressed)
        {
            f.Host.Keystroke(pressed);
        }
        else
        {
            back.Click();
        }
        f.Host.RunFrames(2);

        // This flag makes the coloring screen continue the stored picture, so returning must set
        // it even though the user did not come from My Drawings.
        Assert.True(f.App.fromDrawings);
        Assert.Equal(SceneNames.Coloring, f.Host.Engine.CurrentSceneName);
    }

    [Fact]
    public void TheFooterButtonsAreEMailInstagramAndSaveInTheOrderOfTheIcons()
    {
        using var f = new ShareFixture();

        f.Screen.Footer[0].RequirePart<UiButton>().Click();
        f.Screen.Footer[1].RequirePart<UiButton>().Click();
        f.Screen.Footer[2].RequirePart<UiButton>().Click();

        // Tells the buttons apart by their traces: only the e-mail starts an intent, while
        // Instagram and the gallery save write one picture each, which makes two files.
        Assert.Single(f.Activity.Started);
        Assert.Equal(2, Directory.GetFiles(f.SavedFolder).Length);
        Assert.Contains(f.Log.Lines, l => l.Text == "Instagram Callback");
    }
}
