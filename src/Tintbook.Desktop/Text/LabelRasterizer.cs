using System.Text;
using SkiaSharp;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Services;

namespace Tintbook.Desktop.Text;

/// <summary>
/// Draws label texts from TrueType fonts with SkiaSharp. Lines are aligned to the left or centred within
/// the text block. A character the font has no glyph for is an error line in the log; when the fallback
/// font has every glyph of the label, the label is drawn with it instead. Each font path gets one typeface,
/// however many times its font was loaded.
/// </summary>
internal sealed class LabelRasterizer(DevLog log, FontAsset? fallbackFont) : IDisposable
{
    /// <summary>Largest side of a label bitmap in pixels; larger labels are cut.</summary>
    public const int MaxSide = 8192;

    private const float MinFitShare = 0.5f;

    private readonly Dictionary<string, SKTypeface> typefaces = [];
    private SKTypeface? fallback;

    /// <summary>How many typefaces are held.</summary>
    public int TypefaceCount => typefaces.Count;

    /// <summary>A wrapped text taller than <paramref name="fitHeight"/> (when above 0) is drawn smaller, down to half the size, until it fits.</summary>
    public LabelBitmap Rasterize(string text, FontAsset? fontAsset, float sizePixels, TextAlign alignment, bool wrap, float wrapWidth, float fitHeight = 0)
    {
        if (text.Length == 0 || !(sizePixels > 0))
        {
            return new LabelBitmap(0, 0, []);
        }
        var typeface = ChooseTypeface(text, fontAsset);
        using var font = new SKFont(typeface, sizePixels) { Edging = SKFontEdging.Antialias, Subpixel = true };
        text = WithBaselineEllipsis(font, text);
        var lines = TextLines.Break(text, wrap, wrapWidth, s => font.MeasureText(s));
        while (wrap && fitHeight > 0 && font.Spacing * lines.Count > fitHeight && font.Size > sizePixels * MinFitShare)
        {
            font.Size = MathF.Max(sizePixels * MinFitShare, font.Size * 0.92f);
            lines = TextLines.Break(text, wrap, wrapWidth, s => font.MeasureText(s));
        }
        var widths = lines.Select(l => font.MeasureText(l)).ToList();
        float lineHeight = font.Spacing;
        int width = Math.Clamp((int)MathF.Ceiling(widths.Max()) + 2, 1, MaxSide);
        int height = Math.Clamp((int)MathF.Ceiling(lineHeight * lines.Count), 1, MaxSide);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < lines.Count; i++)
            {
                float x = IsCentred(alignment) ? (width - widths[i]) / 2f : 1f;
                float baseline = -font.Metrics.Ascent + i * lineHeight;
                canvas.DrawText(lines[i], x, baseline, SKTextAlign.Left, font, paint);
            }
        }
        return new LabelBitmap(width, height, WhiteWithCoverage(bitmap));
    }

    public void Dispose()
    {
        foreach (var t in typefaces.Values)
        {
            t.Dispose();
        }
        typefaces.Clear();
    }

    /// <summary>
    /// The text with each "…" written as three full stops when the font draws its ellipsis raised to the
    /// middle of the line (as Chinese type does), so that an English "Import a picture…" ends on the baseline.
    /// </summary>
    public static string WithBaselineEllipsis(SKFont font, string text)
    {
        if (!text.Contains('…', StringComparison.Ordinal))
        {
            return text;
        }
        font.MeasureText("…", out var bounds);
        return bounds.Bottom < -0.15f * font.Size ? text.Replace("…", "...", StringComparison.Ordinal) : text;
    }

    public static bool IsCentred(TextAlign a) => a is TextAlign.UpperCenter or TextAlign.MiddleCenter;

    private SKTypeface ChooseTypeface(string text, FontAsset? fontAsset)
    {
        var fallbackFace = Fallback();
        var chosen = fontAsset is null ? fallbackFace : Load(fontAsset) ?? fallbackFace;
        var missing = MissingCharacters(chosen, text);
        if (missing.Count == 0)
        {
            return chosen;
        }
        string fontName = fontAsset is null || chosen == fallbackFace ? $"fallback font {fallbackFont?.Path ?? "(none)"}" : $"font {fontAsset.Path}";
        string list = string.Join(", ", missing.Select(r => $"U+{r.Value:X4} '{r}'"));
        bool fallbackHasAll = chosen != fallbackFace && MissingCharacters(fallbackFace, text).Count == 0;
        log.Error($"Label \"{text}\": {fontName} has no glyph for {list}{(fallbackHasAll ? "; drawn with the fallback font" : "")}.");
        return fallbackHasAll ? fallbackFace : chosen;
    }

    private static List<Rune> MissingCharacters(SKTypeface typeface, string text)
    {
        var missing = new List<Rune>();
        using var font = new SKFont(typeface);
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || Rune.IsWhiteSpace(rune) || missing.Contains(rune))
            {
                continue;
            }
            if (!font.ContainsGlyph(rune.Value))
            {
                missing.Add(rune);
            }
        }
        return missing;
    }

    private SKTypeface? Load(FontAsset asset)
    {
        if (typefaces.TryGetValue(asset.Path, out var cached))
        {
            return cached;
        }
        var typeface = SKTypeface.FromFile(asset.File, 0);
        if (typeface is null)
        {
            log.Error($"Font {asset.Path} is not a readable TrueType font.");
            return null;
        }
        typefaces[asset.Path] = typeface;
        return typeface;
    }

    private SKTypeface Fallback()
    {
        fallback ??= (fallbackFont is null ? null : Load(fallbackFont)) ?? SKTypeface.Default;
        return fallback;
    }

    private static uint[] WhiteWithCoverage(SKBitmap bitmap)
    {
        var span = bitmap.GetPixelSpan();
        var pixels = new uint[bitmap.Width * bitmap.Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = 0x00FFFFFFu | ((uint)span[i * 4 + 3] << 24);
        }
        return pixels;
    }
}
