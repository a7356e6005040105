using Tintbook.AppState;
using Tintbook.Platform.Scenes;
using Tintbook.Screens.Bands;
using Tintbook.Screens.Import;

namespace Tintbook.Screens.Inspiration;

/// <summary>
/// The Inspiration screen "Inspiration": a header with a back button to the gallery and the footer of home
/// buttons (gallery, Inspiration, My Drawings), with the web page that the screen places between them.
/// Labels, icons and label colours come from the settings when the screen starts.
/// </summary>
public static class InspirationScene
{
    public const int HomeButtons = 3;

    /// <summary>The footer button of this screen: marked, and without action.</summary>
    private const int OwnButton = 1;

    public static void Build(Engine engine)
    {
        DirectStart.EnsureAppState(engine);
        var font = engine.Resources.LoadFont("font/calibri");
        var screen = engine.CreateNode("InspirationWebView").AddPart<InspirationWebView>();
        screen.Node.AddPart<ImportDropTarget>();
        var canvas = ScreenBands.Canvas(engine);
        screen.Header = ScreenBands.Header(canvas, font, "", screen.OnGalleryHit).Node;
        var footer = ScreenBands.Footer(canvas);
        Action?[] actions = [screen.OnGalleryHit, null, screen.OnMyDrawings];
        for (int i = 0; i < HomeButtons; i++)
        {
            var button = ScreenBands.FooterButton(footer, canvas, i, HomeButtons, font, "", actions[i], out var label, active: i == OwnButton);
            screen.Footer.Add(button.Node);
            screen.FooterText.Add(label.Node);
        }
    }
}
