using System.Numerics;
using Tintbook.AppState;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Screens.MyDrawings;

/// <summary>Loads a stored watermarked thumbnail (512 × 512) and shows it on its node's image.</summary>
public sealed class SetWaterMark : Behaviour
{
    public const int ThumbnailSize = 512;

    public int texWidth;
    public int texHeight;
    public Texture? image;

    /// <summary>Shows the stored PNG <paramref name="fileName"/>; false, after an error line, when it is missing or unreadable.</summary>
    public bool SetWater(string fileName)
    {
        texWidth = ThumbnailSize;
        texHeight = ThumbnailSize;
        image?.Dispose();
        image = new Texture(0, 0);
        string shown = LogText.OneLine(fileName);
        Engine.Log.Write(shown);
        if (DataManager.Instance?.FileReaderBytes(fileName) is not { } png)
        {
            Engine.Log.Error($"The thumbnail {shown} is missing; it is left out.");
            return false;
        }
        if (!image.DecodePng(png, new PixelSize(ThumbnailSize, ThumbnailSize)))
        {
            Engine.Log.Error($"The thumbnail {shown} is not a readable PNG; it is left out.");
            return false;
        }
        image.Commit();
        Node.RequirePart<UiImage>().Sprite = Sprite.FromRegion(image, new RectF(0, 0, texWidth, texHeight), new Vector2(0.5f, 0.5f));
        return true;
    }

    protected override void OnRemoved() => image?.Dispose();
}
