namespace Tintbook.Coloring;

/// <summary>A new window size lays the screen out anew at once, keeping the zoom, the pan and the chosen tone cell; pencils grow with it.</summary>
public sealed partial class Coloring
{
    private void FollowScreenSize()
    {
        if (mainImage is null || (Layout.Width == ScreenWidth && Layout.Height == ScreenHeight))
        {
            return;
        }
        var rest = origImgRect;
        var strip = toneRect;
        Layout.Place(ScreenWidth, ScreenHeight, pencils.Length - 1);
        FitPencils();
        View.FollowRest(rest);
        Palette.FollowStrip(strip, Layout.MarkerRest);
    }

    /// <summary>The pencils are made at the pixels the chosen one, raised and larger, takes on screen.</summary>
    private void FitPencils()
    {
        if (ShownPencils is not { } shown || pencilRect.Length == 0)
        {
            return;
        }
        float width = pencilRect.Max(r => r.width) + RaisedWider * scale_x, height = pencilRect.Max(r => r.height) + RaisedTaller * scale_y;
        if (shown.Fit((int)MathF.Ceiling(width), (int)MathF.Ceiling(height)))
        {
            pencils = shown.Pictures;
        }
    }
}
