using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>A text drawn in its node's rectangle. The size is in canvas units, scaled with the canvas and the node's scale.</summary>
public sealed class UiLabel : Behaviour
{
    public string Text { get; set; } = "";
    public FontAsset? Font { get; set; }
    public float FontSize { get; set; } = 48f;
    public FloatColor Color { get; set; } = FloatColor.Black;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool WordWrap { get; set; }

    /// <summary>Wrapped text taller than the rectangle is drawn smaller, down to half its size, until it fits.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>False hides the label.</summary>
    public bool Shown { get; set; } = true;

    /// <summary>The look of the label at the given pixels per unit.</summary>
    public TextLook LookAt(float pixelsPerUnit) =>
        new(Font, Math.Max(1, (int)MathF.Round(FontSize * pixelsPerUnit)), Color, Alignment, WordWrap, ShrinkToFit);
}
