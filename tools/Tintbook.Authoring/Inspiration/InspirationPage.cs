using System.Net;
using System.Text;
using Tintbook.Authoring.Art;
using Tintbook.Authoring.Art.Screens;

namespace Tintbook.Authoring.Inspiration;

/// <summary>
/// The Inspiration screen's packed page: colouring tips and a showcase of finished pictures, in one
/// self-contained HTML file (pictures as data URIs) so that it works offline.
/// </summary>
internal static class InspirationPage
{
    public const string RawPath = "Raw/inspiration.html";

    /// <summary>Whose artwork the traced pictures come from, shown at the foot of the page.</summary>
    public const string Credits =
        "The pictures of animals, pets, the farm, birds, dinosaurs, vehicles, food, fairy tales, letters and holidays are traced from Fluent Emoji (flat) by Microsoft Corporation, MIT licence, from the npm package fluentui-emoji 1.3.0 by Mohammad Abu Mattar, MIT licence. Details: ARTWORK-LICENSE.txt beside the program's resources.";

    private static readonly (string Title, string Text)[] Tips =
    [
        ("Start with the big shapes", "Colour the largest regions first; the small ones are easier to judge once the picture has its main colours."),
        ("Pick three pencils", "A few related hues read as one picture. Take three neighbouring pencils and let one of them lead."),
        ("Light to dark", "Each pencil has eleven tones. Lighter tones move a shape back, darker tones bring it forward."),
        ("Repeat a colour", "Using the same tone in several places ties a pattern together, as in the mandalas and mosaics."),
        ("Leave some white", "A few uncoloured regions give the eye a place to rest and make the colours around them glow."),
        ("Zoom in for the details", "Pinch with two fingers to enlarge the picture, and drag with one to move it, before tapping small regions."),
        ("Undo is free", "Not sure about a colour? Tap it, look, and take it back with undo as often as you like."),
        ("Come back to it", "Your colouring is kept. Open My Drawings to carry on with any picture you saved."),
    ];

    public static string Build(IReadOnlyList<(string Caption, byte[] Jpeg)> pictures)
    {
        var html = new StringBuilder();
        html.Append("""
            <!DOCTYPE html>
            <html lang="en">
            <head>
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>Inspiration</title>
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
            <h1>Inspiration</h1>
            <p class="lead">Ideas for your next picture: a few colouring tips, and pictures from the gallery coloured with the app's own pencils.</p>
            <div class="swatches">
            """);
        html.Append('\n');
        for (int k = 0; k < PencilPalette.Pencils.Count; k++)
        {
            var c = PencilPalette.Body(k);
            html.Append($"<span style=\"background: #{c.Red:x2}{c.Green:x2}{c.Blue:x2}\"></span>\n");
        }
        html.Append("</div>\n</header>\n<h2>Colouring tips</h2>\n<section class=\"tips\">\n");
        foreach (var (title, text) in Tips)
        {
            html.Append($"<div class=\"tip\"><h3>{WebUtility.HtmlEncode(title)}</h3><p>{WebUtility.HtmlEncode(text)}</p></div>\n");
        }
        html.Append("</section>\n<h2>Finished pictures</h2>\n<section class=\"gallery\">\n");
        foreach (var (caption, jpeg) in pictures)
        {
            string alt = WebUtility.HtmlEncode(caption);
            html.Append($"<figure><img alt=\"{alt}\" src=\"data:image/jpeg;base64,{Convert.ToBase64String(jpeg)}\"><figcaption>{alt}</figcaption></figure>\n");
        }
        html.Append($"</section>\n<footer><p>{WebUtility.HtmlEncode(Credits)}</p></footer>\n</body>\n</html>\n");
        return html.ToString();
    }

    /// <summary>One picture of each category (never its cover), coloured, with its caption.</summary>
    public static List<(string Caption, byte[] Jpeg)> ShowcasePictures()
    {
        var masks = new InkMask[PictureSets.Designs.Count];
        Parallel.For(0, masks.Length, k => masks[k] = LineArtRenderer.Render(PictureSets.Designs[k], ShownIndex(PictureSets.Designs[k])));
        var pictures = new List<(string, byte[])>();
        for (int k = 0; k < masks.Length; k++)
        {
            var set = PictureSets.Designs[k];
            int index = ShownIndex(set);
            pictures.Add(($"{set.Category} {index + 1}", Showcase.ColouredJpeg(masks[k], set.Seed(index) ^ 0x5EED)));
        }
        return pictures;
    }

    private static int ShownIndex(PictureSet set) => (set.CoverIndex + 3) % set.Count;

    public static void Write(ResourceFolder resources) =>
        resources.WriteBytes(RawPath, "", new UTF8Encoding(false).GetBytes(Build(ShowcasePictures())));
}
