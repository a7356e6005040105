using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Coloring;

/// <summary>
/// Small pictures written as text, rows separated by blanks and listed top row first.
/// '#' black, '.' white, 'g' and 'h' two greys, 'm' the grey of byte 127, 'r' red, 'b' blue,
/// 't' transparent black.
/// </summary>
internal static class AsciiPicture
{
    public static readonly ByteColor Grey = new(128, 128, 128, 255);
    public static readonly ByteColor LightGrey = new(200, 200, 200, 255);
    public static readonly ByteColor MidGrey = new(127, 127, 127, 255);
    public static readonly ByteColor Red = new(255, 0, 0, 255);
    public static readonly ByteColor Blue = new(0, 0, 255, 255);

    private static readonly (char Symbol, ByteColor Color)[] Legend =
    [
        ('#', ByteColor.Black), ('.', ByteColor.White), ('g', Grey), ('h', LightGrey), ('m', MidGrey),
        ('r', Red), ('b', Blue), ('t', ByteColor.Clear),
    ];

    /// <summary>A texture of the picture, with nothing pending to upload.</summary>
    public static Texture Build(string picture, TextureFormat format = TextureFormat.Rgba32)
    {
        var rows = picture.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int width = rows[0].Length, height = rows.Length;
        var pixels = new ByteColor[width * height];
        for (int r = 0; r < height; r++)
        {
            Assert.Equal(width, rows[r].Length);
            for (int x = 0; x < width; x++)
            {
                pixels[(height - 1 - r) * width + x] = Legend.Single(l => l.Symbol == rows[r][x]).Color;
            }
        }
        var texture = new Texture(width, height, format);
        texture.SetPixels32(pixels);
        texture.MarkUploaded();
        return texture;
    }

    public static string Render(Texture texture)
    {
        var rows = new string[texture.Height];
        for (int y = 0; y < texture.Height; y++)
        {
            var chars = new char[texture.Width];
            for (int x = 0; x < texture.Width; x++)
            {
                var color = texture.GetPixel32(x, y);
                chars[x] = Legend.FirstOrDefault(l => l.Color == color, (Symbol: '?', Color: color)).Symbol;
            }
            rows[texture.Height - 1 - y] = new string(chars);
        }
        return string.Join(' ', rows);
    }
}
