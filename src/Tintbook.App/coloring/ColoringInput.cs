using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>
/// The coloring screen's reading of the pointer, the fingers and the buttons: the pressed looks of the top bar,
/// one-finger pan and two-finger pinch of the picture, and whether the hovering mouse could fill.
/// </summary>
public sealed class ColoringInput(Func<InputState> source, ColoringLayout layout, ColoringView view, ColoringPalette palette)
{
    /// <summary>Movement per frame, in pixels, above which one finger pans a zoomed picture.</summary>
    private const float PanThreshold = 5;

    public int TouchCount;
    public TouchPoint firstTouch, secondTouch;
    public bool[] topSelection = new bool[4];
    public bool hitOnthis;
    public TouchEvent currentEvent, previousEvent;

    private InputState Input => source();

    /// <summary>The pointer in GUI space (origin top-left).</summary>
    public Vector2 GuiPointerPoint => ToGui(Input.PointerPosition);

    public void UpdateTouches()
    {
        TouchCount = Input.TouchCount;
        if (TouchCount == 2)
        {
            firstTouch = Input.GetTouch(0);
            secondTouch = Input.GetTouch(1);
        }
        else if (TouchCount == 1)
        {
            firstTouch = Input.GetTouch(0);
        }
    }

    /// <summary>One finger moving over a zoomed picture pans it; its lifting ends the gesture.</summary>
    public void Pan()
    {
        UpdateTouches();
        if (TouchCount != 1)
        {
            return;
        }
        var t = firstTouch;
        if (view.IsZoomed && t.Delta.Length() > PanThreshold
            && view.imageRect.Contains(ToGui(t.Position)) && t.Phase == TouchPhase.Moved)
        {
            previousEvent = currentEvent;
            palette.colorHolds = false;
            view.imageRect.x += t.Delta.X;
            view.imageRect.y -= t.Delta.Y;
            currentEvent = TouchEvent.Panning;
            return;
        }
        if (t.Phase == TouchPhase.Ended)
        {
            if (palette.colorSelected)
            {
                palette.colorHolds = true;
            }
            previousEvent = currentEvent;
            currentEvent = TouchEvent.None;
        }
    }

    /// <summary>Two fingers on the picture zoom it about them; otherwise the gesture ends.</summary>
    public void Pinch()
    {
        UpdateTouches();
        var t1 = ToGui(firstTouch.Position);
        var t2 = ToGui(secondTouch.Position);
        if (TouchCount != 2 || !view.imageRect.Contains(t1) || !view.imageRect.Contains(t2))
        {
            previousEvent = currentEvent;
            currentEvent = TouchEvent.None;
            return;
        }
        palette.colorHolds = false;
        currentEvent = TouchEvent.Zooming;
        view.PinchBy(t1, t2, t1 - GuiDelta(firstTouch.Delta), t2 - GuiDelta(secondTouch.Delta));
    }

    /// <summary>The pointer was released in this frame at a point inside <paramref name="rt"/>.</summary>
    public bool ButtonHit(RectF rt) => Input.PointerReleased && rt.Contains(GuiPointerPoint);

    /// <summary>
    /// Press and release on a top-bar button: a press inside gives it its pressed look, and a release inside
    /// fires it once some press of a top-bar button is in progress. <paramref name="index"/> is its pressed-look entry, or negative.
    /// </summary>
    public bool ButtonFade(RectF rt, int index)
    {
        bool inside = rt.Contains(GuiPointerPoint);
        if (inside && Input.PointerPressed)
        {
            if (index >= 0)
            {
                topSelection[index] = true;
            }
            hitOnthis = true;
        }
        if (!hitOnthis)
        {
            return false;
        }
        if (inside && Input.PointerReleased)
        {
            hitOnthis = false;
            Array.Clear(topSelection);
            return true;
        }
        if (Input.PointerReleased)
        {
            Array.Clear(topSelection);
        }
        return false;
    }

    /// <summary>The pointer lies on the picture between the top banner and the palette.</summary>
    public bool PointerOnPicture()
    {
        var p = GuiPointerPoint;
        return view.imageRect.Contains(p) && layout.InFillArea(p.X, p.Y);
    }

    /// <summary>The mouse hovers over the picture, where no button takes a click; <paramref name="covered"/> when a popup or card takes it.</summary>
    public bool PointerCouldFill(bool covered)
    {
        if (!Input.Hovering || covered || !PointerOnPicture())
        {
            return false;
        }
        var p = GuiPointerPoint;
        return !layout.homeRect.Contains(p) && !layout.unDoRect.Contains(p) && !layout.shareRect.Contains(p);
    }

    private Vector2 ToGui(Vector2 touch) => new(touch.X, layout.Height - touch.Y);

    private static Vector2 GuiDelta(Vector2 touchDelta) => new(touchDelta.X, -touchDelta.Y);
}
