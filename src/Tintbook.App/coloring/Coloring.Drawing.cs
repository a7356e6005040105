/*
 * Paints the colouring screen from back to front on each GUI pass. OnGui is the entry: it lays
 * down the picture and its marks, then the bar and palette, then whatever covers them, so the
 * order of its calls decides what hides what. The drawing methods read rectangles, scales and
 * selection state kept elsewhere in the class and change little beyond the text styles they share.
 * Offsets and font sizes are in design units, multiplied by scale_x or scale_y when drawn.
 */
using Tintbook.Catalogue.Language;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;

namespace Tintbook.Coloring;

/// <summary>
/// The GUI pass: the picture clipped to its area, the top bar, the buttons, the palette, the zoom limits, the saved
/// popup, the tone marker, and the cards and celebration over it all.
/// </summary>
public sealed partial class Coloring
{
    /// <summary>
    /// Looked up at each read, so it follows the UI culture of that moment; a missing text shows as
    /// its key.
    /// </summary>
    public static string HomeCaption => Texts.Get("Coloring.Home");
    public static string UndoCaption => Texts.Get("Coloring.Undo");

    /// <summary>How a button with nothing to do is drawn: faded.</summary>
    public static readonly FloatColor DisabledTint = new(1, 1, 1, 0.3f);

    private static readonly FloatColor DisabledCaption = new(0, 0, 0, 0.35f);

    /// <summary>Design units the chosen pencil is raised by.</summary>
    private const float RaisedBy = 45;

    /// <summary>Design units the chosen pencil is drawn wider and taller by.</summary>
    private const float RaisedWider = 10, RaisedTaller = 15;

    private static readonly FloatColor MarkerDark = new(0.08f, 0.08f, 0.1f, 1);
    private static readonly FloatColor RecentEdge = new(0.35f, 0.35f, 0.38f, 1);
    private static readonly FloatColor HintFace = new(1f, 0.95f, 0.75f, 1);

    private readonly TextStyle hintStyle = new() { Alignment = TextAlign.MiddleCenter };

    protected override void OnGui(ImmediateGui gui)
    {
        // Comes before any rectangle or scale is read, so that the whole pass uses the same
        // layout.
        FollowScreenSize();
        var area = Layout.PictureArea;
        if (mainImage is { } picture)
        {
            // The source is the whole picture in its own pixels; imageRect may reach past the
            // area, and the last argument clips it there.
            gui.DrawTexture(imageRect, picture, new RectF(0, 0, picture.Width, picture.Height), FloatColor.White, area);
        }
        DrawHighlight(gui, area);
        Hint.Draw(gui, imageRect, area, Engine.Clock.GameTime);
        DrawTopBanner(gui);
        DrawPencilAndTones(gui);
        DrawRecentColours(gui);
        // Sits between the drawing calls: what it changes shows at once in the popup and marker
        // below, but in the bar and palette above only on the next pass.
        EventHandle(gui.CurrentEvent);
        if (showSavedPopUp)
        {
            DrawSavedImage(gui);
        }
        // The marker is drawn after the popup and would lie on top of it, hence the second test.
        if (colorSelected && !showSavedPopUp)
        {
            DrawMarker(gui);
        }
        DrawCelebration(gui);
        StartOverQuestion.Draw(gui, ScreenWidth, ScreenHeight, scale_y, calibri);
        FinishCard.Draw(gui, ScreenWidth, ScreenHeight, scale_y, calibri);
        Keys.Draw(gui, white, ScreenWidth, ScreenHeight, scale_x, scale_y, calibri);
    }

    public void DrawTopBanner(ImmediateGui gui)
    {
        gui.DrawTexture(topBannerRect, black);
        gui.DrawTexture(topWhiteRect, white);
        gui.DrawTexture(shareRect, shareIcon);
        // The slots of topSelection don't follow the drawing order: 0 is undo, 1 home, 2 share and
        // 3 redo.
        if (topSelection[2])
        {
            gui.DrawTexture(shareRect, transImg);
        }
        gui.DrawTexture(unDoRect, unDo, History.HasFills ? FloatColor.White : DisabledTint);
        if (topSelection[0])
        {
            gui.DrawTexture(unDoRect, transImg);
        }
        gui.DrawTexture(Layout.redoRect, redoIcon, History.RedoCount > 0 ? FloatColor.White : DisabledTint);
        if (topSelection[3])
        {
            gui.DrawTexture(Layout.redoRect, transImg);
        }
        gui.DrawTexture(homeRect, home);
        if (topSelection[1])
        {
            gui.DrawTexture(homeRect, transImg);
        }
        DrawTextButtons(gui);
        customStyle.TextColor = FloatColor.Black;
        customStyle.FontSize = (int)MathF.Ceiling(55 * scale_y);
        // customStyle is shared, so its alignment is kept here and put back after the three
        // captions; colour and font size stay as last set.
        var alignment = customStyle.Alignment;
        if (Layout.IsLandscape)
        {
            customStyle.Alignment = TextAlign.UpperCenter;
        }
        gui.Label(homeTextRect, HomeCaption, customStyle);
        customStyle.TextColor = History.HasFills ? FloatColor.Black : DisabledCaption;
        gui.Label(undoTextRect, UndoCaption, customStyle);
        customStyle.TextColor = History.RedoCount > 0 ? FloatColor.Black : DisabledCaption;
        gui.Label(Layout.redoTextRect, ColoringTexts.Redo, customStyle);
        customStyle.Alignment = alignment;
        if (Layout.IsLandscape && colorSelected)
        {
            var swatch = Layout.SwatchRect;
            gui.DrawTexture(new RectF(swatch.x - 5 * scale_x, swatch.y - 5 * scale_y, swatch.width + 10 * scale_x, swatch.height + 10 * scale_y), selectedBorder);
            gui.DrawTexture(swatch, selectedColor);
        }
    }

