using System.Numerics;
using Tintbook.Platform.ImmediateUi;

namespace Tintbook.Platform.Input;

/// <summary>
/// The input of the current frame, built from the raw events a host queues. At most one pointer press or
/// release is taken per frame: a press and a release that arrive within one frame are seen as a press in
/// that frame and a release in the next, so no click is lost. While pressed, the pointer is also touch 0.
/// Every wheel notch and pinch becomes, for one frame, two fingers moving apart or together around the cursor.
/// Ctrl counts as held in a frame in which a key went down with it held, even when it was let go before the
/// frame ran, so a quick Ctrl+Z is never read as a plain Z.
/// A mouse over the screen with no button held hovers; a key press keeps the modifiers held when it happened.
/// </summary>
public sealed class InputState
{
    /// <summary>Half the distance between the two fingers of a synthetic pinch, in pixels.</summary>
    public const float PinchRadius = 40f;

    /// <summary>Zoom factor of one wheel notch.</summary>
    public const float WheelNotchFactor = 1.1f;

    private readonly Queue<InputEvent> queue = new();
    private readonly HashSet<Key> held = [];
    private readonly Dictionary<Key, KeyModifiers> pressedKeys = [];
    private readonly HashSet<Key> releasedKeys = [];
    private readonly HashSet<Key> heldAtPresses = [];
    private readonly Dictionary<int, (Vector2 Position, Vector2 Previous, TouchPhase Phase)> fingers = [];
    private readonly List<TouchPoint> touches = [];
    private readonly List<GuiEvent> guiEvents = [];
    private readonly Queue<string> drops = new();
    private readonly List<string> droppedFiles = [];
    private Vector2 lastPointerPosition;
    private bool takeBothTransitions;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>The mouse is over the screen at <see cref="PointerPosition"/> with no button held.</summary>
    public bool Hovering { get; private set; }

    /// <summary>The secondary mouse button went down in this frame, at <see cref="PointerPosition"/>.</summary>
    public bool SecondaryPressed { get; private set; }

    /// <summary>Wheel notches of this frame, positive away from the user.</summary>
    public float WheelSteps { get; private set; }

    public int TouchCount => touches.Count;
    public IReadOnlyList<TouchPoint> Touches => touches;
    public IReadOnlyList<GuiEvent> GuiEvents => guiEvents;

    /// <summary>Paths of the files dropped on the window and not taken yet, oldest first.</summary>
    public IReadOnlyList<string> DroppedFiles => droppedFiles;

    /// <summary>Takes the oldest dropped file; a drop waits until a screen that can use it takes it.</summary>
    public bool TryTakeDroppedFile(out string path)
    {
        if (droppedFiles.Count == 0)
        {
            path = "";
            return false;
        }
        path = droppedFiles[0];
        droppedFiles.RemoveAt(0);
        return true;
    }

    public TouchPoint GetTouch(int index) => touches[index];

    /// <summary>Queues a file dropped on the window; it is in <see cref="DroppedFiles"/> from the next frame on.</summary>
    public void DropFile(string path) => drops.Enqueue(path);

    public bool KeyPressed(Key key) => pressedKeys.ContainsKey(key);

    /// <summary>Some key went down in this frame.</summary>
    public bool AnyKeyPressed => pressedKeys.Count > 0;

    /// <summary>The key went down in this frame with exactly these modifiers held.</summary>
    public bool KeyPressed(Key key, KeyModifiers modifiers) => pressedKeys.TryGetValue(key, out var held) && held == modifiers;
    public bool KeyHeld(Key key) => held.Contains(key) || heldAtPresses.Contains(key);
    public bool KeyReleased(Key key) => releasedKeys.Contains(key);

    public void Enqueue(InputEvent e) => queue.Enqueue(e);

    public int PendingEvents => queue.Count;

    /// <summary>Lets the next frame take a press and a release together, as a device reports a very fast tap.</summary>
    internal void TakeBothTransitionsNextFrame() => takeBothTransitions = true;

    /// <summary>Takes this frame's events from the queue and derives the frame's state.</summary>
    public void BeginFrame(int screenHeight)
    {
        PointerPressed = false;
        PointerReleased = false;
        SecondaryPressed = false;
        WheelSteps = 0;
        pressedKeys.Clear();
        releasedKeys.Clear();
        heldAtPresses.Clear();
        guiEvents.Clear();
        touches.Clear();
        while (drops.TryDequeue(out var dropped))
        {
            droppedFiles.Add(dropped);
        }
        AgeFingers();
        bool pointerWasHeld = PointerHeld;
        lastPointerPosition = PointerPosition;
        var pinches = new List<(Vector2 Centre, float Factor)>();
        bool transitionTaken = false;
        while (queue.Count > 0)
        {
            var e = queue.Peek();
            bool isTransition = e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
            if (isTransition && transitionTaken && !takeBothTransitions)
            {
                break;
            }
            queue.Dequeue();
            transitionTaken |= isTransition;
            Apply(e, screenHeight, pinches);
        }
        takeBothTransitions = false;
        AddPointerTouch(pointerWasHeld);
        AddFingerTouches();
        foreach (var (centre, factor) in pinches)
        {
            AddPinch(centre, factor);
        }
    }

