using System.Reflection;
using SDL;
using SkiaSharp;

namespace Tintbook.Desktop.Windowing;

/// <summary>The app's icon, built into the program from the launcher's art, for the window's task bar and switcher entry.</summary>
// Its unsafe members: SDL's window and surface are native pointers.
internal static class WindowIcon
{
    public const string ResourceName = "tintbook-icon.png";

    private static Task<SKBitmap>? decoding;

    /// <summary>
    /// Starts decoding the icon on another thread. The first picture SkiaSharp makes in a process sets up its fonts
    /// (a scan of the system's font folder), which then runs while SDL opens the window instead of before it.
    /// </summary>
    public static void StartDecoding() => decoding ??= Task.Run(Decode);

    /// <summary>Decodes the built-in icon as unpremultiplied RGBA.</summary>
    public static SKBitmap Decode()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The program carries no {ResourceName}.");
        using var decoded = SKBitmap.Decode(stream) ?? throw new InvalidOperationException($"{ResourceName} is not a picture.");
        var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!decoded.CopyTo(rgba, SKColorType.Rgba8888))
        {
            rgba.Dispose();
            throw new InvalidOperationException($"{ResourceName} could not be converted to RGBA.");
        }
        return rgba;
    }

    /// <summary>Gives the window the icon; returns why not when it could not.</summary>
    public static unsafe string? Set(SDL_Window* window)
    {
        try
        {
            var pending = decoding;
            decoding = null;
            using var bitmap = pending is null ? Decode() : pending.GetAwaiter().GetResult();
            var surface = SDL3.SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, SDL3.SDL_PIXELFORMAT_RGBA32, bitmap.GetPixels(), bitmap.RowBytes);
            if (surface is null)
            {
                return $"SDL could not hold the window icon: {SDL3.SDL_GetError()}";
            }
            bool set = SDL3.SDL_SetWindowIcon(window, surface);
            SDL3.SDL_DestroySurface(surface);
            return set ? null : $"SDL could not set the window icon: {SDL3.SDL_GetError()}";
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    }
}
