using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// The palette: the pencils and their tone strips, the chosen pencil and fill colour, the swatch that shows it,
/// and the marker on the strip.
/// </summary>
public sealed class ColoringPalette(ColoringLayout layout)
{
    /// <summary>The strip is divided into this many cells for the marker.</summary>
    public const int ToneCells = 11;

    /// <summary>The tone row that a pencil's default colour is read from.</summary>
    public const int DefaultToneRow = 60;

    /// <summary>Stands in for black, the outline colour, which the fill never uses.</summary>
    public static readonly ByteColor NearBlack = new FloatColor(0.1f, 0.1f, 0.1f, 1f).ToByte();

    /// <summary>The highlight's colour before a colour is chosen.</summary>
    private static readonly FloatColor NeutralHighlight = new(0.35f, 0.55f, 0.95f, 1f);

    public Texture[] pencils = [];
    public ToneStrips pencilTones = ToneStrips.None;
    public Texture? selectedColor;
    public ByteColor fillColor;
    public int selectedToneIndex = -1;
    public bool colorSelected;

    /// <summary>A tap on the picture may fill now: a colour is chosen and no gesture or button took the press.</summary>
    public bool colorHolds { get; private set; }

    public RectF selRect;

    /// <summary>Called each time a pencil or tone is chosen.</summary>
    public Action? Chosen;

    /// <summary>The tone cell the marker is on.</summary>
    public int MarkerCell => Math.Clamp((int)MathF.Round((selRect.x - ToneRect.x) / (ToneRect.width / ToneCells)), 0, ToneCells - 1);

    /// <summary>Lightness above which the highlight's colour is darkened, so that a white or near-white tone still shows on white paper.</summary>
    public const float LightTone = 0.8f;

    /// <summary>How much a light tone is darkened for the highlight.</summary>
    private const float LightToneShade = 0.7f;

    /// <summary>
    /// The colour the hover highlight is multiplied by: the fill colour, darkened when it is light so that its wash
    /// and its outline show on white, or a neutral blue before one is chosen.
    /// </summary>
    public FloatColor HighlightColor
    {
        get
        {
            if (!colorSelected)
            {
                return NeutralHighlight;
            }
            var c = fillColor.ToFloat();
            float lightness = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
            float k = lightness > LightTone ? LightToneShade : 1f;
            return new FloatColor(c.r * k, c.g * k, c.b * k, 1f);
        }
    }

    private RectF ToneRect => layout.toneRect;

    private int PencilCount => layout.pencilRect.Length;

    /// <summary>A tap may fill again, once a colour is chosen.</summary>
    public void HoldWhenChosen()
    {
        if (colorSelected)
        {
            colorHolds = true;
        }
    }

    /// <summary>A gesture or a button took the press: it must not fill.</summary>
    public void LetGo() => colorHolds = false;

    /// <summary>The screen starts: no colour chosen, the marker at <paramref name="markerRest"/>, a new empty swatch.</summary>
    public void Start(RectF markerRest)
    {
        colorSelected = false;
        selRect = markerRest;
        selectedColor?.Dispose();
        selectedColor = new Texture(100, 100);
    }

    /// <summary>Disposes the swatch, which the palette made.</summary>
    public void DisposeSwatch()
    {
        selectedColor?.Dispose();
        selectedColor = null;
    }

    /// <summary>
    /// The layout moved the strip, which was at <paramref name="oldStrip"/>: a marker on it keeps its tone cell;
    /// one elsewhere goes to <paramref name="markerRest"/>.
    /// </summary>
    public void FollowStrip(RectF oldStrip, RectF markerRest)
    {
        if (!colorSelected || selRect.y < oldStrip.y || selRect.y >= oldStrip.yMax)
        {
            selRect = markerRest;
            return;
        }
        int cell = (int)MathF.Round((selRect.x - oldStrip.x) / (oldStrip.width / ToneCells));
        float width = ToneRect.width / ToneCells;
        selRect = new RectF(ToneRect.x + cell * width, ToneRect.y, width, ToneRect.height);
    }

    /// <summary>Raises pencil <paramref name="i"/> and takes its default tone.</summary>
    public void SelectPencil(int i)
    {
        selectedToneIndex = i;
        var tone = pencilTones[i];
        int w = tone.Width;
        int q = w / (layout.IsNarrow ? 7 : 6);
        fillColor = TonePixel(tone, (int)(q * w / ToneRect.width), DefaultToneRow);
        FindPixelWithinTone(ToneRect.x + q, 0);
        ShowFillColor();
    }

