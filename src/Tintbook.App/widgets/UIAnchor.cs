using System.Numerics;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Widgets;

/// <summary>
/// Each time its node is enabled, moves it onto a screen edge through the main camera on each anchored axis,
/// then adds <see cref="offset"/> (world units). On an axis with NONE, and on z, the offset adds up over enables.
/// </summary>
public sealed class UIAnchor : Behaviour
{
    public HorizontalAnchor horizontalAnchor;
    public VerticalAnchor verticalAnchor;
    public Vector3 offset;

    protected override void OnEnabled()
    {
        var camera = ViewCamera.MainOf(Engine);
        if (camera is null && (horizontalAnchor != HorizontalAnchor.NONE || verticalAnchor != VerticalAnchor.NONE))
        {
            Engine.Log.Error($"UIAnchor on {Node.Name} finds no camera; only its offset is applied.");
        }
        var position = Node.WorldPosition;
        if (camera is not null && HorizontalEdge() is { } x)
        {
            position.X = camera.ScreenToWorld(new Vector3(x, 0, 0)).X;
        }
        if (camera is not null && VerticalEdge() is { } y)
        {
            position.Y = camera.ScreenToWorld(new Vector3(0, y, 0)).Y;
        }
        Node.WorldPosition = position + offset;
    }

    private float? HorizontalEdge() => horizontalAnchor switch
    {
        HorizontalAnchor.LEFT => 0,
        HorizontalAnchor.CENTER => Engine.Screen.Width * 0.5f,
        HorizontalAnchor.RIGHT => Engine.Screen.Width,
        _ => null,
    };

    private float? VerticalEdge() => verticalAnchor switch
    {
        VerticalAnchor.TOP => 0,
        VerticalAnchor.CENTER => Engine.Screen.Height * 0.5f,
        VerticalAnchor.BOTTOM => Engine.Screen.Height,
        _ => null,
    };
}
