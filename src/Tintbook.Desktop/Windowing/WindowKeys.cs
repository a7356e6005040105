using SDL;

namespace Tintbook.Desktop.Windowing;

internal enum WindowCommand
{
    Quit,
    ToggleFullScreen,
}

/// <summary>The keys the window itself answers before any screen sees them: Ctrl+Q and Ctrl+W quit, F11 toggles full screen.</summary>
internal static class WindowKeys
{
    public static WindowCommand? Of(SDL_Keycode key, SDL_Keymod mod)
    {
        bool control = (mod & SDL_Keymod.SDL_KMOD_CTRL) != 0;
        bool others = (mod & (SDL_Keymod.SDL_KMOD_ALT | SDL_Keymod.SDL_KMOD_SHIFT | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        return key switch
        {
            SDL_Keycode.SDLK_Q or SDL_Keycode.SDLK_W when control && !others => WindowCommand.Quit,
            SDL_Keycode.SDLK_F11 when !control && !others => WindowCommand.ToggleFullScreen,
            _ => null,
        };
    }
}
