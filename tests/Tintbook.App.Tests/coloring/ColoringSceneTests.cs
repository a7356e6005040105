/*
 * Starts the coloring scene from the app's own catalog on a headless host and inspects the live
 * screen. One test checks what a direct start builds and draws; the other checks that loading a
 * different scene disposes the pencil and tone textures.
 */
using Tintbook.AppState;
using Tintbook.Platform.Hosting;
using Tintbook.Screens;
using ColoringScreen = Tintbook.Coloring.Coloring;

namespace Tintbook.App.Tests.Coloring;

public class ColoringSceneTests
{
    /// <summary>
    /// No earlier scene runs here, so a non-null DataManager.Instance shows that the scene made the
    /// app state itself.
    /// </summary>
    [Fact]
    public void OpenedStraightTheSceneMakesTheAppStateAndOpensTheFirstPictureWithTheShippedArt()
    {
        using var host = new HeadlessHost(AppScenes.Catalog());

        host.Start(SceneNames.Coloring);
        host.RunFrames(2);

        var screen = host.Engine.FindFirst<ColoringScreen>()!;
        var app = DataManager.Instance!;
        Assert.False(string.IsNullOrEmpty(app.selectedFileName));
        Assert.Equal(host.Engine.Resources.LoadTexture(app.selectedResourceName!)!.GetPixels32(), screen.mainImage!.GetPixels32());
        Assert.Equal(screen.pencils.Length - 1, screen.pencilRect.Length);
        Assert.True(screen.pencilTones.Length >= screen.pencilRect.Length);
        Assert.All(new[] { screen.white, screen.black, screen.transImg, screen.popUpColor, screen.selectedBorder, screen.unDo, screen.home, screen.shareIcon }, Assert.NotNull);
        Assert.Contains(host.Drawn.Commands, c => c.Texture == screen.shareIcon && c.Dest == screen.shareRect);
        Assert.NotNull(screen.customStyle.Font);
    }

    [Fact]
    public void LeavingTheScreenLetsGoOfItsPencilsAndTones()
    {
        using var host = new HeadlessHost(AppScenes.Catalog());
        host.Start(SceneNames.Coloring);
        host.RunFrames(2);
        var screen = host.Engine.FindFirst<ColoringScreen>()!;
        // ToList copies the references while the screen still lives. NotEmpty below matters
        // because Assert.All passes on an empty list.
        var held = screen.pencils.Concat(screen.pencilTones).ToList();

        host.Engine.LoadSceneNow(SceneNames.MyDrawings);

        Assert.NotEmpty(held);
        Assert.All(held, t => Assert.True(t.IsDisposed));
    }
}
