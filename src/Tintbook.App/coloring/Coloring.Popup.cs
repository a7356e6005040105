using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;

namespace Tintbook.Coloring;

/// <summary>The popup that asks, over a picture with saved colouring, whether to continue it or start over.</summary>
public sealed partial class Coloring
{
    /// <summary>Draws the veil, the backdrop and the two captions in the settings' popup colours.</summary>
    public void DrawSavedImage(ImmediateGui gui)
    {
        var screen = new RectF(0, 0, ScreenWidth, ScreenHeight);
        gui.DrawTexture(screen, transImg);
        gui.DrawTexture(screen, popUpColor);
        if (!gui.IsDrawing || customSkin.CustomStyles.Count == 0)
        {
            return;
        }
        var style = customSkin.CustomStyles[0];
        style.Font = calibri;
        style.FontSize = (int)MathF.Ceiling(110 * scale_y);
        var colors = PopUpColors();
        style.TextColor = GetColorFromString(colors.ElementAtOrDefault(0) ?? "");
        gui.Label(startoverRect, start1, style);
        style.TextColor = GetColorFromString(colors.ElementAtOrDefault(1) ?? "");
        gui.Label(ContinueRect, continue1, style);
    }

    /// <summary>Reads a colour string of the settings, "(r, g, b, a)"; see <see cref="SettingColor.Parse"/>.</summary>
    public static FloatColor GetColorFromString(string color) => SettingColor.Parse(color);

    /// <summary>The popup's buttons: start over wins over continue within one release.</summary>
    private void SavedPopUpButtons()
    {
        if (showSavedPopUp && ButtonHit(startoverRect))
        {
            showSavedPopUp = false;
            LoadActualImage();
        }
        if (showSavedPopUp && ButtonHit(ContinueRect))
        {
            showSavedPopUp = false;
            LoadSavedImage();
        }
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
