using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// Recolours the region of one seed pixel: the pixels of exactly the seed's colour that are
/// 4-connected to it, never crossing opaque black. Column 0 is never filled, the last column only
/// along the seed's own vertical run when the seed lies in it, and the top row only along the seed's
/// own run when the seed lies in it. Edits the texture's pixels in place; callers commit.
/// </summary>
public static class FloodFiller
{
    private const uint BlackPacked = 0xFF000000u;

    /// <summary>
    /// The colour of the seed pixel when the last fill inside the picture on this thread began: a mirror of the
    /// last report's <see cref="FillReport.Target"/>, kept for callers that read it right after their fill.
    /// </summary>
    [ThreadStatic]
    public static FloatColor tarGetCol;

    /// <summary>A pixel coordinate of 16 bits per axis.</summary>
    public struct Point
    {
        public short x;
        public short y;

        public Point(int aX, int aY)
        {
            x = (short)aX;
            y = (short)aY;
        }

        public Point(short aX, short aY)
        {
            x = aX;
            y = aY;
        }
    }

    public static bool Contains(Texture tex, int x, int y) =>
        (uint)x < (uint)tex.Width && (uint)y < (uint)tex.Height;

    /// <summary>Fills the seed's region with the colour. Returns false, touching nothing, when the seed lies outside the picture.</summary>
    public static bool RevisedQueueFloodFill(Texture targetTex, int hitX, int hitY, FloatColor replaceColor) =>
        RevisedQueueFloodFill(targetTex, hitX, hitY, replaceColor, out _);

    /// <summary>As the overload without a report; <paramref name="report"/> tells which rows changed, for a partial commit.</summary>
    public static bool RevisedQueueFloodFill(Texture targetTex, int hitX, int hitY, FloatColor replaceColor, out FillReport report)
    {
        report = FillReport.Nothing;
        if (!Contains(targetTex, hitX, hitY))
        {
            return false;
        }
        int width = targetTex.Width;
        var pixels = targetTex.PackedPixels;
        uint target = pixels[hitY * width + hitX];
        var targetColor = ByteColor.FromPacked(target).ToFloat();
        tarGetCol = targetColor;

        uint replacement = replaceColor.ToByte().Packed;
        if (targetTex.Format == TextureFormat.Rgb24)
        {
            replacement |= 0xFF000000u;
        }
        // A replacement that stores as the target itself would change nothing and never end.
        var colours = FillReport.Nothing with { Target = ByteColor.FromPacked(target), Replacement = ByteColor.FromPacked(replacement) };
        if (targetColor.SameAs(replaceColor) || target == BlackPacked || replacement == target)
        {
            report = colours;
            return true;
        }
        report = ScanlineFill.Run(pixels, width, targetTex.Height, hitX, hitY, target, replacement) with
        {
            Target = colours.Target,
            Replacement = colours.Replacement,
        };
        return true;
    }
}
