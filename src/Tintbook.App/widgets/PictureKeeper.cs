using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Widgets;

/// <summary>Lets go of the pictures its node shows when the node goes: packed ones are released, pictures made for it disposed.</summary>
public sealed class PictureKeeper : Behaviour
{
    private readonly List<Texture> packed = [];
    private readonly List<Texture> made = [];

    /// <summary>Loads the packed picture at <paramref name="path"/> as a sprite that <paramref name="node"/> holds until it goes.</summary>
    public static Sprite? HeldSprite(SceneNode node, string path)
    {
        var keeper = node.GetPart<PictureKeeper>() ?? node.AddPart<PictureKeeper>();
        return keeper.Packed(node.Engine.Resources.LoadTexture(path)) is { } texture ? Sprite.Whole(texture) : null;
    }

    /// <summary>Holds a packed picture that the node loaded; returns it.</summary>
    public Texture? Packed(Texture? texture)
    {
        if (texture is not null)
        {
            packed.Add(texture);
        }
        return texture;
    }

    /// <summary>Holds a picture drawn for the node; returns it.</summary>
    public Texture Made(Texture texture)
    {
        made.Add(texture);
        return texture;
    }

    protected override void OnRemoved()
    {
        packed.ForEach(Engine.Resources.Release);
        made.ForEach(t => t.Dispose());
        packed.Clear();
        made.Clear();
    }
}
