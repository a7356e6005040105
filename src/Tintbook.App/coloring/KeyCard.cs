using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;

namespace Tintbook.Coloring;

/// <summary>A card over the coloring screen listing every key and mouse action; it closes on Esc or a click.</summary>
public sealed class KeyCard
{
    private static readonly FloatColor Veil = new(0, 0, 0, 0.45f);
    private static readonly FloatColor Paper = new(1, 1, 1, 0.97f);
    private static readonly FloatColor Ink = new(0.1f, 0.1f, 0.12f, 1);

    private readonly TextStyle heading = new() { Alignment = TextAlign.MiddleCenter };
    private readonly TextStyle line = new() { Alignment = TextAlign.MiddleLeft };

    public bool Shown { get; private set; }

    public void Show() => Shown = true;

    public void Hide() => Shown = false;

    /// <summary>Draws the card over the whole screen, laid out on the 1536 × 2048 design canvas.</summary>
    public void Draw(ImmediateGui gui, Texture? blank, float screenWidth, float screenHeight, float scaleX, float scaleY, FontAsset? font)
    {
        if (!Shown)
        {
            return;
        }
        var lines = ColoringKeyMap.Card;
        gui.DrawTexture(new RectF(0, 0, screenWidth, screenHeight), blank, Veil);
        float rowHeight = 88 * scaleY, top = 300 * scaleY;
        // A landscape window has room for the longest line; a portrait one keeps the card's design width.
        float width = (screenWidth > screenHeight ? 1600 : 1344) * scaleX;
        var card = new RectF((screenWidth - width) / 2, top, width, (lines.Length + 1) * rowHeight);
        gui.DrawTexture(card, blank, Paper);
        heading.Font = line.Font = font;
        heading.TextColor = line.TextColor = Ink;
        heading.FontSize = (int)MathF.Ceiling(60 * scaleY);
        line.FontSize = (int)MathF.Ceiling(40 * scaleY);
        gui.Label(new RectF(card.x, top + rowHeight * 0.2f, card.width, rowHeight), lines[0], heading);
        for (int i = 1; i < lines.Length; i++)
        {
            gui.Label(new RectF(card.x + 60 * scaleX, top + rowHeight * (i + 0.4f), card.width - 120 * scaleX, rowHeight), lines[i], line);
        }
    }
}
