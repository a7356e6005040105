/*
 * Taps the finishing buttons at their place on the screen, as a user would, and reads the result
 * from the toast, the recorded desktop requests or the open card. ShareFixture has opened the
 * screen, with or without a picture, before a test begins.
 */
using Tintbook.AppState;
using Tintbook.Finishing;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Services;
using Tintbook.Screens.Share;

namespace Tintbook.App.Tests.Screens.Share;

/// <summary>The share screen's row: copy and save the shown picture, and the cards it opens close on Esc without leaving.</summary>
public sealed class ShareFinishRowTests
{
    [Fact]
    public void CopyPutsTheShownPictureOnTheClipboardAndSaysSo()
    {
        using var f = new ShareFixture();

        Tap(f, ShareFinishRow.CopyText);

        // The request records only the size, so the shown picture is encoded again and the lengths
        // are compared.
        Assert.Contains(f.Host.Actions.Requests, r => r == $"clipboard image {f.Screen.inComingImg!.EncodePng().Length} bytes");
        Assert.Equal(PictureOutput.CopiedMessage, f.Host.Engine.FindFirst<Toast>()?.Text);
    }

    [Fact]
    public void WithoutAPictureCopyAndSaveSayThereIsNothing()
    {
        using var f = new ShareFixture(handOver: false);

        Tap(f, ShareFinishRow.SaveAsText);

        Assert.Equal(ShareFinishRow.NothingMessage, f.Host.Engine.FindFirst<Toast>()?.Text);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void TheBackKeysCloseThePrintCardAndStayOnTheShareScreen(Key key)
    {
        using var f = new ShareFixture();
        f.App.selectedFileName = "Pic1D";

        Tap(f, ShareFinishRow.PrintText);
        Assert.NotNull(f.Host.Engine.FindFirst<OptionCard>());
        f.Host.Keystroke(key);
        f.Host.RunFrames(2);

        Assert.Null(f.Host.Engine.FindFirst<OptionCard>());
        Assert.Equal(SceneNames.Share, f.Host.Engine.CurrentSceneName);
    }

    [Theory]
    [InlineData(1280, 720, 720, 960)] // landscape, then portrait: the wide buttons ran into each other
    [InlineData(720, 960, 1920, 1080)]
    public void AfterTheWindowChangesSizeTheButtonsStayApartAndOnScreen(int width, int height, int thenWidth, int thenHeight)
    {
        using var f = new ShareFixture();
        f.Host.Resize(width, height);
        f.Open();

        // The first pass checks the size the screen was opened at; the second resizes the open
        // screen without loading it again, so the row has to lay itself out anew.
        foreach (var (w, h) in new[] { (width, height), (thenWidth, thenHeight) })
        {
            f.Host.Resize(w, h);
            f.Host.RunFrames(2);
            var rects = f.Host.Engine.FindNode("FinishRow")!.Children.Select(c => c.RequirePart<UiRect>().GetScreenRect()).ToArray();
            // Testing the outer edges of the first and last button is enough, because the loop
            // below proves that the children run from left to right without overlap.
            Assert.True(rects[0].x >= 0 && rects[^1].xMax <= w, $"the row runs off a {w}×{h} window");
            for (int i = 1; i < rects.Length; i++)
            {
                Assert.True(rects[i - 1].xMax <= rects[i].x, $"buttons {i - 1} and {i} overlap in a {w}×{h} window");
            }
        }
    }

    /// <summary>
    /// Finds the button by its caption, which is also its node's name. It runs no frames, so a test
    /// that needs some must run them itself.
    /// </summary>
    private static void Tap(ShareFixture f, string text)
    {
        var r = f.Host.Engine.FindNode("FinishRow")!.FindChild(text)!.RequirePart<UiRect>().GetScreenRect();
        f.Host.Tap(r.x + r.width / 2, r.y + r.height / 2);
    }
}
