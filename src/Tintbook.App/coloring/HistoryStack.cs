using System.Collections;

namespace Tintbook.Coloring;

/// <summary>
/// The fills of a <see cref="ColoringHistory"/> that undo can take back, newest first, each seen as
/// <typeparamref name="T"/>: the history read as a stack, never written through.
/// </summary>
public sealed class HistoryStack<T> : IReadOnlyCollection<T>
{
    private readonly ColoringHistory history;
    private readonly Func<ColoringHistory.Entry, T> view;

    internal HistoryStack(ColoringHistory history, Func<ColoringHistory.Entry, T> view)
    {
        this.history = history;
        this.view = view;
    }

    public int Count => history.Position;

    /// <summary>The newest fill that undo would take back.</summary>
    public T Peek() => Count > 0 ? view(history.Entries[Count - 1]) : throw new InvalidOperationException("The history is empty.");

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = history.Position - 1; i >= 0; i--)
        {
            yield return view(history.Entries[i]);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
