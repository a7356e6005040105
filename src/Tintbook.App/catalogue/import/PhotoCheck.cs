using Tintbook.Platform.Imaging;

namespace Tintbook.Catalogue.Import;

/// <summary>
/// Tells a photo (or a painting) from line art: many tones across the picture, and ink that the threshold finds
/// mostly in specks and blots rather than in long lines.
/// </summary>
public static class PhotoCheck
{
    /// <summary>Tone bins (of 16) that must each hold at least 2 % of the picture for its tones to count as wide.</summary>
    public const int WideToneBins = 6;

    /// <summary>The share of ink outside long lines above which a picture with wide tones is a photo.</summary>
    public const double BlotShare = 0.5;

    public static bool LooksLikePhoto(GreyPlane grey, (int Left, int Top, int Right, int Bottom) content) =>
        ToneBins(grey, content) >= WideToneBins && ShareOutsideLines(grey, content) > BlotShare;

    /// <summary>The number of 16-level tone bins holding at least 2 % of the picture's pixels.</summary>
    public static int ToneBins(GreyPlane grey, (int Left, int Top, int Right, int Bottom) content)
    {
        var bins = new int[16];
        int count = 0;
        for (int y = content.Top; y < content.Bottom; y++)
        {
            for (int x = content.Left; x < content.Right; x++)
            {
                bins[grey.Values[y * grey.Width + x] >> 4]++;
                count++;
            }
        }
        return bins.Count(b => b >= 0.02 * count);
    }

    /// <summary>Of the ink at the default strength, the share that lies in specks or in areas wider than a line.</summary>
    public static double ShareOutsideLines(GreyPlane grey, (int Left, int Top, int Right, int Bottom) content)
    {
        var ink = AdaptiveThreshold.Apply(grey, LineArtCleaner.DefaultStrength);
        ink.KeepOnly(content);
        int all = ink.InkCount();
        if (all == 0)
        {
            return 0;
        }
        var lines = ink.Copy();
        SpeckRemover.Apply(lines, LineArtCleaner.MinSpeck * 4);
        var wide = Morphology.Open(lines, 3);
        int inLines = 0;
        for (int i = 0; i < lines.Ink.Length; i++)
        {
            inLines += lines.Ink[i] & (wide.Ink[i] ^ 1);
        }
        return 1 - (double)inLines / all;
    }
}
