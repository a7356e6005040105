using Tintbook.Platform.Imaging;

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
        var view = imageRect;
        var strip = toneRect;
        var marker = selRect;
        bool onStrip = colorSelected && marker.y >= strip.y && marker.y < strip.yMax;
        Layout.Place(ScreenWidth, ScreenHeight, pencils.Length - 1);
        var now = origImgRect;
        imageRect = new RectF(
            now.x + (view.x - rest.x) / rest.width * now.width,
            now.y + (view.y - rest.y) / rest.height * now.height,
            view.width / rest.width * now.width,
            view.height / rest.height * now.height);
        if (!onStrip)
        {
            selRect = Layout.MarkerRest;
            return;
        }
        int cell = (int)MathF.Round((marker.x - strip.x) / (strip.width / ColoringPalette.ToneCells));
        float width = toneRect.width / ColoringPalette.ToneCells;
        selRect = new RectF(toneRect.x + cell * width, toneRect.y, width, toneRect.height);
    }
}
