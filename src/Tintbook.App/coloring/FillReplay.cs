using Tintbook.Platform.Colors;

namespace Tintbook.Coloring;

/// <summary>
/// The fills that made a picture, oldest first, so that filling them again over its line art rebuilds it pixel
/// for pixel. An undo that gives back exactly what its fill changed takes that fill off the list; an undo that
/// changes more (a refill that spreads into pixels the fill did not touch) is kept as a fill of its own, so the
/// list always rebuilds what the screen shows.
/// </summary>
public sealed class FillReplay
{
    public readonly record struct Fill(int X, int Y, ByteColor Color, int Pixels);

    private readonly List<Fill> fills = [];

    /// <summary>Index into <see cref="fills"/> of each fill on the undo history, newest on top.</summary>
    private readonly Stack<int> undoable = new();

    public IReadOnlyList<Fill> Fills => fills;

    /// <summary>True when the fills start from the line art; null until that is checked; false when it is known not to.</summary>
    public bool? StartsFromLineArt { get; set; }

    /// <summary>A fill on the undo history that changed <paramref name="pixels"/> pixels.</summary>
    public void Filled(int x, int y, ByteColor color, int pixels)
    {
        undoable.Push(fills.Count);
        fills.Add(new Fill(x, y, color, pixels));
    }

    /// <summary>The newest fill of the history was undone by refilling from its seed with <paramref name="color"/>.</summary>
    public void Undone(int x, int y, ByteColor color, int pixels)
    {
        int index = undoable.TryPop(out int i) ? i : -1;
        if (pixels == 0)
        {
            return;
        }
        if (index == fills.Count - 1 && fills[index].Pixels == pixels)
        {
            fills.RemoveAt(index);
            return;
        }
        fills.Add(new Fill(x, y, color, pixels));
    }

    /// <summary>A fill made outside the history's own fill: it cannot be rebuilt, so the picture has no replay.</summary>
    public void Lost()
    {
        StartsFromLineArt = false;
        fills.Clear();
        undoable.Clear();
    }

    /// <summary>The picture starts again from its line art (start over).</summary>
    public void Restart()
    {
        StartsFromLineArt = true;
        fills.Clear();
        undoable.Clear();
    }

    /// <summary>The picture was opened in a stored state that these fills rebuild.</summary>
    public void Continue(IEnumerable<Fill> stored)
    {
        fills.Clear();
        undoable.Clear();
        fills.AddRange(stored);
        StartsFromLineArt = true;
    }
}
