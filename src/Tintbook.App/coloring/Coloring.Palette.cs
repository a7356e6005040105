using System.Globalization;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>The palette: choosing a pencil with its default tone, picking a tone under the finger, and the marker.</summary>
public sealed partial class Coloring
{
    /// <summary>The strip is divided into this many cells for the marker.</summary>
    private const int ToneCells = 11;

    /// <summary>The tone row that a pencil's default colour is read from.</summary>
    private const int DefaultToneRow = 60;

    /// <summary>Stands in for black, the outline colour, which the fill never uses.</summary>
    private static readonly ByteColor NearBlack = new FloatColor(0.1f, 0.1f, 0.1f, 1f).ToByte();

    /// <summary>Selects the first pencil released on, unless a pencil is selected and the release lies on its tone strip.</summary>
    private void PencilTaps()
    {
        for (int i = 0; i < pencilRect.Length; i++)
        {
            if (ButtonHit(pencilRect[i]) && !showSavedPopUp && (selectedToneIndex < 0 || !ButtonHit(toneRect)))
            {
                SelectPencil(i);
                return;
            }
        }
    }

    private void SelectPencil(int i)
    {
        selectedToneIndex = i;
        float aspect = (float)ScreenWidth / ScreenHeight;
        Engine.Log.Write(aspect.ToString(CultureInfo.InvariantCulture) + "InPencil Selection");
        var tone = pencilTones[i];
        int w = tone.Width;
        int q = w / (IsNarrow ? 7 : 6);
        fillColor = TonePixel(tone, (int)((q - toneRect.x) * w / ScreenWidth), DefaultToneRow);
        FindPixelWithinTone(q, 0);
        ShowFillColor();
    }

    /// <summary>Picks the tone under a release on the strip of the selected pencil.</summary>
    private void ToneTaps()
    {
        if (selectedToneIndex < 0 || showSavedPopUp || !ButtonHit(toneRect))
        {
            return;
        }
        var (gx, gy) = GuiPointer;
        var tone = pencilTones[selectedToneIndex];
        int w = tone.Width, h = tone.Height;
        int column = (int)MathF.Ceiling((gx - toneRect.x) * w / ScreenWidth);
        int row = (int)MathF.Ceiling(h - (gy - toneRect.y) * h / toneRect.height);
        fillColor = TonePixel(tone, column, row);
        FindPixelWithinTone(MathF.Ceiling(gx), gy);
        ShowFillColor();
    }

    /// <summary>Marks a colour as chosen and moves the marker to the tone cell holding screen x <paramref name="hitPixelX"/>; a cell boundary sends it off screen. <paramref name="hitPixelY"/> is not used.</summary>
    public void FindPixelWithinTone(float hitPixelX, float hitPixelY)
    {
        colorSelected = true;
        colorHolds = true;
        float cell = toneRect.width / ToneCells;
        float a = 0;
        while (!(a < hitPixelX && hitPixelX < a + cell))
        {
            bool last = a + cell >= ScreenWidth;
            a += cell;
            if (last)
            {
                break;
            }
        }
        selRect = new RectF(a, toneRect.y, cell, toneRect.height);
    }

    /// <summary>A tone pixel, a coordinate past an edge taking the edge pixel.</summary>
    private static ByteColor TonePixel(Texture tone, int column, int row) =>
        tone.GetPixel32(Math.Clamp(column, 0, tone.Width - 1), Math.Clamp(row, 0, tone.Height - 1));

    /// <summary>Replaces black by near-black and shows the fill colour in the swatch.</summary>
    private void ShowFillColor()
    {
        if (fillColor == ByteColor.Black)
        {
            fillColor = NearBlack;
        }
        var swatch = selectedColor ?? throw new InvalidOperationException("The screen has not started.");
        swatch.PackedPixels.Fill(fillColor.Packed);
        swatch.Commit();
    }
}
