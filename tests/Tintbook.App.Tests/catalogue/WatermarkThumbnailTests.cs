/*
 * Checks that the thumbnail made in one step from a watermark background and a picture equals,
 * pixel for pixel, the full-size composite scaled down afterwards. Each case fills two textures
 * with repeatable noise and gets the reference by two routes, Shrink and Resize, before comparing
 * packed pixels.
 */
using Tintbook.Catalogue;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Catalogue;

public sealed class WatermarkThumbnailTests
{
    /// <summary>Backgrounds split in halves (even, taller than the thumbnail) and not, pictures inside them and larger (clipped).</summary>
    [Theory]
    [InlineData(1200, 1200, 1024, 1024)]
    [InlineData(1200, 1200, 1500, 900)]
    [InlineData(900, 1201, 700, 700)]
    [InlineData(700, 514, 300, 520)]
    [InlineData(400, 400, 256, 256)]
    public void TheThumbnailIsTheCompositeScaledInOnePiece(int width, int height, int pictureWidth, int pictureHeight)
    {
        using var watermark = Noise(width, height, 1);
        using var picture = Noise(pictureWidth, pictureHeight, 2);
        using var composite = WatermarkThumbnail.Compose(watermark, picture);
        // Shrink has to come before Resize, which changes the composite in place; this way both
        // routes start from the full-size pixels.
        using var shrunk = WatermarkThumbnail.Shrink(composite);
        composite.Resize(WatermarkThumbnail.Side, WatermarkThumbnail.Side);

        using var thumbnail = WatermarkThumbnail.Thumbnail(watermark, picture);

        Assert.Equal(TextureFormat.Rgb24, thumbnail.Format);
        Assert.Equal(composite.PackedPixels.ToArray(), thumbnail.PackedPixels.ToArray());
        Assert.Equal(thumbnail.PackedPixels.ToArray(), shrunk.PackedPixels.ToArray());
    }

    private static Texture Noise(int width, int height, int seed)
    {
        var random = new Random(seed);
        var texture = new Texture(width, height);
        var pixels = texture.PackedPixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            // Random.Next never sets the top bit, so a second draw shifted left by 16 is mixed in
            // to vary all 32 bits.
            pixels[i] = (uint)random.Next() ^ ((uint)random.Next() << 16);
        }
        texture.Commit();
        return texture;
    }
}
