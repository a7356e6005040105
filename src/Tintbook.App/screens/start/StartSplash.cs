/*
 * Covers the whole screen in white with the centred name on top, taking the screen size anew on
 * each drawing pass so that a resize is followed.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Engine;
using Tintbook.Platform.Gui;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Rendering;

namespace Tintbook.Screens.Start;

/// <summary>Draws the app's name on white while the start scene shows.</summary>
public sealed class StartSplash : Behaviour
{
    private readonly TextStyle style = new() { Alignment = TextAlign.MiddleCenter, TextColor = new FloatColor(0.2f, 0.2f, 0.3f, 1f) };

    protected override void OnCreated() => style.Font = Engine.Resources.LoadFont("font/calibri");

    protected override void OnGui(ImmediateGui gui)
    {
        if (!gui.IsDrawing)
        {
            return;
        }
        var screen = new RectF(0, 0, Engine.Screen.Width, Engine.Screen.Height);
        // Added before the label so the white lies beneath the text.
        Engine.DrawList.Add(DrawCommand.Fill(DrawLayer.Gui, screen, FloatColor.White));
        // Rounded up, so a height of 1000 gives 84.
        style.FontSize = (int)MathF.Ceiling(Engine.Screen.Height / 12f);
        gui.Label(screen, "Tintbook", style);
    }
}
