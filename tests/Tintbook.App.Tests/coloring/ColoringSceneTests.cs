/*
 * Runs the colouring scene from the app's own catalogue in a HeadlessHost, with the real pictures
 * in place of generated test art. A test starts the scene, runs a few frames so that the screen
 * has loaded and drawn, finds the ColoringScreen and drives it by taps, hovers, keys and window
 * sizes. The checks look at the pixels of the picture, the draw commands of the last frame and the
 * lifetime of the textures. WhiteInside finds a spot to colour, since the tests do not know the
 * picture's shapes.
 */
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;
using Tintbook.Screens;
using ColoringScreen = Tintbook.Coloring.Coloring;

namespace Tintbook.App.Tests.Coloring;

public class ColoringSceneTests
{
    [Fact]
    public void OpenedStraightTheSceneMakesTheAppStateAndOpensTheFirstPictureWithTheShippedArt()
    {
        // No earlier scene has run here, so nothing has made a DataManager or chosen a picture.
        // Both must exist once the colouring scene has had its frames.
        using var host = new HeadlessHost(AppScenes.Catalog());

        host.Start(SceneNames.Coloring);
        host.RunFrames(2);

        var screen = host.Engine.FindFirst<ColoringScreen>()!;
        var app = DataManager.Instance!;
        Assert.False(string.IsNullOrEmpty(app.selectedFileName));
        Assert.Equal(host.Engine.Resources.LoadTexture(app.selectedResourceName!)!.GetPixels32(), screen.mainImage!.GetPixels32());
        // There is one pencil picture more than there are rectangles. Index 0 is the extra one,
        // which is why the size checks further down skip it.
        Assert.Equal(screen.pencils.Length - 1, screen.pencilRect.Length);
        Assert.True(screen.pencilTones.Count >= screen.pencilRect.Length);
        Assert.All(new[] { screen.white, screen.black, screen.transImg, screen.popUpColor, screen.selectedBorder, screen.unDo, screen.home, screen.shareIcon }, Assert.NotNull);
        Assert.Contains(host.Drawn.Commands, c => c.Texture == screen.shareIcon && c.Dest == screen.shareRect);
        Assert.NotNull(screen.customStyle.Font);
    }

    [Fact]
    public void OpenedStraightOnAFreshFolderTheSceneInstallsFirstSoColouringIsSaved()
    {
        using var host = new HeadlessHost(AppScenes.Catalog());
        host.Start(SceneNames.Coloring);
        host.RunFrames(2);
        var screen = host.Engine.FindFirst<ColoringScreen>()!;
        var (x, y) = WhiteInside(screen.mainImage!);
        var r = screen.imageRect;
        // The point lies half a picture pixel short of (x, y), so raising it to the next whole
        // number gives exactly that pixel. The row is counted from the bottom of the picture, the
        // screen's y from the top.
        host.Tap(r.x + (x - 0.5f) * r.width / screen.mainImage!.Width, r.y + (screen.mainImage.Height - y + 0.5f) * r.height / screen.mainImage.Height);

        Assert.True(screen.StorePicture());

        Assert.True(ImagePathHolder.IsInstalled());
        // The file is decoded again and compared pixel by pixel, because StorePicture returning
        // true does not show that the colouring reached the folder.
        var stored = Texture.FromPng(host.Engine.Storage.ReadAllBytes(PrivateFiles.PathOf(host.Engine, DataManager.Instance!.selectedFileName!)!));
        Assert.Equal(screen.mainImage.GetPixels32(), stored.GetPixels32());
    }

