using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// The fill history of a picture, as a document keeps its edits: one list of fills, oldest first, and a position
/// below which they are applied. Undo refills the region of the fill below the position with its old colour and
/// steps back; redo fills it again with its new colour and steps forward; a new fill drops the fills above the
/// position. <see cref="oldFillers"/> and <see cref="usedColors"/> read the applied fills as stacks.
/// </summary>
public sealed class ColoringHistory
{
    /// <summary>One fill: its seed, the region's colour before it and the colour it gave, as stored.</summary>
    public readonly record struct Entry(int X, int Y, ByteColor Old, ByteColor New);

    private readonly List<Entry> entries = [];

    public ColoringHistory()
    {
        oldFillers = new HistoryStack<FillInfo>(this, e => new FillInfo(e.Old, e.X, e.Y));
        usedColors = new HistoryStack<ByteColor>(this, e => e.Old);
    }

    /// <summary>The applied fills as undo entries, newest on top.</summary>
    public HistoryStack<FillInfo> oldFillers { get; }

    /// <summary>The old colours of the applied fills, newest on top, in step with <see cref="oldFillers"/>.</summary>
    public HistoryStack<ByteColor> usedColors { get; }

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>How many fills, from the oldest, are applied; the ones above can be redone.</summary>
    public int Position { get; private set; }

    /// <summary>The fills that undo took back and redo can fill again.</summary>
    public int RedoCount => entries.Count - Position;

    /// <summary>The fills that rebuild the picture from its line art, kept in a file beside it.</summary>
    public FillReplay Replay { get; } = new();

    /// <summary>True once a fill is applied.</summary>
    public bool HasFills => Position > 0;

    /// <summary>
    /// Fills the region of a seed, records it and drops the fills undo took back; true when a pixel changed. A seed
    /// outside the picture, on black or on a region already of that colour changes and records nothing.
    /// Commits only the rows the fill changed.
    /// </summary>
    public bool FillAt(Texture picture, int hitX, int hitY, ByteColor fillColor)
    {
        if (!FloodFiller.RevisedQueueFloodFill(picture, hitX, hitY, fillColor.ToFloat(), out var report) || !report.Changed)
        {
            return false;
        }
        entries.RemoveRange(Position, RedoCount);
        Applied(picture, Position, hitX, hitY, fillColor, report);
        return true;
    }

    /// <summary>Fills again the newest fill that undo took back. Does nothing when there is none.</summary>
    public void RedoFill(Texture picture)
    {
        if (RedoCount == 0)
        {
            return;
        }
        var entry = entries[Position];
        entries.RemoveAt(Position);
        if (FloodFiller.RevisedQueueFloodFill(picture, entry.X, entry.Y, entry.New.ToFloat(), out var report) && report.Changed)
        {
            Applied(picture, Position, entry.X, entry.Y, entry.New, report);
        }
    }

    /// <summary>
    /// Records a fill made outside <see cref="FillAt"/> from (hitX, hitY), as its <paramref name="report"/> tells,
    /// and commits the whole picture. Such a fill cannot be rebuilt, so the picture has no replay.
    /// </summary>
    public void RecordFill(Texture picture, int hitX, int hitY, FillReport report)
    {
        Replay.Lost();
        entries.Insert(Position++, new Entry(hitX, hitY, report.Target, report.Replacement));
        picture.Commit();
    }

    /// <summary>Takes back the newest applied fill by refilling its region with the old colour. Does nothing when there is none.</summary>
    public void UndoFill(Texture picture)
    {
        if (!HasFills)
        {
            return;
        }
        var entry = entries[--Position];
        var report = FillReport.Nothing;
        if (FloodFiller.Contains(picture, entry.X, entry.Y))
        {
            var given = picture.GetPixel32(entry.X, entry.Y);
            FloodFiller.RevisedQueueFloodFill(picture, entry.X, entry.Y, entry.Old.ToFloat(), out report);
            entries[Position] = entry with { New = given };
        }
        if (!report.Changed)
        {
            // Nothing came back, so there is nothing to fill again.
            entries.RemoveAt(Position);
        }
        Replay.Undone(entry.X, entry.Y, entry.Old, report.FilledPixels);
        picture.Commit(report.RowMin, report.RowMax);
    }

    private void Applied(Texture picture, int at, int hitX, int hitY, ByteColor color, FillReport report)
    {
        Replay.Filled(hitX, hitY, color, report.FilledPixels);
        // A seed in column 0 is never filled itself; its fill began beside it, where its undo must start.
        entries.Insert(at, new Entry(hitX == 0 ? 1 : hitX, hitY, report.Target, report.Replacement));
        Position = at + 1;
        picture.Commit(report.RowMin, report.RowMax);
    }
}
