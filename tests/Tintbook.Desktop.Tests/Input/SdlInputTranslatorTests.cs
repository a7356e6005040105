/*
 * Feeds hand-built SDL events to an SdlInputTranslator and compares the input events it returns
 * with the expected kinds, positions and modifiers. Motion, Finger and SdlEvents.LeftButton build
 * the SDL side, and Single passes one event through Translate and insists on exactly one result.
 * The translator remembers earlier events, such as a held button, the cursor position and the
 * fingers that are down, so the order of calls within a test is part of what it checks. Expected
 * positions are picture points, whose y axis runs upwards while SDL's runs downwards.
 */
using System.Numerics;
using SDL;
using Tintbook.Desktop.Input;
using Tintbook.Desktop.Windowing;
using Tintbook.Platform.Input;

namespace Tintbook.Desktop.Tests.Input;

public class SdlInputTranslatorTests
{
    /// <summary>
    /// Fitting 100 by 100 into 300 by 200 gives a scale of 2 and a picture 200 pixels wide, with
    /// bars of 50 pixels left and right. Pixel (70, 20) therefore becomes ((70 - 50) / 2, 100 - 20
    /// / 2) = (10, 90), the point several tests expect. xUnit makes a new instance for each test
    /// and theory row, so remembered buttons and fingers do not carry over.
    /// </summary>
    private readonly SdlInputTranslator translator = new()
    {
        Letterbox = Letterbox.Fit(100, 100, 300, 200),
        OutputSize = (300, 200),
    };

