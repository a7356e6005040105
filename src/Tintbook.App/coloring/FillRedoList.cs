using Tintbook.Platform.Colors;

namespace Tintbook.Coloring;

/// <summary>The fills taken back by undo, newest on top: each is its seed and the colour it gave.</summary>
public sealed class FillRedoList
{
    public readonly record struct Entry(int X, int Y, ByteColor Color);

    private readonly Stack<Entry> entries = new();

    public int Count => entries.Count;

    public void Push(int x, int y, ByteColor color) => entries.Push(new Entry(x, y, color));

    public bool TryTake(out Entry entry) => entries.TryPop(out entry);

    public void Clear() => entries.Clear();
}