    public void DrawPencilAndTones(ImmediateGui gui)
    {
        // The chosen pencil is left out here and drawn last, so that its wider image lies over its
        // neighbours.
        for (int i = 0; i < pencilRect.Length; i++)
        {
            if (i != selectedToneIndex)
            {
                // Pencil i uses image i + 1, while its tones use index i, so pencils needs one
                // more entry than pencilRect.
                gui.DrawTexture(pencilRect[i], pencils[i + 1]);
            }
        }
        if (selectedToneIndex >= 0)
        {
            var r = pencilRect[selectedToneIndex];
            // Moving up by 45 while growing by only 15 leaves the bottom edge 30 units above its
            // resting place; the extra width goes to the right.
            gui.DrawTexture(new RectF(r.x, r.y - RaisedBy * scale_y, r.width + RaisedWider * scale_x, r.height + RaisedTaller * scale_y), pencils[selectedToneIndex + 1]);
            gui.DrawTexture(toneRect, pencilTones[selectedToneIndex]);
        }
    }

    /// <summary>The swatch in its frame, ringed dark outside and white inside so that it shows on every tone.</summary>
    private void DrawMarker(ImmediateGui gui)
    {
        var frame = new RectF(selRect.x - 5 * scale_x, selRect.y - 4 * scale_y, selRect.width + 10 * scale_x, selRect.height + 8 * scale_y);
        float ring = MathF.Max(2, 5 * scale_y);
        // Painted largest first, each fill covering the middle of the last: with a ring of 5, the
        // dark fill reaches 10 beyond the frame and the white 5, leaving two bands of 5.
        gui.Fill(new RectF(frame.x - 2 * ring, frame.y - 2 * ring, frame.width + 4 * ring, frame.height + 4 * ring), MarkerDark);
        gui.Fill(new RectF(frame.x - ring, frame.y - ring, frame.width + 2 * ring, frame.height + 2 * ring), FloatColor.White);
        gui.DrawTexture(frame, selectedBorder);
        gui.DrawTexture(selRect, selectedColor);
    }

    private void DrawRecentColours(ImmediateGui gui)
    {
        var colours = Recent.Colours;
        float edge = MathF.Max(1, 3 * scale_y);
        // The same bounds as in RecentColourTaps, so each colour drawn can also be tapped.
        for (int i = 0; i < colours.Count && i < Layout.recentRects.Length; i++)
        {
            var r = Layout.recentRects[i];
            gui.Fill(r, RecentEdge);
            // Alpha is forced to 1, or the edge colour beneath would show through a translucent
            // one.
            gui.Fill(new RectF(r.x + edge, r.y + edge, r.width - 2 * edge, r.height - 2 * edge), colours[i].ToFloat() with { a = 1 });
        }
    }

    private void DrawTextButtons(ImmediateGui gui)
    {
        DrawTextButton(gui, Layout.hintRect, ColoringTexts.Hint);
        DrawTextButton(gui, Layout.PrintRect, ColoringTexts.Print);
    }

    private void DrawTextButton(ImmediateGui gui, RectF r, string text)
    {
        float edge = MathF.Max(1, 4 * scale_y);
        gui.Fill(r, RecentEdge);
        gui.Fill(new RectF(r.x + edge, r.y + edge, r.width - 2 * edge, r.height - 2 * edge), HintFace);
        hintStyle.Font = calibri;
        hintStyle.FontSize = (int)MathF.Ceiling(48 * scale_y);
        gui.Label(r, text, hintStyle);
    }

    /// <summary>Draws the mask over the region's bounding box in the picture, clipped to the picture's area.</summary>
    private void DrawHighlight(ImmediateGui gui, RectF area)
    {
        var (rows, columns) = (Highlight.Rows, Highlight.Columns);
        // A minimum row above the maximum means an empty region.
        if (!Highlight.Visible || Highlight.Mask is not { } mask || rows.Min > rows.Max || mainImage is not { } picture)
        {
            return;
        }
        float rowHeight = imageRect.height / picture.Height, columnWidth = imageRect.width / picture.Width;
        // Picture rows count from the bottom but screen y runs down, so the top edge comes from
        // the highest row: in a picture 100 high, rows 20 to 29 start 70 rows down and end at 80.
        var dest = new RectF(imageRect.x + columns.Min * columnWidth, imageRect.y + (picture.Height - 1 - rows.Max) * rowHeight,
            mask.Width * columnWidth, mask.Height * rowHeight);
        gui.DrawTexture(dest, mask, new RectF(0, 0, mask.Width, mask.Height), HighlightColor, area);
    }
}
