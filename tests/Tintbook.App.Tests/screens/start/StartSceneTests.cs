/*
 * Runs the start scene in a headless host and checks its two ways into the gallery, the two-second
 * wait and a tap, along with how the logo and the badge answer a press. Each test starts its own
 * host, advances it by frames or seconds and reads the engine's nodes and drawn commands. Presses
 * are aimed at world positions, which GuiPoint turns into the coordinates that the host's input
 * takes.
 */
using System.Numerics;
using Tintbook.AppState;
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.WorldSprites;
using Tintbook.Screens;
using Tintbook.Screens.Gallery;
using Tintbook.Screens.Start;
using Tintbook.Widgets;

namespace Tintbook.App.Tests.Screens.Start;

public class StartSceneTests
{
    private static HeadlessHost StartHost() => new HeadlessHost(AppScenes.Catalog()).Start(SceneNames.Start);

    /// <summary>The GUI-space point of a world point, as the host's scripted input takes it.</summary>
    private static Vector2 GuiPoint(HeadlessHost host, Vector3 world)
    {
        // Screen y counts from the bottom and GUI y from the top, so y is flipped: at a height of
        // 600, screen y 200 becomes GUI y 400. The scene must have a main camera.
        var screen = ViewCamera.MainOf(host.Engine)!.WorldToScreen(world);
        return new Vector2(screen.X, host.Engine.Screen.Height - screen.Y);
    }

    [Fact]
    public void ShowsTheLogoOnWhiteAndOpensTheGalleryAfterTwoSeconds()
    {
        using var host = StartHost();
        var logo = host.Engine.FindNode("Logo")!.RequirePart<SpriteView>();

        // Stops just short of two seconds; the later 0.2 makes 2.1, so the change to the gallery
        // must fall between the two checks.
        host.RunSeconds(1.9f);

        Assert.Equal(SceneNames.Start, host.Engine.CurrentSceneName);
        Assert.NotNull(logo.Sprite);
        var world = host.Drawn.Commands.Where(c => c.Layer == DrawLayer.World).ToList();
        // The first world command has no texture, so the plain background is drawn before the logo
        // and cannot cover it.
        Assert.Null(world[0].Texture);
        Assert.Contains(world, c => c.Texture == logo.Sprite.Texture);
        Assert.Contains(host.Drawn.Labels, l => l.Text == "click to start");
        var spinner = CircularLoader.Instance!;
        Assert.False(spinner.Node.RequirePart<SpriteView>().Visible);

        host.RunSeconds(0.2f);

        Assert.Equal(SceneNames.Gallery, host.Engine.CurrentSceneName);
        Assert.Null(host.Engine.FindNode("Logo"));
        // The sprite is still held here after its node is gone, which lets the test see that
        // leaving the scene released the texture. The spinner, in contrast, must survive as the
        // same instance.
        Assert.True(logo.Sprite.Texture.IsDisposed);
        Assert.NotNull(DataManager.Instance);
        Assert.Same(spinner, CircularLoader.Instance);
        Assert.False(spinner.IsDestroyed);
    }

    [Fact]
    public void PressingTheLogoShrinksItAndReleasingRestoresIt()
    {
        using var host = StartHost();
        host.RunFrames();
        var logo = host.Engine.FindNode("Logo")!;
        var at = GuiPoint(host, StartScene.LogoPosition);

        host.Press(at.X, at.Y);
        host.RunFrames();
        // Pressed, the logo is drawn at 1 / 1.2, about 0.83 of its size.
        Assert.Equal(Vector3.One / 1.2f, logo.LocalScale);

        host.Release(at.X, at.Y);
        host.RunFrames();
        Assert.Equal(Vector3.One, logo.LocalScale);
    }

    [Fact]
    public void PressingTheBadgeShowsItsPressedPicture()
    {
        using var host = StartHost();
        host.RunFrames();
        var badge = host.Engine.FindNode("TapToStart")!.RequirePart<Button>();
        var at = GuiPoint(host, StartScene.BadgePosition);

        host.Press(at.X, at.Y);
        host.RunFrames();
        Assert.Same(badge.activeBackground, badge.Background!.Sprite);

        host.Release(at.X, at.Y);
        host.RunFrames();
        Assert.Same(badge.normalBackground, badge.Background.Sprite);
    }

    [Theory]
    [InlineData(true)] // on the badge
    [InlineData(false)] // anywhere else
    public void ATapOpensTheGalleryAtOnce(bool onBadge)
    {
        using var host = StartHost();
        host.RunFrames();
        // The point (5, 5) lies in the corner, away from the badge.
        var at = onBadge ? GuiPoint(host, StartScene.BadgePosition) : new Vector2(5, 5);

        host.Press(at.X, at.Y);
        host.RunFrames();
        // The press alone must not leave the scene; the release does.
        Assert.Equal(SceneNames.Start, host.Engine.CurrentSceneName);
        host.Release(at.X, at.Y);
        host.RunFrames(2);

        Assert.Equal(SceneNames.Gallery, host.Engine.CurrentSceneName);
        var gallery = host.Engine.FindFirst<GalleryHandler>();
        // Waits past the two-second mark. Finding the same handler afterwards shows that the timer
        // did not load the gallery a second time.
        host.RunSeconds(2.5f);
        Assert.Same(gallery, host.Engine.FindFirst<GalleryHandler>());
    }

    [Fact]
    public void StartsWithoutItsPictures()
    {
        var empty = Directory.CreateTempSubdirectory("tintbook-no-art-").FullName;
        try
        {
            // The host is declared inside the try block, so it is disposed before the finally
            // block deletes its resource folder.
            using var host = new HeadlessHost(AppScenes.Catalog(), new HeadlessOptions { ResourcesRoot = empty }).Start(SceneNames.Start);
            host.RunFrames();
            var at = GuiPoint(host, StartScene.LogoPosition);

            host.Press(at.X, at.Y);
            host.RunFrames();

            Assert.Null(host.Engine.FindNode("Logo")!.RequirePart<SpriteView>().Sprite);
            Assert.Equal(Vector3.One / 1.2f, host.Engine.FindNode("Logo")!.LocalScale);
            // The pointer is still down, so it is the timer and not a tap that opens the gallery.
            host.RunSeconds(2.1f);
            Assert.Equal(SceneNames.Gallery, host.Engine.CurrentSceneName);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }
}
