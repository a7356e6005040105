using System.Numerics;
using Tintbook.Platform.Input;
using Tintbook.Platform.RetainedUi;
using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.Import;

/// <summary>
/// A horizontal slider from 0 to 1: press anywhere on its track and drag, or step with its two keys (Left
/// and Right unless set otherwise). The knob follows the value.
/// </summary>
public sealed class ValueSlider : Behaviour
{
    public const float KeyStep = 0.1f;

    public SceneNode? Track;
    public SceneNode? Knob;
    public Key LowerKey = Key.Left;
    public Key HigherKey = Key.Right;

    private bool dragging;

    public float Value { get; private set; } = 0.5f;

    public event Action<float>? Changed;

    /// <summary>Places the knob at <paramref name="value"/> without telling the listeners, as a starting value.</summary>
    public void Start(float value)
    {
        Value = Math.Clamp(value, 0f, 1f);
        PlaceKnob();
    }

    public void SetValue(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (Math.Abs(value - Value) < 1e-4f)
        {
            return;
        }
        Value = value;
        PlaceKnob();
        Changed?.Invoke(Value);
    }

    protected override void OnBegin() => PlaceKnob();

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.KeyPressed(LowerKey))
        {
            SetValue(Value - KeyStep);
        }
        if (input.KeyPressed(HigherKey))
        {
            SetValue(Value + KeyStep);
        }
        if (Track?.GetPart<UiRect>() is not { } track)
        {
            return;
        }
        var rect = track.GetScreenRect();
        var pointer = new Vector2(input.PointerPosition.X, Engine.Screen.Height - input.PointerPosition.Y);
        float reach = rect.height * 1.5f;
        if (input.PointerPressed && pointer.X >= rect.x - reach && pointer.X <= rect.xMax + reach
            && pointer.Y >= rect.y - reach && pointer.Y <= rect.yMax + reach)
        {
            dragging = true;
        }
        if (dragging && input.PointerHeld && rect.width > 0)
        {
            SetValue((pointer.X - rect.x) / rect.width);
        }
        if (!input.PointerHeld)
        {
            dragging = false;
        }
    }

    private void PlaceKnob()
    {
        if (Knob?.GetPart<UiRect>() is { } knob)
        {
            knob.AnchorMin = knob.AnchorMax = new Vector2(Value, 0.5f);
        }
    }
}
