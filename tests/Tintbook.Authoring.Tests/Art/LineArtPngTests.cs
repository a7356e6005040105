/*
 * Encodes a small mask and decodes it again, so writer and reader must agree on each pixel.
 */
using Tintbook.Authoring.Art;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Tests.Art;

public sealed class LineArtPngTests
{
    [Fact]
    public void LineArtIsStoredAsAOneBitGreyPngThatTheAppsDecoderReadsBackAsBlackAndWhite()
    {
        // 37 is no multiple of 8, so a one-bit row ends in a partly used byte.
        var mask = new InkMask(37, 5);
        for (int x = 0; x < 37; x += 3)
        {
            mask[x, x % 5] = true;
        }

        byte[] png = LineArtPng.Encode(mask);
        var texture = Texture.FromPng(png);

        // Bit depth and colour type follow the 8-byte signature, 8-byte chunk header and 8 bytes
        // of width and height.
        Assert.Equal((1, 0), (png[24], png[25]));
        Assert.Equal((37, 5), (texture.Width, texture.Height));
        Assert.Equal(mask.Ink, InkMask.FromTexture(texture).Ink);
        Assert.All(texture.GetPixels32(), p => Assert.True(p == ByteColor.Black || p == ByteColor.White));
    }
}
