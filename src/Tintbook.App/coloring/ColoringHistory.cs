using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// The fill history of a picture: one entry per fill that changed it, undone newest first by refilling from its seed;
/// the fills undone wait in <see cref="redoFills"/> until a new fill empties it.
/// </summary>
public sealed class ColoringHistory
{
    public readonly Stack<FillInfo> oldFillers = new();

    public Stack<ByteColor> usedColors = new();

    public readonly FillRedoList redoFills = new();

    /// <summary>The fills that rebuild the picture from its line art, kept in a file beside it.</summary>
    public FillReplay Replay { get; } = new();

    /// <summary>True once a fill is on the history.</summary>
    public bool HasFills => oldFillers.Count > 0;

    /// <summary>
    /// Fills the region of a seed, records it and empties the redo list; true when a pixel changed. A seed outside
    /// the picture, on black or on a region already of that colour changes and records nothing.
    /// Commits only the rows the fill changed.
    /// </summary>
    public bool FillAt(Texture picture, int hitX, int hitY, ByteColor fillColor)
    {
        if (!FillAndRecord(picture, hitX, hitY, fillColor))
        {
            return false;
        }
        redoFills.Clear();
        return true;
    }

    /// <summary>Fills again the newest fill that undo took back. Does nothing when there is none.</summary>
    public void RedoFill(Texture picture)
    {
        if (redoFills.TryTake(out var entry))
        {
            FillAndRecord(picture, entry.X, entry.Y, entry.Color);
        }
    }

    /// <summary>Records the fill just made from (hitX, hitY) and commits the picture.</summary>
    public void RecordFill(Texture picture, int hitX, int hitY)
    {
        Replay.Lost();
        PushHistory(hitX, hitY);
        picture.Commit();
    }

    /// <summary>Takes back the newest fill by refilling its region with the old colour. Does nothing when the history is empty.</summary>
    public void UndoFill(Texture picture)
    {
        if (!oldFillers.TryPop(out var entry))
        {
            return;
        }
        var old = new ByteColor(entry.oldColorRGBs[0], entry.oldColorRGBs[1], entry.oldColorRGBs[2], entry.oldColorRGBs[3]);
        var used = usedColors.TryPop(out var popped) ? popped : ByteColor.Clear;
        var report = FillReport.Nothing;
        if (used == old && FloodFiller.Contains(picture, entry.x, entry.y))
        {
            var given = picture.GetPixel32(entry.x, entry.y);
            FloodFiller.RevisedQueueFloodFill(picture, entry.x, entry.y, old.ToFloat(), out report);
            if (report.Changed)
            {
                redoFills.Push(entry.x, entry.y, given);
            }
        }
        Replay.Undone(entry.x, entry.y, old, report.FilledPixels);
        picture.Commit(report.RowMin, report.RowMax);
    }

    private bool FillAndRecord(Texture picture, int hitX, int hitY, ByteColor color)
    {
        if (!FloodFiller.RevisedQueueFloodFill(picture, hitX, hitY, color.ToFloat(), out var report) || !report.Changed)
        {
            return false;
        }
        Replay.Filled(hitX, hitY, color, report.FilledPixels);
        // A seed in column 0 is never filled itself; its fill began beside it, where its undo must start.
        PushHistory(hitX == 0 ? 1 : hitX, hitY);
        picture.Commit(report.RowMin, report.RowMax);
        return true;
    }

    private void PushHistory(int hitX, int hitY)
    {
        var old = FloodFiller.tarGetCol.ToByte();
        usedColors.Push(old);
        oldFillers.Push(new FillInfo(old, hitX, hitY));
    }
}
