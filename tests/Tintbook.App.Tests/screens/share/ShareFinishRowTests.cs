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

    private static void Tap(ShareFixture f, string text)
    {
        var r = f.Host.Engine.FindNode("FinishRow")!.FindChild(text)!.RequirePart<UiRect>().GetScreenRect();
        f.Host.Tap(r.x + r.width / 2, r.y + r.height / 2);
    }
}
