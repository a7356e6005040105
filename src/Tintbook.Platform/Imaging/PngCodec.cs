using SkiaSharp;

namespace Tintbook.Platform.Imaging;

/// <summary>PNG encoding, decoding and bilinear resizing of bottom-up packed RGBA pixels, through SkiaSharp.</summary>
public static class PngCodec
{
    /// <summary>zlib level used for PNGs the app writes: fast, still well compressed for line art.</summary>
    public const int ZlibLevel = 3;

    /// <summary>Decoded pixels, bottom-up; the block belongs to the caller, who disposes it.</summary>
    public readonly record struct Decoded(int Width, int Height, bool HasAlpha, PixelBlock Pixels);

    public static Decoded? Decode(ReadOnlySpan<byte> png, PixelSize? expected = null) => Decode(png, expected, out _);

    /// <summary>
    /// Decodes a whole, well-formed PNG (or another picture SkiaSharp reads, such as the web view's JPEG
    /// frames) of the expected size, when one is given; null, with the reason, for bytes that
    /// <see cref="PngCheck"/> refuses or that do not decode to the end.
    /// </summary>
    public static Decoded? Decode(ReadOnlySpan<byte> png, PixelSize? expected, out string? refusal)
    {
        using var opened = Open(png, expected, pngOnly: false, out refusal);
        if (opened is null)
        {
            return null;
        }
        var codec = opened.Codec;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bool hasAlpha = codec.Info.AlphaType != SKAlphaType.Opaque;
        var pixels = PixelBlock.Allocate(checked(info.Width * info.Height), clear: false);
        var result = codec.GetPixels(info, pixels.Address);
        if (result != SKCodecResult.Success)
        {
            pixels.Dispose();
            refusal = Failure(result);
            return null;
        }
        FlipRowsInPlace(pixels.Span, info.Width, info.Height);
        return new Decoded(info.Width, info.Height, hasAlpha, pixels);
    }

