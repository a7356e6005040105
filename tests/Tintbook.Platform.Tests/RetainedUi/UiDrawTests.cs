/*
 * Checks the draw commands that a retained UI produces: texture or text, source and target
 * rectangle, tint, clip and order. Each test builds its nodes in the callback given to
 * UiHost.Start, then finds a command by its texture with CommandOf or lists them with UiCommands.
 * Layout is written for a canvas of 1536 × 2048 units, so the tests on a 768 × 1024 screen expect
 * half of each length.
 */
using System.Numerics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.RetainedUi;

namespace Tintbook.Platform.Tests.RetainedUi;

public class UiDrawTests
{
    [Fact]
    public void AnImageDrawsItsSpriteRegionIntoItsScreenRectWithItsColour()
    {
        var texture = new Texture(64, 32);
        var tint = new FloatColor(1, 0.5f, 0.25f, 1);
        using var ui = UiHost.Start(c => UiFactory.Image(c, "Picture", UiPlace.FromTop(600, 300, -100),
            Sprite.FromRegion(texture, new RectF(8, 0, 32, 16), new Vector2(0.5f, 0.5f)), tint), 768, 1024);

        var command = ui.CommandOf(texture);

        Assert.NotNull(command);
        // The source stays in texture pixels; the screen's scale affects only the target.
        Assert.Equal(new RectF(8, 0, 32, 16), command.Source);
        // In canvas units the image is centred at x (1536 − 600) / 2 = 468 and y 100, 600 × 300 in
        // size; half of each gives 234, 50, 300, 150.
        Assert.Equal(new RectF(234, 50, 300, 150), command.Dest);
        Assert.Equal(tint, command.Tint);
        Assert.Null(command.Clip);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteCentredInTheRect()
    {
        var texture = new Texture(200, 100);
        using var ui = UiHost.Start(c =>
        {
            var image = UiFactory.Image(c, "Picture", UiPlace.FromTop(400, 400), Sprite.Whole(texture));
            image.PreserveAspect = true;
        });

        // The sprite is twice as wide as tall, so in the 400 × 400 rect it fills the width and is
        // 200 tall, with (400 − 200) / 2 = 100 left above it.
        Assert.Equal(new RectF(568, 100, 400, 200), ui.CommandOf(texture)!.Dest);
    }

    [Fact]
    public void HiddenImagesAndInactiveNodesDrawNothingAndShowAgainWhenRestored()
    {
        var hiddenTexture = new Texture(4, 4);
        var inactiveTexture = new Texture(4, 4);
        UiImage? hidden = null, inactiveChild = null;
        using var ui = UiHost.Start(c =>
        {
            hidden = UiFactory.Image(c, "Filler", UiPlace.Fill, Sprite.Whole(hiddenTexture));
            hidden.Shown = false;
            var group = UiFactory.Panel(c, "Group", UiPlace.Fill);
            inactiveChild = UiFactory.Image(group.Node, "Inside", UiPlace.Fill, Sprite.Whole(inactiveTexture));
            // Only the group is switched off. The image inside stays active itself, and must still
            // vanish with its parent and return when the parent does.
            group.Node.SetActive(false);
        });

        Assert.Empty(ui.UiCommands());

        hidden!.Shown = true;
        inactiveChild!.Node.Parent!.SetActive(true);
        // Commands come from a drawn frame, so the restored images appear only after another one
        // has run.
        ui.Host.RunFrames();

        Assert.NotNull(ui.CommandOf(hiddenTexture));
        Assert.NotNull(ui.CommandOf(inactiveTexture));
    }

    [Fact]
    public void DrawingFollowsTheHierarchyAndCanvasesFollowRootOrder()
    {
        var textures = Enumerable.Range(0, 5).Select(_ => new Texture(2, 2)).ToArray();
        using var ui = UiHost.Start(c =>
        {
            var parent = UiFactory.Image(c, "Parent", UiPlace.Fill, Sprite.Whole(textures[0]));
            UiFactory.Image(parent.Node, "First child", UiPlace.Fill, Sprite.Whole(textures[1]));
            UiFactory.Image(parent.Node, "Second child", UiPlace.Fill, Sprite.Whole(textures[2]));
            UiFactory.Image(c, "Sibling after", UiPlace.Fill, Sprite.Whole(textures[3]));
            var second = UiFactory.Canvas(c.Engine, "Second canvas");
            UiFactory.Image(second.Node, "On second canvas", UiPlace.Fill, Sprite.Whole(textures[4]));
        });

        // The textures are numbered in the expected order: a parent before its children, children
        // in the order they were added, all of them before the parent's next sibling, and the
        // later canvas last, on top.
        Assert.Equal(textures, ui.UiCommands().Select(d => d.Texture).ToArray());
    }

    [Fact]
    public void ALabelDrawsItsTextInItsRectAtItsSizeScaledToTheScreen()
    {
        using var ui = UiHost.Start(c =>
        {
            var label = UiFactory.Label(c, "Header", UiPlace.TopBand(200), "Gallery", null, 100, FloatColor.Blue, TextAlign.UpperCenter);
            label.Node.LocalScale = new Vector3(1, 0.5f, 1);
            // An empty text must give no command at all, or the Single below would find two.
            UiFactory.Label(c, "Empty", UiPlace.Fill, "", null, 100);
        }, 768, 1024);

        var label = Assert.Single(ui.UiCommands());
        Assert.Equal("Gallery", label.Text);
        // The band is 200 units tall, halved by the screen and again by the node's vertical scale,
        // which gives 50.
        Assert.Equal(new RectF(0, 0, 768, 50), label.Dest);
        // The text size follows the vertical scale: 100 × 0.5 × 0.5 = 25, although the node's
        // horizontal scale is 1.
        Assert.Equal(new TextLook(null, 25, FloatColor.Blue, TextAlign.UpperCenter, false), label.Look);
    }

    [Fact]
    public void AnImageWithoutASpriteFillsItsRectWithItsColour()
    {
        using var ui = UiHost.Start(c => UiFactory.Image(c, "Backdrop", UiPlace.Inset(0, 0, 0, 1024), null, FloatColor.Red));

        // Without a sprite there is still a command, with no texture and the image's colour as its
        // tint.
        var fill = Assert.Single(ui.UiCommands());
        Assert.Null(fill.Texture);
        Assert.Equal(new RectF(0, 0, 1536, 1024), fill.Dest);
        Assert.Equal(FloatColor.Red, fill.Tint);
    }
}
