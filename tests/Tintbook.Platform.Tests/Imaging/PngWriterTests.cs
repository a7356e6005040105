/*
 * Checks the PNG writer by round trip: what it encodes must pass PngCheck and decode to the same
 * pixels, with and without alpha. A second test goes through Texture to show that the stored file
 * also carries the pixel format.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Tests.Imaging;

public sealed class PngWriterTests
{
    /// <summary>Widths around the 16-byte steps of the filter, one pixel, and a height over several batches of rows.</summary>
    public static TheoryData<int, int, bool> Sizes => new()
    {
        { 1, 1, true },
        { 1, 1, false },
        { 3, 2, true },
        { 5, 7, false },
        { 17, 9, true },
        { 33, 4, false },
        { 300, 250, true },
        { 301, 250, false },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void WhatItWritesDecodesToTheSamePixelsAndPassesTheChecks(int width, int height, bool withAlpha)
    {
        // Seeded from the size, so a failing case repeats with the same pixels.
        var random = new Random(width * 1000 + height);
        var pixels = new uint[width * height];
        // Indexes whose remainder by 7 is 0, 1 or 2 copy the pixel before: 7, 8 and 9 repeat the
        // noise at 6. Pixel 0 has none before it and is noise.
        for (int i = 0; i < pixels.Length; i++)
        {
            // Runs of one colour between noise, as in a coloured picture.
            pixels[i] = i % 7 < 3 && i > 0 ? pixels[i - 1] : (uint)random.Next() ^ ((uint)random.Next() << 16);
            if (!withAlpha)
            {
                // A file without alpha decodes as opaque, so the source must be opaque for the
                // comparison to hold.
                pixels[i] |= 0xFF000000u;
            }
        }

        var png = PngWriter.Encode(pixels, width, height, withAlpha);

        Assert.Null(PngCheck.Refusal(png, new PixelSize(width, height)));
        var decoded = PngCodec.Decode(png, new PixelSize(width, height)) ?? throw new InvalidOperationException("not decoded");
        using var block = decoded.Pixels;
        Assert.Equal(withAlpha, decoded.HasAlpha);
        Assert.Equal(pixels, block.Span.ToArray());
    }

    [Fact]
    public void ATextureStoredWithItKeepsItsFormat()
    {
        using var rgb = new Texture(6, 4, TextureFormat.Rgb24);
        rgb.SetPixel32(5, 3, new ByteColor(10, 20, 30, 255));
        // Starts empty, so both size and format must come from the decoded file.
        using var back = new Texture(0, 0);

        Assert.True(back.DecodePng(rgb.EncodeStoredPng(), new PixelSize(6, 4), out _));

        Assert.Equal(TextureFormat.Rgb24, back.Format);
        Assert.Equal(rgb.PackedPixels.ToArray(), back.PackedPixels.ToArray());
    }
}
