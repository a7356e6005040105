using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tintbook.Platform.Imaging;

/// <summary>PNG encoding, decoding and bilinear resizing of bottom-up packed RGBA pixels, through SkiaSharp.</summary>
public static class PngCodec
{
    /// <summary>zlib level used for PNGs the app writes: fast, still well compressed for line art.</summary>
    public const int ZlibLevel = 3;

    public readonly record struct Decoded(int Width, int Height, bool HasAlpha, uint[] Pixels);

    public static Decoded? Decode(ReadOnlySpan<byte> png)
    {
        if (png.IsEmpty)
        {
            return null;
        }
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            return null;
        }
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bool hasAlpha = codec.Info.AlphaType != SKAlphaType.Opaque;
        var pixels = new uint[info.Width * info.Height];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (DecodeRowsBottomUp(codec, info, handle.AddrOfPinnedObject()))
            {
                return new Decoded(info.Width, info.Height, hasAlpha, pixels);
            }
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            {
                return null;
            }
        }
        finally
        {
            handle.Free();
        }
        return new Decoded(info.Width, info.Height, hasAlpha, FlipRows(pixels, info.Width, info.Height));
    }

    /// <summary>Decodes row by row straight into bottom-up order; false when the picture cannot be read that way (interlaced).</summary>
    private static bool DecodeRowsBottomUp(SKCodec codec, SKImageInfo info, IntPtr destination)
    {
        if (codec.StartScanlineDecode(info) != SKCodecResult.Success || codec.ScanlineOrder != SKCodecScanlineOrder.TopDown)
        {
            return false;
        }
        int rowBytes = info.Width * 4;
        for (int row = 0; row < info.Height; row++)
        {
            var target = destination + (info.Height - 1 - row) * rowBytes;
            if (codec.GetScanlines(target, 1, rowBytes) != 1)
            {
                return false;
            }
        }
        return true;
    }

    public static byte[] Encode(ReadOnlySpan<uint> bottomUp, int width, int height, bool withAlpha)
    {
        var topDown = FlipRows(bottomUp, width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, withAlpha ? SKAlphaType.Unpremul : SKAlphaType.Opaque);
        var handle = GCHandle.Alloc(topDown, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), width * 4);
            using var encoded = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, ZlibLevel))
                ?? throw new InvalidOperationException("The PNG encoder failed.");
            return encoded.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    public static uint[] ResizeBilinear(ReadOnlySpan<uint> bottomUp, int width, int height, int newWidth, int newHeight)
    {
        var result = new uint[newWidth * newHeight];
        if (width == 0 || height == 0 || newWidth == 0 || newHeight == 0)
        {
            return result;
        }
        var srcCopy = bottomUp.ToArray();
        var srcHandle = GCHandle.Alloc(srcCopy, GCHandleType.Pinned);
        var dstHandle = GCHandle.Alloc(result, GCHandleType.Pinned);
        try
        {
            using var src = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), srcHandle.AddrOfPinnedObject(), width * 4);
            using var dst = new SKPixmap(new SKImageInfo(newWidth, newHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul), dstHandle.AddrOfPinnedObject(), newWidth * 4);
            src.ScalePixels(dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        }
        finally
        {
            srcHandle.Free();
            dstHandle.Free();
        }
        return result;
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