    [Fact]
    public void LeavingTheScreenLetsGoOfItsPencilsTonesAndIcons()
    {
        using var host = new HeadlessHost(AppScenes.Catalog());
        host.Start(SceneNames.Coloring);
        host.RunFrames(2);
        var screen = host.Engine.FindFirst<ColoringScreen>()!;
        // The textures are gathered in a list before the scene changes, so the check runs on the
        // very objects the screen held, whatever its fields contain afterwards.
        var held = screen.pencils.Append(screen.pencilTones[screen.selectedToneIndex]).Concat([screen.unDo!, screen.home!, screen.shareIcon!]).ToList();

        host.Engine.LoadSceneNow(SceneNames.MyDrawings);

        Assert.NotEmpty(held);
        Assert.All(held, t => Assert.True(t.IsDisposed));
    }

    /// <summary>Each pencil picture is made at the pixels the chosen pencil, raised and larger, is drawn at.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(720, 960)]
    public void PencilsAreMadeAtThePixelsTheChosenOneIsDrawnAt(int width, int height)
    {
        using var host = new HeadlessHost(AppScenes.Catalog());
        host.Resize(width, height);
        host.Start(SceneNames.Coloring);
        host.RunFrames(2);
        var screen = host.Engine.FindFirst<ColoringScreen>()!;
        host.Keystroke(Key.Digit3);
        host.RunFrames();

        var chosen = screen.pencils[3];
        // The size is taken from the draw command itself and rounded up, so a pencil picture has
        // at least as many pixels as the place it is drawn in. The unselected pencils have to
        // match it too, since any of them may be chosen next.
        var dest = host.Drawn.Commands.Last(c => c.Texture == chosen).Dest;
        Assert.All(screen.pencils.Skip(1), p =>
        {
            Assert.Equal((int)MathF.Ceiling(dest.width), p.Width);
            Assert.Equal((int)MathF.Ceiling(dest.height), p.Height);
        });
        // Nothing reads them after they are drawn, so a renderer's copy is all they keep.
        Assert.All(screen.pencils.Skip(1), p =>
        {
            p.MarkUploaded();
            Assert.True(p.PixelsReleased);
        });
        // One more frame is drawn with the pixels gone; it would fail if drawing still had to read
        // them.
        host.RunFrames();
    }

    /// <summary>A window's renderer takes the pixels of the pictures only drawn; the screen must never need them again.</summary>
    [Fact]
    public void WithARendererTakingWhatItDrawsTheScreenStillFillsHighlightsUndoesAndRemakesItsPencils()
    {
        using var host = new HeadlessHost(AppScenes.Catalog());
        host.Resize(1280, 720);
        host.Start(SceneNames.Coloring);
        // Plays the part of the renderer: after each frame every texture just drawn is marked as
        // uploaded and may drop its pixels. Use it here in place of host.RunFrames, or a texture
        // that is wrongly read again would go unnoticed.
        void Frames()
        {
            host.RunFrames();
            foreach (var c in host.Drawn.Commands)
            {
                c.Texture?.MarkUploaded();
            }
        }
        Frames();
        var screen = host.Engine.FindFirst<ColoringScreen>()!;
        var picture = screen.mainImage!;
        var (x, y) = WhiteInside(picture);
        var r = screen.imageRect;
        var at = (X: r.x + (x - 0.5f) * r.width / picture.Width, Y: r.y + (picture.Height - y + 0.5f) * r.height / picture.Height);
        // The later comparisons need this array to be a copy of the pixels, which the fill does
        // not change.
        var before = picture.GetPixels32();

        host.Keystroke(Key.Digit3);
        Frames();
        var tones = screen.toneRect;
        host.Tap(tones.x + tones.width * 0.75f, tones.y + tones.height / 2);
        Frames();
        host.Hover(at.X, at.Y);
        Frames();
        Assert.True(screen.Highlight.Visible);
        Assert.Contains(host.Drawn.Commands, c => c.Texture == screen.Highlight.Mask);
        host.Tap(at.X, at.Y);
        Frames();
        var filled = picture.GetPixels32();
        Assert.NotEqual(before, filled);
        // Hovering again after the fill makes the highlight work on the changed picture before the
        // undo and the redo, both of which must restore the pixels exactly.
        host.Hover(at.X, at.Y);
        Frames();
        host.Keystroke(Key.Z, KeyModifiers.Control);
        Frames();
        Assert.Equal(before, picture.GetPixels32());
        host.Keystroke(Key.Z, KeyModifiers.Control | KeyModifiers.Shift);
        Frames();
        Assert.Equal(filled, picture.GetPixels32());
        var pencils = screen.pencils;
        // The new size forces new pencil pictures. They cannot be scaled from the old ones, whose
        // pixels were dropped after drawing.
        host.Resize(1920, 1080);
        Frames();
        Frames();
        Assert.NotSame(pencils, screen.pencils);
        Assert.Contains(host.Drawn.Commands, c => c.Texture == screen.pencils[3]);
        Assert.DoesNotContain(host.Log.Lines, l => l.IsError);
    }

