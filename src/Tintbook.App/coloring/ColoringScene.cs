using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Colors;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;
using ColoringScreen = Tintbook.Coloring.Coloring;

namespace Tintbook.Coloring;

/// <summary>
/// The coloring screen "NewGamePlay": one node with the <see cref="ColoringScreen"/> component and the
/// pictures it is given: the pencils (element 0 unused), their tone strips, the top-bar and popup textures;
/// and the scene's camera, which clears the screen to a light grey.
/// </summary>
public static class ColoringScene
{
    /// <summary>The light grey behind the screen's areas, on which the black captions read and the white picture shows its edge.</summary>
    private static readonly FloatColor Backdrop = new(0.93f, 0.93f, 0.93f, 1f);

    public static void Build(Engine engine)
    {
        EnsureAppState(engine);
        engine.CreateNode("Main Camera").AddPart<ViewCamera>().Background = Backdrop;
        var resources = engine.Resources;
        var screen = engine.CreateNode("Coloring").AddPart<ColoringScreen>();
        var tones = ToneStrips.ReadPngs(resources, "Tones/tone_");
        screen.ShownPencils = ShownPencils.Load(resources, "Pencils/pencil_", tones.Length);
        screen.pencils = screen.ShownPencils.Pictures;
        screen.pencilTones = WithEraserStrip(screen, tones);
        screen.selectedBorder = screen.Held(resources.Lease("UI/selectedBorder"));
        screen.white = screen.Held(resources.Lease("UI/white"));
        screen.black = screen.Held(resources.Lease("UI/black"));
        screen.transImg = screen.Held(resources.Lease("UI/transImg"));
        screen.popUpColor = screen.Held(resources.Lease("UI/popUpColor"));
        screen.shareIcon = screen.DrawnCopy(ShareIcon(engine));
        screen.customSkin = new GuiSkin(1);
        screen.customStyle = new TextStyle();
    }

    /// <summary>The eraser, last in the row, takes a white strip after the tones of the pencils before it; the screen owns the strip.</summary>
    private static ToneStrips WithEraserStrip(ColoringScreen screen, byte[][] tones)
    {
        if (screen.ShownPencils is not { HasEraser: true })
        {
            return ToneStrips.FromPngs(tones);
        }
        var strip = EraserPencil.Strip();
        screen.ownPictures = [strip];
        return ToneStrips.FromPngs([.. tones.Take(screen.pencils.Length - 2)], strip);
    }

    /// <summary>The share button's icon: the first of the share screen's icons in the settings.</summary>
    private static Platform.Storage.TextureLease? ShareIcon(Engine engine)
    {
        try
        {
            var icons = ImagePathHolder.LoadSocialIcons();
            return icons.Count > 0 ? engine.Resources.Lease(icons[0]) : null;
        }
        catch (Exception e)
        {
            engine.Log.Error($"The share icon could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Opened straight, without the start scene (a development start), the screen makes the app-state
    /// object itself and opens the catalogue's first picture.
    /// </summary>
    private static void EnsureAppState(Engine engine)
    {
        if (DirectStart.EnsureAppState(engine) is not { } app)
        {
            return;
        }
        try
        {
            app.selectedFileName = ImagePathHolder.LoadSubImagePathFromBrambleAsset().FirstOrDefault()?.imagePath;
            app.selectedResourceName = ImagePathHolder.LoadSubImageResourcePathFromBrambleAsset().FirstOrDefault();
        }
        catch (Exception e)
        {
            engine.Log.Error($"The catalogue could not be read for a default picture: {e.Message}");
        }
    }
}
