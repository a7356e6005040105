using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// Finds a colour among the shipped tones: the pencil whose strip holds it and the strip column where it lies. The
/// strips are indexed once as they are added, so that a search needs none of their pixels.
/// </summary>
public sealed class ToneFinder(int preferredRow)
{
    /// <summary>Each colour's first place in search order: pencil, then row step from the preferred row, then column.</summary>
    private readonly Dictionary<uint, (int Pencil, int Step, int Column)> first = [];

    private int added;

    /// <summary>Indexes the strip of the next pencil; rows are taken from the preferred row outward.</summary>
    public void Add(Texture tone)
    {
        int pencil = added++;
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
            for (int column = 0; column < w; column++)
            {
                // A run of one colour has its place at its start.
                if (column == 0 || line[column] != line[column - 1])
                {
                    first.TryAdd(line[column], (pencil, step, column));
                }
            }
        }
    }

    /// <summary>
    /// The first pencil, in index order and below <paramref name="pencils"/>, whose tone strip holds
    /// <paramref name="color"/>, and the column of its first such pixel; null when none holds it. Near-black also
    /// matches black, which the palette gives as near-black.
    /// </summary>
    public (int Pencil, int Column)? Find(int pencils, ByteColor color, ByteColor nearBlack)
    {
        bool has = first.TryGetValue(color.Packed, out var found);
        if (color == nearBlack && first.TryGetValue(ByteColor.Black.Packed, out var black) && (!has || black.CompareTo(found) < 0))
        {
            (has, found) = (true, black);
        }
        return has && found.Pencil < pencils ? (found.Pencil, found.Column) : null;
    }
}
