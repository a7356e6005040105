/*
 * Splits an animated PNG into chunks, then rebuilds what a player would show after each frame.
 * Decode walks the chunks in file order: each fcTL opens a frame, the IDAT or fdAT chunks right
 * behind it supply the compressed data, and Standalone wraps that data as an ordinary PNG so that
 * PngCodec can read it. The decoded rows go onto one canvas that is carried from frame to frame.
 * Crc serves both sides, checking the chunks read and signing the chunks written.
 */
using System.Buffers.Binary;
using System.Text;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Finishing;

/// <summary>
/// A reader of animated PNGs for the tests: checks every chunk's CRC, the frame count and the sequence numbers,
/// turns each frame's data into a PNG of its own for the decoder, and composes the frames as a player does
/// (each drawn over the one before at its offset, replacing it). Frames are rows from the top.
/// </summary>
internal static class ApngFrames
{
    public static List<uint[]> Decode(byte[] apng, out int width, out int height)
    {
        var chunks = Chunks(apng);
        var ihdr = chunks.First(c => c.Type == "IHDR").Body;
        width = BinaryPrimitives.ReadInt32BigEndian(ihdr);
        height = BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4));
        int declared = BinaryPrimitives.ReadInt32BigEndian(chunks.First(c => c.Type == "acTL").Body);
        var frames = new List<uint[]>();
        var canvas = new uint[width * height];
        int sequence = 0;
        for (int i = 0; i < chunks.Count; i++)
        {
            if (chunks[i].Type != "fcTL")
            {
                continue;
            }
            var fc = chunks[i].Body;
            // fcTL and fdAT chunks share one counter, while IDAT has no number: fcTL 0, IDAT, fcTL
            // 1, fdAT 2, fcTL 3, fdAT 4.
            Assert.Equal(sequence++, BinaryPrimitives.ReadInt32BigEndian(fc));
            int w = BinaryPrimitives.ReadInt32BigEndian(fc.AsSpan(4)), h = BinaryPrimitives.ReadInt32BigEndian(fc.AsSpan(8));
            int x = BinaryPrimitives.ReadInt32BigEndian(fc.AsSpan(12)), y = BinaryPrimitives.ReadInt32BigEndian(fc.AsSpan(16));
            using var data = new MemoryStream();
            // The "or" belongs to the pattern, so the bounds check guards both names.
            for (int j = i + 1; j < chunks.Count && chunks[j].Type is "IDAT" or "fdAT"; j++)
            {
                if (chunks[j].Type == "fdAT")
                {
                    Assert.Equal(sequence++, BinaryPrimitives.ReadInt32BigEndian(chunks[j].Body));
                    // The first four bytes are the sequence number; what follows is the same kind
                    // of data an IDAT holds.
                    data.Write(chunks[j].Body.AsSpan(4));
                }
                else
                {
                    data.Write(chunks[j].Body);
                }
            }
            var part = PngCodec.Decode(Standalone(ihdr, w, h, data.ToArray())) ?? throw new InvalidDataException("A frame does not decode.");
            // The offsets in fcTL count from the top, so the rows are put in that order before
            // they are placed.
            var rows = PngCodec.FlipRows(part.Pixels.Span, w, h);
            part.Pixels.Dispose();
            for (int r = 0; r < h; r++)
            {
                // On a canvas 16 wide, row 1 of a frame at x 2, y 3 starts at (3 + 1) * 16 + 2 =
                // 66.
                rows.AsSpan(r * w, w).CopyTo(canvas.AsSpan((y + r) * width + x, w));
            }
            // The canvas is drawn on again for the next frame, so the list needs a copy; without
            // it every entry would be the same array.
            frames.Add((uint[])canvas.Clone());
        }
        Assert.Equal(declared, frames.Count);
        return frames;
    }

    /// <summary>
    /// Keeps the bit depth and colour type of the animation's IHDR and replaces only the size. The
    /// header is cloned because Decode uses the same array for each frame.
    /// </summary>
    private static byte[] Standalone(byte[] ihdr, int w, int h, byte[] data)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = (byte[])ihdr.Clone();
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        Write(png, "IHDR", header);
        Write(png, "IDAT", data);
        Write(png, "IEND", []);
        return png.ToArray();
    }

    private static List<(string Type, byte[] Body)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            // The CRC covers the type and the body but not the length field, hence length + 4
            // bytes from at + 4.
            Assert.Equal(Crc(png.AsSpan(at + 4, length + 4)), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            chunks.Add((type, png.AsSpan(at + 8, length).ToArray()));
            // Length, type and CRC take four bytes each, 12 besides the body.
            at += 12 + length;
        }
        return chunks;
    }

    private static void Write(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc([.. head.AsSpan(4), .. body]));
        s.Write(crc);
    }

    /// <summary>CRC-32 bit by bit, apart from the table-driven one of the writer.</summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                // 0 - (crc & 1) is all ones when the low bit is set and zero otherwise, so the
                // polynomial is applied only when a 1 is shifted out.
                crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
            }
        }
        return ~crc;
    }
}
