using System.Numerics;

namespace Tintbook.Coloring;

/// <summary>What the fingers did in a frame, as <see cref="ColoringInput"/> read it; the screen applies it to the part that owns the value.</summary>
public readonly record struct Gesture(GestureKind Kind, Vector2 Delta = default, Vector2 To1 = default, Vector2 To2 = default, Vector2 From1 = default, Vector2 From2 = default)
{
    public static readonly Gesture Nothing = new(GestureKind.None);

    /// <summary>A pan of the picture by <paramref name="delta"/> GUI points.</summary>
    public static Gesture PanBy(Vector2 delta) => new(GestureKind.Pan, delta);

    /// <summary>Two fingers now at (<paramref name="to1"/>, <paramref name="to2"/>) that were at (<paramref name="from1"/>, <paramref name="from2"/>).</summary>
    public static Gesture PinchBy(Vector2 to1, Vector2 to2, Vector2 from1, Vector2 from2) =>
        new(GestureKind.Pinch, default, to1, to2, from1, from2);
}

public enum GestureKind
{
    None,

    /// <summary>A zoomed picture follows a drag.</summary>
    Pan,

    /// <summary>Two fingers on the picture zoom it.</summary>
    Pinch,

    /// <summary>The only finger was lifted: a chosen colour may fill again.</summary>
    Lifted,
}
