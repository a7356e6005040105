/*
 * Checks the colouring screen's keyboard: choosing pencils and tones, zooming, panning, undo and
 * redo, saving, leaving and the key card. Each test opens a ColoringFixture, sends keys through
 * Stroke and reads the result from the screen, the picture, the stored files or the drawn labels.
 * On a first start pencil 0 is already selected and the picture lies at origImgRect, which the
 * expected values build on. Some keys depend on state: Esc closes an open key card but otherwise
 * leaves the picture, and arrows pan only when zoomed.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Input;
using Tintbook.Platform.Services;

namespace Tintbook.App.Tests.Coloring;

public class KeyTests
{
    private const KeyModifiers Ctrl = KeyModifiers.Control;
    private const KeyModifiers Shift = KeyModifiers.Shift;

    /// <summary>
    /// Sends the key and then runs the frame handling, since the screen does not act on a keystroke
    /// until then. Strokes sent this way are handled one after another.
    /// </summary>
    private static void Stroke(ColoringFixture f, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        f.Host.Keystroke(key, modifiers);
        f.Host.RunFrames();
    }

    /// <summary>Strokes (key, modifiers) in turn from a screen on a first start, with the first pencil ready; the pencil selected after them.</summary>
    [Theory]
    [InlineData(new[] { Key.Digit1 }, 0)]
    [InlineData(new[] { Key.Digit3 }, 2)]
    [InlineData(new[] { Key.Digit0 }, 0)] // the tenth pencil: there are only three
    [InlineData(new[] { Key.Tab }, 1)]
    [InlineData(new[] { Key.Tab, Key.Tab }, 2)]
    [InlineData(new[] { Key.Digit3, Key.Tab }, 0)] // wraps
    public void DigitsAndTabChoosePencils(Key[] keys, int selected)
    {
        using var f = new ColoringFixture();

        foreach (var key in keys)
        {
            Stroke(f, key);
        }

        Assert.Equal(selected, f.Screen.selectedToneIndex);
        if (selected >= 0)
        {
            // The expected colour is read from row 60 of the pencil's tone art, at a screen
            // position scaled from 1536 to ToneWidth. Multiplying before dividing keeps the
            // integer rounding small.
            int q = ScreenArt.ToneWidth / 6;
            Assert.Equal(ScreenArt.ToneColor(selected, q * ScreenArt.ToneWidth / 1536, 60), f.Screen.fillColor);
        }
    }

    [Theory]
    [InlineData(-1, 2)] // the first, ready on a first start: the last
    [InlineData(0, 2)] // wraps back
    [InlineData(2, 1)]
    public void ShiftTabStepsBack(int from, int selected)
    {
        using var f = new ColoringFixture();
        if (from >= 0)
        {
            // Relies on the digit keys having consecutive values: from = 2 gives Digit3. A from of
            // -1 skips the stroke and keeps the pencil of the first start.
            Stroke(f, Key.Digit1 + from);
        }

        Stroke(f, Key.Tab, Shift);

        Assert.Equal(selected, f.Screen.selectedToneIndex);
    }

    [Theory]
    [InlineData(new[] { Key.RightBracket }, 1)]
    [InlineData(new[] { Key.RightBracket, Key.RightBracket, Key.LeftBracket }, 1)]
    [InlineData(new[] { Key.LeftBracket }, 0)] // the first cell is the end
    public void BracketsStepThroughTheTonesOfThePencil(Key[] keys, int cell)
    {
        using var f = new ColoringFixture();
        Stroke(f, Key.Digit2);

        foreach (var key in keys)
        {
            Stroke(f, key);
        }

        // The strip holds 11 cells across 1536, about 139.6 each. The colour is expected from the
        // middle of a cell: for cell 1 that is 1.5 × 139.6, about 209 on screen, then scaled to a
        // column of the tone art.
        float width = 1536f / 11;
        Assert.Equal(cell * width, f.Screen.selRect.x, 2);
        int column = (int)((cell + 0.5f) * width * ScreenArt.ToneWidth / 1536);
        Assert.Equal(ScreenArt.ToneColor(1, column, 60), f.Screen.fillColor);
        // The swatch texture must be repainted with the new tone, not only the fill colour
        // changed.
        Assert.Equal(f.Screen.fillColor, f.Screen.selectedColor!.GetPixel32(50, 50));
    }

    /// <summary>Zoom strokes from rest; the zoom after them (width over the resting width).</summary>
    [Theory]
    [InlineData(Key.Plus, 1, 1.1f)]
    [InlineData(Key.Equals, 1, 1.1f)]
    [InlineData(Key.Equals, 2, 1.21f)]
    [InlineData(Key.Equals, 15, 3f)] // the zoom limit
    [InlineData(Key.Minus, 1, 1f)] // never below rest
    public void ControlPlusAndMinusZoomAtThePicturesCentre(Key key, int times, float zoom)
    {
        using var f = new ColoringFixture();
        var rest = f.Screen.origImgRect;

        // Each stroke multiplies the zoom by 1.1, so two give 1.21. Twelve would give about 3.14,
        // so fifteen end at the limit of 3.
        for (int i = 0; i < times; i++)
        {
            Stroke(f, key, Ctrl);
        }

        var r = f.Screen.imageRect;
        Assert.Equal(zoom, r.width / rest.width, 3);
        Assert.Equal(zoom, r.height / rest.height, 3);
        // The centre must stay where it was, which means the zoom does not follow the pointer or a
        // corner.
        Assert.Equal(rest.x + rest.width / 2, r.x + r.width / 2, 1);
        Assert.Equal(rest.y + rest.height / 2, r.y + r.height / 2, 1);
    }

    [Fact]
    public void ControlMinusUndoesControlPlusAndControlZeroReturnsToRest()
    {
        using var f = new ColoringFixture();
        var rest = f.Screen.origImgRect;

        Stroke(f, Key.Equals, Ctrl);
        Stroke(f, Key.Minus, Ctrl);
        // Compared without a tolerance: zooming in and out again must land exactly on the resting
        // rectangle.
        Assert.Equal(rest, f.Screen.imageRect);

        Stroke(f, Key.Equals, Ctrl);
        Stroke(f, Key.Equals, Ctrl);
        // The pan moves the picture off centre, so Ctrl+0 has to restore position as well as size.
        Stroke(f, Key.Right);
        Stroke(f, Key.Digit0, Ctrl);
        Assert.Equal(rest, f.Screen.imageRect);
        // With Ctrl held, the digit must not count as a choice of pencil.
        Assert.Equal(0, f.Screen.selectedToneIndex);
    }

    [Theory]
    [InlineData(Key.Left, 60, 0)]
    [InlineData(Key.Right, -60, 0)]
    [InlineData(Key.Up, 0, 60)]
    [InlineData(Key.Down, 0, -60)]
    public void ArrowsPanAZoomedPictureOnly(Key key, float dx, float dy)
    {
        using var f = new ColoringFixture();
        // At rest the arrow must do nothing; the same key is tried again after one zoom step.
        Stroke(f, key);
        Assert.Equal(f.Screen.origImgRect, f.Screen.imageRect);
        Stroke(f, Key.Equals, Ctrl);
        var zoomed = f.Screen.imageRect;

        Stroke(f, key);

        // The picture moves against the arrow, as if the view moved with it: Right shifts it 60 to
        // the left.
        Assert.Equal(zoomed.x + dx, f.Screen.imageRect.x, 2);
        Assert.Equal(zoomed.y + dy, f.Screen.imageRect.y, 2);
    }

    [Theory]
    [InlineData(Key.Z, Ctrl | Shift)]
    [InlineData(Key.Y, Ctrl)]
    public void RedoKeysFillAgainWhatUndoTookBack(Key key, KeyModifiers modifiers)
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        var filled = f.Picture.GetPixels32();
        Stroke(f, Key.Z, Ctrl);
        Assert.Equal(ByteColor.White, f.Picture.GetPixel32(3, 5));

        Stroke(f, key, modifiers);

        Assert.Equal(filled, f.Picture.GetPixels32());
        Assert.Single(f.Screen.oldFillers);
        // A second redo finds nothing to bring back, so the undo list must stay at one entry.
        Stroke(f, key, modifiers);
        Assert.Single(f.Screen.oldFillers);
    }

    [Fact]
    public void ControlSStoresThePictureAndStays()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        var rest = f.Screen.imageRect;

        Stroke(f, Key.S, Ctrl);

        Assert.Equal("NewGamePlay", f.Scene);
        Assert.Equal(f.Picture.GetPixels32(), f.StoredPicture().GetPixels32());
        Assert.Equal(1, f.StoredFlag);
        Assert.Equal(rest, f.Screen.imageRect); // S with Ctrl is no nudge
        // Saving keeps the undo history, so the fill can still be taken back.
        Assert.Single(f.Screen.oldFillers);
        Assert.Equal("Saved", f.Engine.FindFirst<Toast>()?.Text);
    }

    [Fact]
    public void ControlSThatCannotStoreSaysWhyAndNotSaved()
    {
        using var f = new ColoringFixture();
        f.Tap(f.PointOf(3, 5));
        // Taking away the background image makes the save fail, and the reason must reach the
        // toast in place of "Saved".
        File.Delete(Path.Combine(f.Engine.Resources.Root, "Frames", "watermark.png"));

        Stroke(f, Key.S, Ctrl);

        Assert.Equal("Could not save: the watermark background could not be loaded", f.Engine.FindFirst<Toast>()?.Text);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void EscAndBackspaceGoBackStoringThePicture(Key key)
    {
        using var f = new ColoringFixture();
        f.Tap(f.PointOf(3, 5));

        Stroke(f, key);
        // The change of scene needs further frames after the keystroke has been handled.
        f.Host.RunFrames();

        Assert.Equal("Gallery", f.Scene);
        Assert.Equal(1, f.StoredFlag);
    }

    [Fact]
    public void TheKeyCardListsNoDevelopmentKeys()
    {
        using var f = new ColoringFixture();

        Stroke(f, Key.F1);

        Assert.DoesNotContain(f.Host.Drawn.Labels, l => l.Text!.StartsWith("E,", StringComparison.Ordinal));
        // This also proves that the card is open; without it, the check above would pass on a
        // screen with no card at all.
        Assert.Contains(f.Host.Drawn.Labels, l => l.Text!.StartsWith("Esc or Backspace", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Key.F1, KeyModifiers.None)]
    [InlineData(Key.Slash, KeyModifiers.Shift)]
    [InlineData(Key.Question, KeyModifiers.None)]
    public void TheKeyCardOpensAndEscClosesIt(Key key, KeyModifiers modifiers)
    {
        using var f = new ColoringFixture();

        Stroke(f, key, modifiers);

        Assert.True(f.Screen.Keys.Shown);
        var labels = f.Host.Drawn.Labels.Select(l => l.Text).ToList();
        Assert.Contains("Keys and mouse", labels);
        Assert.Contains(labels, l => l!.StartsWith("Ctrl+S", StringComparison.Ordinal));
        // Esc must be used up by the card here, whereas with no card open it would go back to the
        // gallery.
        Stroke(f, Key.Escape);
        Assert.False(f.Screen.Keys.Shown);
        Assert.DoesNotContain("Keys and mouse", f.Host.Drawn.Labels.Select(l => l.Text));
    }

    [Fact]
    public void AClickClosesTheKeyCardAndFillsNothing()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        Stroke(f, Key.F1);

        // The point lies on a region that could be filled with the pencil chosen, so an empty undo
        // list and a white pixel show that the card took the click.
        f.Tap(f.PointOf(3, 5));

        Assert.False(f.Screen.Keys.Shown);
        Assert.Empty(f.Screen.oldFillers);
        Assert.Equal(ByteColor.White, f.Picture.GetPixel32(3, 5));
    }

    [Fact]
    public void LeavingThePictureDropsUndoAndRedo()
    {
        using var f = new ColoringFixture();
        f.ChoosePencil(0);
        f.Tap(f.PointOf(3, 5));
        f.Tap(f.PointOf(10, 5));
        // Two fills and one undo leave an entry on both the undo and the redo side, so the checks
        // below do not pass merely because one was empty from the start.
        Stroke(f, Key.Z, Ctrl);

        f.Tap(f.Screen.homeRect);
        f.Host.RunFrames(5);
        f.Engine.LoadScene("NewGamePlay");
        f.Host.RunFrames(2);

        Assert.Empty(f.Screen.oldFillers);
        Assert.Equal(0, f.Screen.History.RedoCount);
    }
}
