/*
 * Turns pointer input into clicks and scroll offsets, and laid-out elements into draw commands.
 * RunFrame and Draw each take their own layout, so offsets that input has moved count in a Draw
 * that follows. Between frames the fields hold one gesture: either a grabbed scroll bar, or a
 * pressed button and a drag target, which may both be set until the drag begins. RunFrame goes
 * through wheel, press, drag and release in that order, so a press and release within one frame
 * still click.
 */
using System.Numerics;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Rendering;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.RetainedUi;

/// <summary>
/// The retained UI's per-frame work on one engine. Input: a press goes to the topmost hit target under the
/// pointer (a button, a scroll viewport or a shown image that blocks the pointer); the nearest button at or
/// above that target is pressed when it is interactable, and it clicks when the release lands on the same
/// button. The nearest scroll view at or above the target takes the wheel and the drag. Drawing: images and
/// labels in layout order, clipped by the scroll viewports around them.
/// </summary>
internal sealed class UiSystem
{
    private UiButton? pressed;
    private UiScrollView? dragTarget;
    private Vector2 pressPoint;
    /// <summary>
    /// The scroll offset at the press; Drag works from it and pressPoint, not from the previous
    /// frame's values.
    /// </summary>
    private float pressOffset;
    private float dragPixelsPerUnit = 1;
    private UiScrollView? barTarget;
    /// <summary>
    /// Distance along y from the thumb's edge to the pointer, kept through the drag so that the
    /// thumb does not jump under it.
    /// </summary>
    private float barGrab;

    public void RunFrame(Engine engine)
    {
        var elements = UiLayout.LayOut(engine);
        var input = engine.Input;
        // Input's y runs opposite to the layout's: with a screen height of 1080, an input y of
        // 1000 becomes 80.
        var pointer = new Vector2(input.PointerPosition.X, engine.Screen.Height - input.PointerPosition.Y);
        if (input.WheelSteps != 0 && HitAt(elements, pointer) is { } wheelHit && ScrollAbove(wheelHit.Node) is { } wheeled)
        {
            wheeled.Offset -= input.WheelSteps * wheeled.WheelDistance;
        }
        // Bars are asked first, as they are drawn over everything else; a press that one takes
        // never reaches the elements beneath.
        if (input.PointerPressed && !PressBar(elements, pointer))
        {
            Press(elements, pointer);
        }
        // The release frame counts too, so the last pointer movement is applied before the gesture
        // ends.
        if (barTarget is not null && (input.PointerHeld || input.PointerReleased))
        {
            DragBar(elements, pointer);
        }
        else if (input.PointerHeld || input.PointerReleased)
        {
            Drag(pointer);
        }
        if (input.PointerReleased)
        {
            barTarget = null;
        }
        if (input.PointerReleased)
        {
            Release(elements, pointer);
        }
    }

    public void Draw(Engine engine, DrawList list)
    {
        foreach (var e in UiLayout.LayOut(engine))
        {
            // Only clipped elements are skipped here, when no width or no height of them is left
            // visible.
            if (e.Clip is not null && e.Visible is { width: <= 0 } or { height: <= 0 })
            {
                continue;
            }
            if (e.Node.GetPart<UiImage>() is { Shown: true } image)
            {
                list.Add(ImageCommand(e, image));
            }
            if (e.Node.GetPart<UiLabel>() is { Shown: true } label && label.Text.Length > 0)
            {
                list.Add(DrawCommand.Label(e.Layer, e.Screen, label.Text, label.LookAt(e.PixelsPerUnit), e.Clip));
            }
        }
        // A second pass puts the bars above all images and labels, whatever their layout order.
        foreach (var e in UiLayout.LayOut(engine))
        {
            if (e.Node.GetPart<UiScrollView>() is { ShowsBar: true } scroll && scroll.Track(e.Visible) is var track && scroll.Thumb(track) is { } thumb)
            {
                list.Add(DrawCommand.Fill(DrawLayer.Ui, track, BarTrack));
                list.Add(DrawCommand.Fill(DrawLayer.Ui, thumb, scroll == barTarget ? BarThumbHeld : BarThumb));
            }
        }
    }

    private static readonly FloatColor BarTrack = new(0.5f, 0.5f, 0.6f, 0.12f);
    private static readonly FloatColor BarThumb = new(0.3f, 0.3f, 0.4f, 0.45f);
    private static readonly FloatColor BarThumbHeld = new(0.2f, 0.2f, 0.3f, 0.7f);

