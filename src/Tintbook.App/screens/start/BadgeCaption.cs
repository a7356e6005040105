/*
 * Fits a text label over the node's sprite on every drawing pass, recomputing place and size from
 * the camera so the caption follows both.
 */
using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.ImmediateUi;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Screens.Start;

/// <summary>Writes a caption centred on its node's sprite, through the main camera, above the world.</summary>
public sealed class BadgeCaption : Platform.Scenes.Behaviour
{
    public string text = "";
    public FloatColor textColor = FloatColor.White;

    private readonly TextStyle style = new() { Alignment = TextAlign.MiddleCenter };

    protected override void OnCreated() => style.Font = Engine.Resources.LoadFont("font/calibri");

    protected override void OnGui(ImmediateGui gui)
    {
        var camera = ViewCamera.MainOf(Engine);
        // Without a camera or a visible sprite there is no box to centre on, so nothing is drawn.
        if (!gui.IsDrawing || camera is null || Node.GetPart<SpriteView>() is not { Visible: true } view)
        {
            return;
        }
        var size = view.WorldSize * camera.PixelsPerUnit;
        var centre = camera.WorldToScreen(Node.WorldPosition);
        // Flips y, as the label's rectangle is measured from the top: height 1000, centre 300 and
        // size 100 give a top of 650.
        var rect = new RectF(centre.X - size.X / 2, Engine.Screen.Height - centre.Y - size.Y / 2, size.X, size.Y);
        style.TextColor = textColor;
        // Truncated, so 128 pixels give 57; the floor of 1 keeps tiny sprites from yielding size
        // 0.
        style.FontSize = Math.Max(1, (int)(size.Y * 0.45f));
        gui.Label(rect, text, style);
    }
}
