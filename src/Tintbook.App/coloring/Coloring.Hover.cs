using Tintbook.Platform.Colors;
using Tintbook.Platform.Gui;

namespace Tintbook.Coloring;

/// <summary>The hover highlight: with the mouse over the picture and no button held, the region a click would fill.</summary>
public sealed partial class Coloring
{
    /// <summary>How strongly the highlight tints the region with the fill colour.</summary>
    private const float HighlightStrength = 0.45f;

    /// <summary>The highlight's colour before a colour is chosen.</summary>
    private static readonly FloatColor NeutralHighlight = new(0.35f, 0.55f, 0.95f, 0.35f);

    public HoverHighlight Highlight { get; } = new();

    /// <summary>The colour the highlight is drawn in: the fill colour, or a neutral blue before one is chosen.</summary>
    public FloatColor HighlightColor
    {
        get
        {
            if (!colorSelected)
            {
                return NeutralHighlight;
            }
            var c = fillColor.ToFloat();
            return new FloatColor(c.r, c.g, c.b, HighlightStrength);
        }
    }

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

    private void DrawHighlight(ImmediateGui gui)
    {
        if (Highlight.Visible)
        {
            gui.DrawTexture(imageRect, Highlight.Mask, HighlightColor);
        }
    }
}
