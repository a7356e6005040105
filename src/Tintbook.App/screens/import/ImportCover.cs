/*
 * Paints the Import entry's picture into a new texture on each call, testing each pixel for the
 * plus or the dashed frame.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Screens.Import;

/// <summary>The picture of the Import entry: a plus sign in a dashed square, drawn once per screen.</summary>
public static class ImportCover
{
    public const int Size = 256;

    public static Texture Make()
    {
        var texture = new Texture(Size, Size);
        var pixels = texture.PackedPixels;
        uint paper = ByteColor.White.Packed, ink = new ByteColor(120, 110, 170, 255).Packed;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                bool plus = (Math.Abs(x - Size / 2) < 10 && Math.Abs(y - Size / 2) < 70) || (Math.Abs(y - Size / 2) < 10 && Math.Abs(x - Size / 2) < 70);
                int edge = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
                // The frame is 6 pixels thick, 16 in from the border. Along y = 16, x from 32 to
                // 55 gives (x + y) / 24 = 2, so ink; x from 56 to 79 gives 3, so paper.
                bool dash = edge is >= 16 and < 22 && ((x + y) / 24) % 2 == 0;
                pixels[y * Size + x] = plus || dash ? ink : paper;
            }
        }
        texture.Commit();
        return texture;
    }
}
