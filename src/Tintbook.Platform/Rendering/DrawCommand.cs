using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;

namespace Tintbook.Platform.Rendering;

/// <summary>Drawing order: world sprites, then the retained UI, then the immediate GUI, then overlays.</summary>
public enum DrawLayer
{
    World,
    Ui,
    Gui,
    Overlay,
}

/// <summary>
/// One thing to draw in screen pixels (origin top-left). Source is a region of the texture in its own
/// pixels with row 0 at the bottom. A label carries its text and look instead of a texture.
/// AngleDegrees turns the image counterclockwise on screen about the centre of Dest.
/// </summary>
public sealed record DrawCommand(
    DrawLayer Layer,
    Texture? Texture,
    RectF Source,
    RectF Dest,
    FloatColor Tint,
    float AngleDegrees = 0,
    string? Text = null,
    TextLook? Look = null,
    RectF? Clip = null)
{
    public static DrawCommand Image(DrawLayer layer, Texture texture, RectF source, RectF dest, FloatColor tint, float angle = 0, RectF? clip = null) =>
        new(layer, texture, source, dest, tint, angle, Clip: clip);

    public static DrawCommand Label(DrawLayer layer, RectF dest, string text, TextLook look, RectF? clip = null) =>
        new(layer, null, default, dest, look.TextColor, 0, text, look, clip);

    public static DrawCommand Fill(DrawLayer layer, RectF dest, FloatColor color) =>
        new(layer, null, default, dest, color);
}
