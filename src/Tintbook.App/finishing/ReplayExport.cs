using Tintbook.Coloring;
using Tintbook.Platform.Imaging;

namespace Tintbook.Finishing;

/// <summary>
/// The colouring of a picture as an animated PNG: the line art, then the fills in at most <see cref="MostSteps"/>
/// steps over <see cref="PlaySeconds"/>, then the finished picture held. Smaller frames and fewer steps are
/// tried in turn until the file fits in <see cref="MaxBytes"/>.
/// </summary>
public static class ReplayExport
{
    public const long MaxBytes = 10L * 1024 * 1024;
    public const int MostSteps = 50;
    public const float PlaySeconds = 5f;
    public const int FirstFrameMs = 600;
    public const int LastFrameMs = 2500;

    private static readonly (int Side, int Steps)[] Attempts = [(1024, MostSteps), (512, MostSteps), (512, 20), (256, 10)];

    /// <summary>The steps of an export of that many fills: each fill its own step up to <see cref="MostSteps"/>.</summary>
    public static int Steps(int fills, int most = MostSteps) => Math.Min(fills, most);

    public static byte[] Build(Texture lineArt, IReadOnlyList<FillReplay.Fill> fills, long maxBytes = MaxBytes)
    {
        foreach (var (side, steps) in Attempts)
        {
            if (Build(lineArt, fills, side, steps, maxBytes) is { } animation)
            {
                return animation;
            }
        }
        throw new InvalidOperationException("The replay does not fit in an animation of 10 MB.");
    }

    /// <summary>The animation with frames at most <paramref name="side"/> pixels wide and high, or none once it grows past <paramref name="maxBytes"/>.</summary>
    private static byte[]? Build(Texture lineArt, IReadOnlyList<FillReplay.Fill> fills, int side, int mostSteps, long maxBytes)
    {
        float shrink = MathF.Min(1f, (float)side / Math.Max(lineArt.Width, lineArt.Height));
        int width = Math.Max(1, (int)(lineArt.Width * shrink)), height = Math.Max(1, (int)(lineArt.Height * shrink));
        using var work = new Texture(lineArt.Width, lineArt.Height);
        work.SetPackedPixels(lineArt.PackedPixels);
        var writer = new ApngWriter(width, height);
        int steps = Steps(fills.Count, mostSteps);
        int stepMs = steps == 0 ? 0 : (int)(PlaySeconds * 1000 / steps);
        AddFrame(writer, work, width, height, steps == 0 ? LastFrameMs : FirstFrameMs);
        int done = 0;
        for (int step = 1; step <= steps; step++)
        {
            int upTo = (int)((long)fills.Count * step / steps);
            ReplayFile.Play(work, fills, done, upTo);
            done = upTo;
            AddFrame(writer, work, width, height, step == steps ? LastFrameMs : stepMs);
            if (writer.Length > maxBytes)
            {
                return null;
            }
        }
        var animation = writer.ToArray();
        return animation.Length <= maxBytes ? animation : null;
    }

    private static void AddFrame(ApngWriter writer, Texture work, int width, int height, int delayMs)
    {
        if (width == work.Width && height == work.Height)
        {
            writer.AddFrame(work.PackedPixels, delayMs);
            return;
        }
        using var scaled = PngCodec.ResizeBilinear(work.PackedPixels, work.Width, work.Height, width, height);
        writer.AddFrame(scaled.Span, delayMs);
    }
}
