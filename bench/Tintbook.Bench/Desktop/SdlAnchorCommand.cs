using System.CommandLine;
using SDL;
using Tintbook.Desktop.Hosting;

namespace Tintbook.Bench.Desktop;

/// <summary>
/// "sdl-anchor": the smallest SDL3 program of the app's kind, the anchor that the desktop figures are read against:
/// the same package, the default renderer with vsync, a window of the given size, and a clear and present only
/// when an event comes. It ends on a quit event or SIGTERM, or with --first-frame after its first present, which it
/// reports on standard output as the desktop program's first-frame line.
/// </summary>
// Its unsafe members: SDL's window, renderer and event calls take native pointers.
internal static class SdlAnchorCommand
{
    public static Command Create()
    {
        var width = new Option<int>("--width") { DefaultValueFactory = _ => 681 };
        var height = new Option<int>("--height") { DefaultValueFactory = _ => 908 };
        var firstFrame = new Option<bool>("--first-frame") { Description = "report the first present on standard output and end" };
        var command = new Command("sdl-anchor", "A minimal SDL3 window that draws only on events (the desktop bench's anchor).") { width, height, firstFrame };
        command.SetAction(parse => Run(parse.GetValue(width), parse.GetValue(height), parse.GetValue(firstFrame)));
        return command;
    }

    private static unsafe int Run(int width, int height, bool firstFrameOnly)
    {
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            Console.Error.WriteLine($"sdl-anchor: {SDL3.SDL_GetError()}");
            return 1;
        }
        var window = SDL3.SDL_CreateWindow("Tintbook anchor", width, height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        var renderer = SDL3.SDL_CreateRenderer(window, (byte*)null);
        SDL3.SDL_SetRenderVSync(renderer, 1);
        bool running = true;
        while (running)
        {
            SDL3.SDL_SetRenderDrawColor(renderer, 250, 250, 245, 255);
            SDL3.SDL_RenderClear(renderer);
            SDL3.SDL_RenderPresent(renderer);
            if (firstFrameOnly)
            {
                Console.WriteLine($"{FirstFrameMarker.Prefix}0 ms");
                break;
            }
            SDL_Event e;
            if (SDL3.SDL_WaitEvent(&e) && (SDL_EventType)e.type == SDL_EventType.SDL_EVENT_QUIT)
            {
                running = false;
            }
        }
        SDL3.SDL_DestroyRenderer(renderer);
        SDL3.SDL_DestroyWindow(window);
        SDL3.SDL_Quit();
        return 0;
    }
}
