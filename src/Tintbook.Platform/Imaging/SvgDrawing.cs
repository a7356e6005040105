using System.Text;
using SkiaSharp;
using Svg.Skia;
using Tintbook.Platform.Services;

namespace Tintbook.Platform.Imaging;

/// <summary>
/// Draws an SVG file on white at the size it will be used, through Svg.Skia. A file that declares XML entities
/// is refused before it is parsed, so that no entity expansion can blow up.
/// </summary>
public static class SvgDrawing
{
    /// <summary>True when the file starts (after a byte-order mark, blanks, an XML declaration or comments) like an SVG document.</summary>
    public static bool LooksLikeSvg(ReadOnlySpan<byte> file)
    {
        string head = Encoding.UTF8.GetString(file[..Math.Min(file.Length, 4096)]).TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
        return head.StartsWith('<') && head.Contains("<svg", StringComparison.Ordinal);
    }

    /// <summary>The drawing with its longer side <paramref name="room"/> pixels, or why it cannot be drawn.</summary>
    public static (SKBitmap? Drawn, string? Error) Draw(SKData data, int room)
    {
        var bytes = data.AsSpan();
        if (Encoding.UTF8.GetString(bytes[..Math.Min(bytes.Length, 65536)]).Contains("<!ENTITY", StringComparison.Ordinal))
        {
            return (null, PlatformTexts.Get("Svg.Entities"));
        }
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            using var stream = data.AsStream();
            picture = svg.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return (null, PlatformTexts.Get("Svg.Damaged"));
        }
        var bounds = picture?.CullRect ?? SKRect.Empty;
        if (picture is null || bounds.Width <= 0 || bounds.Height <= 0 || !float.IsFinite(bounds.Width) || !float.IsFinite(bounds.Height))
        {
            return (null, PlatformTexts.Get("Svg.Empty"));
        }
        float scale = room / Math.Max(bounds.Width, bounds.Height);
        int width = Math.Max(1, (int)MathF.Round(bounds.Width * scale)), height = Math.Max(1, (int)MathF.Round(bounds.Height * scale));
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return (bitmap, null);
    }
}
