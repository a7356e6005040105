using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>
/// The per-frame pass: gestures, the top-bar buttons, tap-to-fill, the palette, undo (also Ctrl+Z), the development
/// keys and the saved popup, in that order; then a colour taken from the picture, the desktop's keys and the hover
/// highlight. While the key card is shown it takes all input.
/// </summary>
public sealed partial class Coloring
{
    /// <summary>Design y at and below which a tap does not fill: the top of the palette.</summary>
    private const float PaletteTop = 1808;

    protected override void OnFrame()
    {
        if (KeyCardTakesInput())
        {
            Highlight.Hide();
            return;
        }
        var keys = ColoringKeyMap.Read(Input);
        if (Input.TouchCount == 0)
        {
            currentEvent = TouchEvent.None;
            previousEvent = TouchEvent.None;
        }
        if (Input.TouchCount >= 2)
        {
            colorHolds = false;
        }
        else if (colorSelected)
        {
            colorHolds = true;
        }
        if (!showSavedPopUp)
        {
            if (Input.TouchCount == 2)
            {
                Pinch();
            }
            else if (Input.TouchCount == 1)
            {
                Pan();
            }
            if (ButtonFade(homeRect, 1))
            {
                goHome = true;
                Save(StoreImageChange);
            }
        }
        if (!showSavedPopUp && ButtonFade(shareRect, 2))
        {
            moveToShare = true;
            Save(CreateWatermark);
        }
        if (TapReachesPicture())
        {
            FillUnderPointer();
        }
        if (Input.KeyPressed(Key.E) && colorSelected)
        {
            colorHolds = true;
        }
        PencilTaps();
        if ((!showSavedPopUp && ButtonFade(unDoRect, 0)) || ButtonHit(unDoRect) || keys.Any(k => k.Command == ColoringCommand.Undo))
        {
            Engine.Log.Write("In Undo");
            colorHolds = false;
            if (oldFillers.Count > 0)
            {
                UndoFill();
            }
        }
        if (Input.KeyPressed(Key.A))
        {
            imageRect.width *= 1.1f;
            imageRect.height *= 1.1f;
        }
        if (Input.KeyPressed(Key.S) && !Input.KeyPressed(Key.S, KeyModifiers.Control))
        {
            imageRect.x += 10 * scale_x;
        }
        ToneTaps();
        SavedPopUpButtons();
        TakeColourFromPicture();
        RunKeys(keys);
        UpdateHover();
    }

    /// <summary>The pointer was released in this frame at a point inside <paramref name="rt"/>.</summary>
    public bool ButtonHit(RectF rt) => Input.PointerReleased && rt.Contains(GuiPointerPoint);

    /// <summary>
    /// Press and release on a top-bar button: a press inside gives it its pressed look, and a release inside
    /// fires it once some press of a top-bar button is in progress. <paramref name="index"/> is its pressed-look entry, or negative.
    /// </summary>
    public bool ButtonFade(RectF rt, int index)
    {
        bool inside = rt.Contains(GuiPointerPoint);
        if (inside && Input.PointerPressed)
        {
            if (index >= 0)
            {
                topSelection[index] = true;
            }
            hitOnthis = true;
        }
        if (!hitOnthis)
        {
            return false;
        }
        if (inside && Input.PointerReleased)
        {
            hitOnthis = false;
            Array.Clear(topSelection);
            return true;
        }
        if (Input.PointerReleased)
        {
            Array.Clear(topSelection);
        }
        return false;
    }

    /// <summary>The pointer in GUI space (origin top-left).</summary>
    private Vector2 GuiPointerPoint => ToGui(Input.PointerPosition);

    private (float X, float Y) GuiPointer => (GuiPointerPoint.X, GuiPointerPoint.Y);

    private Vector2 ToGui(Vector2 touch) => new(touch.X, ScreenHeight - touch.Y);
}