    /// <summary>
    /// Decodes a PNG that must be <paramref name="whole"/> in size and scales it to <paramref name="shown"/>: the whole
    /// picture is decoded into a block that is freed at once, so only the shown size stays in the process; half the
    /// size is taken by <see cref="HalfSize"/>, other smaller sizes by <see cref="AreaShrink"/>, larger ones by a bilinear scale. Null with the reason (missing size, cut
    /// short, wrong size) when it is refused.
    /// </summary>
    public static Decoded? DecodeShrunk(ReadOnlySpan<byte> png, PixelSize whole, PixelSize shown, out string? refusal)
    {
        using var opened = Open(png, whole, pngOnly: true, out refusal);
        if (opened is null)
        {
            return null;
        }
        var codec = opened.Codec;
        var info = new SKImageInfo(whole.Width, whole.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var decoded = PixelBlock.Allocate(checked(whole.Width * whole.Height), clear: false);
        var result = codec.GetPixels(info, decoded.Address);
        if (result != SKCodecResult.Success)
        {
            refusal = Failure(result);
            return null;
        }
        bool hasAlpha = codec.Info.AlphaType != SKAlphaType.Opaque;
        if (whole.Width == 2 * shown.Width && whole.Height == 2 * shown.Height)
        {
            var halved = PixelBlock.Allocate(checked(shown.Width * shown.Height), clear: false);
            HalfSize.Shrink(decoded.Span, whole.Width, whole.Height, halved.Span, flipRows: true);
            return new Decoded(shown.Width, shown.Height, hasAlpha, halved);
        }
        if (shown.Width <= whole.Width && shown.Height <= whole.Height)
        {
            var shrunk = PixelBlock.Allocate(checked(shown.Width * shown.Height), clear: false);
            AreaShrink.Shrink(decoded.Span, whole.Width, whole.Height, shrunk.Span, shown.Width, shown.Height, flipRows: true);
            return new Decoded(shown.Width, shown.Height, hasAlpha, shrunk);
        }
        var scaled = ResizeBilinear(decoded.Span, whole.Width, whole.Height, shown.Width, shown.Height);
        FlipRowsInPlace(scaled.Span, shown.Width, shown.Height);
        return new Decoded(shown.Width, shown.Height, hasAlpha, scaled);
    }

    /// <summary>A codec over a copy of the bytes, both freed together.</summary>
    private sealed class OpenedPicture(SKData data, SKCodec codec) : IDisposable
    {
        public SKCodec Codec { get; } = codec;

        public void Dispose()
        {
            Codec.Dispose();
            data.Dispose();
        }
    }

    /// <summary>
    /// The codec of the bytes once the PNG checks (or, unless <paramref name="pngOnly"/>, another format's header)
    /// and the size rules pass; none, with the reason, before anything large is allocated.
    /// </summary>
    private static OpenedPicture? Open(ReadOnlySpan<byte> png, PixelSize? expected, bool pngOnly, out string? refusal)
    {
        refusal = PngCheck.HasSignature(png) ? PngCheck.Refusal(png, expected) : pngOnly ? "it is not a PNG" : null;
        if (refusal is not null)
        {
            return null;
        }
        var data = SKData.CreateCopy(png);
        var codec = SKCodec.Create(data);
        if (codec is null)
        {
            data.Dispose();
            refusal = "it is not a picture";
            return null;
        }
        var opened = new OpenedPicture(data, codec);
        refusal = PngCheck.SizeRefusal(codec.Info.Width, codec.Info.Height, expected);
        if (refusal is not null)
        {
            opened.Dispose();
            return null;
        }
        return opened;
    }

    private static string Failure(SKCodecResult result) =>
        result == SKCodecResult.IncompleteInput ? "its picture data is cut short" : $"its picture data does not decode ({result})";

    /// <summary>Reverses the row order where the pixels lie, one row at a time.</summary>
    public static void FlipRowsInPlace(Span<uint> pixels, int width, int height)
    {
        var row = width <= PngCheck.MaxSide ? stackalloc uint[width] : new uint[width];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.Slice(top * width, width);
            var b = pixels.Slice(bottom * width, width);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
    }

    public static byte[] Encode(ReadOnlySpan<uint> bottomUp, int width, int height, bool withAlpha)
    {
        // One pass: the rows are copied in reverse order straight into the block the encoder reads.
        using var topDown = PixelBlock.Allocate(checked(width * height), clear: false);
        var rows = topDown.Span;
        for (int y = 0; y < height; y++)
        {
            bottomUp.Slice(y * width, width).CopyTo(rows.Slice((height - 1 - y) * width, width));
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, withAlpha ? SKAlphaType.Unpremul : SKAlphaType.Opaque);
        using var pixmap = new SKPixmap(info, topDown.Address, width * 4);
        using var encoded = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, ZlibLevel))
            ?? throw new InvalidOperationException("The PNG encoder failed.");
        return encoded.ToArray();
    }

    /// <summary>The pixels scaled to the new size, in a block that belongs to the caller.</summary>
    public static PixelBlock ResizeBilinear(ReadOnlySpan<uint> bottomUp, int width, int height, int newWidth, int newHeight)
    {
        var result = PixelBlock.Allocate(checked(newWidth * newHeight), clear: true);
        ResizeBilinear(bottomUp, width, height, result.Span, newWidth, newHeight);
        return result;
    }

    /// <summary>The pixels scaled to the new size into <paramref name="into"/>, which holds exactly that many.</summary>
    // Unsafe: SkiaSharp scales between pixmaps over the pinned spans.
    public static unsafe void ResizeBilinear(ReadOnlySpan<uint> bottomUp, int width, int height, Span<uint> into, int newWidth, int newHeight)
    {
        if (width == 0 || height == 0 || newWidth == 0 || newHeight == 0)
        {
            return;
        }
        if (bottomUp.Length < checked(width * height) || into.Length != checked(newWidth * newHeight))
        {
            throw new ArgumentException("The pixels do not fill the sizes given.");
        }
        fixed (uint* source = bottomUp)
        fixed (uint* target = into)
        {
            using var src = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)source, width * 4);
            using var dst = new SKPixmap(new SKImageInfo(newWidth, newHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul), (IntPtr)target, newWidth * 4);
            src.ScalePixels(dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        }
    }

    /// <summary>Reverses the row order (bottom-up to top-down and back).</summary>
    public static uint[] FlipRows(ReadOnlySpan<uint> source, int width, int height)
    {
        var result = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            source.Slice(y * width, width).CopyTo(result.AsSpan((height - 1 - y) * width, width));
        }
        return result;
    }
}
