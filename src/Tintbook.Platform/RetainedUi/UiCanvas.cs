using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>
/// The root of a retained user interface laid out on a reference canvas (1536 × 2048 units by default).
/// The canvas keeps the reference's proportions by one factor: scale = min(screen width / reference width,
/// screen height / reference height), so the whole reference area fits the screen. The canvas rectangle then
/// covers the whole screen, which makes it the reference size in the tighter direction and longer in the other;
/// items anchored to an edge stay at that edge of the screen. Canvas space is in units, origin bottom-left, y up.
/// </summary>
public sealed class UiCanvas : Behaviour
{
    public const float DefaultReferenceWidth = 1536f;
    public const float DefaultReferenceHeight = 2048f;

    private const float SmallestScale = 1e-4f;

    private float referenceWidth = DefaultReferenceWidth;
    private float referenceHeight = DefaultReferenceHeight;

    /// <summary>Drawn over the immediate GUI too, for a card shown over a screen that draws in it.</summary>
    public bool AboveGui { get; set; }

    public float ReferenceWidth
    {
        get => referenceWidth;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            referenceWidth = value;
        }
    }

    public float ReferenceHeight
    {
        get => referenceHeight;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            referenceHeight = value;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => MathF.Max(SmallestScale, MathF.Min(Engine.Screen.Width / ReferenceWidth, Engine.Screen.Height / ReferenceHeight));

    /// <summary>The canvas rectangle's size in units: the whole screen divided by <see cref="Scale"/>.</summary>
    public Vector2 Size => new(Engine.Screen.Width / Scale, Engine.Screen.Height / Scale);

    /// <summary>A rectangle of canvas space (units, y up) as a screen rectangle (pixels, origin top-left).</summary>
    public RectF ToScreen(RectF canvasRect)
    {
        float s = Scale;
        return new RectF(canvasRect.x * s, Engine.Screen.Height - canvasRect.yMax * s, canvasRect.width * s, canvasRect.height * s);
    }

    /// <summary>A screen point (pixels, origin top-left) in canvas space.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float s = Scale;
        return new Vector2(screenPoint.X / s, (Engine.Screen.Height - screenPoint.Y) / s);
    }

    internal UiPlacement RootPlacement()
    {
        var size = Size;
        return new UiPlacement(Vector2.Zero, Vector2.One, new RectF(0, 0, size.X, size.Y));
    }
}
