using Tintbook.Platform.Colors;
using Tintbook.Platform.Gui;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>The hover highlight: with the mouse over the picture and no button held, the region a click would fill.</summary>
public sealed partial class Coloring
{
    /// <summary>The highlight's colour before a colour is chosen.</summary>
    private static readonly FloatColor NeutralHighlight = new(0.35f, 0.55f, 0.95f, 1f);

    public HoverHighlight Highlight { get; } = new();

    /// <summary>The colour the highlight's mask is multiplied by: the fill colour, or a neutral blue before one is chosen.</summary>
    public FloatColor HighlightColor => colorSelected ? fillColor.ToFloat() with { a = 1f } : NeutralHighlight;

    /// <summary>Shows the region that a click at the pointer would fill, or hides the highlight when a click would fill nothing.</summary>
    private void UpdateHover()
    {
        if (mainImage is null || !PointerCouldFill())
        {
            Highlight.Hide();
            return;
        }
        Highlight.Show(mainImage, FillTarget.Seed(mainImage, imageRect, GuiPointerPoint));
    }

    /// <summary>The mouse hovers over the picture, where no button nor popup takes a click.</summary>
    private bool PointerCouldFill()
    {
        if (!Input.Hovering || showSavedPopUp || KeyCardShown)
        {
            return false;
        }
        var p = GuiPointerPoint;
        if (!imageRect.Contains(p) || p.Y <= topBannerRect.y || p.Y >= PaletteTop * scale_y)
        {
            return false;
        }
        return !homeRect.Contains(p) && !unDoRect.Contains(p) && !shareRect.Contains(p);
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
