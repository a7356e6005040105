using System.Numerics;
using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Bands;
using Tintbook.Screens.Import;
using Tintbook.Widgets;

namespace Tintbook.Screens.MyDrawings;

/// <summary>
/// My Drawings "MyDrawings": the header, a scrolling grid of thumbnails in two columns (the thumbnail panel,
/// arranged in child order), the footer of home buttons and the inactive thumbnail template.
/// </summary>
public static class MyDrawingsScene
{
    /// <summary>
    /// Sizes both the grid cells and the template; two columns with one gap span 2 × 640 + 70 =
    /// 1350 units.
    /// </summary>
    public const float Thumbnail = 640f;
    public const float Gap = 70f;

    public static void Build(Engine engine)
    {
        DirectStart.EnsureAppState(engine);
        var font = HomeScreenLayout.Font(engine);
        var canvas = HomeScreenLayout.Canvas(engine);
        var controller = engine.CreateNode("MyDrawingController").AddPart<MyDrawingController>();
        controller.Font = font;
        controller.Node.AddPart<ImportDropTarget>();
        controller.Header = HomeScreenLayout.Header(canvas, font).Node;

        var list = HomeScreenLayout.List(canvas.Node, "DrawingsList");
        var grid = list.Content!.AddPart<ItemGrid>();
        grid.PortraitColumns = 2;
        grid.PortraitCell = new Vector2(Thumbnail, Thumbnail);
        grid.PortraitGap = new Vector2(Gap, Gap);
        grid.Top = Gap;
        grid.CaptionOutside = true;
        grid.Shape = ShapeThumbnail;
        controller.WaterMarkPanel = list.Content;

        HomeScreenLayout.Footer(canvas, font, [controller.OnGalleryHit, controller.OnInspirationHit, null], controller.Buttons, controller.ButtText, active: 2);

        var templates = UiFactory.Panel(canvas.Node, "Templates", UiPlace.Fill).Node;
        var template = UiFactory.Button(templates, "Thumbnail", UiPlace.Centred(Thumbnail, Thumbnail), null, color: FloatColor.White);
        template.PressedTint = HomeScreenLayout.PressedTint;
        template.Node.AddPart<DataHolder>();
        var caption = UiFactory.Label(template.Node, "Name", CaptionPlace(Thumbnail), "", font, 56, HomeScreenLayout.TextColor);
        caption.Shown = false;
        template.Node.AddPart<SetWaterMark>();
        template.Node.SetActive(false);
        controller.waterMarkTemplate = template.Node;
    }

    /// <summary>A grid cell's thumbnail shows its name and badge under it; a portrait one its badge in its corner.</summary>
    private static void ShapeThumbnail(SceneNode thumbnail, bool grid, Vector2 cell)
    {
        if (thumbnail.FindChild("Name") is { } name)
        {
            name.RequirePart<UiRect>().Apply(CaptionPlace(cell.X));
            name.RequirePart<UiLabel>().Shown = grid;
        }
        thumbnail.GetPart<ProgressBadge>()?.PlacePill(grid
            ? UiPlace.At(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, -ItemGrid.CaptionLine), ProgressBadge.PillSize)
            : ProgressBadge.CornerPlace);
    }

    /// <summary>The name's line under a thumbnail of <paramref name="width"/> units; the badge stands under it.</summary>
    private static UiPlace CaptionPlace(float width) =>
        UiPlace.At(new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(width, ItemGrid.CaptionLine));
}
