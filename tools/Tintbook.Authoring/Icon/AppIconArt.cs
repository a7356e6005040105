/*
 * Describes the icon once, as a tile and a list of turned ellipses, and renders that description
 * in two ways. Svg writes it as text in canvas units, and Draw paints it into a bitmap with the
 * canvas scaled to the requested size. Both take the ellipses from Petals and the square from
 * Tile, so a change there reaches both outputs. The tile's gradient colours are written out in
 * each method and must be changed together.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tintbook.Authoring.Icon;

/// <summary>
/// The app's mark: a cream rounded square with a flower of eight pencil-coloured petals drawn as line art, an
/// inner ring of petals still white, waiting to be coloured, and a yellow heart. One description, written as SVG
/// and drawn with Skia at any size, so the scalable and the pixel icons are the same picture.
/// </summary>
internal static class AppIconArt
{
    /// <summary>
    /// The side of the square coordinate system in which the icon's measurements are given,
    /// whatever the output size.
    /// </summary>
    public const int Canvas = 512;

    private const float Centre = Canvas / 2f;
    private const string Ink = "#2B2D42";
    private const float OutlineWidth = 9;

    private static readonly string[] PetalColours = ["#E63946", "#F4A261", "#F9C74F", "#90BE6D", "#43AA8B", "#277DA1", "#6A4C93", "#F15BB5"];

    /// <summary>An ellipse around (Cx, Cy), turned by Degrees around the canvas centre.</summary>
    private readonly record struct Petal(float Cx, float Cy, float Rx, float Ry, float Degrees, string Fill, float Stroke);

    /// <summary>
    /// The order is the painting order, later ellipses covering earlier ones. The middle circle
    /// comes last and hides the petals' inner ends: it reaches up to y = 222, while the outer
    /// petals end at 244 and the inner ones at 242.
    /// </summary>
    private static IEnumerable<Petal> Petals()
    {
        for (int i = 0; i < PetalColours.Length; i++)
        {
            // The petals are placed above the centre and turned into position. Steps of 45 degrees
            // close the circle for exactly eight colours, so another count needs another step.
            yield return new Petal(Centre, Centre - 104, 44, 92, i * 45f, PetalColours[i], OutlineWidth);
        }
        for (int i = 0; i < 8; i++)
        {
            // The extra 22.5 degrees, half a step, put the white petals between the coloured ones.
            yield return new Petal(Centre, Centre - 58, 22, 44, i * 45f + 22.5f, "#FFFFFF", OutlineWidth * 0.8f);
        }
        yield return new Petal(Centre, Centre, 34, 34, 0, "#FFD166", OutlineWidth);
    }

    /// <summary>
    /// X serves as the left and the top edge: 24 + 464 = 488 leaves the same margin of 24 on the
    /// far sides.
    /// </summary>
    private static (float X, float Size, float Radius) Tile => (24, Canvas - 48, 104);

    public static string Svg()
    {
        var (x, size, radius) = Tile;
        var svg = new StringBuilder();
        svg.AppendLine(Invariant($"""<svg xmlns="http://www.w3.org/2000/svg" width="{Canvas}" height="{Canvas}" viewBox="0 0 {Canvas} {Canvas}">"""));
        svg.AppendLine("""  <defs><linearGradient id="tile" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#FFFBF2"/><stop offset="1" stop-color="#FBE3CC"/></linearGradient></defs>""");
        svg.AppendLine(Invariant($"""  <rect x="{x}" y="{x}" width="{size}" height="{size}" rx="{radius}" fill="url(#tile)"/>"""));
        foreach (var p in Petals())
        {
            svg.AppendLine(Invariant($"""  <ellipse cx="{p.Cx}" cy="{p.Cy}" rx="{p.Rx}" ry="{p.Ry}" transform="rotate({p.Degrees} {Centre} {Centre})" fill="{p.Fill}" stroke="{Ink}" stroke-width="{p.Stroke}"/>"""));
        }
        svg.AppendLine("</svg>");
        return svg.ToString();
    }

    /// <summary>
    /// Renders the icon from the shapes at this size. The caller owns the bitmap and must dispose
    /// it.
    /// </summary>
    public static SKBitmap Draw(int pixels)
    {
        var bitmap = new SKBitmap(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Scaling the canvas lets the code below stay in 512-unit coordinates, and strokes shrink
        // along with the shapes: at 48 pixels the factor is 0.09375 and a 9-unit outline is about
        // 0.84 pixels wide.
        canvas.Scale(pixels / (float)Canvas);
        var (x, size, radius) = Tile;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(x, x), new SKPoint(x + size, x + size), [SKColor.Parse("#FFFBF2"), SKColor.Parse("#FBE3CC")], SKShaderTileMode.Clamp))
        using (var tile = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawRoundRect(new SKRect(x, x, x + size, x + size), radius, radius, tile);
        }
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = SKColor.Parse(Ink) };
        foreach (var p in Petals())
        {
            // Save and Restore confine the rotation to one petal; without them the angles would
            // add up.
            canvas.Save();
            canvas.RotateDegrees(p.Degrees, Centre, Centre);
            var oval = new SKRect(p.Cx - p.Rx, p.Cy - p.Ry, p.Cx + p.Rx, p.Cy + p.Ry);
            fill.Color = SKColor.Parse(p.Fill);
            outline.StrokeWidth = p.Stroke;
            canvas.DrawOval(oval, fill);
            // The outline is centred on the oval's edge, so it must follow the fill, which would
            // otherwise cover its inner half. SVG paints in the same order.
            canvas.DrawOval(oval, outline);
            canvas.Restore();
        }
        return bitmap;
    }

    /// <summary>
    /// Formats numbers with a decimal point under any system culture; a comma, as in "22,5", would
    /// break the SVG attributes.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