    [Fact]
    public void TheLeftButtonIsThePointerMappedThroughTheLetterbox()
    {
        var down = Single(SdlEvents.LeftButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 70, 20));
        // Not passed through Single, because a release gives two events: the end of the press and
        // a hover where the mouse now rests.
        var up = translator.Translate(SdlEvents.LeftButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 250, 200));

        Assert.Equal(new InputEvent(InputEventKind.PointerDown, new Vector2(10, 90)), down);
        // Pixel (250, 200) is the lower right corner of the picture: (250 - 50) / 2 = 100 and 100
        // - 200 / 2 = 0. The comparison is ordered, so PointerUp has to come before Hover.
        Assert.Equal([new InputEvent(InputEventKind.PointerUp, new Vector2(100, 0)), new InputEvent(InputEventKind.Hover, new Vector2(100, 0))], up);
    }

    [Fact]
    public void TheMouseHoversWhileNoButtonIsHeldUntilItLeavesTheWindow()
    {
        var free = Single(Motion(70, 20));
        translator.Translate(SdlEvents.LeftButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 70, 20));
        // The same kind of SDL event as the first motion; the press in between is what turns it
        // from Hover into PointerMove.
        var dragged = Single(Motion(100, 20));
        var leave = Single(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE });

        Assert.Equal(new InputEvent(InputEventKind.Hover, new Vector2(10, 90)), free);
        Assert.Equal(InputEventKind.PointerMove, dragged.Kind);
        Assert.Equal(InputEventKind.HoverEnd, leave.Kind);
    }

    [Fact]
    public void OnAHighDensityDisplayWindowCoordinatesAreScaledToPixels()
    {
        // With two pixels to a window unit, (35, 10) is pixel (70, 20), which the letterbox maps
        // to (10, 90) as before.
        translator.PixelDensity = 2f;

        var down = Single(SdlEvents.LeftButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 35, 10));

        Assert.Equal(new Vector2(10, 90), down.Position);
    }

    [Fact]
    public void TheRightButtonIsTheSecondaryPressAndOtherButtonsAndMouseEventsMadeUpFromTouchesAreIgnored()
    {
        var right = SdlEvents.LeftButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 70, 20);
        right.button.button = (byte)SDLButton.SDL_BUTTON_RIGHT;
        var middle = SdlEvents.LeftButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 70, 20);
        middle.button.button = (byte)SDLButton.SDL_BUTTON_MIDDLE;
        var fromTouch = SdlEvents.LeftButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, 70, 20);
        // The mouse id is the one difference from a left press that would be accepted, so it alone
        // must cause the event to be dropped.
        fromTouch.button.which = SDL3.SDL_TOUCH_MOUSEID;
        var releaseWithoutPress = SdlEvents.LeftButton(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, 70, 20);

        Assert.Equal(new InputEvent(InputEventKind.SecondaryPress, new Vector2(10, 90)), Single(right));
        Assert.Empty(translator.Translate(middle));
        Assert.Empty(translator.Translate(fromTouch));
        // The middle press and the press made from a touch were both ignored, so no left press is
        // on record and this release must not produce a PointerUp.
        Assert.Empty(translator.Translate(releaseWithoutPress));
    }

    [Fact]
    public void TheFirstFingerDrivesThePointerAndTheOthersAreTouchesOfTheirOwn()
    {
        // Finger positions are fractions of OutputSize: (0.5, 0.5) is pixel (150, 100) and so
        // point (50, 50), while 0.75 across is pixel 225 and (225 - 50) / 2 = 87.5.
        var first = Single(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 11, 0.5f, 0.5f));
        var second = Single(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 22, 0.75f, 0.5f));
        var secondMoves = Single(Finger(SDL_EventType.SDL_EVENT_FINGER_MOTION, 22, 0.75f, 0.25f));
        // The first finger lifts while the second is still down. The second must not take over the
        // pointer: its own release is still expected as a TouchUp.
        var firstUp = Single(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 11, 0.5f, 0.5f));
        var secondUp = Single(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 22, 0.75f, 0.25f));

        Assert.Equal(new InputEvent(InputEventKind.PointerDown, new Vector2(50, 50)), first);
        Assert.Equal(InputEventKind.TouchDown, second.Kind);
        // The id need not equal SDL's 22, but it may not be zero, and the later move and release
        // have to repeat it.
        Assert.NotEqual(0, second.TouchId);
        Assert.Equal(new Vector2(87.5f, 50), second.Position);
        Assert.Equal(new InputEvent(InputEventKind.TouchMove, new Vector2(87.5f, 75), second.TouchId), secondMoves);
        Assert.Equal(InputEventKind.PointerUp, firstUp.Kind);
        Assert.Equal(new InputEvent(InputEventKind.TouchUp, new Vector2(87.5f, 75), second.TouchId), secondUp);
    }

    [Theory]
    [InlineData(1f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL, 1f)]
    [InlineData(3f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL, 3f)]
    [InlineData(-2f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL, -2f)]
    [InlineData(1f, SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED, -1f)]
    public void EveryWheelNotchCountsAtTheCursor(float y, SDL_MouseWheelDirection direction, float notches)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_MOUSE_WHEEL };
        e.wheel.y = y;
        e.wheel.direction = direction;
        // The wheel event brings its own cursor position, so no motion has to come first. Pixel
        // (150, 100) is the middle of the picture, and a flipped direction negates the amount: y =
        // 1 counts as -1.
        e.wheel.mouse_x = 150;
        e.wheel.mouse_y = 100;
        // SDL's wheel event has no modifier field, so Control reaches the result through this
        // property.
        translator.ControlHeld = true;

        var wheel = Single(e);

        Assert.Equal(new InputEvent(InputEventKind.Wheel, new Vector2(50, 50), Amount: notches, Control: true), wheel);
    }

    [Fact]
    public void ATrackpadPinchIsAFactorAtTheCursor()
    {
        // The pinch event below is given no position; the translator has to use the one it
        // remembers from this motion.
        translator.Translate(Motion(70, 20));
        var pinch = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_PINCH_UPDATE };
        pinch.pinch.scale = 1.25f;

        Assert.Equal(new InputEvent(InputEventKind.Pinch, new Vector2(10, 90), Amount: 1.25f), Single(pinch));
    }

    /// <summary>
    /// Left and right modifier keys count alike, and keypad keys give the same Key as the main
    /// ones, such as SDLK_KP_3 and Digit3. A modifier's own press already carries its flag.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keycode.SDLK_Z, SDL_Keymod.SDL_KMOD_LCTRL, Key.Z, true, false, false)]
    [InlineData(SDL_Keycode.SDLK_Z, SDL_Keymod.SDL_KMOD_RCTRL | SDL_Keymod.SDL_KMOD_LSHIFT, Key.Z, true, true, false)]
    [InlineData(SDL_Keycode.SDLK_A, SDL_Keymod.SDL_KMOD_NONE, Key.A, false, false, false)]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, SDL_Keymod.SDL_KMOD_NONE, Key.Escape, false, false, false)]
    [InlineData(SDL_Keycode.SDLK_LCTRL, SDL_Keymod.SDL_KMOD_LCTRL, Key.Control, true, false, false)]
    [InlineData(SDL_Keycode.SDLK_TAB, SDL_Keymod.SDL_KMOD_RSHIFT, Key.Tab, false, true, false)]
    [InlineData(SDL_Keycode.SDLK_0, SDL_Keymod.SDL_KMOD_NONE, Key.Digit0, false, false, false)]
    [InlineData(SDL_Keycode.SDLK_7, SDL_Keymod.SDL_KMOD_NONE, Key.Digit7, false, false, false)]
    [InlineData(SDL_Keycode.SDLK_KP_3, SDL_Keymod.SDL_KMOD_NONE, Key.Digit3, false, false, false)]
    [InlineData(SDL_Keycode.SDLK_LEFTBRACKET, SDL_Keymod.SDL_KMOD_NONE, Key.LeftBracket, false, false, false)]
    [InlineData(SDL_Keycode.SDLK_RIGHTBRACKET, SDL_Keymod.SDL_KMOD_NONE, Key.RightBracket, false, false, false)]
    [InlineData(SDL_Keycode.SDLK_EQUALS, SDL_Keymod.SDL_KMOD_LCTRL, Key.Equals, true, false, false)]
    [InlineData(SDL_Keycode.SDLK_KP_MINUS, SDL_Keymod.SDL_KMOD_LCTRL, Key.Minus, true, false, false)]
    [InlineData(SDL_Keycode.SDLK_SLASH, SDL_Keymod.SDL_KMOD_LSHIFT, Key.Slash, false, true, false)]
    [InlineData(SDL_Keycode.SDLK_F1, SDL_Keymod.SDL_KMOD_NONE, Key.F1, false, false, false)]
    [InlineData(SDL_Keycode.SDLK_LALT, SDL_Keymod.SDL_KMOD_LALT, Key.Alt, false, false, true)]
    public void KeysCarryTheModifiersHeldWithThem(SDL_Keycode code, SDL_Keymod mod, Key key, bool control, bool shift, bool alt)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_KEY_DOWN };
        e.key.key = code;
        e.key.down = true;
        e.key.mod = mod;

        var down = Single(e);

        Assert.Equal((InputEventKind.KeyDown, key, control, shift, alt), (down.Kind, down.Key, down.Control, down.Shift, down.Alt));
    }

    [Fact]
    public void HeldKeyRepeatsAreOnePress()
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_KEY_DOWN };
        e.key.key = SDL_Keycode.SDLK_Z;
        e.key.down = true;
        // No first press was sent, so the empty result must come from the repeat flag and not from
        // a remembered key.
        e.key.repeat = true;

        Assert.Empty(translator.Translate(e));
    }

    /// <summary>
    /// Fails both when the translator drops the event and when it returns more than one, so it also
    /// checks that nothing extra is produced.
    /// </summary>
    private InputEvent Single(SDL_Event e) => Assert.Single(translator.Translate(e));

    private static SDL_Event Motion(float x, float y)
    {
        var e = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_MOUSE_MOTION };
        e.motion.x = x;
        e.motion.y = y;
        return e;
    }

    private static SDL_Event Finger(SDL_EventType type, ulong id, float x, float y)
    {
        var e = new SDL_Event { type = (uint)type };
        e.tfinger.fingerID = (SDL_FingerID)id;
        e.tfinger.x = x;
        e.tfinger.y = y;
        return e;
    }
}
