using System.Numerics;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>The desktop's keys, the key card, and taking a colour from the picture.</summary>
public sealed partial class Coloring
{
    /// <summary>How far one arrow press moves a zoomed picture, in design units.</summary>
    private const float KeyPanStep = 60;

    public KeyCard Keys { get; } = new();

    private bool KeyCardShown => Keys.Shown;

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
                    SelectPencil(StepPencil(press.Command == ColoringCommand.NextPencil ? 1 : -1));
                    break;
                case ColoringCommand.NextTone or ColoringCommand.PreviousTone when selectedToneIndex >= 0 && !showSavedPopUp:
                    StepTone(press.Command == ColoringCommand.NextTone ? 1 : -1);
                    break;
                case ColoringCommand.Redo when !showSavedPopUp:
                    RedoFill();
                    break;
                case ColoringCommand.ZoomIn:
                    ZoomAtCentre(InputState.WheelNotchFactor);
                    break;
                case ColoringCommand.ZoomOut:
                    ZoomAtCentre(1 / InputState.WheelNotchFactor);
                    break;
                case ColoringCommand.ZoomReset:
                    imageRect = origImgRect;
                    break;
                case ColoringCommand.PanLeft:
                    PanZoomed(KeyPanStep * scale_x, 0);
                    break;
                case ColoringCommand.PanRight:
                    PanZoomed(-KeyPanStep * scale_x, 0);
                    break;
                case ColoringCommand.PanUp:
                    PanZoomed(0, KeyPanStep * scale_y);
                    break;
                case ColoringCommand.PanDown:
                    PanZoomed(0, -KeyPanStep * scale_y);
                    break;
                case ColoringCommand.Store when !showSavedPopUp:
                    StoreProgress();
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

    private int StepPencil(int step)
    {
        int count = pencilRect.Length;
        if (selectedToneIndex < 0)
        {
            return step > 0 ? 0 : count - 1;
        }
        return ((selectedToneIndex + step) % count + count) % count;
    }

    /// <summary>Moves the marker one tone cell along the strip and takes the colour at the middle of that cell.</summary>
    private void StepTone(int step)
    {
        float cell = toneRect.width / ToneCells;
        int current = Math.Clamp((int)MathF.Round(selRect.x / cell), 0, ToneCells - 1);
        int next = Math.Clamp(current + step, 0, ToneCells - 1);
        float centre = (next + 0.5f) * cell;
        var tone = pencilTones[selectedToneIndex];
        fillColor = TonePixel(tone, (int)((centre - toneRect.x) * tone.Width / ScreenWidth), DefaultToneRow);
        FindPixelWithinTone(centre, 0);
        ShowFillColor();
    }

    /// <summary>Zooms by <paramref name="factor"/> about the middle of the picture as drawn, within the zoom limits.</summary>
    private void ZoomAtCentre(float factor)
    {
        var centre = new Vector2(imageRect.x + imageRect.width / 2, imageRect.y + imageRect.height / 2);
        float width = Math.Min(imageRect.width * factor, ReleasedMaxZoom * origImgRect.width);
        float height = Math.Min(imageRect.height * factor, ReleasedMaxZoom * origImgRect.height);
        if (width <= origImgRect.width * 1.0001f || height <= origImgRect.height * 1.0001f)
        {
            imageRect = origImgRect;
            return;
        }
        imageRect = new(centre.X - width / 2, centre.Y - height / 2, width, height);
        KeepInReach();
    }

    private void PanZoomed(float dx, float dy)
    {
        if (imageRect.width <= origImgRect.width)
        {
            return;
        }
        imageRect.x += dx;
        imageRect.y += dy;
        KeepInReach();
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
        var p = GuiPointerPoint;
        if (!imageRect.Contains(p) || p.Y <= topBannerRect.y || p.Y >= PaletteTop * scale_y
            || FillTarget.Seed(mainImage, imageRect, p) is not { } seed)
        {
            return;
        }
        fillColor = mainImage.GetPixel32(seed.X, seed.Y);
        if (ToneFinder.Find(pencilTones, pencilRect.Length, fillColor, NearBlack, DefaultToneRow) is { } found)
        {
            selectedToneIndex = found.Pencil;
            var tone = pencilTones[found.Pencil];
            FindPixelWithinTone(CellMiddle(toneRect.x + (found.Column + 0.5f) * ScreenWidth / tone.Width), 0);
        }
        else
        {
            colorSelected = true;
        }
        ShowFillColor();
    }

    /// <summary>The middle of the tone cell that holds screen x, so that the marker search lands inside it.</summary>
    private float CellMiddle(float x)
    {
        float cell = toneRect.width / ToneCells;
        return (MathF.Floor(x / cell) + 0.5f) * cell;
    }
}
