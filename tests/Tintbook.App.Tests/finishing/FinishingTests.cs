/*
 * Drives the finishing features through a headless colouring screen and checks both the result and
 * the toast that reports it. Most tests build a ColoringFixture, call ReplayOverlay or
 * PictureOutput directly or open the print card by key or button, then run frames so that the UI
 * catches up. The host's Actions stand in for the printer, clipboard and pictures folder, and
 * their settings decide whether a request succeeds. Pixel snapshots taken before a tap show
 * whether it reached the picture.
 */
using Tintbook.App.Tests.Coloring;
using Tintbook.Coloring;
using Tintbook.Finishing;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Services;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Finishing;

/// <summary>Replaying, copying, saving and printing a coloured picture, and what the user is told.</summary>
public class FinishingTests
{
    private static readonly ByteColor[] Colours = [new(200, 30, 30, 255), new(30, 200, 30, 255), new(30, 30, 200, 255)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReplayPlaysInFiveSecondsOrIsSkippedAndEndsInTheStoredPicture(bool skip)
    {
        using var f = ColouredAndStored(40);
        var overlay = ReplayOverlay.Show(UiFactory.Canvas(f.Engine), null, ColoringFixture.FileName)!;
        Assert.Equal(40, overlay.Total);

        f.Host.RunSeconds(ReplayOverlay.PlaySeconds / 2);
        // Half the playing time should show about 20 of the 40 fills; the range allows 8 either
        // way.
        Assert.InRange(overlay.Shown, 12, 28);
        if (skip)
        {
            f.Host.Keystroke(Key.Space);
            f.Host.RunFrames();
        }
        else
        {
            // The extra 0.2 seconds carry the clock past the end, so that Done does not hang on
            // the last frame's rounding.
            f.Host.RunSeconds(ReplayOverlay.PlaySeconds / 2 + 0.2f);
        }

        Assert.True(overlay.Done);
        // Skipping must also apply the fills not yet shown, or the picture would stop short of the
        // stored one.
        Assert.Equal(f.StoredPicture().PackedPixels.ToArray(), overlay.Picture!.PackedPixels.ToArray());
        f.Host.Keystroke(Key.Escape);
        f.Host.RunFrames();
        Assert.Null(f.Engine.FindFirst<ReplayOverlay>());
    }

    [Fact]
    public void APictureWithoutAReplayIsToldSo()
    {
        using var f = new ColoringFixture();
        Assert.Null(ReplayOverlay.Show(UiFactory.Canvas(f.Engine), null, ColoringFixture.FileName));
        Assert.Equal(ReplaySource.NoReplayMessage, f.Engine.FindFirst<Toast>()?.Text);
    }

    /// <summary>
    /// Having no printer is not a failure: the page is opened in a viewer instead, so its file has
    /// to stay. Only a failed request removes it.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Sent to the printer Office.", true)]
    [InlineData(true, false, "No printer is set up: the page is open in your PDF viewer", true)]
    [InlineData(false, true, "Could not print: ", false)]
    public void APrintSaysWhereThePageWentAndAFailedOneLeavesNoPage(bool succeeds, bool printer, string told, bool pageKept)
    {
        using var f = new ColoringFixture();
        f.Host.Actions.Succeeds = succeeds;
        f.Host.Actions.HasPrinter = printer;

        PictureOutput.Print(f.Engine, f.Picture, "Pic 1");

        Assert.StartsWith(told, f.Engine.FindFirst<Toast>()?.Text);
        // The host records the request as "print " followed by the page's path, which is how the
        // test learns where the file was written.
        string page = Assert.Single(f.Host.Actions.Requests, r => r.StartsWith("print ", StringComparison.Ordinal))["print ".Length..];
        Assert.Equal(pageKept, File.Exists(page));
        // Clears up the page that a successful print keeps; File.Delete does nothing if the file
        // is already gone.
        File.Delete(page);
    }

    [Theory]
    [InlineData(true, "The picture is on the clipboard.")]
    [InlineData(false, "Could not copy the picture: The clipboard cannot be reached.")]
    public void ACopySaysWhetherThePictureIsOnTheClipboard(bool succeeds, string told)
    {
        using var f = new ColoringFixture();
        f.Host.Actions.Succeeds = succeeds;

        PictureOutput.Copy(f.Engine, f.Picture.EncodePng());

        Assert.Equal(told, f.Engine.FindFirst<Toast>()?.Text);
    }

    [Fact]
    public void WithoutASaveDialogOrPickerFilesGoIntoThePicturesFolderUnderFreeNamesAndAFailedWriteLeavesNothing()
    {
        using var f = new ColoringFixture();
        string folder = Path.Combine(f.Host.Actions.PicturesFolder, "Tintbook");
        byte[] png = f.Picture.EncodePng();

        // With neither a canvas nor a dialog given, SaveAs writes straight to the folder. The
        // second save under the same name must leave the first file alone and take the suffix -2.
        PictureOutput.SaveAs(f.Engine, null, null, "Pic1D", "PNG picture", "png", () => png);
        PictureOutput.SaveAs(f.Engine, null, null, "Pic1D", "PNG picture", "png", () => png);
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(folder, "Pic1D.png")));
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(folder, "Pic1D-2.png")));
        Assert.Contains(Path.Combine(folder, "Pic1D-2.png"), f.Engine.FindFirst<Toast>()?.Text);

        // A folder where the file would go: the write is refused at the last step.
        Directory.CreateDirectory(Path.Combine(folder, "Busy.png"));
        PictureOutput.SaveAs(f.Engine, null, null, "Busy", "PNG picture", "png", () => png);
        // Here the failure comes earlier, while the bytes are being produced, so no Full.png may
        // appear.
        PictureOutput.SaveAs(f.Engine, null, null, "Full", "PNG picture", "png", () => throw new IOException("No space left on device", 28));

        Assert.StartsWith(PictureOutput.SaveFailedPrefix, f.Engine.FindFirst<Toast>()?.Text);
        // The listing includes folders, so Busy.png is the directory made above. A partly written
        // file left by either failure would show up as an extra entry.
        Assert.Equal(["Busy.png", "Pic1D-2.png", "Pic1D.png"], Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void WithoutASaveDialogTheAppsPickerChoosesTheFolderAndTheFileKeepsItsName()
    {
        using var f = new ColoringFixture();
        string chosen = Directory.CreateDirectory(Path.Combine(f.Host.Actions.PicturesFolder, "Elsewhere")).FullName;
        byte[] png = f.Picture.EncodePng();

        // Passing a canvas is what brings up the picker; with null in its place the file goes to
        // the pictures folder. The file is looked for only after Confirm and a run of frames.
        PictureOutput.SaveAs(f.Engine, UiFactory.Canvas(f.Engine), null, "Pic1D", "PNG picture", "png", () => png);
        var picker = Assert.Single(f.Engine.FindAll<FilePicker>());
        Assert.True(OptionCard.Covers(f.Engine));
        Assert.True(picker.Go(chosen));
        picker.Confirm();
        f.Host.RunFrames();

        Assert.Equal(png, File.ReadAllBytes(Path.Combine(chosen, "Pic1D.png")));
        Assert.Equal($"Saved as {Path.Combine(chosen, "Pic1D.png")}.", f.Engine.FindFirst<Toast>()?.Text);
    }

    [Fact]
    public void OnTheColoringScreenThePrintCardTakesTheClicksThatCloseIt()
    {
        using var f = new ColoringFixture();
        ColoringPrintKey.Attach(f.Engine);
        // ToArray takes a copy, so later fills cannot alter the snapshot. A pencil is chosen next
        // because a tap that slipped through to the picture must be able to change it.
        var before = f.Picture.PackedPixels.ToArray();
        f.ChoosePencil(0);

        // A click beside the card, over the picture, closes it.
        var card = ShowPrintCard(f);
        Assert.Equal([FinishChoices.PrintLineArt, FinishChoices.PrintPicture, FinishChoices.SaveLineArtPdf, FinishChoices.SavePicturePdf, OptionCard.CancelText], card.Texts);
        var panel = card.Node.FindChild("Card")!.RequirePart<UiRect>().GetScreenRect();
        // The left edge of the left region, just beside the card.
        var beside = f.PointAt(1.1f, 7.5f);
        // Makes sure the tap really lands outside the panel; inside it, the test would not be
        // exercising the click beside the card.
        Assert.False(panel.Contains(new System.Numerics.Vector2(beside.X, beside.Y)));
        f.Tap(beside);
        Assert.Null(f.Engine.FindFirst<OptionCard>());
        Assert.Equal(before, f.Picture.PackedPixels.ToArray());

        // Cancel, drawn over the picture, closes it.
        card = ShowPrintCard(f);
        f.Tap(card.Node.FindChild("Card")!.FindChild(OptionCard.CancelText)!.RequirePart<UiRect>().GetScreenRect());
        f.Host.RunFrames();
        Assert.Null(f.Engine.FindFirst<OptionCard>());
        Assert.Equal(before, f.Picture.PackedPixels.ToArray());

        // The counter-check: the same tap with no card open does fill, so the unchanged pixels
        // above are owed to the card and not to a point that cannot be coloured.
        f.Tap(beside);
        Assert.NotEqual(before, f.Picture.PackedPixels.ToArray());
    }

    /// <summary>
    /// Covers portrait and landscape sizes, since the button's place comes from the screen's
    /// layout.
    /// </summary>
    [Theory]
    [InlineData(768, 1024)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ThePrintButtonOpensThePrintChoicesAndFillsNothing(int width, int height)
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = width, Height = height });
        ColoringPrintKey.Attach(f.Engine);
        f.ChoosePencil(0);
        var before = f.Picture.PackedPixels.ToArray();

        f.Tap(f.Screen.Layout.PrintRect);
        f.Host.RunFrames();

        var card = Assert.Single(f.Engine.FindAll<OptionCard>());
        Assert.Equal([FinishChoices.PrintLineArt, FinishChoices.PrintPicture, FinishChoices.SaveLineArtPdf, FinishChoices.SavePicturePdf, OptionCard.CancelText], card.Texts);
        Assert.Equal(before, f.Picture.PackedPixels.ToArray());
        // The label must be drawn in the very rectangle that was tapped, so that what the user
        // sees and what reacts stay together.
        Assert.Contains(f.Host.Drawn.Commands, c => c.Text == ColoringTexts.Print && c.Dest == f.Screen.Layout.PrintRect);
    }

    [Fact]
    public void OnTheShippedColoringScreenThePrintButtonOpensTheChoicesAndTheyCoverTheScreen()
    {
        // Starts the scene from the app's own catalogue and attaches no print key itself, so the
        // button has to work with what the scene sets up.
        using var host = new Tintbook.Platform.Hosting.HeadlessHost(Tintbook.Screens.AppScenes.Catalog());
        host.Start(Tintbook.AppState.SceneNames.Coloring);
        host.RunFrames(2);
        var screen = host.Engine.FindFirst<Tintbook.Coloring.Coloring>()!;
        var r = screen.Layout.PrintRect;

        host.Tap(r.x + r.width / 2, r.y + r.height / 2);
        host.RunFrames();

        Assert.Single(host.Engine.FindAll<OptionCard>());
        // Covered is an optional delegate; if it is not set the value is null, which fails the
        // assertion too.
        Assert.True(screen.Covered?.Invoke(), "the open card takes the screen's input");
    }

    /// <summary>
    /// Opens the card with Ctrl+P, so ColoringPrintKey.Attach must have been called on the engine.
    /// Single also proves that an earlier card is gone and not merely hidden behind the new one.
    /// </summary>
    private static OptionCard ShowPrintCard(ColoringFixture f)
    {
        f.Host.Keystroke(Key.P, KeyModifiers.Control);
        f.Host.RunFrames();
        return Assert.Single(f.Engine.FindAll<OptionCard>());
    }

    /// <summary>A picture coloured by <paramref name="fills"/> fills and stored.</summary>
    private static ColoringFixture ColouredAndStored(int fills)
    {
        var f = new ColoringFixture(new ColoringSetup { Stored = ReplayTests.GreyColumn(), LineArt = ReplayTests.GreyColumn() });
        for (int i = 0; i < fills; i++)
        {
            // Positions repeat every 4 fills and colours every 3, so a return to the same x brings
            // another colour: x 2 gets colours 0, 1 and 2 at fills 0, 4 and 8.
            f.Screen.FillAt(new[] { 2, 4, 6, 10 }[i % 4], 5, Colours[i % 3]);
        }
        // The replay is opened by file name from what was stored, so a failed store has to stop
        // the test here. The caller disposes the fixture.
        Assert.True(f.Screen.StorePicture());
        return f;
    }
}
