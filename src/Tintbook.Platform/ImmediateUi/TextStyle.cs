using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.ImmediateUi;

public enum TextAlign
{
    UpperLeft,
    UpperCenter,
    MiddleLeft,
    MiddleCenter,
}

/// <summary>How a text label is drawn: font, size in pixels, colour, alignment. Screens change it as they draw.</summary>
public sealed class TextStyle
{
    public FontAsset? Font { get; set; }
    public int FontSize { get; set; } = 14;
    public FloatColor TextColor { get; set; } = FloatColor.Black;
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;
    public bool WordWrap { get; set; }

    public TextLook Snapshot() => new(Font, FontSize, TextColor, Alignment, WordWrap);
}

/// <summary>An unchangeable copy of a style, as recorded in a draw command.</summary>
public sealed record TextLook(FontAsset? Font, int FontSize, FloatColor TextColor, TextAlign Alignment, bool WordWrap, bool ShrinkToFit = false);
