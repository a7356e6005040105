using System.Numerics;
using Tintbook.AppState;
using Tintbook.Platform.Colors;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Bands;
using Tintbook.Screens.Import;

namespace Tintbook.Screens.MyDrawings;

/// <summary>
/// My Drawings "MyDrawings": the header, a scrolling grid of thumbnails in two columns (the thumbnail panel,
/// arranged in child order), the footer of home buttons and the inactive thumbnail template.
/// </summary>
public static class MyDrawingsScene
{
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
        var grid = list.Content!.AddPart<UiGrid>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(Thumbnail, Thumbnail);
        grid.Spacing = new Vector2(Gap, Gap);
        grid.Top = Gap;
        controller.WaterMarkPanel = list.Content;

        HomeScreenLayout.Footer(canvas, font, [controller.OnGalleryHit, controller.OnInspirationHit, null], controller.Buttons, controller.ButtText);

        var templates = UiFactory.Panel(canvas.Node, "Templates", UiPlace.Fill).Node;
        var template = UiFactory.Button(templates, "Thumbnail", UiPlace.Centred(Thumbnail, Thumbnail), null, color: FloatColor.White);
        template.PressedTint = HomeScreenLayout.PressedTint;
        template.Node.AddPart<DataHolder>();
        template.Node.AddPart<SetWaterMark>();
        template.Node.SetActive(false);
        controller.waterMarkTemplate = template.Node;
    }
}
