using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// The fill history: one entry per fill that changed the picture, undone newest first by refilling from its seed;
/// the fills undone wait in <see cref="redoFills"/> until a new fill empties it.
/// </summary>
public sealed partial class Coloring
{
    /// <summary>One undo entry: the region's colour before the fill and the seed it was filled from.</summary>
    public struct FillInfo
    {
        public FloatColor oldColor;
        public byte[] oldColorRGBs;
        public int x;
        public int y;

        public FillInfo(ByteColor olderCol, int startPosX, int startPosY)
        {
            oldColor = olderCol.ToFloat();
            oldColorRGBs = [olderCol.r, olderCol.g, olderCol.b, olderCol.a];
            x = startPosX;
            y = startPosY;
        }
    }

    public readonly Stack<FillInfo> oldFillers = new();

    public Stack<ByteColor> usedColors = new();

    public Texture? mainImage;

    public readonly FillRedoList redoFills = new();

    private Texture Picture => mainImage ?? throw new InvalidOperationException("No picture is loaded.");

    /// <summary>
    /// Fills the region of a seed, records it and empties the redo list; true when a pixel changed. A seed outside
    /// the picture, on black or on a region already of that colour changes and records nothing.
    /// Commits only the rows the fill changed.
    /// </summary>
    public bool FillAt(int hitX, int hitY, ByteColor fillColor)
    {
        if (!FillAndRecord(hitX, hitY, fillColor))
        {
            return false;
        }
        redoFills.Clear();
        return true;
    }

    /// <summary>Fills again the newest fill that undo took back. Does nothing when there is none.</summary>
    public void RedoFill()
    {
        if (redoFills.TryTake(out var entry))
        {
            FillAndRecord(entry.X, entry.Y, entry.Color);
        }
    }

    /// <summary>Records the fill just made from (hitX, hitY) and commits the picture.</summary>
    public void RecordFill(int hitX, int hitY)
    {
        PushHistory(hitX, hitY);
        Picture.Commit();
    }

    /// <summary>Takes back the newest fill by refilling its region with the old colour. Does nothing when the history is empty.</summary>
    public void UndoFill()
    {
        if (!oldFillers.TryPop(out var entry))
        {
            return;
        }
        var old = new ByteColor(entry.oldColorRGBs[0], entry.oldColorRGBs[1], entry.oldColorRGBs[2], entry.oldColorRGBs[3]);
        var used = usedColors.TryPop(out var popped) ? popped : ByteColor.Clear;
        var picture = Picture;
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
        picture.Commit(report.RowMin, report.RowMax);
    }

    private bool FillAndRecord(int hitX, int hitY, ByteColor color)
    {
        var picture = Picture;
        if (!FloodFiller.RevisedQueueFloodFill(picture, hitX, hitY, color.ToFloat(), out var report) || !report.Changed)
        {
            return false;
        }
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
