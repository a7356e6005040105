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
            return Key.A + (int)(code - SDL_Keycode.SDLK_A);
        }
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
            _ => Key.None,
        };
    }
}
