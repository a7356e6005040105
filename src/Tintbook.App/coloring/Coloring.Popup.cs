using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>
/// The popup that asks, over a picture with saved colouring, whether to continue it or start over; start over asks
/// once more before the colouring is cleared from the screen.
/// </summary>
public sealed partial class Coloring
{
    private static readonly FloatColor PopUpInk = new(0.1f, 0.1f, 0.12f, 1);
    private static readonly FloatColor PopUpEdge = new(0.25f, 0.25f, 0.3f, 1);

    /// <summary>The question start over asks before it clears the colouring.</summary>
    public ChoiceCard StartOverQuestion { get; } = new(ColoringTexts.StartOverQuestion, ColoringTexts.Cancel, ColoringTexts.StartOver)
    {
        EnterChooses = CardChoice.First,
    };

    /// <summary>Draws the veil, the backdrop and the two buttons, their faces in the settings' popup colours; the start-over question covers the buttons.</summary>
    public void DrawSavedImage(ImmediateGui gui)
    {
        var screen = new RectF(0, 0, ScreenWidth, ScreenHeight);
        gui.DrawTexture(screen, transImg);
        gui.DrawTexture(screen, popUpColor);
        if (!gui.IsDrawing || customSkin.CustomStyles.Count == 0 || StartOverQuestion.Shown)
        {
            return;
        }
        var style = customSkin.CustomStyles[0];
        style.Font = calibri;
        style.FontSize = (int)MathF.Ceiling(72 * scale_y);
        style.Alignment = TextAlign.MiddleCenter;
        style.TextColor = PopUpInk;
        var colors = PopUpColors();
        PopUpButton(gui, startoverRect, GetColorFromString(colors.ElementAtOrDefault(0) ?? ""), start1, style);
        PopUpButton(gui, ContinueRect, GetColorFromString(colors.ElementAtOrDefault(1) ?? ""), continue1, style);
    }

    /// <summary>Reads a colour string of the settings, "(r, g, b, a)"; see <see cref="SettingColor.Parse"/>.</summary>
    public static FloatColor GetColorFromString(string color) => SettingColor.Parse(color);

    /// <summary>
    /// The popup's buttons and keys: continue on its button, Enter or Esc; start over on its button asks first.
    /// Nothing else on the screen takes input while the popup shows.
    /// </summary>
    private void SavedPopUpButtons()
    {
        if (ButtonHit(startoverRect))
        {
            StartOverQuestion.Place(ScreenWidth, ScreenHeight, scale_x, scale_y);
            StartOverQuestion.Show();
            return;
        }
        if (ButtonHit(ContinueRect) || Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Escape))
        {
            showSavedPopUp = false;
            LoadSavedImage();
        }
    }

    /// <summary>The start-over question's answer: start over clears the screen's colouring; cancel or Esc goes back to the popup.</summary>
    private void AnswerStartOver()
    {
        if (StartOverQuestion.Read(Input, Pointer) == CardChoice.Second)
        {
            showSavedPopUp = false;
            LoadActualImage();
        }
    }

    private void PopUpButton(ImmediateGui gui, RectF r, FloatColor face, string caption, TextStyle style)
    {
        float e = MathF.Max(2, 6 * scale_y);
        gui.Fill(r, PopUpEdge);
        gui.Fill(new RectF(r.x + e, r.y + e, r.width - 2 * e, r.height - 2 * e), face with { a = 1 });
        gui.Label(r, caption, style);
    }

    private List<string> PopUpColors()
    {
        try
        {
            return ImagePathHolder.LoadPopUpButtonColors();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"The popup colours could not be read: {e.Message}");
            return [];
        }
    }
}
