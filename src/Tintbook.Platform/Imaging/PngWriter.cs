using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Tintbook.Platform.Imaging;

/// <summary>
/// Encodes bottom-up packed RGBA pixels as an 8-bit PNG (RGBA, or RGB without alpha) with the Sub filter on every
/// row, deflated by the runtime's zlib at <see cref="PngCodec.ZlibLevel"/>: the same kind of file as
/// <see cref="PngCodec.Encode"/> writes, in other bytes, made in a third to a fifth of its time. The rows are
/// filtered a batch at a time, so nothing picture-sized is allocated but the result.
/// </summary>
public static class PngWriter
{
    private const int BatchBytes = 128 * 1024;
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(ReadOnlySpan<uint> bottomUp, int width, int height, bool withAlpha)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (bottomUp.Length != checked(width * height))
        {
            throw new ArgumentException($"The pixels are not {width} × {height}.", nameof(bottomUp));
        }
        int channels = withAlpha ? 4 : 3;
        int rowBytes = 1 + width * channels;
        using var output = new MemoryStream();
        output.Write(Signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        ihdr[9] = (byte)(withAlpha ? 6 : 2);
        Chunk(output, "IHDR"u8, ihdr);
        long dataStart = output.Position;
        output.Write(stackalloc byte[8]);
        using (var zlib = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = PngCodec.ZlibLevel }, leaveOpen: true))
        {
            var batch = new byte[Math.Max(rowBytes, BatchBytes / rowBytes * rowBytes)];
            int rowsPerBatch = batch.Length / rowBytes;
            var pixels = MemoryMarshal.AsBytes(bottomUp);
            for (int top = 0; top < height; top += rowsPerBatch)
            {
                int rows = Math.Min(rowsPerBatch, height - top);
                for (int r = 0; r < rows; r++)
                {
                    var source = pixels.Slice((height - 1 - top - r) * width * 4, width * 4);
                    var row = batch.AsSpan(r * rowBytes, rowBytes);
                    row[0] = 1;
                    if (withAlpha)
                    {
                        SubFilter4(source, row[1..]);
                    }
                    else
                    {
                        SubFilter3(source, row[1..]);
                    }
                }
                zlib.Write(batch, 0, rows * rowBytes);
            }
        }
        long dataEnd = output.Position;
        var whole = output.GetBuffer();
        int dataLength = checked((int)(dataEnd - dataStart - 8));
        BinaryPrimitives.WriteInt32BigEndian(whole.AsSpan((int)dataStart), dataLength);
        "IDAT"u8.CopyTo(whole.AsSpan((int)dataStart + 4));
        uint crc = Crc32.Update(0xFFFFFFFFu, whole.AsSpan((int)dataStart + 4, 4 + dataLength)) ^ 0xFFFFFFFFu;
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
        Chunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    /// <summary>Each byte less the byte of the same channel one pixel to the left (the first pixel as it is).</summary>
    private static void SubFilter4(ReadOnlySpan<byte> source, Span<byte> filtered)
    {
        source[..4].CopyTo(filtered);
        int i = 4;
        ref byte from = ref MemoryMarshal.GetReference(source);
        ref byte to = ref MemoryMarshal.GetReference(filtered);
        for (; i + 16 <= source.Length; i += 16)
        {
            var difference = Vector128.LoadUnsafe(ref from, (nuint)i) - Vector128.LoadUnsafe(ref from, (nuint)(i - 4));
            difference.StoreUnsafe(ref to, (nuint)i);
        }
        for (; i < source.Length; i++)
        {
            filtered[i] = (byte)(source[i] - source[i - 4]);
        }
    }

    /// <summary>The alpha dropped, then each byte less the byte of the same channel one pixel to the left.</summary>
    private static void SubFilter3(ReadOnlySpan<byte> source, Span<byte> filtered)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(source);
        uint left = 0;
        int last = pixels.Length - 1;
        for (int p = 0; p < last; p++)
        {
            uint pixel = pixels[p];
            // Four byte-wise differences at once; the fourth byte is written over by the next pixel.
            uint difference = ((pixel | 0x80808080u) - (left & 0x7F7F7F7Fu)) ^ ((pixel ^ ~left) & 0x80808080u);
            BinaryPrimitives.WriteUInt32LittleEndian(filtered[(3 * p)..], difference);
            left = pixel;
        }
        uint end = ((pixels[last] | 0x80808080u) - (left & 0x7F7F7F7Fu)) ^ ((pixels[last] ^ ~left) & 0x80808080u);
        filtered[3 * last] = (byte)end;
        filtered[3 * last + 1] = (byte)(end >> 8);
        filtered[3 * last + 2] = (byte)(end >> 16);
    }

    private static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        output.Write(number);
        output.Write(type);
        output.Write(body);
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, type), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }
}
