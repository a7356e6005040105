/*
 * Draws one button icon per call, chosen by name, with coordinates laid out for a 256 pixel
 * square. Draw owns the bitmap, the 18 pixel round pen and the solid fill, and lends them to one
 * private method per icon, which only adds shapes to the canvas. ScreenArt walks Names and uses
 * each entry both as the key for Draw and as the file name.
 */
using SkiaSharp;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art.Screens;

/// <summary>The buttons' icons: round strokes in one ink colour on a transparent square.</summary>
internal static class IconArt
{
    public const int Size = 256;
    public static readonly SKColor Ink = new(44, 52, 74);

    /// <summary>
    /// Every entry needs a case in Draw, or writing the screens stops with an ArgumentException. A
    /// case without an entry here is not written by ScreenArt.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["undo", "spare", "home", "gallery", "inspiration", "drawings", "share", "post", "save"];

    /// <summary>
    /// Names are matched exactly, including case. The pen reaches 9 pixels beyond each path, so
    /// shapes must stay at least that far inside the square to avoid being cut off.
    /// </summary>
    public static Texture Draw(string name)
    {
        using var bitmap = SkiaTextures.NewBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var pen = SkiaTextures.Stroke(Ink, 18);
        using var fill = SkiaTextures.Fill(Ink);
        switch (name)
        {
            case "undo": Undo(canvas, pen, fill); break;
            case "spare": Spare(canvas, pen, fill); break;
            case "home": Home(canvas, pen); break;
            case "gallery": Gallery(canvas, pen); break;
            case "inspiration": Inspiration(canvas, pen); break;
            case "drawings": Drawings(canvas, pen, fill); break;
            case "share": Share(canvas, pen, fill); break;
            case "post": Post(canvas, pen, fill); break;
            case "save": Save(canvas, pen); break;
            default: throw new ArgumentException($"No icon named {name}.", nameof(name));
        }
        return SkiaTextures.ToTexture(bitmap);
    }

    /// <summary>
    /// The arc starts at (70, 110), inside the filled arrowhead, so the pen's round end is hidden
    /// by the triangle.
    /// </summary>
    private static void Undo(SKCanvas canvas, SKPaint pen, SKPaint fill)
    {
        var arc = new SKPathBuilder();
        arc.MoveTo(70, 110);
        arc.CubicTo(110, 40, 220, 50, 215, 140);
        arc.CubicTo(210, 200, 150, 215, 100, 205);
        canvas.DrawPath(arc.Detach(), pen);
        canvas.DrawPath(Shapes.Polygon([new SKPoint(40, 60), new SKPoint(110, 130), new SKPoint(30, 150)]), fill);
    }

    /// <summary>
    /// The four points mirror about x = 128; the filled dot sits left of that axis.
    /// </summary>
    private static void Spare(SKCanvas canvas, SKPaint pen, SKPaint fill)
    {
        canvas.DrawPath(Shapes.Smooth([new SKPoint(128, 30), new SKPoint(200, 140), new SKPoint(128, 220), new SKPoint(56, 140)]), pen);
        canvas.DrawCircle(110, 150, 16, fill);
    }

    /// <summary>
    /// At x = 60 the roof line passes y = 102, so walls that start at 110 begin under its thick
    /// stroke and leave no gap. The door shares the floor line at 220.
    /// </summary>
    private static void Home(SKCanvas canvas, SKPaint pen)
    {
        canvas.DrawPath(Shapes.Open(new SKPoint(30, 130), new SKPoint(128, 40), new SKPoint(226, 130)), pen);
        canvas.DrawPath(Shapes.Open(new SKPoint(60, 110), new SKPoint(60, 220), new SKPoint(196, 220), new SKPoint(196, 110)), pen);
        canvas.DrawRoundRect(new SKRect(106, 150, 150, 220), 6, 6, pen);
    }

    /// <summary>
    /// Tiles of 76 at 40 and 140 leave 24 between their outlines, of which the 18 pixel pen leaves
    /// 6 clear. Both outer margins come to 31.
    /// </summary>
    private static void Gallery(SKCanvas canvas, SKPaint pen)
    {
        foreach (var (x, y) in new[] { (40f, 40f), (140f, 40f), (40f, 140f), (140f, 140f) })
        {
            canvas.DrawRoundRect(new SKRect(x, y, x + 76, y + 76), 14, 14, pen);
        }
    }

    /// <summary>
    /// Close draws the neck from (156, 170) back to (100, 170); the two shorter lines below it are
    /// separate strokes.
    /// </summary>
    private static void Inspiration(SKCanvas canvas, SKPaint pen)
    {
        var bulb = new SKPathBuilder();
        bulb.MoveTo(100, 170);
        bulb.CubicTo(100, 140, 60, 125, 60, 90);
        bulb.CubicTo(60, 50, 92, 26, 128, 26);
        bulb.CubicTo(164, 26, 196, 50, 196, 90);
        bulb.CubicTo(196, 125, 156, 140, 156, 170);
        bulb.Close();
        canvas.DrawPath(bulb.Detach(), pen);
        canvas.DrawLine(100, 200, 156, 200, pen);
        canvas.DrawLine(110, 230, 146, 230, pen);
    }

    /// <summary>
    /// The hills end at y = 180, which keeps 8 pixels clear between their stroke and that of the
    /// frame's lower edge at 206.
    /// </summary>
    private static void Drawings(SKCanvas canvas, SKPaint pen, SKPaint fill)
    {
        canvas.DrawRoundRect(new SKRect(36, 50, 220, 206), 16, 16, pen);
        canvas.DrawPath(Shapes.Open(new SKPoint(60, 180), new SKPoint(110, 120), new SKPoint(145, 160), new SKPoint(170, 135), new SKPoint(200, 180)), pen);
        canvas.DrawCircle(170, 90, 16, fill);
    }

    /// <summary>
    /// Discs of radius 30 cover the round ends of the lines that meet in them.
    /// </summary>
    private static void Share(SKCanvas canvas, SKPaint pen, SKPaint fill)
    {
        var a = new SKPoint(70, 128);
        var b = new SKPoint(186, 60);
        var c = new SKPoint(186, 196);
        canvas.DrawLine(a, b, pen);
        canvas.DrawLine(a, c, pen);
        foreach (var p in new[] { a, b, c })
        {
            canvas.DrawCircle(p, 30, fill);
        }
    }

    /// <summary>
    /// The dot lies on the diagonal, about 8 pixels clear of the ring's outer edge.
    /// </summary>
    private static void Post(SKCanvas canvas, SKPaint pen, SKPaint fill)
    {
        canvas.DrawRoundRect(new SKRect(36, 36, 220, 220), 52, 52, pen);
        canvas.DrawCircle(128, 128, 44, pen);
        canvas.DrawCircle(180, 76, 12, fill);
    }

    /// <summary>
    /// The shaft stops at 160, just short of the chevron's tip at 166, so its round end merges into
    /// the tip instead of poking out below.
    /// </summary>
    private static void Save(SKCanvas canvas, SKPaint pen)
    {
        canvas.DrawLine(128, 30, 128, 160, pen);
        canvas.DrawPath(Shapes.Open(new SKPoint(72, 110), new SKPoint(128, 166), new SKPoint(184, 110)), pen);
        canvas.DrawPath(Shapes.Open(new SKPoint(40, 160), new SKPoint(40, 216), new SKPoint(216, 216), new SKPoint(216, 160)), pen);
    }
}
