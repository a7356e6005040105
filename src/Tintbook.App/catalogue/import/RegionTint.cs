using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Catalogue.Import;

/// <summary>
/// The cleaned picture with every region in its own light colour, so that a leak shows as one colour spread
/// where two regions were meant. Neighbouring regions rarely share a colour: the colours follow the regions'
/// order of discovery around a wheel of golden-angle steps.
/// </summary>
public static class RegionTint
{
    /// <summary>Tints the white regions of a black-and-white texture into <paramref name="target"/> (the same size).</summary>
    public static void Apply(Texture lineArt, Texture target)
    {
        int w = lineArt.Width, h = lineArt.Height;
        var plane = new InkPlane(w, h);
        var source = lineArt.PackedPixels;
        uint black = ByteColor.Black.Packed;
        for (int i = 0; i < plane.Ink.Length; i++)
        {
            plane.Ink[i] = (byte)(source[i] == black ? 1 : 0);
        }
        var regions = PaperRegions.Of(plane);
        var colours = new uint[regions.Count];
        for (int r = 0; r < colours.Length; r++)
        {
            colours[r] = Pastel(r).Packed;
        }
        var pixels = target.PackedPixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            int label = regions.Labels[i];
            pixels[i] = label < 0 ? black : colours[label];
        }
        target.Commit();
    }

    /// <summary>A light colour for the region of index <paramref name="index"/>.</summary>
    public static ByteColor Pastel(int index)
    {
        double hue = index * 137.508 % 360 / 60;
        double lightness = index % 3 == 0 ? 0.84 : index % 3 == 1 ? 0.78 : 0.9;
        double chroma = 0.35;
        double x = chroma * (1 - Math.Abs(hue % 2 - 1));
        var (r, g, b) = (int)hue switch
        {
            0 => (chroma, x, 0.0),
            1 => (x, chroma, 0.0),
            2 => (0.0, chroma, x),
            3 => (0.0, x, chroma),
            4 => (x, 0.0, chroma),
            _ => (chroma, 0.0, x),
        };
        double m = lightness - chroma / 2;
        return new ByteColor(ToByte(r + m), ToByte(g + m), ToByte(b + m), 255);
    }

    private static byte ToByte(double v) => (byte)Math.Clamp(Math.Round(v * 255), 0, 255);
}
