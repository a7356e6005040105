using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Services;

/// <summary>
/// A short message near the bottom of the screen for a few seconds, above the UI and the web views.
/// Its node is made in the current scene when first needed and goes with it; a new message replaces the old.
/// </summary>
public sealed class Toast : Behaviour
{
    public const float ShownSeconds = 3f;

    private static readonly FloatColor Background = new(0.1f, 0.1f, 0.12f, 0.85f);

    private double hideAt;

    public string? Text { get; private set; }

    public FontAsset? Font { get; set; }

    /// <summary>Shows the text on the current scene's toast.</summary>
    public static Toast Show(Engine engine, string text) => Show(engine, text, ShownSeconds);

    /// <summary>
    /// Shows the text for <paramref name="seconds"/> on a toast kept across scene loads, for a message given
    /// while the start screen is about to change.
    /// </summary>
    public static Toast ShowAcrossScenes(Engine engine, string text, float seconds)
    {
        var toast = Show(engine, text, seconds);
        toast.Node.KeepAcrossLoads();
        return toast;
    }

    /// <summary>Shows the text on the current scene's toast for <paramref name="seconds"/>.</summary>
    public static Toast Show(Engine engine, string text, float seconds)
    {
        var toast = engine.FindFirst<Toast>() ?? engine.CreateNode("Toast").AddPart<Toast>();
        toast.Text = text;
        toast.hideAt = engine.Clock.GameTime + seconds;
        return toast;
    }

    protected internal override double NextWake => Text is null ? Wake.Never : hideAt;

    protected internal override void OnFrame()
    {
        if (Text is not null && Engine.Clock.GameTime >= hideAt)
        {
            Text = null;
        }
    }

    protected internal override void OnGui(ImmediateGui gui)
    {
        if (!gui.IsDrawing || Text is null)
        {
            return;
        }
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var box = new RectF(w * 0.06f, h * 0.80f, w * 0.88f, h * 0.07f);
        int size = (int)Math.Clamp(box.height * 0.28f, 12f, 40f);
        Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Gui, box, Background));
        var look = new TextLook(Font, size, FloatColor.White, TextAlign.MiddleCenter, WordWrap: true);
        Engine.DrawList.Add(DrawCommand.Label(DrawLayer.Gui, box, Text, look, box));
    }
}
