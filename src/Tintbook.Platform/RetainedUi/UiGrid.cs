using System.Numerics;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>
/// Places its node's active children in rows of <see cref="Columns"/> cells, in child order, from the top
/// down, the columns centred across the node: each child hangs from the node's top centre with the cell's size.
/// It rearranges every frame, so a child attached last stands last. The node's local scale applies as usual.
/// </summary>
public sealed class UiGrid : Behaviour
{
    private int columns = 1;

    public int Columns
    {
        get => columns;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            columns = value;
        }
    }

    public Vector2 CellSize { get; set; } = new(400, 400);

    /// <summary>Gaps between columns (x) and rows (y), in units.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Gap above the first row, in units.</summary>
    public float Top { get; set; }

    /// <summary>Lays out the children now; the UI does it itself before each layout.</summary>
    public void Arrange()
    {
        var pitch = CellSize + Spacing;
        var anchor = new Vector2(0.5f, 1);
        int index = 0;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }
            int row = index / columns, column = index % columns;
            var position = new Vector2((column - (columns - 1) / 2f) * pitch.X, -Top - row * pitch.Y);
            (child.GetPart<UiRect>() ?? child.AddPart<UiRect>()).Apply(UiPlace.At(anchor, anchor, position, CellSize));
            index++;
        }
    }
}
