using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>Short ways for scene builders to make UI nodes; each returns the main component, whose node is the new node.</summary>
public static class UiFactory
{
    /// <summary>A root node with a canvas on the 1536 × 2048 reference.</summary>
    public static UiCanvas Canvas(Engine engine, string name = "Canvas") => engine.CreateNode(name).AddPart<UiCanvas>();

    /// <summary>An empty node placed by a rect, to group or hold others.</summary>
    public static UiRect Panel(SceneNode parent, string name, UiPlace place) =>
        parent.Engine.CreateNode(name, parent).AddPart<UiRect>().Apply(place);

    /// <summary>An image; without a sprite it fills its rectangle with the colour.</summary>
    public static UiImage Image(SceneNode parent, string name, UiPlace place, Sprite? sprite, FloatColor? color = null)
    {
        var image = Panel(parent, name, place).Node.AddPart<UiImage>();
        image.Sprite = sprite;
        image.Color = color ?? FloatColor.White;
        return image;
    }

    public static UiLabel Label(SceneNode parent, string name, UiPlace place, string text, FontAsset? font, float size,
        FloatColor? color = null, TextAlign alignment = TextAlign.MiddleCenter)
    {
        var label = Panel(parent, name, place).Node.AddPart<UiLabel>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Color = color ?? FloatColor.Black;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button showing a sprite (or a colour), with an optional first click listener.</summary>
    public static UiButton Button(SceneNode parent, string name, UiPlace place, Sprite? sprite, Action? onClick = null, FloatColor? color = null)
    {
        var node = Image(parent, name, place, sprite, color).Node;
        var button = node.AddPart<UiButton>();
        if (onClick is not null)
        {
            button.AddClickListener(onClick);
        }
        return button;
    }

    /// <summary>
    /// A vertical scroll list: a viewport placed by <paramref name="place"/> and its child "Content", anchored to
    /// the viewport's top across its width. Items go under <see cref="UiScrollView.Content"/>, anchored to its top.
    /// </summary>
    public static UiScrollView ScrollList(SceneNode parent, string name, UiPlace place)
    {
        var viewport = Panel(parent, name, place).Node;
        var content = Panel(viewport, "Content", UiPlace.TopBand(0)).Node;
        var scroll = viewport.AddPart<UiScrollView>();
        scroll.Content = content;
        return scroll;
    }
}