    private void Apply(InputEvent e, int screenHeight, List<(Vector2, float)> pinches)
    {
        Vector2 gui = new(e.Position.X, screenHeight - e.Position.Y);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                PointerPressed = true;
                PointerHeld = true;
                Hovering = false;
                guiEvents.Add(new GuiEvent(GuiEventKind.PointerDown, gui));
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                PointerReleased = true;
                PointerHeld = false;
                Hovering = false;
                guiEvents.Add(new GuiEvent(GuiEventKind.PointerUp, gui));
                break;
            case InputEventKind.TouchDown:
                fingers[e.TouchId] = (e.Position, e.Position, TouchPhase.Began);
                Hovering = false;
                break;
            case InputEventKind.Hover when !PointerHeld:
                PointerPosition = e.Position;
                Hovering = true;
                break;
            case InputEventKind.HoverEnd:
                Hovering = false;
                break;
            case InputEventKind.SecondaryPress:
                PointerPosition = e.Position;
                SecondaryPressed = true;
                break;
            case InputEventKind.TouchMove when fingers.TryGetValue(e.TouchId, out var f):
                fingers[e.TouchId] = (e.Position, f.Previous, f.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved);
                break;
            case InputEventKind.TouchUp when fingers.TryGetValue(e.TouchId, out var f):
                fingers[e.TouchId] = (e.Position, f.Previous, TouchPhase.Ended);
                break;
            case InputEventKind.Wheel:
                WheelSteps += e.Amount;
                PointerPosition = e.Position;
                pinches.Add((e.Position, MathF.Pow(WheelNotchFactor, e.Amount)));
                guiEvents.Add(new GuiEvent(GuiEventKind.Wheel, gui));
                break;
            case InputEventKind.Pinch:
                pinches.Add((e.Position, e.Amount));
                break;
            case InputEventKind.KeyDown:
                if (held.Add(e.Key))
                {
                    pressedKeys[e.Key] = ModifiersOf(e);
                }
                if (e.Control && e.Key != Key.Control)
                {
                    heldAtPresses.Add(Key.Control);
                }
                guiEvents.Add(new GuiEvent(GuiEventKind.KeyDown, gui, e.Key));
                break;
            case InputEventKind.KeyUp:
                held.Remove(e.Key);
                releasedKeys.Add(e.Key);
                break;
        }
    }

    /// <summary>The modifiers the event carries, and those whose keys are held as it is taken.</summary>
    private KeyModifiers ModifiersOf(InputEvent e)
    {
        var modifiers = KeyModifiers.None;
        if (e.Control || held.Contains(Key.Control))
        {
            modifiers |= KeyModifiers.Control;
        }
        if (e.Shift || held.Contains(Key.Shift))
        {
            modifiers |= KeyModifiers.Shift;
        }
        if (e.Alt || held.Contains(Key.Alt))
        {
            modifiers |= KeyModifiers.Alt;
        }
        return modifiers & ~KeyOwnModifier(e.Key);
    }

    /// <summary>A modifier key pressed on its own counts as pressed without itself.</summary>
    private static KeyModifiers KeyOwnModifier(Key key) => key switch
    {
        Key.Control => KeyModifiers.Control,
        Key.Shift => KeyModifiers.Shift,
        Key.Alt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    private void AddPointerTouch(bool wasHeld)
    {
        var delta = PointerPosition - lastPointerPosition;
        if (PointerPressed && !wasHeld)
        {
            touches.Add(new TouchPoint(0, PointerPosition, Vector2.Zero, TouchPhase.Began));
        }
        else if (PointerReleased && wasHeld)
        {
            touches.Add(new TouchPoint(0, PointerPosition, delta, TouchPhase.Ended));
        }
        else if (PointerHeld)
        {
            touches.Add(new TouchPoint(0, PointerPosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
    }

    private void AddFingerTouches()
    {
        foreach (var (id, f) in fingers.OrderBy(p => p.Key))
        {
            var delta = f.Phase == TouchPhase.Began ? Vector2.Zero : f.Position - f.Previous;
            var phase = f.Phase == TouchPhase.Moved && delta == Vector2.Zero ? TouchPhase.Stationary : f.Phase;
            touches.Add(new TouchPoint(id, f.Position, delta, phase));
        }
    }

    private void AgeFingers()
    {
        foreach (var id in fingers.Keys.ToList())
        {
            var f = fingers[id];
            if (f.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                fingers.Remove(id);
            }
            else
            {
                fingers[id] = (f.Position, f.Position, TouchPhase.Stationary);
            }
        }
    }

    private void AddPinch(Vector2 centre, float factor)
    {
        var before = new Vector2(PinchRadius, 0);
        var after = before * factor;
        touches.Add(new TouchPoint(1000, centre - after, -(after - before), TouchPhase.Moved));
        touches.Add(new TouchPoint(1001, centre + after, after - before, TouchPhase.Moved));
    }
}
