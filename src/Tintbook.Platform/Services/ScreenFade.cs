using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Services;

/// <summary>
/// Fades the whole screen to a colour over a duration, then calls back once and stays opaque.
/// It is drawn above everything, the immediate GUI included. With a duration of zero or less it is opaque
/// at once and calls back before the request returns. The overlay's node is made in the current scene when
/// first needed and goes with it. A new request restarts the fade from transparent and replaces the callback.
/// </summary>
public sealed class ScreenFade : Behaviour
{
    private Action? done;
    private float duration;
    private float elapsed;

    public FloatColor Color { get; private set; }

    /// <summary>Opacity from 0 (transparent) to 1 (opaque).</summary>
    public float Opacity { get; private set; }

    public bool IsFading => done is not null;

    /// <summary>The fade of the current scene, made when first needed.</summary>
    public static ScreenFade For(Engine engine) =>
        engine.FindFirst<ScreenFade>() ?? engine.CreateNode("ScreenFade").AddPart<ScreenFade>();

    public void FadeTo(FloatColor color, float seconds, Action callback)
    {
        Color = color;
        duration = seconds;
        elapsed = 0;
        if (seconds <= 0)
        {
            Opacity = 1;
            done = null;
            callback();
            return;
        }
        Opacity = 0;
        done = callback;
    }

    protected internal override double NextWake => IsFading ? Wake.EveryFrame : Wake.Never;

    protected internal override void OnFrame()
    {
        if (done is null)
        {
            return;
        }
        elapsed += Engine.Clock.FrameTime;
        Opacity = Math.Clamp(elapsed / duration, 0f, 1f);
        if (Opacity >= 1f)
        {
            var callback = done;
            done = null;
            callback();
        }
    }

    protected internal override void OnGui(ImmediateGui gui)
    {
        if (gui.IsDrawing && Opacity > 0)
        {
            var screen = new RectF(0, 0, Engine.Screen.Width, Engine.Screen.Height);
            Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Overlay, screen, Color.WithAlpha(Color.a * Opacity)));
        }
    }
}
