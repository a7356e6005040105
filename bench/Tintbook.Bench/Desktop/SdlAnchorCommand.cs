using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using SDL;
using Tintbook.Desktop.Hosting;

namespace Tintbook.Bench.Desktop;

/// <summary>
/// "sdl-anchor": the smallest SDL3 program of the app's kind, the anchor that the desktop figures are read against:
/// the same package, the default renderer with vsync, a window of the given size, and a clear and present only
/// when an event comes. It ends on a quit event or SIGTERM, or with --first-frame after its first present, which it
/// reports on standard output as the desktop program's first-frame line. With --answer-clicks FILE it answers
/// each mouse release with a full frame (one window-sized texture, tinted anew) and writes the desktop program's
/// click line to FILE: the time from the release to the end of that present, and the present's own part.
/// </summary>
// Its unsafe members: SDL's window, renderer, texture and event calls take native pointers.
internal static class SdlAnchorCommand
{
    public static Command Create()
    {
        var width = new Option<int>("--width") { DefaultValueFactory = _ => 681 };
        var height = new Option<int>("--height") { DefaultValueFactory = _ => 908 };
        var firstFrame = new Option<bool>("--first-frame") { Description = "report the first present on standard output and end" };
        var answerClicks = new Option<FileInfo?>("--answer-clicks") { Description = "answer each mouse release with a full frame, logging its latency to this file" };
        var command = new Command("sdl-anchor", "A minimal SDL3 window that draws only on events (the desktop bench's anchor).") { width, height, firstFrame, answerClicks };
        command.SetAction(parse => Run(parse.GetValue(width), parse.GetValue(height), parse.GetValue(firstFrame), parse.GetValue(answerClicks)));
        return command;
    }

    private static unsafe int Run(int width, int height, bool firstFrameOnly, FileInfo? answerClicks)
    {
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            Console.Error.WriteLine($"sdl-anchor: {SDL3.SDL_GetError()}");
            return 1;
        }
        var window = SDL3.SDL_CreateWindow("Tintbook anchor", width, height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        var renderer = SDL3.SDL_CreateRenderer(window, (byte*)null);
        SDL3.SDL_SetRenderVSync(renderer, 1);
        using var clicks = answerClicks is null ? null : new StreamWriter(answerClicks.FullName) { AutoFlush = true };
        var frame = clicks is null ? null : WindowSizedTexture(renderer);
        ulong? releasedAt = null;
        byte tint = 0;
        bool running = true;
        while (running)
        {
            SDL3.SDL_SetRenderDrawColor(renderer, 250, 250, 245, 255);
            SDL3.SDL_RenderClear(renderer);
            if (frame is not null)
            {
                SDL3.SDL_SetTextureColorMod(frame, 255, tint, 255);
                SDL3.SDL_RenderTexture(renderer, frame, null, null);
            }
            long presentStart = Stopwatch.GetTimestamp();
            SDL3.SDL_RenderPresent(renderer);
            if (releasedAt is { } at && clicks is not null)
            {
                var present = Stopwatch.GetElapsedTime(presentStart);
                double ms = (SDL3.SDL_GetTicksNS() - at) / 1e6;
                clicks.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{ClickLatencyMarker.Prefix}{ms:0.00} ms, {ClickLatencyMarker.PresentPrefix}{present.TotalMilliseconds:0.00} ms"));
                releasedAt = null;
            }
            if (firstFrameOnly)
            {
                Console.WriteLine($"{FirstFrameMarker.Prefix}0 ms");
                break;
            }
            SDL_Event e;
            if (SDL3.SDL_WaitEvent(&e))
            {
                var type = (SDL_EventType)e.type;
                running = type != SDL_EventType.SDL_EVENT_QUIT;
                if (type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP)
                {
                    releasedAt = e.button.timestamp;
                    tint += 40;
                }
            }
        }
        if (frame is not null)
        {
            SDL3.SDL_DestroyTexture(frame);
        }
        SDL3.SDL_DestroyRenderer(renderer);
        SDL3.SDL_DestroyWindow(window);
        SDL3.SDL_Quit();
        return 0;
    }

    /// <summary>A static texture of the window's pixel size, filled with a light grey: the frame a click redraws.</summary>
    private static unsafe SDL_Texture* WindowSizedTexture(SDL_Renderer* renderer)
    {
        int w, h;
        SDL3.SDL_GetCurrentRenderOutputSize(renderer, &w, &h);
        var texture = SDL3.SDL_CreateTexture(renderer, SDL3.SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, w, h);
        var pixels = new uint[w * h];
        Array.Fill(pixels, 0xFFE0E0E0u);
        fixed (uint* source = pixels)
        {
            SDL3.SDL_UpdateTexture(texture, null, (IntPtr)source, w * 4);
        }
        return texture;
    }
}
