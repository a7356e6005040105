/*
 * Reads and writes a pixel size as text, accepting only sides from 1 to MaxSide.
 */
using System.Globalization;

namespace Tintbook.Desktop.CommandLine;

/// <summary>A size in pixels written as WxH, for example 1536x2048.</summary>
internal readonly record struct ScreenSize(int Width, int Height)
{
    public const int MaxSide = 16384;

    public static bool TryParse(string text, out ScreenSize size)
    {
        size = default;
        var parts = text.Trim().Split('x', 'X', '×');
        // "1536x2048" gives two parts of digits and passes, while "1536 x 2048" fails on its inner
        // spaces and "1x2x3" on its three parts.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w is < 1 or > MaxSide || h is < 1 or > MaxSide)
        {
            return false;
        }
        size = new ScreenSize(w, h);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
