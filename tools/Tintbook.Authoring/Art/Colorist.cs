/*
 * Turns an ink mask into a coloured texture: RegionMap labels the white regions, the seed selects
 * a palette and starts the random picks, and each region gets one flat colour, paled when it is
 * background. Cover runs the same colouring and then shrinks the result.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art;

/// <summary>Colours the regions of a line-art picture, for covers and the showcase.</summary>
internal static class Colorist
{
    public const int CoverSize = 512;

    private static readonly ByteColor[][] Palettes =
    [
        [new(233, 79, 55, 255), new(246, 174, 45, 255), new(252, 220, 110, 255), new(57, 160, 140, 255), new(34, 87, 122, 255), new(244, 241, 222, 255)],
        [new(142, 68, 173, 255), new(215, 120, 200, 255), new(247, 202, 224, 255), new(82, 183, 136, 255), new(255, 214, 165, 255), new(64, 96, 180, 255)],
        [new(38, 70, 83, 255), new(42, 157, 143, 255), new(233, 196, 106, 255), new(244, 162, 97, 255), new(231, 111, 81, 255), new(168, 218, 220, 255)],
    ];

    /// <summary>The picture with every region coloured (ink stays black), at full size.</summary>
    public static Texture Colour(InkMask mask, ulong seed)
    {
        var rng = new Rng(seed ^ 0xC0105UL);
        // The remainder selects one of the three palettes: seed 7 gives index 1.
        var palette = Palettes[(int)(seed % (ulong)Palettes.Length)];
        var regions = RegionMap.Of(mask);
        var colours = new uint[regions.Count];
        int total = mask.Width * mask.Height;
        var backgrounds = BackgroundShare.Regions(mask, regions);
        for (int i = 0; i < colours.Length; i++)
        {
            // Without recorded things, a region counts as background when it exceeds a sixth of
            // the paper: over 60000 pixels in a 600 × 600 mask.
            bool background = backgrounds?[i] ?? regions.Areas[i] > total / 6;
            // Light moves each channel four fifths of the way to 255, so 55 becomes 55 + 200 · 4 /
            // 5 = 215.
            colours[i] = background ? Light(rng.Pick(palette)) : rng.Pick(palette).Packed;
        }
        var texture = new Texture(mask.Width, mask.Height);
        var pixels = texture.PackedPixels;
        for (int y = 0; y < mask.Height; y++)
        {
            // The mask stores its top row first and the texture its bottom row first, so y = 0
            // lands in the last row.
            int row = (mask.Height - 1 - y) * mask.Width;
            for (int x = 0; x < mask.Width; x++)
            {
                int label = regions.Labels[y * mask.Width + x];
                pixels[row + x] = label < 0 ? ByteColor.Black.Packed : colours[label];
            }
        }
        texture.Commit();
        return texture;
    }

    /// <summary>A pale tint of the colour, for backgrounds that should not compete with the subject.</summary>
    private static uint Light(ByteColor c) => new ByteColor((byte)(c.r + ((255 - c.r) * 4 / 5)), (byte)(c.g + ((255 - c.g) * 4 / 5)), (byte)(c.b + ((255 - c.b) * 4 / 5)), 255).Packed;

    public static Texture Cover(InkMask mask, ulong seed)
    {
        var texture = Colour(mask, seed);
        texture.Resize(CoverSize, CoverSize);
        return texture;
    }
}
