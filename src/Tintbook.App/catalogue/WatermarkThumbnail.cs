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
        composite.SetPackedPixels(watermark.PackedPixels);
        PasteCentred(picture, composite);
        composite.Commit();
        return composite;
    }

    /// <summary>The thumbnail's PNG, built with the packed watermark background, which is released again.</summary>
    public static byte[] Png(Engine engine, Texture picture)
    {
        using var watermark = engine.Resources.Lease(CatalogueReader.Of(engine).LoadWaterMark())
            ?? throw new InvalidOperationException("the watermark background could not be loaded");
        using var composite = Compose(watermark.Texture, picture);
        composite.Resize(Side, Side);
        return composite.EncodePng();
    }

    /// <summary>Copies the colour channels of the picture into the middle of the composite, clipped to it.</summary>
    public static void PasteCentred(Texture picture, Texture composite)
    {
        int offX = (composite.Width - picture.Width) / 2;
        int offY = (composite.Height - picture.Height) / 2;
        int firstColumn = Math.Max(0, -offX);
        int columns = Math.Min(picture.Width, composite.Width - offX) - firstColumn;
        if (columns <= 0)
        {
            return;
        }
        var source = picture.PackedPixels;
        var target = composite.PackedPixels;
        for (int j = Math.Max(0, -offY); j < picture.Height && offY + j < composite.Height; j++)
        {
            var from = source.Slice(j * picture.Width + firstColumn, columns);
            var to = target.Slice((offY + j) * composite.Width + offX + firstColumn, columns);
            for (int i = 0; i < columns; i++)
            {
                to[i] = from[i] | 0xFF000000u;
            }
        }
    }
}
