using SkiaSharp;

namespace Tintbook.Authoring.Art.Screens;

/// <summary>The pencils of the coloring screen, left to right, and the tones of each.</summary>
internal static class PencilPalette
{
    public const int ToneCount = 11;

    /// <summary>Hue (degrees) and saturation of each pencil; saturation 0 is the grey-to-black pencil.</summary>
    public static IReadOnlyList<(string Name, float Hue, float Saturation)> Pencils { get; } =
    [
        ("red", 356, 80),
        ("orange", 25, 90),
        ("yellow", 48, 95),
        ("lime", 85, 65),
        ("green", 140, 60),
        ("teal", 178, 70),
        ("blue", 210, 75),
        ("violet", 265, 60),
        ("pink", 325, 75),
        ("brown", 25, 45),
        ("grey", 0, 0),
    ];

    /// <summary>Tone k of pencil p, light (k = 0) to dark (k = 10); the grey pencil ends in pure black.</summary>
    public static SKColor Tone(int pencil, int k)
    {
        var (_, hue, saturation) = Pencils[pencil];
        float t = k / (float)(ToneCount - 1);
        if (saturation == 0)
        {
            byte v = (byte)MathF.Round(235 * (1 - t));
            return new SKColor(v, v, v);
        }
        float lightness = 90 - t * 72;
        return SKColor.FromHsl(hue, saturation, lightness);
    }

    /// <summary>The colour the pencil is drawn in: its middle tone.</summary>
    public static SKColor Body(int pencil) => Tone(pencil, 5);
}
