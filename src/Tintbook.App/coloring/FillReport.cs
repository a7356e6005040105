using Tintbook.Platform.Colors;

namespace Tintbook.Coloring;

/// <summary>
/// What one fill changed: the rows it wrote (inclusive, empty when Min &gt; Max) and how many pixels; and, for a
/// seed inside the picture, the seed's colour before the fill (<see cref="Target"/>) and the colour as stored
/// (<see cref="Replacement"/>).
/// </summary>
public readonly record struct FillReport(int RowMin, int RowMax, int FilledPixels)
{
    public static readonly FillReport Nothing = new(0, -1, 0);

    public ByteColor Target { get; init; }

    public ByteColor Replacement { get; init; }

    public bool Changed => FilledPixels > 0;
}
