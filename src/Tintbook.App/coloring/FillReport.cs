namespace Tintbook.Coloring;

/// <summary>What one fill changed: the rows it wrote (inclusive, empty when Min &gt; Max) and how many pixels.</summary>
public readonly record struct FillReport(int RowMin, int RowMax, int FilledPixels)
{
    public static readonly FillReport Nothing = new(0, -1, 0);

    public bool Changed => FilledPixels > 0;
}
