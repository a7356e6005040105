using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Widgets;

namespace Tintbook.Finishing;

/// <summary>
/// A card of choices over a dimmed screen: a title, one button per choice and Cancel. A choice closes the card
/// before it runs; Esc, Backspace or a click beside the card closes it without a choice.
/// </summary>
public sealed class OptionCard : Behaviour
{
    public static string CancelText => Catalogue.Language.Texts.Get("Picker.Cancel");

    private static readonly FloatColor Ink = new(0.17f, 0.2f, 0.3f, 1f);

    public readonly record struct Choice(string Text, Action Chosen);

    /// <summary>The texts of the card's buttons, Cancel last.</summary>
    public List<string> Texts { get; } = [];

    /// <summary>Shows the card on <paramref name="canvas"/>; none when a card is already shown.</summary>
    public static OptionCard? Show(UiCanvas canvas, FontAsset? font, string title, IReadOnlyList<Choice> choices)
    {
        var engine = canvas.Engine;
        if (engine.FindFirst<OptionCard>() is not null)
        {
            return null;
        }
        var shade = UiFactory.Button(canvas.Node, "OptionCard", UiPlace.Fill, null, null, new FloatColor(0.1f, 0.1f, 0.15f, 0.55f));
        var card = shade.Node.AddPart<OptionCard>();
        shade.Node.AddPart<ClosesOnBack>();
        shade.AddClickListener(card.Close);
        const float Row = 150, Gap = 30, Width = 1000;
        float height = 240 + (choices.Count + 1) * (Row + Gap);
        var panel = UiFactory.Button(shade.Node, "Card", UiPlace.Centred(Width, height), null, null, FloatColor.White).Node;
        var label = UiFactory.Label(panel, "Title", UiPlace.FromTop(Width - 120, 160, -50), title, font, 60, Ink);
        label.WordWrap = true;
        for (int i = 0; i <= choices.Count; i++)
        {
            var choice = i < choices.Count ? choices[i] : new Choice(CancelText, () => { });
            float y = 230 + i * (Row + Gap);
            var button = UiFactory.Button(panel, choice.Text, UiPlace.FromTop(Width - 160, Row, -y),
                CardPicture.Rounded((int)(Width - 160), (int)Row, 75, new ByteColor(245, 244, 250, 255), new ByteColor(214, 211, 226, 255), 1.5f),
                () =>
                {
                    card.Close();
                    choice.Chosen();
                });
            UiFactory.Label(button.Node, "Text", UiPlace.Fill, choice.Text, font, 56, Ink);
            card.Texts.Add(choice.Text);
        }
        return card;
    }

    /// <summary>
    /// True while a card or the file picker is shown, and in the frame in which one closed (its click is not the screen's).
    /// </summary>
    public static bool Covers(Engine engine) =>
        engine.FindFirst<OptionCard>() is not null || FilePicker.IsOpen(engine) || engine.Local<Closing>().At == engine.Clock.GameTime;

    /// <summary>Something that covered the screen closed in this frame.</summary>
    public static void CoverGone(Engine engine) => engine.Local<Closing>().At = engine.Clock.GameTime;

    public void Close()
    {
        if (!Node.IsDestroyed)
        {
            CoverGone(Engine);
            Node.DestroyNow();
        }
    }

    protected override void OnFrame()
    {
        if (BackKeys.Pressed(Engine.Input))
        {
            Close();
        }
    }

    /// <summary>When the last card closed, in game time.</summary>
    private sealed class Closing
    {
        public double At { get; set; } = double.NaN;
    }
}
