using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// The coloring screen's areas for one screen size. A portrait screen places them from design units on the
/// 1536 × 2048 canvas. A landscape one has a toolbar on the left (home, undo, redo, share, hint and the swatch),
/// the picture as the largest square the height allows beside it, and on the right the pencils in rows over their
/// tone strip and the row of recent colours.
/// </summary>
public sealed class ColoringLayout
{
    public const float DesignWidth = 1536;
    public const float DesignHeight = 2048;

    /// <summary>Design y at and below which a tap does not fill: the top of the palette.</summary>
    public const float PaletteTop = 1808;

    /// <summary>Screen width over height below which the screen counts as narrow.</summary>
    private const float NarrowAspect = 0.7f;

    /// <summary>Design y of the home and undo icons: below the picture at rest, which ends at 1550.</summary>
    private const float ButtonsTop = 1560;

    /// <summary>Design y of the home caption; the undo caption sits 5 units higher.</summary>
    private const float CaptionsTop = 1690;

    /// <summary>Design width of a raised pencil: 10 units wider than at rest.</summary>
    private const float RaisedPencilWidth = 152;

    /// <summary>Design units down from a caption's top that its line of text takes; a press there counts for the icon above it.</summary>
    private const float CaptionLine = 70;

    /// <summary>Design y of the row of recently used colours, between the buttons and the top of a raised pencil (1763).</summary>
    private const float RecentTop = 1700;

    public float scale_x, scale_y;
    public float baseRes_X, baseRes_Y;
    /// <summary>How many recently used colours the row beside the palette holds.</summary>
    public const int RecentCount = 6;

    public RectF redoTextRect;
    public RectF unDoRect, redoRect, hintRect, shareRect, topBannerRect, topWhiteRect, homeRect, startoverRect, ContinueRect, toneRect, homeTextRect, undoTextRect, origImgRect;
    public RectF[] pencilRect = [];

    /// <summary>The swatches of the recently used colours, newest first.</summary>
    public RectF[] recentRects = [];

    /// <summary>The screen size placed for, in pixels.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Where the tone marker sits before a colour is chosen.</summary>
    public RectF MarkerRest { get; private set; }

    /// <summary>A 3:4 screen: both design scales are the same.</summary>
    public bool IsSquareScale => scale_x == scale_y;

    public bool IsNarrow => (float)Width / Height < NarrowAspect;

    /// <summary>Wider than tall: the toolbar, picture and palette stand side by side.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>The print button: in portrait beside share in the top bar, in landscape in the toolbar under share.</summary>
    public RectF PrintRect { get; private set; }

    /// <summary>Where a landscape screen's toolbar shows the fill colour.</summary>
    public RectF SwatchRect { get; private set; }

    /// <summary>
    /// Where the picture is drawn, zoomed or not, and clipped to: in portrait from under the top bar to above the
    /// buttons, in landscape the column between the toolbar and the palette.
    /// </summary>
    public RectF PictureArea { get; private set; }

    /// <summary>Screen y (GUI space) lies between the top banner and the buttons, where a tap may reach the picture.</summary>
    public bool InFillBand(float y) => y > topBannerRect.y && y < PictureArea.y + PictureArea.height;

    /// <summary>A GUI point lies where a tap may reach the picture: in portrait between the top banner and the buttons, in landscape in the picture's column.</summary>
    public bool InFillArea(float x, float y) => IsLandscape ? PictureArea.Contains(new System.Numerics.Vector2(x, y)) : InFillBand(y);

    /// <summary>Where a press works home: its icon and the caption under it.</summary>
    public RectF HomeHitRect => Captioned(homeRect, homeTextRect);

    /// <summary>Where a press works undo: its icon and the caption under it.</summary>
    public RectF UndoHitRect => Captioned(unDoRect, undoTextRect);

    /// <summary>Where a press works redo: its icon and the caption under it.</summary>
    public RectF RedoHitRect => Captioned(redoRect, redoTextRect);

    /// <summary>The point lies on one of the buttons around the picture.</summary>
    public bool OnButton(System.Numerics.Vector2 p) =>
        HomeHitRect.Contains(p) || UndoHitRect.Contains(p) || RedoHitRect.Contains(p) || shareRect.Contains(p) || hintRect.Contains(p) || PrintRect.Contains(p);

