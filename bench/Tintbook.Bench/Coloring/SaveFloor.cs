using System.Diagnostics;
using SkiaSharp;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Storage;

namespace Tintbook.Bench.Coloring;

/// <summary>
/// The floor of the home save, its parts done straight with SkiaSharp and the same durable writes: the picture's
/// PNG, the picture drawn in the middle of the watermark, that scaled to 512 × 512 and its PNG, both files written,
/// flushed to disk and renamed into place. The save's own bookkeeping (journal, preferences) is not in it.
/// </summary>
internal sealed class SaveFloor(Texture picture, Texture watermark, string folder) : IDisposable
{
    private const int ThumbnailSide = 512;

    private readonly SKBitmap shown = TopDown(picture);
    private readonly SKBitmap background = TopDown(watermark);
    private readonly SKBitmap composite = new(new SKImageInfo(watermark.Width, watermark.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));

    public TimeSpan Once()
    {
        long start = Stopwatch.GetTimestamp();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, PngCodec.ZlibLevel);
        Write(shown.PeekPixels().Encode(options), "floor-picture");
        background.GetPixelSpan().CopyTo(composite.GetPixelSpan());
        PasteRows(shown, composite);
        using var thumbnail = new SKBitmap(new SKImageInfo(ThumbnailSide, ThumbnailSide, SKColorType.Rgba8888, SKAlphaType.Opaque));
        composite.ScalePixels(thumbnail, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        Write(thumbnail.PeekPixels().Encode(options), "floor-thumbnail");
        return Stopwatch.GetElapsedTime(start);
    }

    /// <summary>The picture's rows copied into the middle of the composite, clipped: the least a paste can do.</summary>
    private static void PasteRows(SKBitmap picture, SKBitmap composite)
    {
        int offX = (composite.Width - picture.Width) / 2;
        int offY = (composite.Height - picture.Height) / 2;
        int first = Math.Max(0, -offX);
        int columns = Math.Min(picture.Width, composite.Width - offX) - first;
        var from = picture.GetPixelSpan();
        var to = composite.GetPixelSpan();
        for (int y = Math.Max(0, -offY); columns > 0 && y < picture.Height && offY + y < composite.Height; y++)
        {
            from.Slice((y * picture.Width + first) * 4, columns * 4).CopyTo(to.Slice((((offY + y) * composite.Width) + offX + first) * 4, columns * 4));
        }
    }

    private void Write(SKData? png, string name)
    {
        using var data = png ?? throw new InvalidOperationException("The PNG encoder failed.");
        PrivateFolder.Replace(Path.Combine(folder, name), data.SaveTo);
    }

    public void Dispose()
    {
        shown.Dispose();
        background.Dispose();
        composite.Dispose();
    }

    private static SKBitmap TopDown(Texture texture)
    {
        var bitmap = new SKBitmap(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var rows = PngCodec.FlipRows(texture.PackedPixels, texture.Width, texture.Height);
        System.Runtime.InteropServices.Marshal.Copy((int[])(object)rows, 0, bitmap.GetPixels(), rows.Length);
        return bitmap;
    }
}
