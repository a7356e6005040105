/*
 * Writes the SVG first and then a PNG per size, each drawn separately from the shapes, replacing
 * files of the same names and printing the path of each PNG once its file is closed.
 */
using SkiaSharp;

namespace Tintbook.Authoring.Icon;

/// <summary>Writes the app's icon as "tintbook.svg" and as "tintbook-N.png" for each launcher size.</summary>
internal static class AppIconCommand
{
    /// <summary>
    /// Side lengths in pixels, which also become the N in the file names.
    /// </summary>
    public static readonly int[] Sizes = [48, 64, 128, 256, 512];

    public static int Run(string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "tintbook.svg"), AppIconArt.Svg());
        foreach (int size in Sizes)
        {
            using var bitmap = AppIconArt.Draw(size);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            string path = Path.Combine(folder, $"tintbook-{size}.png");
            using (var file = File.Create(path))
            {
                data.SaveTo(file);
            }
            output.WriteLine(path);
        }
        return 0;
    }
}
