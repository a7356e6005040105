/*
 * Supplies the bitmaps and paints the screen art draws with, and turns a finished bitmap into a
 * Texture. Drawing happens in premultiplied colour, and ToTexture converts it on the way out.
 * Callers dispose the bitmaps and paints they receive.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art.Screens;

/// <summary>Anti-aliased drawing surfaces for the screens' textures (not for line art).</summary>
internal static class SkiaTextures
{
    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>Copies a top-down bitmap into a texture (unpremultiplied, bottom row first).</summary>
    public static Texture ToTexture(SKBitmap bitmap, bool withAlpha = true)
    {
        var topDown = new uint[bitmap.Width * bitmap.Height];
        // ReadPixels writes through a raw address, so the array must not move until the copy ends;
        // the finally block unpins it even on failure.
        var handle = GCHandle.Alloc(topDown, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            // Asking for Unpremul makes Skia divide the alpha out: half-transparent white, stored
            // as 128 in all four channels, comes back as 255, 255, 255, 128.
            var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!pixmap.ReadPixels(info, handle.AddrOfPinnedObject(), bitmap.Width * 4))
            {
                throw new InvalidOperationException("The bitmap's pixels could not be read.");
            }
        }
        finally
        {
            handle.Free();
        }
        // Without alpha the format has no fourth channel, so that choice suits only fully opaque
        // pictures.
        var texture = new Texture(bitmap.Width, bitmap.Height, withAlpha ? TextureFormat.Rgba32 : TextureFormat.Rgb24);
        texture.SetPackedPixels(PngCodec.FlipRows(topDown, bitmap.Width, bitmap.Height));
        texture.Commit();
        return texture;
    }

    public static SKPaint Fill(SKColor colour) => new() { IsAntialias = true, Color = colour, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width) =>
        new() { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
}
