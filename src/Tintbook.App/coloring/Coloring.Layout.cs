using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>The screen's areas, placed once from design units on the 1536 × 2048 canvas.</summary>
public sealed partial class Coloring
{
    /// <summary>Screen width over height below which the screen counts as narrow.</summary>
    private const float NarrowAspect = 0.7f;

    /// <summary>Design y of the home and undo icons: below the picture at rest, which ends at 1550.</summary>
    private const float ButtonsTop = 1560;

    /// <summary>Design y of the home caption; the undo caption sits 5 units higher.</summary>
    private const float CaptionsTop = 1690;

    /// <summary>A 3:4 screen: both design scales are the same.</summary>
    private bool IsSquareScale => scale_x == scale_y;

    private bool IsNarrow => (float)ScreenWidth / ScreenHeight < NarrowAspect;

    private RectF Design(float x, float y, float width, float height) =>
        new(x * scale_x, y * scale_y, width * scale_x, height * scale_y);

    /// <summary>A band across the full screen width at design height <paramref name="y"/>.</summary>
    private RectF FullWidth(float y, float height) => new(0, y * scale_y, ScreenWidth, height * scale_y);

    private void ComputeLayout()
    {
        topWhiteRect = FullWidth(0, 220);
        topBannerRect = FullWidth(220, 10);
        homeRect = Design(90, ButtonsTop, 170, 125);
        homeTextRect = Design(100, CaptionsTop, 270, 225);
        toneRect = FullWidth(1948, 150);
        pencilRect = new RectF[Math.Max(0, pencils.Length - 1)];
        for (int i = 0; i < pencilRect.Length; i++)
        {
            pencilRect[i] = Design(140 * i, 1808, 142, 255);
        }
        origImgRect = IsSquareScale ? Design(170, 350, 1200, 1200) : Design(90, 350, 1350, 1000);
        selRect = new RectF(ScreenWidth / 2 - 50 * scale_x, 1600 * scale_y, 100 * scale_x, 100 * scale_y);
        unDoRect = Design(705, ButtonsTop, 165, 125);
        undoTextRect = Design(700, CaptionsTop - 5, 250, 225);
        shareRect = Design(1310, 20, 165, 125);
        startoverRect = Design(550, 650, 400, 300);
        ContinueRect = Design(560, 1050, 400, 300);
    }
}