    /// <summary>Places every area for a screen of <paramref name="width"/> × <paramref name="height"/> with <paramref name="pencils"/> pencils.</summary>
    public void Place(int width, int height, int pencils)
    {
        Width = width;
        Height = height;
        IsLandscape = width > height;
        if (IsLandscape)
        {
            PlaceLandscape(width, height, pencils);
            return;
        }
        SwatchRect = default;
        baseRes_X = DesignWidth;
        baseRes_Y = DesignHeight;
        scale_x = width / baseRes_X;
        scale_y = height / baseRes_Y;
        topWhiteRect = FullWidth(0, 220);
        topBannerRect = FullWidth(220, 10);
        homeRect = Design(90, ButtonsTop, 170, 125);
        homeTextRect = Design(100, CaptionsTop, 270, 225);
        toneRect = FullWidth(1948, 150);
        pencilRect = new RectF[Math.Max(0, pencils)];
        // Neighbours overlap by 2 units; a longer row is drawn closer so that its last pencil, raised, stays on screen.
        float step = pencilRect.Length > 1 ? Math.Min(140, (DesignWidth - RaisedPencilWidth) / (pencilRect.Length - 1)) : 140;
        for (int i = 0; i < pencilRect.Length; i++)
        {
            pencilRect[i] = Design(step * i, PaletteTop, 142, 255);
        }
        origImgRect = IsSquareScale ? Design(170, 350, 1200, 1200) : PortraitPicture();
        MarkerRest = new RectF(width / 2 - 50 * scale_x, 1600 * scale_y, 100 * scale_x, 100 * scale_y);
        unDoRect = Design(705, ButtonsTop, 165, 125);
        undoTextRect = Design(700, CaptionsTop - 5, 250, 225);
        redoRect = Design(900, ButtonsTop, 165, 125);
        redoTextRect = Design(895, CaptionsTop - 5, 250, 225);
        hintRect = Design(1310, ButtonsTop, 165, 125);
        recentRects = new RectF[RecentCount];
        for (int i = 0; i < RecentCount; i++)
        {
            recentRects[i] = Design(1110 + 68 * i, RecentTop, 56, 56);
        }
        PictureArea = new RectF(0, topBannerRect.y + topBannerRect.height, width, ButtonsTop * scale_y - (topBannerRect.y + topBannerRect.height) - 5 * scale_y);
        shareRect = Design(1310, 20, 165, 125);
        PrintRect = Design(1120, 20, 165, 125);
        startoverRect = Design(550, 650, 400, 300);
        ContinueRect = Design(560, 1050, 400, 300);
    }

    /// <summary>The icon's column from its top down through the first line of its caption, so as not to reach the pencils below.</summary>
    private RectF Captioned(RectF icon, RectF caption) =>
        new(icon.x, icon.y, icon.width, caption.y + MathF.Min(caption.height, CaptionLine * scale_y) - icon.y);

    /// <summary>Design units across the toolbar of a landscape screen.</summary>
    private const float ToolbarUnits = 260;

    /// <summary>Design units between the areas of a landscape screen.</summary>
    private const float GapUnits = 30;

    /// <summary>The narrowest the palette of a landscape screen gets, in design units.</summary>
    private const float PaletteUnits = 900;

    /// <summary>Pencils a row in the palette of a landscape screen.</summary>
    private const int PencilsPerRow = 6;

    private void PlaceLandscape(int width, int height, int pencils)
    {
        baseRes_X = DesignWidth;
        baseRes_Y = DesignHeight;
        float s = height / DesignHeight;
        scale_x = scale_y = s;
        float toolbar = ToolbarUnits * s, gap = GapUnits * s;
        float side = MathF.Max(1, MathF.Min(height - 2 * gap, width - toolbar - PaletteUnits * s - 3 * gap));
        topWhiteRect = new RectF(0, 0, toolbar, height);
        topBannerRect = new RectF(toolbar, 0, 10 * s, height);
        float pictureLeft = toolbar + gap;
        origImgRect = new RectF(pictureLeft, (height - side) / 2, side, side);
        PictureArea = new RectF(toolbar + 10 * s, 0, side + 2 * gap - 10 * s, height);
        PlaceToolbar(toolbar, s);
        PlacePalette(pictureLeft + side + 2 * gap, width - gap, height, gap, pencils);
        float popupX = pictureLeft + side / 2 - 200 * s;
        startoverRect = new RectF(popupX, height * 0.3f, 400 * s, 300 * s);
        ContinueRect = new RectF(popupX, height * 0.55f, 400 * s, 300 * s);
    }

