using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Input;

namespace Tintbook.Coloring;

/// <summary>
/// The coloring screen's reading of the pointer, the fingers and the buttons: the pressed looks of the top bar,
/// one-finger pan and two-finger pinch of the picture, and whether the hovering mouse could fill. It reports what
/// happened (<see cref="Gesture"/>, <see cref="TopBarButton"/>, <see cref="TapPoint"/>) and writes only its own state;
/// the screen applies each report to the part that owns the value.
/// </summary>
public sealed class ColoringInput(Func<InputState> source, ColoringLayout layout, ColoringView view)
{
    /// <summary>How far, in pixels, a press may move from where it went down and still be a tap.</summary>
    public const float TapRadius = 10;

    public int TouchCount { get; private set; }
    public TouchPoint firstTouch { get; private set; }
    public TouchPoint secondTouch { get; private set; }
    public bool[] topSelection { get; private set; } = new bool[4];
    public bool hitOnthis { get; private set; }
    public TouchEvent currentEvent { get; private set; }
    public TouchEvent previousEvent { get; private set; }

    /// <summary>Where the press under way went down on this screen (GUI space); none for a press carried over from another screen.</summary>
    private Vector2? pressedAt;

    /// <summary>The point a pan last moved the picture to follow.</summary>
    private Vector2 panAnchor;

    /// <summary>The press under way has moved past <see cref="TapRadius"/> or become a pinch: it is a drag, never a tap.</summary>
    private bool dragging;

    private bool pressOnPicture;

    private InputState Input => source();

    /// <summary>The pointer was released in this frame ending a press that went down on this screen and stayed within <see cref="TapRadius"/>.</summary>
    public bool IsTap { get; private set; }

    /// <summary>The pointer released in this frame ends a press that went down on this screen.</summary>
    public bool ReleasePressedHere { get; private set; }

    /// <summary>Where a tap (<see cref="IsTap"/>) ended in this frame, in GUI space; none without one.</summary>
    public Vector2? TapPoint => IsTap ? GuiPointerPoint : null;

    /// <summary>The screen starts: no fingers, no gesture, no button pressed.</summary>
    public void Reset()
    {
        TouchCount = 0;
        topSelection = new bool[4];
        hitOnthis = false;
        currentEvent = previousEvent = default;
    }

    /// <summary>
    /// Follows the press under way; called once at the start of each frame. A release ends it after this frame:
    /// <see cref="IsTap"/> and <see cref="ReleasePressedHere"/> hold for the frame of the release.
    /// </summary>
    public void Track()
    {
        var p = GuiPointerPoint;
        if (Input.PointerPressed)
        {
            pressedAt = panAnchor = p;
            dragging = false;
            pressOnPicture = PointerOnPicture() && !layout.OnButton(p);
        }
        if (pressedAt is { } start && (Input.TouchCount >= 2 || Vector2.Distance(start, p) > TapRadius))
        {
            dragging = true;
        }
        ReleasePressedHere = Input.PointerReleased && pressedAt is not null;
        IsTap = ReleasePressedHere && !dragging;
        if (Input.PointerReleased || (!Input.PointerHeld && !Input.PointerPressed))
        {
            pressedAt = null;
        }
    }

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

    /// <summary>With no finger down, no gesture is under way.</summary>
    public void EndGestureWhenUntouched()
    {
        if (Input.TouchCount == 0)
        {
            currentEvent = previousEvent = TouchEvent.None;
        }
    }

    /// <summary>
    /// A press that went down on a zoomed picture and moved past <see cref="TapRadius"/> pans it from then on, at any speed,
    /// keeping the point under the pointer; the lifting of a finger ends the gesture.
    /// </summary>
    public Gesture ReadPan()
    {
        UpdateTouches();
        if (TouchCount != 1)
        {
            return Gesture.Nothing;
        }
        if (dragging && pressOnPicture && view.IsZoomed && Input.PointerHeld)
        {
            var p = GuiPointerPoint;
            var moved = p - panAnchor;
            previousEvent = currentEvent;
            panAnchor = p;
            currentEvent = TouchEvent.Panning;
            return Gesture.PanBy(moved);
        }
        if (firstTouch.Phase != TouchPhase.Ended)
        {
            return Gesture.Nothing;
        }
        previousEvent = currentEvent;
        currentEvent = TouchEvent.None;
        return new Gesture(GestureKind.Lifted);
    }

    /// <summary>Two fingers on the picture zoom it about them; otherwise the gesture ends.</summary>
    public Gesture ReadPinch()
    {
        UpdateTouches();
        var t1 = ToGui(firstTouch.Position);
        var t2 = ToGui(secondTouch.Position);
        if (TouchCount != 2 || !view.imageRect.Contains(t1) || !view.imageRect.Contains(t2))
        {
            previousEvent = currentEvent;
            currentEvent = TouchEvent.None;
            return Gesture.Nothing;
        }
        currentEvent = TouchEvent.Zooming;
        return Gesture.PinchBy(t1, t2, t1 - GuiDelta(firstTouch.Delta), t2 - GuiDelta(secondTouch.Delta));
    }

    /// <summary>
    /// The top-bar button that fired in this frame, each button's press and release read once, in the order
    /// home, share, undo, redo (<see cref="ButtonFade"/>), home, undo and redo with their captions; only the
    /// button under the pointer can fire.
    /// </summary>
    public TopBarButton ReadTopBar()
    {
        var fired = TopBarButton.None;
        Read(layout.HomeHitRect, TopBarButton.Home);
        Read(layout.shareRect, TopBarButton.Share);
        Read(layout.UndoHitRect, TopBarButton.Undo);
        Read(layout.RedoHitRect, TopBarButton.Redo);
        return fired;

        void Read(RectF rect, TopBarButton button)
        {
            if (ButtonFade(rect, (int)button) && fired == TopBarButton.None)
            {
                fired = button;
            }
        }
    }

    /// <summary>The pointer was released in this frame at a point inside <paramref name="rt"/>.</summary>
    /// <summary>A release carried over from another screen's press hits nothing.</summary>
    public bool ButtonHit(RectF rt) => ReleasePressedHere && rt.Contains(GuiPointerPoint);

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
        if (inside && ReleasePressedHere)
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
        return !layout.OnButton(GuiPointerPoint);
    }

    private Vector2 ToGui(Vector2 touch) => new(touch.X, layout.Height - touch.Y);

    private static Vector2 GuiDelta(Vector2 touchDelta) => new(touchDelta.X, -touchDelta.Y);
}
