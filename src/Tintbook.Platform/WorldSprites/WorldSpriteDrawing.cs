using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.WorldSprites;

/// <summary>
/// Adds the world's sprites to a frame's draw list through the main camera: the camera's background, then every
/// visible sprite view with a sprite, by draw order. Without a camera nothing is drawn. A command's angle is the
/// node's turn about z, counterclockwise on screen, about the centre of its rectangle.
/// </summary>
internal static class WorldSpriteDrawing
{
    public static void Draw(Engine engine, DrawList list)
    {
        var camera = ViewCamera.MainOf(engine);
        if (camera is null)
        {
            return;
        }
        if (camera.Background is { } background)
        {
            list.Add(DrawCommand.Fill(DrawLayer.World, new RectF(0, 0, engine.Screen.Width, engine.Screen.Height), background));
        }
        var views = engine.FindAll<SpriteView>().Where(v => v.Visible && v.Sprite is not null).OrderBy(v => v.Order);
        foreach (var view in views)
        {
            list.Add(CommandFor(view, camera));
        }
    }

    private static DrawCommand CommandFor(SpriteView view, ViewCamera camera)
    {
        var sprite = view.Sprite!;
        var size = view.WorldSize;
        float angle = ZRotation.Degrees(view.Node.WorldRotation);
        var fromPivot = new Vector2((0.5f - sprite.Pivot.X) * size.X, (0.5f - sprite.Pivot.Y) * size.Y);
        var turned = Vector2.Transform(fromPivot, Matrix3x2.CreateRotation(angle * MathF.PI / 180f));
        var centre = camera.WorldToScreen(view.Node.WorldPosition + new Vector3(turned, 0));
        float ppu = camera.PixelsPerUnit;
        float width = size.X * ppu, height = size.Y * ppu;
        float top = view.Engine.Screen.Height - centre.Y - height / 2f;
        var dest = new RectF(centre.X - width / 2f, top, width, height);
        return DrawCommand.Image(DrawLayer.World, sprite.Texture, sprite.Region, dest, view.Tint, angle);
    }
}
