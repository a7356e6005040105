using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>What a click or key chose on a <see cref="ChoiceCard"/>.</summary>
public enum CardChoice
{
    None,
    First,
    Second,
    Dismissed,
}

/// <summary>
/// A card over the screen with a message and two buttons. A release on a button whose press went down on this screen
/// chooses it, Enter chooses <see cref="EnterChooses"/>, Esc dismisses the card; the screen behind takes no input while it shows.
/// </summary>
public sealed class ChoiceCard(string message, string first, string second)
{
    private static readonly FloatColor Veil = new(0, 0, 0, 0.5f);
    private static readonly FloatColor Paper = new(1, 1, 1, 1);
    private static readonly FloatColor Ink = new(0.1f, 0.1f, 0.12f, 1);
    private static readonly FloatColor Edge = new(0.3f, 0.3f, 0.34f, 1);

    private readonly TextStyle text = new() { Alignment = TextAlign.MiddleCenter, WordWrap = true };
    private readonly TextStyle caption = new() { Alignment = TextAlign.MiddleCenter };

    public bool Shown { get; private set; }

    public string Message { get; } = message;

    public string FirstCaption { get; } = first;

    public string SecondCaption { get; } = second;

    /// <summary>The choice Enter makes.</summary>
    public CardChoice EnterChooses { get; init; } = CardChoice.Second;

    /// <summary>The button faces, when not white: the first and the second.</summary>
    public FloatColor FirstFace { get; set; } = Paper;

    public FloatColor SecondFace { get; set; } = new(1f, 0.843f, 0.302f, 1);

    public RectF Card { get; private set; }

    public RectF FirstRect { get; private set; }

    public RectF SecondRect { get; private set; }

    public void Show() => Shown = true;

    public void Hide() => Shown = false;

    /// <summary>Places the card in the middle of a screen of <paramref name="width"/> × <paramref name="height"/> on the design canvas' scales.</summary>
    public void Place(float width, float height, float sx, float sy)
    {
        Card = new RectF(width / 2 - 600 * sx, height / 2 - 330 * sy, 1200 * sx, 660 * sy);
        FirstRect = new RectF(Card.x + 80 * sx, Card.y + Card.height - 250 * sy, 480 * sx, 170 * sy);
        SecondRect = new RectF(Card.x + Card.width - 560 * sx, Card.y + Card.height - 250 * sy, 480 * sx, 170 * sy);
    }

    /// <summary>This frame's choice; the card hides itself on any choice.</summary>
    public CardChoice Read(InputState input, ColoringInput pointer)
    {
        var choice = CardChoice.None;
        if (input.KeyPressed(Key.Escape) || input.KeyPressed(Key.Backspace))
        {
            choice = CardChoice.Dismissed;
        }
        else if (input.KeyPressed(Key.Enter))
        {
            choice = EnterChooses;
        }
        else if (pointer.ButtonHit(FirstRect))
        {
            choice = CardChoice.First;
        }
        else if (pointer.ButtonHit(SecondRect))
        {
            choice = CardChoice.Second;
        }
        if (choice != CardChoice.None)
        {
            Hide();
        }
        return choice;
    }

    public void Draw(ImmediateGui gui, float screenWidth, float screenHeight, float sy, FontAsset? font)
    {
        if (!Shown)
        {
            return;
        }
        gui.Fill(new RectF(0, 0, screenWidth, screenHeight), Veil);
        gui.Fill(Card, Paper);
        text.Font = caption.Font = font;
        text.TextColor = caption.TextColor = Ink;
        text.FontSize = (int)MathF.Ceiling(64 * sy);
        gui.Label(new RectF(Card.x + 60 * sy, Card.y + 50 * sy, Card.width - 120 * sy, Card.height - 330 * sy), Message, text);
        DrawButton(gui, FirstRect, FirstCaption, FirstFace, sy);
        DrawButton(gui, SecondRect, SecondCaption, SecondFace, sy);
    }

    /// <summary>A button: a dark edge, its face, its caption in the middle.</summary>
    public void DrawButton(ImmediateGui gui, RectF r, string label, FloatColor face, float sy)
    {
        float e = MathF.Max(2, 6 * sy);
        gui.Fill(r, Edge);
        gui.Fill(new RectF(r.x + e, r.y + e, r.width - 2 * e, r.height - 2 * e), face);
        // A long caption gets a smaller size so that it stays inside its button.
        caption.FontSize = (int)MathF.Ceiling(MathF.Min(58 * sy, r.width * 1.7f / Math.Max(1, label.Length)));
        gui.Label(r, label, caption);
    }
}
