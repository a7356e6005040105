using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>Finds a colour among the shipped tones: the pencil whose strip holds it and the strip column where it lies.</summary>
public static class ToneFinder
{
    /// <summary>
    /// The first pencil, in index order, whose tone strip holds <paramref name="color"/>, and the column of its first
    /// such pixel, rows searched from <paramref name="preferredRow"/> outward; null when no strip holds it. Near-black
    /// also matches black, which the palette gives as near-black.
    /// </summary>
    public static (int Pencil, int Column)? Find(IReadOnlyList<Texture> tones, int pencils, ByteColor color, ByteColor nearBlack, int preferredRow)
    {
        uint wanted = color.Packed;
        uint alias = color == nearBlack ? ByteColor.Black.Packed : wanted;
        for (int i = 0; i < Math.Min(pencils, tones.Count); i++)
        {
            var tone = tones[i];
            var pixels = tone.PackedPixels;
            int w = tone.Width, h = tone.Height;
            for (int step = 0; step < 2 * h; step++)
            {
                int row = preferredRow + (step % 2 == 0 ? step / 2 : -(step / 2 + 1));
                if (row < 0 || row >= h)
                {
                    continue;
                }
                var line = pixels.Slice(row * w, w);
                int column = line.IndexOfAny(wanted, alias);
                if (column >= 0)
                {
                    return (i, column);
                }
            }
        }
        return null;
    }
}
