using System.Numerics;
using Tintbook.AppState;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Screens.MyDrawings;

/// <summary>
/// Loads a stored watermarked thumbnail (512 × 512) and shows it on its node's image, shrunk to the side its cell
/// takes in the window, so a thumbnail holds no more pixels than it shows.
/// </summary>
public sealed class SetWaterMark : Behaviour
{
    public const int ThumbnailSize = 512;

    public int texWidth;
    public int texHeight;
    public Texture? image;

    /// <summary>The stored PNG last shown, for making it again at another side.</summary>
    public string? FileName { get; private set; }

    /// <summary>Shows the stored PNG <paramref name="fileName"/> at <paramref name="side"/> pixels (at most the stored size); false, after an error line, when it is missing or unreadable.</summary>
    public bool SetWater(string fileName, int side = ThumbnailSize)
    {
        FileName = fileName;
        side = Math.Clamp(side, 1, ThumbnailSize);
        string shown = LogText.OneLine(fileName);
        Engine.Log.Write(shown);
        if (DataManager.Instance?.FileReaderBytes(fileName) is not { } png)
        {
            Engine.Log.Error($"The thumbnail {shown} is missing; it is left out.");
            return false;
        }
        var whole = new PixelSize(ThumbnailSize, ThumbnailSize);
        var (decoded, _) = Texture.DecodeAllShrunk([png], whole, new PixelSize(side, side))[0];
        if (decoded is null)
        {
            Engine.Log.Error($"The thumbnail {shown} is not a readable PNG; it is left out.");
            return false;
        }
        image?.Dispose();
        image = decoded;
        texWidth = image.Width;
        texHeight = image.Height;
        image.Commit();
        Node.RequirePart<UiImage>().Sprite = Sprite.FromRegion(image, new RectF(0, 0, texWidth, texHeight), new Vector2(0.5f, 0.5f));
        return true;
    }

    protected override void OnRemoved() => image?.Dispose();
}
