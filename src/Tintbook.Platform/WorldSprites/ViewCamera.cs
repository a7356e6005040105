using System.Numerics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.WorldSprites;

/// <summary>
/// An orthographic camera at its node's position, looking along +z with its axes on the world's (its node's
/// rotation is not used). It shows <see cref="HalfHeight"/> world units above and below its centre; the width
/// follows the screen's aspect. Screen points are in touch space: pixels, origin bottom-left, y up.
/// </summary>
public sealed class ViewCamera : Behaviour
{
    public float HalfHeight { get; set; } = 5f;

    /// <summary>When set, the screen is filled with this colour before the world's sprites.</summary>
    public FloatColor? Background { get; set; }

    /// <summary>The main camera of the current engine, or none.</summary>
    public static ViewCamera? Main => Engine.Current is { } engine ? MainOf(engine) : null;

    /// <summary>The main camera of an engine: its first active camera.</summary>
    public static ViewCamera? MainOf(Engine engine) => engine.FindFirst<ViewCamera>();

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Engine.Screen.Height / (2f * HalfHeight);

    /// <summary>The world point under a screen point; its z is <paramref name="screen"/>.Z world units in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var centre = Node.WorldPosition;
        float ppu = PixelsPerUnit;
        return new Vector3(
            centre.X + (screen.X - Engine.Screen.Width / 2f) / ppu,
            centre.Y + (screen.Y - Engine.Screen.Height / 2f) / ppu,
            centre.Z + screen.Z);
    }

    /// <summary>The screen point (touch space) of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var centre = Node.WorldPosition;
        float ppu = PixelsPerUnit;
        return new Vector3(
            Engine.Screen.Width / 2f + (world.X - centre.X) * ppu,
            Engine.Screen.Height / 2f + (world.Y - centre.Y) * ppu,
            world.Z - centre.Z);
    }

    /// <summary>The ray from the camera's plane through a screen point, along the view direction.</summary>
    public PickRay RayThrough(Vector2 screen) => new(ScreenToWorld(new Vector3(screen, 0)), Vector3.UnitZ);
}
