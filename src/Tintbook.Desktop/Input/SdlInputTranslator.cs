using System.Numerics;
using SDL;
using Tintbook.Desktop.Windowing;
using Tintbook.Platform.Input;

namespace Tintbook.Desktop.Input;

/// <summary>
/// Turns SDL events into the platform's raw input events in touch space. The left mouse button is the
/// pointer. On a touch screen the first finger down drives the pointer and the others are touches of
/// their own; SDL's mouse events made up from touches are ignored. Wheel notches and trackpad pinches
/// happen at the cursor. A mouse that moves with no button held hovers, also right after its release, until
/// it leaves the window; the right button is the secondary press.
/// </summary>
internal sealed class SdlInputTranslator
{
    private readonly Dictionary<SDL_FingerID, int> fingerIds = [];
    private SDL_FingerID? pointerFinger;
    private bool mouseHeld;
    private Vector2 cursor;
    private int nextTouchId = 1;

    /// <summary>How the scenes' screen sits in the window.</summary>
    public Letterbox Letterbox { get; set; }

    /// <summary>Output pixels per window coordinate (above 1 on high-density displays).</summary>
    public float PixelDensity { get; set; } = 1f;

    /// <summary>The window's size in output pixels; finger positions are fractions of it.</summary>
    public (int Width, int Height) OutputSize { get; set; }

    /// <summary>Whether a Ctrl key is held; set from the keyboard state before translating a wheel event.</summary>
    public bool ControlHeld { get; set; }

    public IEnumerable<InputEvent> Translate(in SDL_Event e)
    {
        var result = new List<InputEvent>(1);
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when e.motion.which != SDL3.SDL_TOUCH_MOUSEID:
                cursor = FromWindow(e.motion.x, e.motion.y);
                if (pointerFinger is null)
                {
                    result.Add(new InputEvent(mouseHeld ? InputEventKind.PointerMove : InputEventKind.Hover, cursor));
                }
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when pointerFinger is null:
                result.Add(new InputEvent(InputEventKind.HoverEnd, cursor));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when IsRightMouse(e.button) && pointerFinger is null:
                cursor = FromWindow(e.button.x, e.button.y);
                result.Add(new InputEvent(InputEventKind.SecondaryPress, cursor));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when IsLeftMouse(e.button) && pointerFinger is null:
                cursor = FromWindow(e.button.x, e.button.y);
                mouseHeld = true;
                result.Add(new InputEvent(InputEventKind.PointerDown, cursor));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when IsLeftMouse(e.button) && mouseHeld:
                cursor = FromWindow(e.button.x, e.button.y);
                mouseHeld = false;
                result.Add(new InputEvent(InputEventKind.PointerUp, cursor));
                result.Add(new InputEvent(InputEventKind.Hover, cursor));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL when e.wheel.which != SDL3.SDL_TOUCH_MOUSEID:
                cursor = FromWindow(e.wheel.mouse_x, e.wheel.mouse_y);
                float notches = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                if (notches != 0)
                {
                    result.Add(new InputEvent(InputEventKind.Wheel, cursor, Amount: notches, Control: ControlHeld));
                }
                break;
            case SDL_EventType.SDL_EVENT_PINCH_UPDATE when e.pinch.scale > 0 && e.pinch.scale != 1:
                result.Add(new InputEvent(InputEventKind.Pinch, cursor, Amount: e.pinch.scale));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                FingerDown(e.tfinger, result);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                FingerMoved(e.tfinger, result);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                FingerUp(e.tfinger, result);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                Key(e.key, result);
                break;
        }
        return result;
    }

    private static bool IsLeftMouse(in SDL_MouseButtonEvent b) =>
        b.which != SDL3.SDL_TOUCH_MOUSEID && b.button == SDL3.SDL_BUTTON_LEFT;

    private static bool IsRightMouse(in SDL_MouseButtonEvent b) =>
        b.which != SDL3.SDL_TOUCH_MOUSEID && b.button == SDL3.SDL_BUTTON_RIGHT;

    private void FingerDown(in SDL_TouchFingerEvent f, List<InputEvent> result)
    {
        var at = FromFraction(f.x, f.y);
        if (pointerFinger is null && !mouseHeld && fingerIds.Count == 0)
        {
            pointerFinger = f.fingerID;
            cursor = at;
            result.Add(new InputEvent(InputEventKind.PointerDown, at));
            return;
        }
        int id = nextTouchId++;
        fingerIds[f.fingerID] = id;
        result.Add(new InputEvent(InputEventKind.TouchDown, at, id));
    }

    private void FingerMoved(in SDL_TouchFingerEvent f, List<InputEvent> result)
    {
        var at = FromFraction(f.x, f.y);
        if (pointerFinger == f.fingerID)
        {
            cursor = at;
            result.Add(new InputEvent(InputEventKind.PointerMove, at));
        }
        else if (fingerIds.TryGetValue(f.fingerID, out int id))
        {
            result.Add(new InputEvent(InputEventKind.TouchMove, at, id));
        }
    }

    private void FingerUp(in SDL_TouchFingerEvent f, List<InputEvent> result)
    {
        var at = FromFraction(f.x, f.y);
        if (pointerFinger == f.fingerID)
        {
            pointerFinger = null;
            cursor = at;
            result.Add(new InputEvent(InputEventKind.PointerUp, at));
        }
        else if (fingerIds.Remove(f.fingerID, out int id))
        {
            result.Add(new InputEvent(InputEventKind.TouchUp, at, id));
            if (fingerIds.Count == 0)
            {
                nextTouchId = 1;
            }
        }
    }

    private void Key(in SDL_KeyboardEvent k, List<InputEvent> result)
    {
        bool control = (k.mod & SDL_Keymod.SDL_KMOD_CTRL) != 0;
        bool shift = (k.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
        bool alt = (k.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        var key = SdlKeys.From(k.key);
        if (key == Tintbook.Platform.Input.Key.None || k.repeat)
        {
            return;
        }
        var kind = k.down ? InputEventKind.KeyDown : InputEventKind.KeyUp;
        result.Add(new InputEvent(kind, cursor, Key: key, Control: control, Shift: shift, Alt: alt));
    }

    private Vector2 FromWindow(float x, float y) => Letterbox.ToTouch(x * PixelDensity, y * PixelDensity);

    private Vector2 FromFraction(float x, float y) => Letterbox.ToTouch(x * OutputSize.Width, y * OutputSize.Height);
}
