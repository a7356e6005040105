using Tintbook.Catalogue;
using Tintbook.Catalogue.Language;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Widgets;

namespace Tintbook.Screens.Bands;

/// <summary>The header label and the footer of home buttons that the gallery, My Drawings and Inspiration share.</summary>
public static class HomeButtonBands
{
    /// <summary>The header shows home-button label <paramref name="headerLabel"/>; footer label i and icon i come from the settings, labels in their home-button colours.</summary>
    public static void Apply(Engine engine, SceneNode? header, int headerLabel, IReadOnlyList<SceneNode> labels, IReadOnlyList<SceneNode> icons)
    {
        var names = ImagePathHolder.LoadHomeButtNames();
        var images = ImagePathHolder.LoadHomeButtImages();
        var colors = ImagePathHolder.LoadHomeButtColors();
        header?.RequirePart<UiLabel>().Text = Texts.Named("Band.", names[headerLabel]);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i].RequirePart<UiLabel>();
            label.Text = Texts.Named("Band.", names[i]);
            if (i < colors.Count)
            {
                label.Color = SettingColor.Parse(colors[i]);
            }
        }
        for (int i = 0; i < icons.Count; i++)
        {
            icons[i].RequirePart<UiImage>().Sprite = PictureKeeper.HeldSprite(icons[i], images[i]);
        }
    }
}
