/*
 * Checks that textures and the PNG decoder give pixel memory back promptly, by comparing
 * PixelBlock.LiveBytes before and after a change. The count covers the whole process, so each test
 * first takes a settled baseline and the class runs in the collection that excludes parallel
 * tests.
 */
using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Tests.Imaging;

[Collection(PixelMemoryCollection.Name)]
public sealed class PixelMemoryTests
{
    private const int Side = 1024;
    private const long PictureBytes = Side * Side * sizeof(uint);

    public static TheoryData<string> Changes => ["dispose", "resize", "decode", "upload", "upload of the renderer's copy only"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void ATextureFreesThePixelsItLetsGoOfAtOnce(string change)
    {
        // Encoded before the baseline, so that this work does not fall between the two readings.
        var small = new Texture(16, 16).EncodePng();
        long before = Settled();
        var texture = new Texture(Side, Side);
        Assert.Equal(PictureBytes, PixelBlock.LiveBytes - before);

        switch (change)
        {
            case "dispose":
                texture.Dispose();
                break;
            case "resize":
                texture.Resize(Side / 2, Side / 2);
                break;
            case "upload":
                texture.MarkUploaded();
                break;
            case "upload of the renderer's copy only":
                texture.KeepOnlyRendererCopy();
                texture.MarkUploaded();
                break;
            default:
                Assert.True(texture.DecodePng(small));
                break;
        }

        // Halving both sides leaves a quarter, 1,048,576 of 4,194,304 bytes; decoding the small
        // PNG leaves 16 × 16 × 4 = 1,024. A plain upload frees nothing.
        long expected = change switch
        {
            "dispose" or "upload of the renderer's copy only" => 0,
            "resize" => PictureBytes / 4,
            "upload" => PictureBytes,
            _ => 16 * 16 * sizeof(uint),
        };
        Assert.Equal(expected, PixelBlock.LiveBytes - before);
        // Without this the texture could be finalized before the reading, and memory it still held
        // would go unnoticed.
        GC.KeepAlive(texture);
    }

    [Fact]
    public void APictureWhoseRowsAreCutShortHoldsNoPixels()
    {
        var png = CraftedPng.Rgba(64, 48, CraftedPng.Rows(64, 24, 200));
        long before = Settled();

        Assert.Null(PngCodec.Decode(png, null, out string? refusal));
        Assert.Contains("cut short", refusal);

        // Read without settling first, so the decoder itself must have released the block.
        Assert.Equal(0, PixelBlock.LiveBytes - before);
    }

    [Fact]
    public void ABlockNeverDisposedIsFreedOnceCollected()
    {
        long before = Settled();
        Allocate();

        Assert.Equal(before, Settled());
    }

    /// <summary>
    /// A separate method, so that no local of the test keeps the block reachable during the
    /// collection.
    /// </summary>
    private static void Allocate() => _ = PixelBlock.Allocate(Side * Side, clear: true);

    /// <summary>The pixel memory held once blocks already unreachable were finalized.</summary>
    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return PixelBlock.LiveBytes;
    }
}
