/*
 * Draws the covers and pictures already stored in the resource folder onto a single grey sheet and
 * saves it as a PNG. The art command must have run before, because the images are read from disk
 * and not rendered here.
 */
using SkiaSharp;
using Tintbook.Authoring.Art.Screens;

namespace Tintbook.Authoring.Art;

/// <summary>One PNG of every picture, a row per category led by its cover, to look the content over at a glance.</summary>
internal static class ContactSheet
{
    public const int Thumb = 100;
    private const int Gap = 6;
    private const int Label = 20;

    public static void Write(ResourceFolder resources, string file)
    {
        // The longest category sets the width, plus one column for the cover. With 10 pictures
        // that is 11 columns and 6 + 11 * 106 = 1172 pixels; shorter rows end in empty background.
        int columns = PictureSets.All.Max(s => s.Count) + 1;
        int width = Gap + columns * (Thumb + Gap);
        int height = Gap + PictureSets.All.Count * (Thumb + Label + Gap);
        // The sheet has one grey channel, so coloured covers appear in shades of grey.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Gray8, SKAlphaType.Opaque));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(226, 226, 226));
        using var typeface = SKTypeface.FromFile(resources.PathOf(ScreenArt.FontPath, ".ttf")) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 14);
        using var text = SkiaTextures.Fill(SKColors.Black);
        // Mipmaps average the pixels when a large picture shrinks to 100, which keeps thin lines
        // from breaking up.
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int row = 0; row < PictureSets.All.Count; row++)
        {
            var set = PictureSets.All[row];
            float y = Gap + row * (Thumb + Label + Gap);
            var paths = new List<(string Path, string Caption)> { (PictureSets.CoverPath(set), set.Category) };
            paths.AddRange(Enumerable.Range(0, set.Count).Select(i => (PictureSets.PicturePath(set, i), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))));
            for (int column = 0; column < paths.Count; column++)
            {
                float x = Gap + column * (Thumb + Gap);
                // An image that can't be loaded gives null and ends the run before the sheet is
                // written.
                using var image = SKImage.FromEncodedData(resources.PathOf(paths[column].Path, ".png"))
                    ?? throw new FileNotFoundException("A picture is missing; run the art command first.", resources.PathOf(paths[column].Path, ".png"));
                canvas.DrawImage(image, new SKRect(x, y, x + Thumb, y + Thumb), sampling);
                canvas.DrawText(paths[column].Caption, x + 2, y + Thumb + 15, SKTextAlign.Left, font, text);
            }
        }
        using var encoded = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, encoded.ToArray());
    }
}