    [Fact]
    public void AfterTheWindowGrowsThePencilsAreMadeAgainLargerAndTheOldOnesFreed()
    {
        using var host = new HeadlessHost(AppScenes.Catalog());
        host.Resize(640, 480);
        host.Start(SceneNames.Coloring);
        host.RunFrames(2);
        var screen = host.Engine.FindFirst<ColoringScreen>()!;
        var small = screen.pencils.ToList();
        int loaded = host.Engine.Resources.LoadedTextureCount;

        host.Resize(1920, 1080);
        host.RunFrames();

        Assert.All(small, p => Assert.True(p.IsDisposed));
        Assert.True(screen.pencils[1].Width > small[1].Width);
        // An equal count shows that the larger pencils took the place of the small ones; a set
        // that was kept would raise it.
        Assert.Equal(loaded, host.Engine.Resources.LoadedTextureCount);
    }

    [Fact]
    public void TheLastPencilIsAnEraserThatFillsWhite()
    {
        using var host = new HeadlessHost(AppScenes.Catalog());
        host.Start(SceneNames.Coloring);
        host.RunFrames(2);
        var screen = host.Engine.FindFirst<ColoringScreen>()!;
        var picture = screen.mainImage!;
        var (x, y) = WhiteInside(picture);
        var r = screen.imageRect;
        float gx = r.x + (x - 0.5f) * r.width / picture.Width, gy = r.y + (picture.Height - y + 0.5f) * r.height / picture.Height;

        host.Tap(gx, gy);
        Assert.NotEqual(ByteColor.White, picture.GetPixel32(x, y));
        // Shift+Tab steps back one pencil, and from the first this goes round to the last, the
        // eraser. The tap before it has already coloured the spot, so there is something to erase.
        host.Keystroke(Key.Tab, KeyModifiers.Shift);
        host.RunFrames();
        host.Tap(gx, gy);

        Assert.Equal(screen.pencilRect.Length - 1, screen.selectedToneIndex);
        Assert.Equal(ByteColor.White, screen.fillColor);
        Assert.Equal(ByteColor.White, picture.GetPixel32(x, y));
        // Erasing is a fill like any other and adds its own undo entry: one for the colour, one
        // for the white.
        Assert.Equal(2, screen.oldFillers.Count);
    }

    /// <summary>A white pixel near the middle of the picture whose neighbours are white too.</summary>
    private static (int X, int Y) WhiteInside(Texture picture)
    {
        for (int d = 0; d < picture.Width / 2; d++)
        {
            // The search goes right from the centre along the middle row. A spot counts when the 7
            // × 7 block around it is white, which keeps the tap clear of outlines even if it lands
            // a pixel or two off.
            int x = picture.Width / 2 + d, y = picture.Height / 2;
            bool white = true;
            for (int dy = -3; dy <= 3 && white; dy++)
            {
                for (int dx = -3; dx <= 3 && white; dx++)
                {
                    white = picture.GetPixel32(x + dx, y + dy) == ByteColor.White;
                }
            }
            if (white)
            {
                return (x, y);
            }
        }
        throw new InvalidOperationException("No white area in the middle row.");
    }
}
