using System.Globalization;
using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>
/// The per-frame pass: the press under way is followed first; a card or popup over the screen takes all input while
/// it shows. Then gestures, the top-bar buttons, tap-to-fill, the palette, undo and redo (also Ctrl+Z), the development
/// keys, the hint and the recent colours; then a colour taken from the picture, the desktop's keys and the hover highlight.
/// </summary>
public sealed partial class Coloring
{
    /// <summary>The picture and its version when this frame began: one changed in the frame has its highlight rebuilt in the next.</summary>
    private (Texture? Picture, int Version) pictureAtFrameStart;

    protected override void OnFrame()
    {
        pictureAtFrameStart = (mainImage, mainImage?.Version ?? 0);
        StoreChoices();
        FollowScreenSize();
        Pointer.Track();
        Hint.Age(Engine.Clock.GameTime);
        if (IsCovered || KeyCardTakesInput() || OverlayTakesInput())
        {
            Highlight.Hide();
            return;
        }
        var keys = ColoringKeyMap.Read(Input);
        Pointer.EndGestureWhenUntouched();
        if (Input.TouchCount >= 2)
        {
            Palette.LetGo();
        }
        else
        {
            Palette.HoldWhenChosen();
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
        var fired = Pointer.ReadTopBar();
        if (fired == TopBarButton.Home || BackKeyPressed())
        {
            GoHome();
            return;
        }
        if (fired == TopBarButton.Share)
        {
            moveToShare = true;
            Save(CreateWatermark);
        }
        if (Pointer.TapPoint is { } tap && TapReachesPicture(tap))
        {
            FillUnderPointer();
        }
        if (Engine.DevelopmentKeys && Input.KeyPressed(Key.E))
        {
            Palette.HoldWhenChosen();
        }
        PencilTaps();
        if (fired == TopBarButton.Undo || ButtonHit(Layout.UndoHitRect) || keys.Any(k => k.Command == ColoringCommand.Undo))
        {
            Engine.Log.Write("In Undo");
            Palette.LetGo();
            if (oldFillers.Count > 0)
            {
                UndoFill();
            }
        }
        if (fired == TopBarButton.Redo)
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
            View.GrowFromCorner(1.1f);
        }
        if (Input.KeyPressed(Key.S) && !Input.KeyPressed(Key.S, KeyModifiers.Control))
        {
            View.MoveBy(new(10 * scale_x, 0));
        }
    }

    /// <summary>
    /// A tap at <paramref name="p"/> (a press that went down on this screen, released near where it went down) reaches
    /// the picture when it ends on the picture between the top bar and the buttons, off every button, with a colour
    /// chosen and held.
    /// </summary>
    private bool TapReachesPicture(Vector2 p) =>
        colorHolds && colorSelected && imageRect.Contains(p) && !Input.KeyHeld(Key.Alt) && !Layout.OnButton(p) && Layout.InFillArea(p.X, p.Y);

    /// <summary>Applies what the fingers did to the part that owns it: the view moves or zooms, the palette holds or lets go.</summary>
    private void Apply(Gesture gesture)
    {
        switch (gesture.Kind)
        {
            case GestureKind.Pan:
                Palette.LetGo();
                View.MoveBy(gesture.Delta);
                break;
            case GestureKind.Pinch:
                Palette.LetGo();
                View.PinchBy(gesture.To1, gesture.To2, gesture.From1, gesture.From2);
                break;
            case GestureKind.Lifted:
                Palette.HoldWhenChosen();
                break;
        }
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

    /// <summary>
    /// Shows the region that a click at the pointer would fill, or hides the highlight when a click would fill nothing.
    /// After a fill, undo or redo the mask is rebuilt in the next frame, out of the click's own: until then it shows the
    /// region as it was, which a fill under the pointer leaves the same shape.
    /// </summary>
    private void UpdateHover()
    {
        if (mainImage is null || !Pointer.PointerCouldFill(covered: showSavedPopUp || Keys.Shown))
        {
            Highlight.Hide();
            return;
        }
        if (!ReferenceEquals(mainImage, pictureAtFrameStart.Picture) || mainImage.Version != pictureAtFrameStart.Version)
        {
            return;
        }
        Highlight.Show(mainImage, FillTarget.Seed(mainImage, imageRect, Pointer.GuiPointerPoint));
    }
}
