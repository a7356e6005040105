using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>The desktop's keys, the key card, and taking a colour from the picture.</summary>
public sealed partial class Coloring
{
    /// <summary>How far one arrow press moves a zoomed picture, in design units.</summary>
    private const float KeyPanStep = 60;

    /// <summary>Runs this frame's key commands other than undo, which the undo step takes.</summary>
    private void RunKeys(IReadOnlyList<ColoringKeyMap.Press> presses)
    {
        foreach (var press in presses)
        {
            switch (press.Command)
            {
                case ColoringCommand.ChoosePencil when press.Pencil < pencilRect.Length && !showSavedPopUp:
                    SelectPencil(press.Pencil);
                    break;
                case ColoringCommand.NextPencil or ColoringCommand.PreviousPencil when pencilRect.Length > 0 && !showSavedPopUp:
                    SelectPencil(Palette.StepPencil(press.Command == ColoringCommand.NextPencil ? 1 : -1));
                    break;
                case ColoringCommand.NextTone or ColoringCommand.PreviousTone when selectedToneIndex >= 0 && !showSavedPopUp:
                    Palette.StepTone(press.Command == ColoringCommand.NextTone ? 1 : -1);
                    break;
                case ColoringCommand.Redo when !showSavedPopUp:
                    RedoFill();
                    break;
                case ColoringCommand.ZoomIn:
                    View.ZoomAtCentre(InputState.WheelNotchFactor);
                    break;
                case ColoringCommand.ZoomOut:
                    View.ZoomAtCentre(1 / InputState.WheelNotchFactor);
                    break;
                case ColoringCommand.ZoomReset:
                    View.Reset();
                    break;
                case ColoringCommand.PanLeft:
                    View.PanZoomed(KeyPanStep * scale_x, 0);
                    break;
                case ColoringCommand.PanRight:
                    View.PanZoomed(-KeyPanStep * scale_x, 0);
                    break;
                case ColoringCommand.PanUp:
                    View.PanZoomed(0, KeyPanStep * scale_y);
                    break;
                case ColoringCommand.PanDown:
                    View.PanZoomed(0, -KeyPanStep * scale_y);
                    break;
                case ColoringCommand.Store when !showSavedPopUp:
                    SaveNow();
                    break;
                case ColoringCommand.ShowKeys:
                    Keys.Show();
                    break;
            }
        }
    }

    /// <summary>While the key card is shown, Esc or a click closes it and nothing else happens; true then.</summary>
    private bool KeyCardTakesInput()
    {
        if (!Keys.Shown)
        {
            return false;
        }
        if (Input.KeyPressed(Key.Escape) || Input.PointerReleased || Input.SecondaryPressed)
        {
            Keys.Hide();
        }
        return true;
    }

    /// <summary>
    /// A right click, or an Alt+click, on a region of the picture makes its colour the fill colour; a shipped tone
    /// also raises its pencil and moves the marker to its cell.
    /// </summary>
    private void TakeColourFromPicture()
    {
        bool altClick = Input.PointerReleased && Input.KeyHeld(Key.Alt);
        if ((!Input.SecondaryPressed && !altClick) || showSavedPopUp || mainImage is null)
        {
            return;
        }
        if (!Pointer.PointerOnPicture() || FillTarget.Seed(mainImage, imageRect, Pointer.GuiPointerPoint) is not { } seed)
        {
            return;
        }
        Palette.TakeColour(mainImage.GetPixel32(seed.X, seed.Y));
    }
}
