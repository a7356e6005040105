using Tintbook.AppState;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Screens.MyDrawings;

/// <summary>Which picture a thumbnail stands for; the other fields are scene values for <see cref="SpriteSetter"/>.</summary>
public sealed class DataHolder : Behaviour
{
    public string? fileName;
    public string? thumbName;
    public string? resourceName;
    public int Index;

    /// <summary>Empties the node's sprite, lets go of unreferenced assets, then loads the thumbnail again.</summary>
    public void GetFileName()
    {
        Node.GetPart<UiImage>()?.Sprite = null;
        Node.GetPart<SpriteView>()?.Sprite = null;
        Engine.Resources.ReleaseUnused();
        Node.GetPart<SpriteSetter>()?.SetSprite();
    }

    public void loadGamePlay()
    {
        if (DataManager.Instance is { } app)
        {
            app.selectedFileName = fileName;
            app.selectedThumb = thumbName;
        }
    }
}
