using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Rendering;

namespace Tintbook.Platform.ImmediateUi;

/// <summary>
/// The immediate-mode GUI of one pass. A pass runs for each input event of the frame and once to draw;
/// drawing calls record only in the drawing pass. Rectangles are in GUI space (origin top-left, pixels).
/// </summary>
public sealed class ImmediateGui(GuiEvent currentEvent, DrawList? target)
{
    public GuiEvent CurrentEvent { get; } = currentEvent;

    public bool IsDrawing => target is not null;

    public void DrawTexture(RectF rect, Texture? texture) => DrawTexture(rect, texture, FloatColor.White);

    /// <summary>Draws the texture with each pixel multiplied by <paramref name="tint"/>, alpha included.</summary>
    public void DrawTexture(RectF rect, Texture? texture, FloatColor tint)
    {
        if (texture is not null)
        {
            DrawTexture(rect, texture, new RectF(0, 0, texture.Width, texture.Height), tint);
        }
    }

    /// <summary>Draws region <paramref name="source"/> of the texture (its own pixels, row 0 at the bottom), tinted.</summary>
    public void DrawTexture(RectF rect, Texture? texture, RectF source, FloatColor tint)
    {
        if (texture is not null)
        {
            target?.Add(DrawCommand.Image(DrawLayer.Gui, texture, source, rect, tint));
        }
    }

    /// <summary>Draws region <paramref name="source"/> of the texture, tinted, showing only what lies inside <paramref name="clip"/>.</summary>
    public void DrawTexture(RectF rect, Texture? texture, RectF source, FloatColor tint, RectF clip)
    {
        if (texture is not null)
        {
            target?.Add(DrawCommand.Image(DrawLayer.Gui, texture, source, rect, tint, clip: clip));
        }
    }

    /// <summary>Fills the rectangle with one colour.</summary>
    public void Fill(RectF rect, FloatColor color) => target?.Add(DrawCommand.Fill(DrawLayer.Gui, rect, color));

    public void Label(RectF rect, string text, TextStyle style) =>
        target?.Add(DrawCommand.Label(DrawLayer.Gui, rect, text, style.Snapshot()));
}
