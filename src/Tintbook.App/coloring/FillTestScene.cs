using System.Numerics;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Coloring;

/// <summary>
/// "FillTest": the region fill on its own. The catalogue's first line art, copied into a 1024 × 1024 texture, is shown
/// pixel for pixel from the screen's bottom-left corner, so that the pointer's position is the pixel under it;
/// a click on it calls <see cref="ColoringTester.OnColor"/>.
/// </summary>
public static class FillTestScene
{
    public const int PictureSize = 1024;

    public static void Build(Engine engine)
    {
        engine.CreateNode("Main Camera").AddPart<ViewCamera>().Background = FloatColor.White;
        var canvas = UiFactory.Canvas(engine);
        canvas.ReferenceWidth = engine.Screen.Width;
        canvas.ReferenceHeight = engine.Screen.Height;
        var place = UiPlace.At(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(PictureSize, PictureSize));
        var tester = engine.CreateNode("ColoringTester").AddPart<ColoringTester>();
        tester.ownPicture = Picture(engine);
        var button = UiFactory.Button(canvas.Node, "Picture", place, Sprite.Whole(tester.ownPicture), tester.OnColor);
        tester.image = button.Node.RequirePart<UiImage>();
    }

    /// <summary>A copy of the first picture's line art at 1024 × 1024, or a white square with a black cross when there is none; the caller owns it.</summary>
    private static Texture Picture(Engine engine)
    {
        if (FirstLineArt(engine) is { } lineArt)
        {
            var copy = new Texture(lineArt.Width, lineArt.Height);
            copy.SetPackedPixels(lineArt.PackedPixels);
            engine.Resources.Release(lineArt);
            if (copy.Width != PictureSize || copy.Height != PictureSize)
            {
                copy.Resize(PictureSize, PictureSize);
            }
            copy.Commit();
            return copy;
        }
        var picture = new Texture(PictureSize, PictureSize);
        var pixels = picture.PackedPixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            int x = i % PictureSize, y = i / PictureSize;
            bool line = x < 4 || y < 4 || x >= PictureSize - 4 || y >= PictureSize - 4 || Math.Abs(x - PictureSize / 2) < 3 || Math.Abs(y - PictureSize / 2) < 3;
            pixels[i] = line ? ByteColor.Black.Packed : ByteColor.White.Packed;
        }
        picture.Commit();
        return picture;
    }

    private static Texture? FirstLineArt(Engine engine)
    {
        try
        {
            return ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset().FirstOrDefault() is { } path ? engine.Resources.LoadTexture(path) : null;
        }
        catch (Exception e)
        {
            engine.Log.Error($"The catalogue could not be read for the fill test's picture: {e.Message}");
            return null;
        }
    }
}
