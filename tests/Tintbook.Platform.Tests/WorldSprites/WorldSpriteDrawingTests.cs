/*
 * Tests the draw commands that sprite views and the camera's background produce in a frame. Each
 * test sets up a WorldStage, runs one frame and reads the host's recorded commands. World
 * positions, with y upward, come out as destination rectangles in pixels from the top left, with y
 * downward. Sprites have 60 pixels to the unit, so at scale 1 they keep their own pixel size.
 */
using System.Numerics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Rendering;

namespace Tintbook.Platform.Tests.WorldSprites;

public class WorldSpriteDrawingTests
{
    [Theory]
    [InlineData(1, 2, 0.5f, 0.5f, 1, 350, 250, 100, 100)]  // centred at the camera: the screen centre
    [InlineData(2, 3, 0.5f, 0.5f, 1, 410, 190, 100, 100)]  // one unit right and up
    [InlineData(1, 2, 0, 0, 1, 400, 200, 100, 100)]        // pivot bottom-left: the sprite lies up and right of it
    [InlineData(1, 2, 0.5f, 0.5f, 2, 300, 200, 200, 200)]  // twice the scale
    public void SpriteIsPlacedInTopLeftScreenPixels(float x, float y, float pivotX, float pivotY, float scale,
        float left, float top, float width, float height)
    {
        using var stage = new WorldStage();
        // The pivot is what lands on the node's position. For (2, 3) with a centred pivot it falls
        // at x = 400 + 60 = 460 and y = 300 - 60 = 240, and half of 100 taken off each gives (410,
        // 190).
        var view = stage.View("Sprite", new Vector3(x, y, 0), 100, 100, new Vector2(pivotX, pivotY));
        view.Node.LocalScale = new Vector3(scale, scale, 1);

        stage.Host.RunFrames();

        // Exactly one command is expected, so a camera with no background set must add none of its
        // own.
        var command = Assert.Single(stage.Host.Drawn.Commands);
        Assert.Equal(DrawLayer.World, command.Layer);
        Assert.Same(view.Sprite!.Texture, command.Texture);
        Assert.Equal(left, command.Dest.x, 2);
        Assert.Equal(top, command.Dest.y, 2);
        Assert.Equal(width, command.Dest.width, 2);
        Assert.Equal(height, command.Dest.height, 2);
    }

    [Fact]
    public void TurnedSpriteCarriesItsAngleAndTurnsAboutItsPivot()
    {
        using var stage = new WorldStage();
        // The pivot falls on the screen centre, (400, 300). After the turn the sprite's centre is
        // 30 pixels above it, at (400, 270), so the 60-pixel rectangle starts at (370, 240).
        var view = stage.View("Spinner", new Vector3(1, 2, 0), 60, 60, new Vector2(0, 0.5f));
        view.Node.RotateAboutZ(90);

        stage.Host.RunFrames();

        var command = Assert.Single(stage.Host.Drawn.Commands);
        Assert.Equal(90f, command.AngleDegrees, 3);
        // Turned a quarter counterclockwise about its left-middle pivot, the sprite's centre is half a unit above the pivot.
        Assert.Equal(new RectF(370, 240, 60, 60), Rounded(command.Dest));
    }

    [Fact]
    public void BackgroundFirstThenVisibleSpritesByOrder()
    {
        using var stage = new WorldStage();
        stage.Camera.Background = FloatColor.White;
        // Made first but given the highest order, so the result shows sorting by Order and not by
        // creation.
        var late = stage.View("Late", Vector3.Zero, 10, 10, new Vector2(0.5f, 0.5f));
        late.Order = 5;
        stage.View("Early", Vector3.Zero, 10, 10, new Vector2(0.5f, 0.5f)).Order = -1;
        stage.View("Hidden", Vector3.Zero, 10, 10, new Vector2(0.5f, 0.5f)).Visible = false;
        stage.View("Empty", Vector3.Zero, 10, 10, new Vector2(0.5f, 0.5f)).Sprite = null;
        stage.View("Off", Vector3.Zero, 10, 10, new Vector2(0.5f, 0.5f)).Node.SetActive(false);
        late.Tint = FloatColor.Red;

        stage.Host.RunFrames();

        var commands = stage.Host.Drawn.Commands;
        // The background, Early and Late make three; a view that is invisible, has no sprite or
        // sits on an inactive node adds no command.
        Assert.Equal(3, commands.Count);
        // The background is a command without a texture that covers the whole screen.
        Assert.Null(commands[0].Texture);
        Assert.Equal(new RectF(0, 0, WorldStage.Width, WorldStage.Height), commands[0].Dest);
        Assert.Equal(FloatColor.White, commands[0].Tint);
        Assert.Equal(FloatColor.White, commands[1].Tint);
        // Red marks Late, which shows that order 5 is drawn after order -1.
        Assert.Equal(FloatColor.Red, commands[2].Tint);
    }

    [Fact]
    public void NothingIsDrawnWithoutACamera()
    {
        using var stage = new WorldStage();
        stage.View("Sprite", Vector3.Zero, 10, 10, new Vector2(0.5f, 0.5f));
        // With the only camera's node inactive, even a visible sprite yields no command.
        stage.Camera.Node.SetActive(false);

        stage.Host.RunFrames();

        Assert.Empty(stage.Host.Drawn.Commands);
    }

    /// <summary>
    /// Rounds to hundredths because the rectangles are compared exactly and rotation leaves small
    /// float errors.
    /// </summary>
    private static RectF Rounded(RectF r) =>
        new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}
