using Tintbook.Platform.Colors;

namespace Tintbook.Coloring;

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
