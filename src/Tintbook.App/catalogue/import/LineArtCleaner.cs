using System.Diagnostics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.Catalogue.Import;

/// <summary>
/// Turns a drawing or a photo of one into line art fit for colouring: a 1024 × 1024 picture of pure
/// black lines at least 3 pixels wide on white, specks removed, gaps closed where a fill would leak
/// through them, no solid ink larger than <see cref="SolidInkLimit.Side"/> pixels square but what the
/// drawing has in black (and in a photo none at all), no region
/// smaller than the catalogue's minimum, inside a closed black frame that lines reaching the picture's
/// edge join.
/// </summary>
public static class LineArtCleaner
{
    public const int PictureSize = 1024;

    public const int MinRegionArea = 150;

    public const int MinSpeck = 24;

    public const float DefaultStrength = 0.5f;

    /// <summary>Reads a picture file and cleans it; null with the reason when the file cannot be used.</summary>
    public static (Texture? Picture, string? Error) FromFile(ReadOnlySpan<byte> file, float strength, int gapWidth = GapCloser.DefaultWidth,
        List<CleaningStep>? steps = null)
    {
        var clock = Stopwatch.StartNew();
        var read = PictureFileReader.ReadFitted(file, PictureSize, 0);
        steps?.Add(new CleaningStep("read", clock.Elapsed.TotalMilliseconds));
        return read.Picture is null ? (null, read.Error) : (Clean(read.Picture, read.Content, strength, gapWidth, steps: steps), null);
    }

    /// <summary>
    /// Cleans a fitted grey picture (top row first) into a texture (bottom row first); only ink inside
    /// <paramref name="content"/>, where the file's picture lies, is kept. Whether it is a photo is found
    /// out unless <paramref name="photo"/> says.
    /// </summary>
    public static Texture Clean(GreyPlane grey, (int Left, int Top, int Right, int Bottom) content, float strength,
        int gapWidth = GapCloser.DefaultWidth, bool? photo = null, List<CleaningStep>? steps = null)
    {
        var clock = Stopwatch.StartNew();
        void Step(string name)
        {
            steps?.Add(new CleaningStep(name, clock.Elapsed.TotalMilliseconds));
            clock.Restart();
        }
        // In a drawing, what is drawn black may stay solid; in a photo every blot keeps only its outline.
        var black = photo ?? PhotoCheck.LooksLikePhoto(grey, content) ? null : grey;
        var ink = AdaptiveThreshold.Apply(grey, strength);
        ink.KeepOnly(content);
        Step("threshold");
        SpeckRemover.Apply(ink, MinSpeck);
        Step("specks");
        ink = LineThickener.Apply(ink);
        EdgeJoin.Apply(ink, content);
        BorderFrame.Apply(ink);
        SolidInkLimit.Apply(ink, black);
        Step("thicken");
        ink = GapCloser.Apply(ink, gapWidth);
        Step("gaps");
        SmallRegionMerger.Apply(ink, MinRegionArea);
        SolidInkLimit.Apply(ink, black);
        SmallRegionMerger.Apply(ink, MinRegionArea);
        Step("regions");
        var texture = ToTexture(ink);
        Step("texture");
        return texture;
    }

    public static Texture ToTexture(InkPlane ink)
    {
        int w = ink.Width, h = ink.Height;
        var texture = new Texture(w, h);
        var pixels = texture.PackedPixels;
        uint black = ByteColor.Black.Packed, white = ByteColor.White.Packed;
        for (int y = 0; y < h; y++)
        {
            int source = y * w, target = (h - 1 - y) * w;
            for (int x = 0; x < w; x++)
            {
                pixels[target + x] = ink.Ink[source + x] != 0 ? black : white;
            }
        }
        texture.Commit();
        return texture;
    }
}
