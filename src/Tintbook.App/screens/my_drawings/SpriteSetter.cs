using System.Numerics;
using Tintbook.AppState;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.MyDrawings;

/// <summary>
/// A second thumbnail loader for scene objects that also carry a <see cref="DataHolder"/>: each time its node is
/// enabled it shows the 256 × 256 thumbnail whose file name the preferences hold under the holder's thumbName.
/// </summary>
public sealed class SpriteSetter : Behaviour
{
    public const int ThumbnailSize = 256;

    public int texWidth;
    public int texHeight;
    public Texture? image;

    public void SetSprite()
    {
        texWidth = ThumbnailSize;
        texHeight = ThumbnailSize;
        var holder = Node.RequirePart<DataHolder>();
        var preferences = Engine.Preferences;
        if (holder.thumbName is not { } thumbName || !preferences.HasKey(thumbName) || DataManager.Instance is not { } app)
        {
            return;
        }
        image?.Dispose();
        image = new Texture(0, 0);
        if (app.FileReaderBytes(preferences.GetString(holder.fileName ?? "")) is null)
        {
            return;
        }
        if (app.FileReaderBytes(preferences.GetString(thumbName)) is not { } png || !image.DecodePng(png))
        {
            Engine.Log.Error($"The thumbnail under {thumbName} is missing or unreadable.");
            return;
        }
        image.Commit();
        Node.RequirePart<UiImage>().Sprite = Sprite.FromRegion(image, new RectF(0, 0, texWidth, texHeight), new Vector2(0.5f, 0.5f));
    }

    protected override void OnEnabled() => SetSprite();

    protected override void OnRemoved() => image?.Dispose();
}
