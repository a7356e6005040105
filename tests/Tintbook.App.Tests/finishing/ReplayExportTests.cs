using Tintbook.App.Tests.Coloring;
using Tintbook.Coloring;
using Tintbook.Finishing;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;

namespace Tintbook.App.Tests.Finishing;

/// <summary>The exported replay is an animated PNG that a decoder plays: the line art first, the finished picture last.</summary>
public class ReplayExportTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(120)]
    public void TheAnimationDecodesToOneFrameMoreThanItsStepsAndEndsInTheFinishedPicture(int fillCount)
    {
        using var lineArt = ScreenArt.TwoRegions();
        // A line across the right region's low rows, so that a fill there changes rows near the bottom only.
        for (int x = 9; x < 15; x++)
        {
            lineArt.SetPixel32(x, 4, ByteColor.Black);
        }
        var fills = Enumerable.Range(0, fillCount)
            .Select(i => new FillReplay.Fill(i % 2 == 0 ? 3 : 11, i % 2 == 0 ? 5 : 2, new ByteColor((byte)(i * 2), (byte)(255 - i), 40, 255), 0)).ToArray();
        using var finished = new Texture(16, 16);
        finished.SetPackedPixels(lineArt.PackedPixels);
        ReplayFile.Play(finished, fills, 0, fills.Length);

        var animation = ReplayExport.Build(lineArt, fills);

        var frames = ApngFrames.Decode(animation, out int width, out int height);
        Assert.Equal((16, 16), (width, height));
        Assert.Equal(ReplayExport.Steps(fillCount) + 1, frames.Count);
        Assert.Equal(Rows(lineArt), frames[0]);
        Assert.Equal(Rows(finished), frames[^1]);
        using var plain = Texture.FromPng(animation);
        Assert.Equal(Rows(lineArt), Rows(plain));
    }

    [Fact]
    public void AReplayTooLargeForTheLimitIsRefusedRatherThanCut()
    {
        using var noise = ScreenArt.Gradient(64, 64);
        var fills = new[] { new FillReplay.Fill(3, 3, ByteColor.Black, 0) };
        Assert.Throws<InvalidOperationException>(() => ReplayExport.Build(noise, fills, maxBytes: 200));
    }

    private static uint[] Rows(Texture t) => PngCodec.FlipRows(t.PackedPixels, t.Width, t.Height);
}
