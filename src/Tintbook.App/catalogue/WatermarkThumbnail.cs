using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>The watermarked copy of a picture: the watermark background with the picture pasted in its middle, and its 512 × 512 thumbnail.</summary>
public static class WatermarkThumbnail
{
    public const int Side = 512;

    /// <summary>A new composite of the picture on <paramref name="watermark"/>; its owner disposes it.</summary>
    public static Texture Compose(Texture watermark, Texture picture)
    {
        var composite = new Texture(watermark.Width, watermark.Height, TextureFormat.Rgb24);
        ComposeRows(watermark, picture, composite.PackedPixels, 0, watermark.Height);
        composite.Commit();
        return composite;
    }

    /// <summary>
    /// A new <see cref="Side"/> × <see cref="Side"/> thumbnail: the composite scaled bilinearly, as
    /// <see cref="Texture.Resize"/> scales it. Made in two halves on two threads when the background is taller than the
    /// thumbnail and of even height: each half of the thumbnail then samples only its half of the composite, and comes out
    /// as in one piece.
    /// </summary>
    public static Texture Thumbnail(Texture watermark, Texture picture)
    {
        int width = watermark.Width, height = watermark.Height;
        using var composite = PixelBlock.Allocate(checked(width * height), clear: false);
        var thumbnail = new Texture(Side, Side, TextureFormat.Rgb24);
        int halves = height % 2 == 0 && height > Side ? 2 : 1;
        Parallel.For(0, halves, half =>
        {
            int rows = height / halves, first = half * rows;
            var part = composite.Span.Slice(first * width, rows * width);
            ComposeRows(watermark, picture, composite.Span, first, first + rows);
            PngCodec.ResizeBilinear(part, width, rows, thumbnail.PackedPixels.Slice(half * (Side / halves) * Side, Side / halves * Side), Side, Side / halves);
        });
        GC.KeepAlive(composite);
        thumbnail.Commit();
        return thumbnail;
    }

    /// <summary>A new <see cref="Side"/> × <see cref="Side"/> thumbnail of a composite <see cref="Compose"/> made: the same as <see cref="Thumbnail"/> of its parts.</summary>
    public static Texture Shrink(Texture composite)
    {
        var thumbnail = new Texture(Side, Side, TextureFormat.Rgb24);
        PngCodec.ResizeBilinear(composite.PackedPixels, composite.Width, composite.Height, thumbnail.PackedPixels, Side, Side);
        thumbnail.Commit();
        return thumbnail;
    }

    /// <summary>The thumbnail's PNG, built with the packed watermark background, which is released again.</summary>
    public static byte[] Png(Engine engine, Texture picture)
    {
        using var watermark = engine.Resources.Lease(CatalogueReader.Of(engine).LoadWaterMark())
            ?? throw new InvalidOperationException("the watermark background could not be loaded");
        using var thumbnail = Thumbnail(watermark.Texture, picture);
        return thumbnail.EncodeStoredPng();
    }

    /// <summary>Copies the colour channels of the picture into the middle of the composite, clipped to it.</summary>
    public static void PasteCentred(Texture picture, Texture composite) =>
        PasteRows(picture, composite.PackedPixels, composite.Width, composite.Height, 0, composite.Height);

    /// <summary>Rows <paramref name="first"/> to <paramref name="end"/> (exclusive) of the composite, opaque: the background's with the picture's over their middle.</summary>
    private static void ComposeRows(Texture watermark, Texture picture, Span<uint> composite, int first, int end)
    {
        int width = watermark.Width;
        CopyOpaque(watermark.PackedPixels.Slice(first * width, (end - first) * width), composite.Slice(first * width, (end - first) * width));
        PasteRows(picture, composite, width, watermark.Height, first, end);
    }

    private static void PasteRows(Texture picture, Span<uint> target, int width, int height, int first, int end)
    {
        int offX = (width - picture.Width) / 2;
        int offY = (height - picture.Height) / 2;
        int firstColumn = Math.Max(0, -offX);
        int columns = Math.Min(picture.Width, width - offX) - firstColumn;
        if (columns <= 0)
        {
            return;
        }
        var source = picture.PackedPixels;
        for (int j = Math.Max(Math.Max(0, -offY), first - offY); j < picture.Height && offY + j < Math.Min(height, end); j++)
        {
            CopyOpaque(source.Slice(j * picture.Width + firstColumn, columns), target.Slice((offY + j) * width + offX + firstColumn, columns));
        }
    }

    /// <summary>Copies the pixels with their alpha set to opaque, four a step.</summary>
    private static void CopyOpaque(ReadOnlySpan<uint> from, Span<uint> to)
    {
        var target = to[..from.Length];
        ref byte source = ref Unsafe.As<uint, byte>(ref MemoryMarshal.GetReference(from));
        ref byte destination = ref Unsafe.As<uint, byte>(ref MemoryMarshal.GetReference(target));
        var alpha = Vector128.Create((byte)0, 0, 0, 0xFF, 0, 0, 0, 0xFF, 0, 0, 0, 0xFF, 0, 0, 0, 0xFF);
        nuint bytes = (nuint)from.Length * 4;
        nuint i = 0;
        for (; i + 16 <= bytes; i += 16)
        {
            (Vector128.LoadUnsafe(ref source, i) | alpha).StoreUnsafe(ref destination, i);
        }
        for (int p = (int)(i / 4); p < from.Length; p++)
        {
            target[p] = from[p] | 0xFF000000u;
        }
    }
}
