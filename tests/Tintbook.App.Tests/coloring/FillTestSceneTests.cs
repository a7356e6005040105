/*
 * Runs the fill test scene on a headless host, taps a white spot and checks the picture, the log
 * and the sprite. FirstWhite finds the spot in the loaded texture, the tap goes through the host's
 * input, and ColoringTester fills the region in the same texture that its sprite shows.
 */
using Tintbook.AppState;
using Tintbook.Coloring;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Screens;

namespace Tintbook.App.Tests.Coloring;

public class FillTestSceneTests
{
    private static readonly ByteColor Red = new(255, 0, 0, 255);

    [Fact]
    public void AClickFillsTheRegionOfTheCeiledPointerRedAndShowsTheWholeSprite()
    {
        using var host = new HeadlessHost(AppScenes.Catalog()).Start(SceneNames.FillTest);
        host.RunFrames();
        var tester = host.Engine.FindFirst<ColoringTester>()!;
        var picture = tester.testImg!;
        Assert.Equal((1024, 1024), (picture.Width, picture.Height));
        Assert.Same(picture, tester.image!.Sprite!.Texture);
        var (x, y) = FirstWhite(picture);
        // Counted before the tap, because the fill changes this same texture.
        int whiteBefore = picture.GetPixels32().Count(p => p == ByteColor.White);

        // The pointer at (x − 0.5, y − 0.5) in touch space is raised to pixel (x, y).
        host.Tap(x - 0.5f, host.Engine.Screen.Height - (y - 0.5f));

        Assert.Equal(Red, picture.GetPixel32(x, y));
        // At least 2 red pixels mean that more than the seed was filled; at most whiteBefore − 1
        // means that the fill did not take the white of the whole picture.
        Assert.InRange(picture.GetPixels32().Count(p => p == Red), 2, whiteBefore - 1);
        Assert.True(host.Log.Contains("Coloring"));
        Assert.True(host.Log.Contains("1024"));
        var sprite = tester.image.Sprite!;
        Assert.Equal((0f, 0f, 1024f, 1024f), (sprite.Region.x, sprite.Region.y, sprite.Region.width, sprite.Region.height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Contains(host.Drawn.Commands, c => c.Texture == picture);
    }

    /// <summary>A white pixel well inside a white area, low enough to lie on screen.</summary>
    private static (int X, int Y) FirstWhite(Texture picture)
    {
        // Scans from row and column 100 up to 899 and takes the first white pixel whose neighbour
        // at (x − 1, y − 1) is white too; a picture without one throws.
        for (int y = 100; y < 900; y++)
        {
            for (int x = 100; x < 900; x++)
            {
                if (picture.GetPixel32(x, y) == ByteColor.White && picture.GetPixel32(x - 1, y - 1) == ByteColor.White)
                {
                    return (x, y);
                }
            }
        }
        throw new InvalidOperationException("The picture has no white area.");
    }
}
