namespace Tintbook.Coloring;

/// <summary>A new window size lays the screen out anew at once, keeping the zoom, the pan and the chosen tone cell.</summary>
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
        View.FollowRest(rest);
        Palette.FollowStrip(strip, Layout.MarkerRest);
    }
}
