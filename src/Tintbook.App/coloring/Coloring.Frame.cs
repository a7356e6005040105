using System.Globalization;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>
/// The per-frame pass: the press under way is followed first; a card or popup over the screen takes all input while
/// it shows. Then gestures, the top-bar buttons, tap-to-fill, the palette, undo and redo (also Ctrl+Z), the development
/// keys, the hint and the recent colours; then a colour taken from the picture, the desktop's keys and the hover highlight.
/// </summary>
public sealed partial class Coloring
{
    protected override void OnFrame()
    {
        StoreRecentColours();
        FollowScreenSize();
        Pointer.Track();
        Hint.Age(Engine.Clock.GameTime);
        if (IsCovered || KeyCardTakesInput() || OverlayTakesInput())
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
        if (showSavedPopUp)
        {
            SavedPopUpButtons();
            Highlight.Hide();
            return;
        }
        if (Input.TouchCount == 2)
        {
            Pinch();
        }
        else if (Input.TouchCount == 1)
        {
            Pan();
        }
        if (ButtonFade(Layout.HomeHitRect, 1) || BackKeyPressed())
        {
            GoHome();
            return;
        }
        if (ButtonFade(shareRect, 2))
        {
            moveToShare = true;
            Save(CreateWatermark);
        }
        if (TapReachesPicture())
        {
            FillUnderPointer();
        }
        if (Engine.DevelopmentKeys && Input.KeyPressed(Key.E) && colorSelected)
        {
            colorHolds = true;
        }
        PencilTaps();
        if (ButtonFade(Layout.UndoHitRect, 0) || ButtonHit(Layout.UndoHitRect) || keys.Any(k => k.Command == ColoringCommand.Undo))
        {
            Engine.Log.Write("In Undo");
            colorHolds = false;
            if (oldFillers.Count > 0)
            {
                UndoFill();
            }
        }
        if (ButtonFade(Layout.RedoHitRect, 3))
        {
            RedoFill();
        }
        DevelopmentKeys();
        ToneTaps();
        RecentColourTaps();
        if (ButtonHit(Layout.hintRect) || Input.KeyPressed(Key.H, KeyModifiers.None))
        {
            ShowHint();
        }
        if (ButtonHit(Layout.PrintRect))
        {
            PrintChosen?.Invoke();
        }
        TakeColourFromPicture();
        RunKeys(keys);
        UpdateHover();
    }

    /// <summary>Esc or Backspace goes back, as the home button does.</summary>
    private bool BackKeyPressed() =>
        Input.KeyPressed(Key.Escape, KeyModifiers.None) || Input.KeyPressed(Key.Backspace, KeyModifiers.None);

    private void GoHome()
    {
        goHome = true;
        Save(StoreImageChange);
    }

    /// <summary>A, a zoom by 1.1, and S, a nudge to the right: only when the app was started for development.</summary>
    private void DevelopmentKeys()
    {
        if (!Engine.DevelopmentKeys)
        {
            return;
        }
        if (Input.KeyPressed(Key.A))
        {
            View.imageRect.width *= 1.1f;
            View.imageRect.height *= 1.1f;
        }
        if (Input.KeyPressed(Key.S) && !Input.KeyPressed(Key.S, KeyModifiers.Control))
        {
            View.imageRect.x += 10 * scale_x;
        }
    }

    /// <summary>
    /// A tap reaches the picture when the press went down on this screen and was released near where it went down,
    /// on the picture between the top bar and the buttons, with a colour chosen; the button tests on the way may change the pressed looks.
    /// </summary>
    private bool TapReachesPicture()
    {
        if (!colorHolds || ButtonFade(Layout.UndoHitRect, 0) || ButtonFade(shareRect, 2) || ButtonFade(Layout.HomeHitRect, 1))
        {
            return false;
        }
        if (!Pointer.IsTap || !ButtonHit(imageRect) || !colorSelected || Input.KeyHeld(Key.Alt) || Layout.OnButton(Pointer.GuiPointerPoint))
        {
            return false;
        }
        return Layout.InFillArea(Pointer.GuiPointerPoint.X, Pointer.GuiPointerPoint.Y);
    }

    /// <summary>
    /// Fills the region under the pointer. Both coordinates are raised to the next integer, so a point on the right or
    /// top edge maps outside and fills nothing; a point on a line fills the nearest region in reach, if any.
    /// </summary>
    private void FillUnderPointer()
    {
        if (FillTarget.Seed(Picture, imageRect, Pointer.GuiPointerPoint) is { } seed)
        {
            FillAt(seed.X, seed.Y, fillColor);
        }
    }

    /// <summary>Selects the first pencil released on, unless a pencil is selected and the release lies on its tone strip.</summary>
    private void PencilTaps()
    {
        for (int i = 0; i < pencilRect.Length; i++)
        {
            if (ButtonHit(pencilRect[i]) && (selectedToneIndex < 0 || !ButtonHit(toneRect)))
            {
                SelectPencil(i);
                return;
            }
        }
    }

    private void SelectPencil(int i)
    {
        float aspect = (float)ScreenWidth / ScreenHeight;
        Engine.Log.Write(aspect.ToString(CultureInfo.InvariantCulture) + "InPencil Selection");
        Palette.SelectPencil(i);
    }

    /// <summary>Picks the tone under a release on the strip of the selected pencil.</summary>
    private void ToneTaps()
    {
        if (selectedToneIndex < 0 || !ButtonHit(toneRect))
        {
            return;
        }
        var p = Pointer.GuiPointerPoint;
        Palette.PickTone(p.X, p.Y);
    }

    /// <summary>Shows the region that a click at the pointer would fill, or hides the highlight when a click would fill nothing.</summary>
    private void UpdateHover()
    {
        if (mainImage is null || !Pointer.PointerCouldFill(covered: showSavedPopUp || Keys.Shown))
        {
            Highlight.Hide();
            return;
        }
        Highlight.Show(mainImage, FillTarget.Seed(mainImage, imageRect, Pointer.GuiPointerPoint));
    }
}
