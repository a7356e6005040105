using System.Text;
using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Screens;
using Tintbook.Authoring.Texts;

namespace Tintbook.Authoring.Inspiration;

/// <summary>
/// The Inspiration screen's packed page: colouring tips and a showcase of finished pictures, in one
/// self-contained HTML file (pictures as data URIs) so that it works offline. Its texts are places the app fills
/// from its message catalogue in the user's language.
/// </summary>
internal static class InspirationPage
{
    public const string RawPath = "Raw/inspiration.html";

    /// <summary>How many tips the page carries; their texts are the app's ("Inspiration.Tip1.Title" and on).</summary>
    public const int TipCount = 8;

    /// <summary>Where the app puts the text of a key in its language as it opens the page.</summary>
    public static string Text(string key) => "{{" + key + "}}";

    public static string Build(IReadOnlyList<(string Caption, byte[] Jpeg)> pictures)
    {
        var html = new StringBuilder();
        html.Append("""
            <!DOCTYPE html>
            <html lang="{{Inspiration.Lang}}">
            <head>
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{{Inspiration.Title}}</title>
            <style>
            body { margin: 0; font-family: system-ui, sans-serif; background: #faf6ee; color: #2c344a; }
            header { padding: 28px 20px 8px; text-align: center; }
            h1 { margin: 0; font-size: 2em; }
            h2 { margin: 28px 20px 12px; font-size: 1.3em; }
            p.lead { margin: 8px auto 0; max-width: 36em; line-height: 1.5; }
            .swatches { display: flex; justify-content: center; gap: 6px; margin: 14px 0 0; }
            .swatches span { width: 26px; height: 12px; border-radius: 6px; display: inline-block; }
            .tips { display: grid; grid-template-columns: repeat(auto-fill, minmax(240px, 1fr)); gap: 12px; padding: 0 20px; }
            .tip { background: #fff; border-radius: 14px; padding: 14px 16px; box-shadow: 0 1px 4px rgba(44, 52, 74, 0.15); }
            .tip h3 { margin: 0 0 6px; font-size: 1.05em; }
            .tip p { margin: 0; line-height: 1.45; }
            .gallery { display: grid; grid-template-columns: repeat(auto-fill, minmax(150px, 1fr)); gap: 14px; padding: 0 20px 32px; }
            figure { margin: 0; background: #fff; border-radius: 14px; overflow: hidden; box-shadow: 0 1px 4px rgba(44, 52, 74, 0.15); }
            figure img { width: 100%; display: block; }
            figcaption { padding: 8px 10px; font-size: 0.95em; text-align: center; }
            footer { padding: 0 20px 28px; font-size: 0.85em; line-height: 1.45; color: #5a6278; }
            </style>
            </head>
            <body>
            <header>
            <h1>{{Inspiration.Title}}</h1>
            <p class="lead">{{Inspiration.Lead}}</p>
            <div class="swatches">
            """);
        html.Append('\n');
        for (int k = 0; k < PencilPalette.Pencils.Count; k++)
        {
            var c = PencilPalette.Body(k);
            html.Append($"<span style=\"background: #{c.Red:x2}{c.Green:x2}{c.Blue:x2}\"></span>\n");
        }
        html.Append($"</div>\n</header>\n<h2>{Text("Inspiration.Tips")}</h2>\n<section class=\"tips\">\n");
        for (int tip = 1; tip <= TipCount; tip++)
        {
            html.Append($"<div class=\"tip\"><h3>{Text($"Inspiration.Tip{tip}.Title")}</h3><p>{Text($"Inspiration.Tip{tip}.Text")}</p></div>\n");
        }
        html.Append($"</section>\n<h2>{Text("Inspiration.Finished")}</h2>\n<section class=\"gallery\">\n");
        foreach (var (caption, jpeg) in pictures)
        {
            html.Append($"<figure><img alt=\"{caption}\" src=\"data:image/jpeg;base64,{Convert.ToBase64String(jpeg)}\"><figcaption>{caption}</figcaption></figure>\n");
        }
        html.Append($"</section>\n<footer><p>{Text("Inspiration.ArtCredits")}</p><p>{Text("Inspiration.Credits")}</p></footer>\n</body>\n</html>\n");
        return html.ToString();
    }

    /// <summary>The traced categories the showcase includes, beside every category drawn from code.</summary>
    public static readonly IReadOnlyList<string> TracedShown = ["Animals", "Pets", "Dinosaurs", "Vehicles"];

    /// <summary>
    /// One picture of each shown category (never its cover), coloured, with its name as a place. The designs are
    /// drawn from code; the traced pictures are read from the line art committed in <paramref name="lineArt"/>.
    /// </summary>
    public static List<(string Caption, byte[] Jpeg)> ShowcasePictures(ResourceFolder lineArt)
    {
        var shown = PictureSets.All.Where(set => !set.NeedsArtwork || TracedShown.Contains(set.Category)).ToList();
        var masks = new InkMask[shown.Count];
        Parallel.For(0, masks.Length, k => masks[k] = LineArt(shown[k], lineArt));
        var pictures = new List<(string, byte[])>();
        for (int k = 0; k < masks.Length; k++)
        {
            var set = shown[k];
            int index = ShownIndex(set);
            pictures.Add((Text("picture." + PictureNameTexts.StoredFileName(set, index)), Showcase.ColouredJpeg(masks[k], set.Seed(index) ^ 0x5EED)));
        }
        return pictures;
    }

    private static InkMask LineArt(PictureSet set, ResourceFolder lineArt)
    {
        if (!set.NeedsArtwork)
        {
            return LineArtRenderer.Render(set, ShownIndex(set));
        }
        using var texture = lineArt.ReadTexture(PictureSets.PicturePath(set, ShownIndex(set)));
        return InkMask.FromTexture(texture);
    }

    /// <summary>
    /// Takes the picture three places after the cover, wrapping at the end: with 10 pictures and
    /// cover 8 it is index 1. This avoids the cover as long as the count is neither 1 nor 3. Both
    /// rendering and captioning call it, so they agree on the picture.
    /// </summary>
    private static int ShownIndex(PictureSet set) => (set.CoverIndex + 3) % set.Count;

    /// <summary>Writes the page into <paramref name="resources"/>, its traced pictures from the line art in <paramref name="lineArt"/>.</summary>
    public static void Write(ResourceFolder resources, ResourceFolder lineArt) =>
        resources.WriteBytes(RawPath, "", new UTF8Encoding(false).GetBytes(Build(ShowcasePictures(lineArt))));
}
