using SDL;

namespace Tintbook.Desktop.Windowing;

/// <summary>The app's resizable window and SDL's 2D renderer for it, with vsync on.</summary>
// Unsafe: it owns SDL's native window and renderer pointers.
internal sealed unsafe class SdlWindow : IDisposable
{
    private SDL_Window* window;
    private SDL_Renderer* renderer;
    private WindowPlacement normal;

    private SdlWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        this.window = window;
        this.renderer = renderer;
    }

    public SDL_Renderer* Renderer => renderer;

    /// <summary>The SDL window, for calls that attach a dialog to it.</summary>
    public nint Handle => (nint)window;

    public string RendererName => SDL3.SDL_GetRendererName(renderer) ?? "unknown";

    /// <summary>
    /// Restores the window if minimised and brings it to the front; safe from any thread. It runs on the main thread
    /// when that next reads its events, which an event pushed here wakes from a wait.
    /// </summary>
    public void BringToFrontFromAnyThread()
    {
        var id = SDL3.SDL_GetWindowID(window);
        if (id != 0 && SDL3.SDL_RunOnMainThread(&BringToFront, (nint)(uint)id, false))
        {
            var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
            SDL3.SDL_PushEvent(&wake);
        }
    }

    /// <summary>Sets SDL's hints for the app and starts its video and events; a second call only counts up SDL's own.</summary>
    public static void StartVideo(string title)
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_APP_NAME, title);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_APP_ID, AppIdentity.Id);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (VideoDriverChoice.ForThisSession() is { } driver)
        {
            SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, driver);
        }
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            throw new InvalidOperationException($"SDL could not start its video: {SDL3.SDL_GetError()}");
        }
    }

    /// <summary>Ends SDL's video, for a start that fails after <see cref="StartVideo"/> and before a window was opened.</summary>
    public static void StopVideo() => SDL3.SDL_Quit();

    /// <summary>
    /// Opens the window, starting SDL's video first unless it runs: at the size given, else where and as it was last
    /// time (when that still lies on a display), else 3:4 and fitted to the primary display. Unless its size is given
    /// (scripted runs and tests), it cannot be made smaller than the minimum. <paramref name="whileRendererIsMade"/> is
    /// called with the window's size in pixels just before the renderer is made, for work that can run beside it.
    /// </summary>
    public static SdlWindow Open(string title, (int Width, int Height)? size = null, WindowPlacement? remembered = null,
        Action<(int Width, int Height)>? whileRendererIsMade = null)
    {
        if (SDL3.SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO) == 0)
        {
            StartVideo(title);
        }
        var (width, height) = size ?? (remembered is { } r ? (r.Width, r.Height) : DefaultSize());
        // Hidden until the renderer is made: a renderer that needs another kind of window has SDL make it anew,
        // and a shown window would flash on the screen and go away first.
        var window = SDL3.SDL_CreateWindow(title, width, height,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (window is null)
        {
            string error = SDL3.SDL_GetError() ?? "";
            SDL3.SDL_Quit();
            throw new InvalidOperationException($"SDL could not open a window: {error}");
        }
        if (whileRendererIsMade is not null)
        {
            int w, h;
            SDL3.SDL_GetWindowSizeInPixels(window, &w, &h);
            whileRendererIsMade((w, h));
        }
        var renderer = SDL3.SDL_CreateRenderer(window, (byte*)null);
        if (renderer is null)
        {
            string error = SDL3.SDL_GetError() ?? "";
            SDL3.SDL_DestroyWindow(window);
            SDL3.SDL_Quit();
            throw new InvalidOperationException($"SDL could not make a renderer: {error}");
        }
        SDL3.SDL_SetRenderVSync(renderer, 1);
        if (WindowIcon.Set(window) is { } iconError)
        {
            Console.Error.WriteLine(iconError);
        }
        if (size is null)
        {
            SDL3.SDL_SetWindowMinimumSize(window, WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        }
        if (size is null && remembered is { } place)
        {
            if (OnSomeDisplay(place))
            {
                SDL3.SDL_SetWindowPosition(window, place.X, place.Y);
            }
            if (place.Maximised)
            {
                SDL3.SDL_MaximizeWindow(window);
            }
        }
        var opened = new SdlWindow(window, renderer);
        opened.normal = opened.Current(false);
        SDL3.SDL_ShowWindow(window);
        return opened;
    }

    /// <summary>The window's drawable size in pixels.</summary>
    public (int Width, int Height) OutputSize
    {
        get
        {
            int w, h;
            SDL3.SDL_GetRenderOutputSize(renderer, &w, &h);
            return (w, h);
        }
    }

    /// <summary>Output pixels per window coordinate, as mouse events are given in window coordinates.</summary>
    public float PixelDensity
    {
        get
        {
            int w, h;
            SDL3.SDL_GetWindowSize(window, &w, &h);
            return w > 0 ? OutputSize.Width / (float)w : 1f;
        }
    }

    /// <summary>The window's place and size when neither maximised nor full screen, and whether it is maximised now.</summary>
    public WindowPlacement Placement
    {
        get
        {
            NoteBounds();
            return normal with { Maximised = (SDL3.SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) != 0 };
        }
    }

    /// <summary>Remembers the window's bounds while it is neither maximised, full screen nor minimised.</summary>
    public void NoteBounds()
    {
        var flags = SDL3.SDL_GetWindowFlags(window);
        if ((flags & (SDL_WindowFlags.SDL_WINDOW_MAXIMIZED | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MINIMIZED)) == 0)
        {
            normal = Current(false);
        }
    }

    /// <summary>The window's size in window coordinates.</summary>
    public (int Width, int Height) Size
    {
        get
        {
            int w, h;
            SDL3.SDL_GetWindowSize(window, &w, &h);
            return (w, h);
        }
        set
        {
            SDL3.SDL_SetWindowSize(window, value.Width, value.Height);
            SDL3.SDL_SyncWindow(window);
        }
    }

    public bool IsFullScreen => (SDL3.SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>Full screen on the window's display, or back to the window it was.</summary>
    public void ToggleFullScreen()
    {
        SDL3.SDL_SetWindowFullscreen(window, !IsFullScreen);
        SDL3.SDL_SyncWindow(window);
    }

    public void Present() => SDL3.SDL_RenderPresent(renderer);

    /// <summary>Reads the rendered pixels of the current frame (before it is presented), rows top-down, packed RGBA.</summary>
    public FramePixels ReadPixels()
    {
        var surface = SDL3.SDL_RenderReadPixels(renderer, null);
        if (surface is null)
        {
            throw new InvalidOperationException($"SDL could not read the pixels: {SDL3.SDL_GetError()}");
        }
        var rgba = SDL3.SDL_ConvertSurface(surface, SDL3.SDL_PIXELFORMAT_RGBA32);
        SDL3.SDL_DestroySurface(surface);
        if (rgba is null)
        {
            throw new InvalidOperationException($"SDL could not convert the pixels: {SDL3.SDL_GetError()}");
        }
        try
        {
            int w = rgba->w, h = rgba->h;
            var pixels = new uint[w * h];
            for (int y = 0; y < h; y++)
            {
                new ReadOnlySpan<uint>((byte*)rgba->pixels + (long)y * rgba->pitch, w).CopyTo(pixels.AsSpan(y * w, w));
            }
            return new FramePixels(w, h, pixels);
        }
        finally
        {
            SDL3.SDL_DestroySurface(rgba);
        }
    }

    public void Dispose()
    {
        if (renderer is not null)
        {
            SDL3.SDL_DestroyRenderer(renderer);
            renderer = null;
        }
        if (window is not null)
        {
            SDL3.SDL_DestroyWindow(window);
            window = null;
            SDL3.SDL_Quit();
        }
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void BringToFront(nint windowId)
    {
        var window = SDL3.SDL_GetWindowFromID((SDL_WindowID)(uint)windowId);
        if (window is not null)
        {
            SDL3.SDL_RestoreWindow(window);
            SDL3.SDL_RaiseWindow(window);
        }
    }

    private WindowPlacement Current(bool maximised)
    {
        int x, y, w, h;
        SDL3.SDL_GetWindowPosition(window, &x, &y);
        SDL3.SDL_GetWindowSize(window, &w, &h);
        return new WindowPlacement(x, y, w, h, maximised);
    }

    /// <summary>Whether a good part of the window's title bar would lie on a display.</summary>
    private static bool OnSomeDisplay(WindowPlacement place)
    {
        var rect = new SDL_Rect { x = place.X, y = place.Y, w = Math.Min(place.Width, 200), h = 40 };
        SDL_Rect bounds;
        var display = SDL3.SDL_GetDisplayForRect(&rect);
        return display != 0 && SDL3.SDL_GetDisplayBounds(display, &bounds)
            && place.X + 100 > bounds.x && place.X < bounds.x + bounds.w - 100 && place.Y >= bounds.y && place.Y < bounds.y + bounds.h - 40;
    }

    private static (int, int) DefaultSize()
    {
        SDL_Rect bounds;
        var display = SDL3.SDL_GetPrimaryDisplay();
        if (display == 0 || !SDL3.SDL_GetDisplayBounds(display, &bounds))
        {
            return WindowSizing.Fit(1920, 1080);
        }
        return WindowSizing.Fit(bounds.w, bounds.h);
    }
}
