/*
 * Colours a line-art picture region by region and returns it as a small JPEG. ColouredJpeg labels
 * the regions, flood-fills each from the first of its pixels met in the scan, and shrinks the
 * texture; Jpeg then converts the pixels for Skia's encoder. The label map has its top row first
 * and the texture its bottom row first, so both methods flip rows.
 */
using SkiaSharp;
using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Screens;
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Inspiration;

/// <summary>Finished pictures for the Inspiration page, coloured tap by tap with the app's own fill.</summary>
internal static class Showcase
{
    public const int ShownSize = 360;

    /// <summary>The picture with one fill per region, as a small JPEG.</summary>
    public static byte[] ColouredJpeg(InkMask picture, ulong seed)
    {
        var texture = picture.ToTexture();
        var regions = RegionMap.Of(picture);
        var rng = new Rng(seed);
        // Three draws from the pencils, which may repeat. Regions choose among these alone, which
        // limits the picture's range of hues.
        int[] pencils = [rng.Next(0, 10), rng.Next(0, 10), rng.Next(0, 10)];
        var seen = new bool[regions.Count];
        int total = picture.Width * picture.Height;
        for (int i = 0; i < regions.Labels.Length; i++)
        {
            int label = regions.Labels[i];
            // Skips pixels that carry no region label and regions already filled, so one fill is
            // made per region.
            if (label < 0 || seen[label])
            {
                continue;
            }
            seen[label] = true;
            // A region larger than a sixth of the picture gets a pale cream and takes no random
            // draws. The order of draws determines the later colours, so an added draw changes the
            // rest of the picture.
            var colour = regions.Areas[label] > total / 6
                ? new SKColor(253, 250, 243)
                : PencilPalette.Tone(rng.Pick(pencils), rng.Next(1, 8));
            // Turns the label index into texture coordinates: in a picture 100 wide and 100 high,
            // i = 250 is column 50 of row 2 from the top, hence y = 97.
            int x = i % picture.Width, y = picture.Height - 1 - i / picture.Width;
            FloodFiller.RevisedQueueFloodFill(texture, x, y, new ByteColor(colour.Red, colour.Green, colour.Blue, 255).ToFloat());
        }
        texture.Commit();
        // Shrinking comes after the fills because the labels refer to pixels of the full-size
        // picture.
        texture.Resize(ShownSize, ShownSize);
        return Jpeg(texture);
    }

    private static byte[] Jpeg(Texture texture)
    {
        var pixels = PngCodec.FlipRows(texture.PackedPixels, texture.Width, texture.Height);
        using var bitmap = new SKBitmap(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var colours = new SKColor[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = ByteColor.FromPacked(pixels[i]);
            colours[i] = new SKColor(c.r, c.g, c.b);
        }
        bitmap.Pixels = colours;
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, 82) ?? throw new InvalidOperationException("The JPEG encoder failed.");
        return data.ToArray();
    }
}
