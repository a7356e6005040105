using SDL;

namespace Tintbook.Desktop.Tests.Input;

/// <summary>SDL events made by hand for the desktop tests.</summary>
internal static class SdlEvents
{
    public static SDL_Event LeftButton(SDL_EventType type, float x, float y)
    {
        var e = new SDL_Event { type = (uint)type };
        e.button.button = (byte)SDL3.SDL_BUTTON_LEFT;
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.x = x;
        e.button.y = y;
        return e;
    }
}
