using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>The eraser: a white pencil, drawn from a coloured pencil's picture with its colour turned to light greys, whose strip is all white.</summary>
public static class EraserPencil
{
    /// <summary>How much a channel must stand above the other two for a pixel to count as the pencil's colour.</summary>
    private const int ColourLead = 40;

    private const int StripWidth = 64, StripHeight = 64;

    /// <summary>A copy of <paramref name="pencil"/> with the pixels of its (red-led) colour turned into whites and light greys by their lightness.</summary>
    public static Texture Picture(Texture pencil)
    {
        var copy = new Texture(pencil.Width, pencil.Height);
        var from = pencil.PackedPixels;
        var to = copy.PackedPixels;
        for (int i = 0; i < from.Length; i++)
        {
            var c = ByteColor.FromPacked(from[i]);
            if (c.r - c.g > ColourLead && c.r - c.b > ColourLead)
            {
                byte grey = (byte)(205 + (c.r + c.g + c.b) / 3 * 50 / 255);
                c = new ByteColor(grey, grey, grey, c.a);
            }
            to[i] = c.Packed;
        }
        copy.Commit();
        return copy;
    }

    /// <summary>The eraser's tone strip: white, so that every pick fills white.</summary>
    public static Texture Strip()
    {
        var strip = new Texture(StripWidth, StripHeight);
        strip.PackedPixels.Fill(ByteColor.White.Packed);
        strip.Commit();
        return strip;
    }
}
