using Tintbook.Catalogue;
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

public class ColoringStoreTests
{
    public static TheoryData<Exception, string> Failures => new()
    {
        { new UnauthorizedAccessException("Access to the path '/data/Pic1D.txt' is denied."), "the data folder cannot be written" },
        { new IOException("No space left on device : '/data/Pic1D.txt.staged'"), ColoringStore.DiskFullReason },
        { new IOException("Input/output error : '/data/Pic1D.txt.staged'"), "Input/output error" },
        { new InvalidOperationException("the watermark background could not be loaded"), "the watermark background could not be loaded" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void TheReasonToldLeavesThePathOut(Exception failure, string reason)
    {
        Assert.Equal(reason, ColoringStore.Reason(failure));
    }

    [Fact]
    public void ASmallerPictureIsPastedOpaqueInTheMiddle()
    {
        var composite = ScreenArt.Solid(4, 4, new ByteColor(0, 200, 0, 255));
        var picture = ScreenArt.Solid(2, 2, new ByteColor(200, 0, 0, 0));

        WatermarkThumbnail.PasteCentred(picture, composite);

        Assert.Equal(new ByteColor(200, 0, 0, 255), composite.GetPixel32(1, 1));
        Assert.Equal(new ByteColor(200, 0, 0, 255), composite.GetPixel32(2, 2));
        Assert.Equal(new ByteColor(0, 200, 0, 255), composite.GetPixel32(0, 0));
        Assert.Equal(new ByteColor(0, 200, 0, 255), composite.GetPixel32(3, 2));
    }

    [Fact]
    public void ALargerPictureIsClippedToItsMiddle()
    {
        var composite = ScreenArt.Solid(2, 2, ByteColor.White);
        var picture = new Texture(6, 4);
        for (int x = 0; x < 6; x++)
        {
            for (int y = 0; y < 4; y++)
            {
                picture.SetPixel32(x, y, new ByteColor((byte)x, (byte)y, 0, 255));
            }
        }

        WatermarkThumbnail.PasteCentred(picture, composite);

        Assert.Equal(new ByteColor(2, 1, 0, 255), composite.GetPixel32(0, 0));
        Assert.Equal(new ByteColor(3, 2, 0, 255), composite.GetPixel32(1, 1));
    }
}
