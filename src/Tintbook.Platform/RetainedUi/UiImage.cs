using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>
/// Shows a sprite stretched into its node's rectangle, multiplied by <see cref="Color"/>; without a sprite it
/// fills the rectangle with the colour. A shown image takes pointer presses, so it shields what lies under it,
/// unless <see cref="BlocksPointer"/> is off.
/// </summary>
public sealed class UiImage : Behaviour
{
    public Sprite? Sprite { get; set; }
    public FloatColor Color { get; set; } = FloatColor.White;

    /// <summary>False hides the image: it is neither drawn nor hit.</summary>
    public bool Shown { get; set; } = true;

    /// <summary>Fits the sprite into the rectangle, centred, keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    public bool BlocksPointer { get; set; } = true;

    /// <summary>Where the sprite is drawn inside a rectangle (screen pixels).</summary>
    public RectF FitInto(RectF rect)
    {
        if (!PreserveAspect || Sprite is not { Region: { width: > 0, height: > 0 } region } || rect.width <= 0 || rect.height <= 0)
        {
            return rect;
        }
        float scale = MathF.Min(rect.width / region.width, rect.height / region.height);
        float w = region.width * scale, h = region.height * scale;
        return new RectF(rect.x + (rect.width - w) / 2, rect.y + (rect.height - h) / 2, w, h);
    }
}
