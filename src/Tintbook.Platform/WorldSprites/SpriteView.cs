using System.Numerics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.WorldSprites;

/// <summary>
/// Shows a sprite at its node in world space, drawn through the main camera. The node's position is the
/// sprite's pivot; its size is the sprite's pixels over its pixels per unit, times the node's world scale.
/// Lower <see cref="Order"/> values draw first.
/// </summary>
public sealed class SpriteView : Behaviour
{
    public Sprite? Sprite { get; set; }

    /// <summary>Whether the sprite is drawn; the node stays active either way.</summary>
    public bool Visible { get; set; } = true;

    public FloatColor Tint { get; set; } = FloatColor.White;

    public int Order { get; set; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite is null)
            {
                return Vector2.Zero;
            }
            var scale = Node.WorldScale;
            return new Vector2(
                Sprite.Region.width / Sprite.PixelsPerUnit * MathF.Abs(scale.X),
                Sprite.Region.height / Sprite.PixelsPerUnit * MathF.Abs(scale.Y));
        }
    }
}
