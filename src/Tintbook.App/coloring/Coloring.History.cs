using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>The fill history: one entry per tap that reached the fill, undone newest first by refilling from its seed.</summary>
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

    private Texture Picture => mainImage ?? throw new InvalidOperationException("No picture is loaded.");

    /// <summary>
    /// Fills the region under a tap and records it. A seed outside the picture changes and records
    /// nothing and returns false. Commits only the rows the fill changed.
    /// </summary>
    public bool FillAt(int hitX, int hitY, ByteColor fillColor)
    {
        var picture = Picture;
        if (!FloodFiller.RevisedQueueFloodFill(picture, hitX, hitY, fillColor.ToFloat(), out var report))
        {
            return false;
        }
        PushHistory(hitX, hitY);
        picture.Commit(report.RowMin, report.RowMax);
        return true;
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
        if (used == old)
        {
            FloodFiller.RevisedQueueFloodFill(picture, entry.x, entry.y, old.ToFloat(), out report);
        }
        picture.Commit(report.RowMin, report.RowMax);
    }

    private void PushHistory(int hitX, int hitY)
    {
        var old = FloodFiller.tarGetCol.ToByte();
        usedColors.Push(old);
        oldFillers.Push(new FillInfo(old, hitX, hitY));
    }
}
