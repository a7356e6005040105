/*
 * Letters and digits are translated by their offset within a run of consecutive codes, and the
 * rest by a switch, without any state. SdlInputTranslator drops a key event that yields None, so a
 * key must be mapped here to reach the platform.
 */
using SDL;
using Tintbook.Platform.Input;

namespace Tintbook.Desktop.Input;

/// <summary>Maps SDL key codes (layout-aware) to the platform's keys; others are <see cref="Key.None"/>.</summary>
internal static class SdlKeys
{
    public static Key From(SDL_Keycode code)
    {
        if (code >= SDL_Keycode.SDLK_A && code <= SDL_Keycode.SDLK_Z)
        {
            // Relies on the platform's letters being declared consecutively from A, as SDL's codes
            // are: SDLK_C is 2 past SDLK_A and gives Key.A + 2.
            return Key.A + (int)(code - SDL_Keycode.SDLK_A);
        }
        if (code >= SDL_Keycode.SDLK_0 && code <= SDL_Keycode.SDLK_9)
        {
            return Key.Digit0 + (int)(code - SDL_Keycode.SDLK_0);
        }
        // SDL orders the keypad digits 1 to 9, then 0, so keypad 0 needs its own arm below. Keypad
        // 7 gives Digit1 + 6, the same key as the main row's 7.
        if (code >= SDL_Keycode.SDLK_KP_1 && code <= SDL_Keycode.SDLK_KP_9)
        {
            return Key.Digit1 + (int)(code - SDL_Keycode.SDLK_KP_1);
        }
        // Left and right modifiers share one key, so callers cannot tell the sides apart.
        return code switch
        {
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_LCTRL or SDL_Keycode.SDLK_RCTRL => Key.Control,
            SDL_Keycode.SDLK_LSHIFT or SDL_Keycode.SDLK_RSHIFT => Key.Shift,
            SDL_Keycode.SDLK_LALT or SDL_Keycode.SDLK_RALT => Key.Alt,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_KP_0 => Key.Digit0,
            SDL_Keycode.SDLK_LEFTBRACKET => Key.LeftBracket,
            SDL_Keycode.SDLK_RIGHTBRACKET => Key.RightBracket,
            SDL_Keycode.SDLK_EQUALS => Key.Equals,
            SDL_Keycode.SDLK_PLUS or SDL_Keycode.SDLK_KP_PLUS => Key.Plus,
            SDL_Keycode.SDLK_MINUS or SDL_Keycode.SDLK_KP_MINUS => Key.Minus,
            SDL_Keycode.SDLK_SLASH => Key.Slash,
            SDL_Keycode.SDLK_QUESTION => Key.Question,
            SDL_Keycode.SDLK_F1 => Key.F1,
            SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
            SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            _ => Key.None,
        };
    }
}