    /// <summary>Takes the tone under GUI point (<paramref name="gx"/>, <paramref name="gy"/>) on the selected pencil's strip.</summary>
    public void PickTone(float gx, float gy)
    {
        var tone = pencilTones[selectedToneIndex];
        int w = tone.Width, h = tone.Height;
        int column = (int)MathF.Ceiling((gx - ToneRect.x) * w / ToneRect.width);
        int row = (int)MathF.Ceiling(h - (gy - ToneRect.y) * h / ToneRect.height);
        fillColor = TonePixel(tone, column, row);
        FindPixelWithinTone(MathF.Ceiling(gx), gy);
        ShowFillColor();
    }

    /// <summary>Marks a colour as chosen and moves the marker to the tone cell holding screen x <paramref name="hitPixelX"/>; a cell boundary sends it off screen. <paramref name="hitPixelY"/> is not used.</summary>
    public void FindPixelWithinTone(float hitPixelX, float hitPixelY)
    {
        colorSelected = true;
        colorHolds = true;
        float cell = ToneRect.width / ToneCells;
        float a = ToneRect.x;
        while (!(a < hitPixelX && hitPixelX < a + cell))
        {
            bool last = a + cell >= ToneRect.xMax;
            a += cell;
            if (last)
            {
                break;
            }
        }
        selRect = new RectF(a, ToneRect.y, cell, ToneRect.height);
    }

    /// <summary>The pencil <paramref name="step"/> places from the selected one, wrapping; the first or last when none is selected.</summary>
    public int StepPencil(int step)
    {
        int count = PencilCount;
        if (selectedToneIndex < 0)
        {
            return step > 0 ? 0 : count - 1;
        }
        return ((selectedToneIndex + step) % count + count) % count;
    }

    /// <summary>Moves the marker one tone cell along the strip and takes the colour at the middle of that cell.</summary>
    public void StepTone(int step)
    {
        float cell = ToneRect.width / ToneCells;
        int current = MarkerCell;
        int next = Math.Clamp(current + step, 0, ToneCells - 1);
        float centre = ToneRect.x + (next + 0.5f) * cell;
        var tone = pencilTones[selectedToneIndex];
        fillColor = TonePixel(tone, (int)((centre - ToneRect.x) * tone.Width / ToneRect.width), DefaultToneRow);
        FindPixelWithinTone(centre, 0);
        ShowFillColor();
    }

    /// <summary>Makes <paramref name="colour"/> the fill colour; a shipped tone also raises its pencil and moves the marker to its cell.</summary>
    public void TakeColour(ByteColor colour)
    {
        fillColor = colour;
        if (pencilTones.Find(PencilCount, fillColor, NearBlack, DefaultToneRow) is { } found)
        {
            selectedToneIndex = found.Pencil;
            var tone = pencilTones[found.Pencil];
            FindPixelWithinTone(CellMiddle(ToneRect.x + (found.Column + 0.5f) * ToneRect.width / tone.Width), 0);
        }
        else
        {
            colorSelected = true;
        }
        ShowFillColor();
    }

    /// <summary>Raises pencil <paramref name="pencil"/> with <paramref name="colour"/> as the fill colour and the marker on tone cell <paramref name="cell"/>.</summary>
    public void Restore(int pencil, ByteColor colour, int cell)
    {
        selectedToneIndex = pencil;
        fillColor = colour;
        float width = ToneRect.width / ToneCells;
        FindPixelWithinTone(ToneRect.x + (Math.Clamp(cell, 0, ToneCells - 1) + 0.5f) * width, 0);
        ShowFillColor();
    }

    /// <summary>Replaces black by near-black and shows the fill colour in the swatch.</summary>
    public void ShowFillColor()
    {
        if (fillColor == ByteColor.Black)
        {
            fillColor = NearBlack;
        }
        var swatch = selectedColor ?? throw new InvalidOperationException("The screen has not started.");
        swatch.PackedPixels.Fill(fillColor.Packed);
        swatch.Commit();
        Chosen?.Invoke();
    }

    /// <summary>A tone pixel, a coordinate past an edge taking the edge pixel.</summary>
    private static ByteColor TonePixel(Texture tone, int column, int row) =>
        tone.GetPixel32(Math.Clamp(column, 0, tone.Width - 1), Math.Clamp(row, 0, tone.Height - 1));

    /// <summary>The middle of the tone cell that holds screen x, so that the marker search lands inside it.</summary>
    private float CellMiddle(float x)
    {
        float cell = ToneRect.width / ToneCells;
        return ToneRect.x + (MathF.Floor((x - ToneRect.x) / cell) + 0.5f) * cell;
    }
}