    /// <summary>Home, undo and redo with their captions, share, print, the hint, then the swatch, down the toolbar's middle.</summary>
    private void PlaceToolbar(float toolbar, float s)
    {
        float x = (toolbar - 165 * s) / 2;
        homeRect = new RectF(x, 50 * s, 165 * s, 125 * s);
        homeTextRect = new RectF(0, homeRect.yMax, toolbar, 80 * s);
        unDoRect = new RectF(x, homeTextRect.yMax + 40 * s, 165 * s, 125 * s);
        undoTextRect = new RectF(0, unDoRect.yMax, toolbar, 80 * s);
        redoRect = new RectF(x, undoTextRect.yMax + 40 * s, 165 * s, 125 * s);
        redoTextRect = new RectF(0, redoRect.yMax, toolbar, 80 * s);
        shareRect = new RectF(x, redoTextRect.yMax + 40 * s, 165 * s, 125 * s);
        PrintRect = new RectF(x, shareRect.yMax + 60 * s, 165 * s, 125 * s);
        hintRect = new RectF(x, PrintRect.yMax + 60 * s, 165 * s, 125 * s);
        SwatchRect = new RectF((toolbar - 120 * s) / 2, hintRect.yMax + 80 * s, 120 * s, 120 * s);
        MarkerRest = SwatchRect;
    }

    /// <summary>
    /// The pencils in rows, over the tone strip, over the row of recent colours, between x <paramref name="left"/>
    /// and <paramref name="right"/> and in the middle of the height.
    /// </summary>
    private void PlacePalette(float left, float right, float height, float gap, int pencils)
    {
        float s = scale_y;
        float width = MathF.Max(1, right - left);
        int count = Math.Max(0, pencils);
        int rows = Math.Max(1, (count + PencilsPerRow - 1) / PencilsPerRow);
        float toneHeight = 170 * s;
        float recentSide = MathF.Min(110 * s, width / (RecentCount + 1));
        float pencilWidth = width / PencilsPerRow;
        float pencilHeight = pencilWidth * 255 / 142;
        float room = height - toneHeight - recentSide - 5 * gap - 40 * s;
        if (rows * pencilHeight > room)
        {
            pencilHeight = room / rows;
            pencilWidth = pencilHeight * 142 / 255;
        }
        float rowsWidth = pencilWidth * PencilsPerRow;
        float top = (height - (rows * pencilHeight + gap + toneHeight + gap + recentSide)) / 2;
        pencilRect = new RectF[count];
        for (int i = 0; i < count; i++)
        {
            int row = i / PencilsPerRow, column = i % PencilsPerRow;
            pencilRect[i] = new RectF(left + (width - rowsWidth) / 2 + column * pencilWidth, top + row * pencilHeight, pencilWidth, pencilHeight);
        }
        toneRect = new RectF(left, top + rows * pencilHeight + gap, width, toneHeight);
        recentRects = new RectF[RecentCount];
        float pitch = recentSide * 1.2f;
        for (int i = 0; i < RecentCount; i++)
        {
            recentRects[i] = new RectF(left + i * pitch, toneRect.yMax + gap, recentSide, recentSide);
        }
    }

    /// <summary>
    /// The picture at rest on a portrait screen that is not 3:4: a square under the top bar, as tall as the 3:4
    /// screen's and no wider than 1350 design units, centred where that screen has it, so the picture keeps its shape.
    /// </summary>
    private RectF PortraitPicture()
    {
        float side = MathF.Min(1200 * scale_y, 1350 * scale_x);
        return new RectF(770 * scale_x - side / 2, 350 * scale_y, side, side);
    }

    private RectF Design(float x, float y, float width, float height) =>
        new(x * scale_x, y * scale_y, width * scale_x, height * scale_y);

    /// <summary>A band across the full screen width at design height <paramref name="y"/>.</summary>
    private RectF FullWidth(float y, float height) => new(0, y * scale_y, Width, height * scale_y);
}
