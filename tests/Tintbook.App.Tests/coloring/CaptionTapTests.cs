/*
 * Taps the captions on a running coloring screen and judges by the effect: a pixel of the picture
 * or the current scene. Positions come from the screen's own layout and are scaled by f.Sy, so the
 * same test serves several window sizes.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

/// <summary>The words under home, undo and redo are part of their buttons: a click on them works the button.</summary>
public class CaptionTapTests
{
    [Theory]
    [InlineData(1536, 2048)]
    [InlineData(720, 960)]
    [InlineData(1280, 720)]
    public void AClickOnTheUndoAndRedoCaptionsUndoesAndRedoes(int width, int height)
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = width, Height = height });
        f.ChoosePencil(0);
        // Undo needs a step to take back, so a region is coloured first; redo in turn relies on
        // the undo before it.
        f.Tap(f.PointOf(3, 5));
        var layout = f.Screen.Layout;

        f.Tap(OnCaptionText(layout.unDoRect, layout.undoTextRect, f.Sy));
        Assert.Equal(ByteColor.White, f.Picture.GetPixel32(3, 5));

        f.Tap(OnCaptionText(layout.redoRect, layout.redoTextRect, f.Sy));
        Assert.NotEqual(ByteColor.White, f.Picture.GetPixel32(3, 5));
    }

    [Theory]
    [InlineData(1536, 2048)]
    [InlineData(1280, 720)]
    public void AClickOnTheHomeCaptionGoesHome(int width, int height)
    {
        using var f = new ColoringFixture(new ColoringSetup { Width = width, Height = height });
        var layout = f.Screen.Layout;

        f.Tap(OnCaptionText(layout.homeRect, layout.homeTextRect, f.Sy));

        Assert.NotEqual("NewGamePlay", f.Scene);
    }

    [Fact]
    public void TheCaptionsReachNoRaisedPencil()
    {
        using var f = new ColoringFixture(new ColoringSetup { Pencils = 12 });
        var layout = f.Screen.Layout;
        // y grows downward, so the smallest pencil y less 45 scaled units is the highest edge
        // considered, and the buttons' hit areas must end above it.
        float raisedTop = layout.pencilRect.Min(r => r.y) - 45 * f.Sy;

        Assert.All([layout.HomeHitRect, layout.UndoHitRect, layout.RedoHitRect], r => Assert.True(r.yMax < raisedTop));
    }

    /// <summary>Under the middle of the icon, a little below the caption's top, where its text stands.</summary>
    private static (float X, float Y) OnCaptionText(RectF icon, RectF caption, float sy) =>
        (icon.x + icon.width / 2, caption.y + 30 * sy);
}
