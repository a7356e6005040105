using Tintbook.Catalogue.Language;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;

namespace Tintbook.Coloring;

/// <summary>The GUI pass: the picture, the top bar, the palette, the zoom limits, the saved popup and the tone marker.</summary>
public sealed partial class Coloring
{
    public static string HomeCaption => Texts.Get("Coloring.Home");
    public static string UndoCaption => Texts.Get("Coloring.Undo");

    protected override void OnGui(ImmediateGui gui)
    {
        gui.DrawTexture(imageRect, mainImage);
        DrawHighlight(gui);
        DrawTopBanner(gui);
        DrawPencilAndTones(gui);
        EventHandle(gui.CurrentEvent);
        if (showSavedPopUp)
        {
            DrawSavedImage(gui);
        }
        if (colorSelected)
        {
            var frame = new RectF(selRect.x - 5 * scale_x, selRect.y - 4 * scale_y, selRect.width + 10 * scale_x, selRect.height + 8 * scale_y);
            gui.DrawTexture(frame, selectedBorder);
            gui.DrawTexture(selRect, selectedColor);
        }
        Keys.Draw(gui, white, ScreenWidth, ScreenHeight, scale_x, scale_y, calibri);
    }

    public void DrawTopBanner(ImmediateGui gui)
    {
        gui.DrawTexture(topBannerRect, black);
        gui.DrawTexture(topWhiteRect, white);
        gui.DrawTexture(shareRect, shareIcon);
        if (topSelection[2])
        {
            gui.DrawTexture(shareRect, transImg);
        }
        gui.DrawTexture(unDoRect, unDo);
        if (topSelection[0])
        {
            gui.DrawTexture(unDoRect, transImg);
        }
        gui.DrawTexture(homeRect, home);
        if (topSelection[1])
        {
            gui.DrawTexture(homeRect, transImg);
        }
        customStyle.TextColor = FloatColor.Black;
        customStyle.FontSize = (int)MathF.Ceiling(55 * scale_y);
        gui.Label(homeTextRect, HomeCaption, customStyle);
        gui.Label(undoTextRect, UndoCaption, customStyle);
    }

    public void DrawPencilAndTones(ImmediateGui gui)
    {
        for (int i = 0; i < pencilRect.Length; i++)
        {
            if (i != selectedToneIndex)
            {
                gui.DrawTexture(pencilRect[i], pencils[i + 1]);
            }
        }
        if (selectedToneIndex >= 0)
        {
            var r = pencilRect[selectedToneIndex];
            gui.DrawTexture(new RectF(r.x, r.y - 20 * scale_y, r.width + 10 * scale_x, r.height + 15 * scale_y), pencils[selectedToneIndex + 1]);
            gui.DrawTexture(toneRect, pencilTones[selectedToneIndex]);
        }
    }

    /// <summary>Draws the rows of the mask that hold the region, over the same rows of the picture.</summary>
    private void DrawHighlight(ImmediateGui gui)
    {
        var rows = Highlight.Rows;
        if (!Highlight.Visible || Highlight.Mask is not { } mask || rows.Min > rows.Max)
        {
            return;
        }
        int count = rows.Max - rows.Min + 1;
        float rowHeight = imageRect.height / mask.Height;
        var dest = new RectF(imageRect.x, imageRect.y + (mask.Height - 1 - rows.Max) * rowHeight, imageRect.width, count * rowHeight);
        gui.DrawTexture(dest, mask, new RectF(0, rows.Min, mask.Width, count), HighlightColor);
    }
}
