using System.Runtime.InteropServices;
using SkiaSharp;
using Tintbook.Platform.Services;

namespace Tintbook.Platform.Imaging;

/// <summary>
/// Reads a picture file of a common format (PNG, JPEG, WebP, BMP, GIF's first frame, SVG drawn at the
/// size it is fitted to), fitted and centred on white in a square and turned to grey. The header is checked before anything large is
/// allocated; formats that decode at a reduced scale (JPEG, WebP) are decoded no larger than needed.
/// </summary>
public static class PictureFileReader
{
    public const long MaxPixels = 40_000_000;

    public static string Formats => PlatformTexts.Get("Picture.Formats");

    /// <summary>
    /// The fitted grey picture and where the file's picture lies in it (left, top, right and bottom
    /// edges, exclusive), or why the file cannot be used.
    /// </summary>
    public readonly record struct Result(GreyPlane? Picture, string? Error, (int Left, int Top, int Right, int Bottom) Content = default);

    public static Result ReadFitted(ReadOnlySpan<byte> file, int size, int margin)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = file.IsEmpty ? null : SKCodec.Create(data);
        if (codec is null && SvgDrawing.LooksLikeSvg(file))
        {
            return ReadSvg(data, size, margin);
        }
        if (codec is null || !IsSupported(codec.EncodedFormat))
        {
            return new Result(null, PlatformTexts.Format("Picture.NotAPicture", Formats));
        }
        int width = codec.Info.Width, height = codec.Info.Height;
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
        {
            return new Result(null, PlatformTexts.Format("Picture.TooLarge", width, height));
        }
        using var stored = Decode(codec, size - 2 * margin);
        if (stored is null)
        {
            return new Result(null, PlatformTexts.Get("Picture.Damaged"));
        }
        using var upright = Upright(stored, codec.EncodedOrigin);
        var (grey, content) = Fit(upright ?? stored, size, margin);
        return new Result(grey, null, content);
    }

    private static Result ReadSvg(SKData data, int size, int margin)
    {
        var (drawn, error) = SvgDrawing.Draw(data, size - 2 * margin);
        if (drawn is null)
        {
            return new Result(null, error);
        }
        using (drawn)
        {
            var (grey, content) = Fit(drawn, size, margin);
            return new Result(grey, null, content);
        }
    }

    private static bool IsSupported(SKEncodedImageFormat format) => format is
        SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg or SKEncodedImageFormat.Webp
        or SKEncodedImageFormat.Bmp or SKEncodedImageFormat.Gif;

    /// <summary>Decodes at the smallest scale the codec offers that still covers <paramref name="room"/>.</summary>
    private static SKBitmap? Decode(SKCodec codec, int room)
    {
        int longest = Math.Max(codec.Info.Width, codec.Info.Height);
        var dimensions = codec.Info.Size;
        // JPEG decodes at eighths of its size: the smallest eighth that still covers the room, not the whole photo.
        for (float scale = Math.Min(1f, (float)room / longest); scale < 1f; scale += 0.125f)
        {
            var scaled = codec.GetScaledDimensions(scale);
            if (Math.Max(scaled.Width, scaled.Height) >= Math.Min(room, longest))
            {
                dimensions = scaled;
                break;
            }
        }
        var info = new SKImageInfo(dimensions.Width, dimensions.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result is SKCodecResult.Success)
        {
            return bitmap;
        }
        bitmap.Dispose();
        return null;
    }

    /// <summary>
    /// The picture turned as its file says it is to be shown (a camera's orientation tag), or none when
    /// it is stored upright.
    /// </summary>
    private static SKBitmap? Upright(SKBitmap stored, SKEncodedOrigin origin)
    {
        float w = stored.Width, h = stored.Height;
        // Where a stored pixel (x, y) is shown: x' = ScaleX·x + SkewX·y + TransX, y' = SkewY·x + ScaleY·y + TransY.
        SKMatrix? shown = origin switch
        {
            SKEncodedOrigin.TopRight => new SKMatrix(-1, 0, w, 0, 1, 0, 0, 0, 1),
            SKEncodedOrigin.BottomRight => new SKMatrix(-1, 0, w, 0, -1, h, 0, 0, 1),
            SKEncodedOrigin.BottomLeft => new SKMatrix(1, 0, 0, 0, -1, h, 0, 0, 1),
            SKEncodedOrigin.LeftTop => new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1),
            SKEncodedOrigin.RightTop => new SKMatrix(0, -1, h, 1, 0, 0, 0, 0, 1),
            SKEncodedOrigin.RightBottom => new SKMatrix(0, -1, h, -1, 0, w, 0, 0, 1),
            SKEncodedOrigin.LeftBottom => new SKMatrix(0, 1, 0, -1, 0, w, 0, 0, 1),
            _ => null,
        };
        if (shown is not { } matrix)
        {
            return null;
        }
        bool turned = origin >= SKEncodedOrigin.LeftTop;
        var upright = new SKBitmap(new SKImageInfo(turned ? stored.Height : stored.Width, turned ? stored.Width : stored.Height, stored.ColorType, stored.AlphaType));
        using var canvas = new SKCanvas(upright);
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(matrix);
        using var image = SKImage.FromBitmap(stored);
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        return upright;
    }

    /// <summary>
    /// Draws the picture fitted and centred; the space around it repeats its edge pixels, so that a
    /// dark photo meets no sudden white that would read as a line.
    /// </summary>
    private static (GreyPlane Grey, (int, int, int, int) Content) Fit(SKBitmap source, int size, int margin)
    {
        int room = size - 2 * margin;
        float scale = Math.Min((float)room / source.Width, (float)room / source.Height);
        int w = Math.Clamp((int)MathF.Round(source.Width * scale), 1, room), h = Math.Clamp((int)MathF.Round(source.Height * scale), 1, room);
        var target = SKRectI.Create((size - w) / 2, (size - h) / 2, w, h);
        // Scaled once to its place (mipmaps only where it shrinks to less than half), then drawn unscaled.
        using var scaled = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, scale < 0.5f ? SKMipmapMode.Linear : SKMipmapMode.None);
        using (var from = source.PeekPixels())
        using (var to = scaled.PeekPixels())
        {
            from.ScalePixels(to, sampling);
        }
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var image = SKImage.FromBitmap(scaled);
        var placement = SKMatrix.CreateTranslation(target.Left, target.Top);
        using (var edges = new SKPaint { Shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Nearest), placement) })
        {
            canvas.DrawRect(0, 0, size, size, edges);
        }
        var rgba = new byte[size * size * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            surface.ReadPixels(info, handle.AddrOfPinnedObject(), size * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }
        var grey = new byte[size * size];
        for (int i = 0; i < grey.Length; i++)
        {
            int o = i * 4;
            grey[i] = (byte)((rgba[o] * 77 + rgba[o + 1] * 150 + rgba[o + 2] * 29) >> 8);
        }
        var content = (target.Left, target.Top, target.Right, target.Bottom);
        return (new GreyPlane(size, size, grey), content);
    }
}
