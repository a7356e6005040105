/*
 * Packs the mask into bit rows, compresses them as one zlib stream and frames the result as a PNG,
 * all in memory. Encode relies on Chunk for the framing and must call it in the order header,
 * data, end.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art;

/// <summary>
/// Line art stored compactly: a 1-bit greyscale PNG (white 1, ink 0), a sixth of the size of the same picture as RGBA.
/// Decoders expand it to full colour as they read it.
/// </summary>
internal static class LineArtPng
{
    public static byte[] Encode(InkMask mask)
    {
        int stride = (mask.Width + 7) / 8;
        var raw = new byte[(stride + 1) * mask.Height];
        for (int y = 0; y < mask.Height; y++)
        {
            // Each row opens with a filter byte, left 0 for no filtering, so pixels start at row +
            // 1.
            int row = y * (stride + 1);
            for (int x = 0; x < mask.Width; x++)
            {
                if (!mask.Ink[(y * mask.Width) + x])
                {
                    // The leftmost pixel takes the highest bit: x = 10 sets 0x20 in the second
                    // pixel byte.
                    raw[row + 1 + (x >> 3)] |= (byte)(0x80 >> (x & 7));
                }
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so it must close before
        // the bytes are read.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(raw);
        }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, mask.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), mask.Height);
        // Bit depth 1; the zeros after it select greyscale and no interlacing.
        header[8] = 1;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        // The checksum covers type and data, whereas the length counts data alone.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Update(0xFFFFFFFFu, typed) ^ 0xFFFFFFFFu);
        png.Write(word);
    }
}
