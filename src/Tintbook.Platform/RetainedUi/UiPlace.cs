using System.Numerics;

namespace Tintbook.Platform.RetainedUi;

/// <summary>Anchors, pivot, anchored position and size of a <see cref="UiRect"/>, with shorthands for the usual placements.</summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Fills the parent.</summary>
    public static UiPlace Fill => new(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);

    /// <summary>Fills the parent less the given margins (units).</summary>
    public static UiPlace Inset(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, Centre, new Vector2((left - right) / 2, (bottom - top) / 2), new Vector2(-left - right, -top - bottom));

    /// <summary>A rectangle of the given size whose pivot is at <paramref name="anchor"/> of the parent, moved by <paramref name="position"/>.</summary>
    public static UiPlace At(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) => new(anchor, anchor, pivot, position, size);

    /// <summary>A rectangle of the given size centred in the parent, moved by <paramref name="position"/>.</summary>
    public static UiPlace Centred(float width, float height, Vector2 position = default) =>
        At(Centre, Centre, position, new Vector2(width, height));

    /// <summary>A band of the parent's full width along its top edge.</summary>
    public static UiPlace TopBand(float height) =>
        new(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, height));

    /// <summary>A band of the parent's full width along its bottom edge.</summary>
    public static UiPlace BottomBand(float height) =>
        new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, height));

    /// <summary>A rectangle hanging from the parent's top centre: anchored position (0, y) puts its top edge y units above that point.</summary>
    public static UiPlace FromTop(float width, float height, float y = 0) =>
        At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(width, height));
}