    /// <summary>A press on a scroll bar's track: on the thumb it grabs it, elsewhere it first moves the thumb's middle there.</summary>
    private bool PressBar(List<UiElement> elements, Vector2 pointer)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.Node.GetPart<UiScrollView>() is not { ShowsBar: true } scroll || !e.Node.ActiveInHierarchy)
            {
                continue;
            }
            var track = scroll.Track(e.Visible);
            if (!track.Contains(pointer) || scroll.Thumb(track) is not { } thumb)
            {
                continue;
            }
            Cancel();
            barTarget = scroll;
            // Off the thumb, half its height centres it on the pointer.
            barGrab = thumb.Contains(pointer) ? pointer.Y - thumb.y : thumb.height / 2;
            DragBar(elements, pointer);
            return true;
        }
        return false;
    }

    private void DragBar(List<UiElement> elements, Vector2 pointer)
    {
        // The grab ends when the view goes inactive or has no element in this layout (FindIndex
        // gives -1).
        if (barTarget is not { IsActive: true } scroll || elements.FindIndex(e => e.Node == scroll.Node) is var at && at < 0)
        {
            barTarget = null;
            return;
        }
        var track = scroll.Track(elements[at].Visible);
        // A thumb that fills the track has no room to travel, and the division below would be by
        // zero.
        if (scroll.Thumb(track) is not { } thumb || track.height <= thumb.height)
        {
            return;
        }
        // Example: track y 100 and height 400, thumb height 100, MaxOffset 600, grab 50; a pointer
        // at y 350 gives (350 - 50 - 100) / 300 * 600 = 400.
        scroll.Offset = (pointer.Y - barGrab - track.y) / (track.height - thumb.height) * scroll.MaxOffset;
    }

    private static DrawCommand ImageCommand(UiElement e, UiImage image)
    {
        var color = image.Color;
        if (e.Node.GetPart<UiButton>() is { IsPressed: true, PressedTint: { } tint })
        {
            color = new FloatColor(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
        }
        return image.Sprite is { } sprite
            ? DrawCommand.Image(e.Layer, sprite.Texture, sprite.Region, image.FitInto(e.Screen), color, clip: e.Clip)
            : DrawCommand.Fill(e.Layer, e.Screen, color) with { Clip = e.Clip };
    }

    private void Press(List<UiElement> elements, Vector2 pointer)
    {
        Cancel();
        if (HitAt(elements, pointer) is not { } hit)
        {
            return;
        }
        // Only the nearest button counts: if it is not interactable, one further up is not tried.
        if (ButtonAbove(hit.Node) is { Interactable: true } button)
        {
            pressed = button;
            button.IsPressed = true;
        }
        if (ScrollAbove(hit.Node) is { } scroll)
        {
            dragTarget = scroll;
            pressPoint = pointer;
            pressOffset = scroll.Offset;
            // The lower bound keeps Drag from dividing by zero.
            dragPixelsPerUnit = MathF.Max(1e-4f, elements.Find(e => e.Node == scroll.Node).PixelsPerUnit);
        }
    }

    private void Drag(Vector2 pointer)
    {
        if (dragTarget is not { IsActive: true } scroll)
        {
            dragTarget = null;
            return;
        }
        var travel = pointer - pressPoint;
        // Travel in any direction counts towards the threshold, though only y scrolls. Passing it
        // gives up the button press, so the release no longer clicks.
        if (!scroll.IsDragged && travel.Length() > scroll.DragThreshold)
        {
            scroll.IsDragged = true;
            if (pressed is not null)
            {
                pressed.IsPressed = false;
                pressed = null;
            }
        }
        if (scroll.IsDragged)
        {
            // Example: offset 100 at the press, travel -30 pixels at 2 pixels per unit gives 115.
            // While dragging, this overwrites what the wheel added.
            scroll.Offset = pressOffset - travel.Y / dragPixelsPerUnit;
        }
    }

    private void Release(List<UiElement> elements, Vector2 pointer)
    {
        var button = pressed;
        // Clears the gesture before Click runs, so the handler finds the button no longer pressed;
        // the local keeps the button for the test below.
        Cancel();
        if (button is { IsActive: true, Interactable: true } && HitAt(elements, pointer) is { } hit && ButtonAbove(hit.Node) == button)
        {
            button.Click();
        }
    }

    private void Cancel()
    {
        if (pressed is not null)
        {
            pressed.IsPressed = false;
            pressed = null;
        }
        if (dragTarget is not null)
        {
            dragTarget.IsDragged = false;
            dragTarget = null;
        }
    }

    private static UiElement? HitAt(List<UiElement> elements, Vector2 point)
    {
        // Later elements are drawn on top, so the search runs backwards; testing Visible keeps
        // clipped-away parts from being hit.
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i].Visible.Contains(point) && elements[i].IsHitTarget)
            {
                return elements[i];
            }
        }
        return null;
    }

    private static UiButton? ButtonAbove(SceneNode node) => NearestAbove<UiButton>(node);

    private static UiScrollView? ScrollAbove(SceneNode node) => NearestAbove<UiScrollView>(node);

    private static T? NearestAbove<T>(SceneNode node) where T : Behaviour
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetPart<T>() is { } part)
            {
                return part;
            }
            // The canvas node's own parts are tried first, then the search stops, so nothing above
            // the canvas is found.
            if (n.GetPart<UiCanvas>() is not null)
            {
                return null;
            }
        }
        return null;
    }
}
