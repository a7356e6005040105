/*
 * Checks which PNG files the decoder accepts, what reason it gives for refusing others, and that
 * accepted pixels arrive unchanged. Most damaged files are made with CraftedPng or by cutting Good
 * and Large short. Single decoding into a texture must leave the texture as it was on refusal,
 * while decoding several together reports each result at its input's place.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Tests.Imaging;

public sealed class PngDecodingTests
{
    private static readonly byte[] Good = CraftedPng.Rgba(64, 48, CraftedPng.Rows(64, 48, 200));
    private static readonly byte[] Large = CraftedPng.Rgba(2048, 2048, CraftedPng.Rows(2048, 2048, 200));

    /// <summary>
    /// The sizes aim at integer limits: 65536 × 65537 wraps to 65,536 in 32 bits, and 46341 squared
    /// is 2,147,488,281, just past the largest int. Dropping 12 bytes removes exactly the empty end
    /// chunk, and 20 bytes end inside the header chunk, right after the width.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "overflowing w·h", CraftedPng.Rgba(65536, 65537, CraftedPng.Rows(4, 1, 0)), "more than 8192" },
        { "w·h past the int range", CraftedPng.Rgba(46341, 46341, CraftedPng.Rows(4, 1, 0)), "more than 8192" },
        { "huge", CraftedPng.Rgba(12000, 12000, CraftedPng.Rows(4, 1, 0)), "more than 8192" },
        { "largest size with a few bytes of data", CraftedPng.Rgba(8192, 8192, CraftedPng.Rows(4, 1, 0)), "too little picture data" },
        { "no pixels", CraftedPng.Rgba(0, 10, CraftedPng.Rows(4, 1, 0)), "no pixels" },
        { "cut in half", Large[..(Large.Length / 2)], "cut short" },
        { "without its end", Large[..^12], "cut short" },
        { "rows cut short inside whole chunks", CraftedPng.Rgba(64, 48, CraftedPng.Rows(64, 24, 200)), "cut short" },
        { "no header", Good[..20], "header" },
        { "not a picture", [1, 2, 3], "not a picture" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ADamagedOrCraftedPngIsRefusedBeforeAnyLargeAllocationAndTheTextureIsKept(string name, byte[] png, string reason)
    {
        var texture = new Texture(2, 2);
        // A marked pixel, so that the last check can tell a kept texture from a cleared one.
        texture.SetPixel32(1, 1, ByteColor.White);
        long before = GC.GetAllocatedBytesForCurrentThread();

        bool decoded = texture.DecodePng(png, expected: null, out string? refusal);

        // The bound is 1 MiB, whereas the 8192 × 8192 case would need 256 MiB of pixels. The
        // counter covers managed allocations made by this thread.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, $"{name}: a large allocation was made");
        Assert.False(decoded, name);
        Assert.Contains(reason, refusal);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(ByteColor.White, texture.GetPixel32(1, 1));
    }

    /// <summary>
    /// Good is 64 × 48. The 48 × 64 case has the same number of pixels, so it fails if only the
    /// area is compared.
    /// </summary>
    [Theory]
    [InlineData(64, 48, true)]
    [InlineData(1024, 1024, false)]
    [InlineData(48, 64, false)]
    public void ARequiredSizeRefusesAnyOther(int width, int height, bool accepted)
    {
        var texture = new Texture(0, 0);

        bool decoded = texture.DecodePng(Good, new PixelSize(width, height), out string? refusal);

        Assert.Equal(accepted, decoded);
        Assert.Equal(accepted, refusal is null);
        // The texture starts at 0 × 0, so after a refusal it must still have no pixels.
        Assert.Equal(accepted ? Texture.FromPng(Good).GetPixels32() : [], texture.GetPixels32());
    }

    [Fact]
    public void AGoodPngDecodesWholeWithItsRowsInOrder()
    {
        var source = new Texture(5, 3);
        for (int y = 0; y < 3; y++)
        {
            // The rows carry reds of 10, 60 and 110, each in a different column, so reversed or
            // swapped rows would show.
            source.SetPixel32(y, y, new ByteColor((byte)(50 * y + 10), 0, 0, 255));
        }

        var decoded = PngCodec.Decode(source.EncodePng(), new PixelSize(5, 3), out string? refusal);

        Assert.Null(refusal);
        Assert.Equal(source.PackedPixels.ToArray(), decoded!.Value.Pixels.Span.ToArray());
        // Good is filled with the byte 200, alpha included, so all four channels must come back as
        // 200 without being scaled by alpha.
        Assert.True(Texture.FromPng(Good).GetPixels32().All(c => c == new ByteColor(200, 200, 200, 200)));
    }

    [Fact]
    public void DecodingTogetherRefusesTheBadOnesAndKeepsTheRest()
    {
        // Only the first entry is whole and of the required size. The rest are oversized, absent,
        // cut short, and sound but 2048 × 2048; each must give null without stopping the others.
        var all = Texture.DecodeAll([Good, CraftedPng.Rgba(65536, 65537, CraftedPng.Rows(4, 1, 0)), null, Good[..^20], Large], new PixelSize(64, 48));

        Assert.NotNull(all[0]);
        Assert.All(all.Skip(1), Assert.Null);
    }

    [Fact]
    public void DecodingShrunkScalesTheWholePicturesAndSaysWhyItRefusesTheOthers()
    {
        var picture = new Texture(64, 48);
        var colours = Enumerable.Repeat(ByteColor.White, 64 * 48).ToArray();
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                // The red 8 × 8 corner shrinks to 4 × 4, so pixel (1, 1) lies inside it. Pixel
                // (20, 20) comes from around (40, 40), which is white; a crop or a wrong scale
                // would move the edges.
                colours[y * 64 + x] = new ByteColor(255, 0, 0, 255);
            }
        }
        picture.SetPixels32(colours);
        byte[] whole = picture.EncodePng();

        var all = Texture.DecodeAllShrunk([whole, null, Good[..^20], Large], new PixelSize(64, 48), new PixelSize(32, 24));

        var shrunk = all[0].Picture!;
        Assert.Equal((32, 24), (shrunk.Width, shrunk.Height));
        Assert.Equal(new ByteColor(255, 0, 0, 255), shrunk.GetPixel32(1, 1));
        Assert.Equal(ByteColor.White, shrunk.GetPixel32(20, 20));
        // An absent input is not a failure, so it has neither picture nor reason.
        Assert.Equal((null, null), all[1]);
        Assert.All(all.Skip(2), r => Assert.Null(r.Picture));
        Assert.Contains("cut short", all[2].Refusal);
        Assert.Contains("not 64 × 48", all[3].Refusal);
    }
}
