using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tintbook.Catalogue.Language;

namespace Tintbook.Desktop.Os;

/// <summary>
/// A PNG picture offered on SDL's clipboard as image/png. SDL asks for the bytes when another program pastes;
/// one picture's bytes stay in native memory until the next picture replaces them.
/// </summary>
// Its unsafe members: SDL reads the offered bytes through a pointer that a native callback hands out.
internal static class SdlClipboardImage
{
    public const string MimeType = "image/png";

    private static readonly Lock Gate = new();
    private static nint data;
    private static nuint length;

    /// <summary>Offers the picture; the reason when SDL refused it (no video, no clipboard), else null.</summary>
    public static unsafe string? Set(byte[] png)
    {
        nint copy = Marshal.AllocHGlobal(png.Length);
        Marshal.Copy(png, 0, copy, png.Length);
        lock (Gate)
        {
            Free();
            data = copy;
            length = (nuint)png.Length;
        }
        if (!SDL3.SDL_SetClipboardData(&Offer, &Cleanup, 0, [MimeType]))
        {
            string reason = SDL3.SDL_GetError() ?? "";
            lock (Gate)
            {
                Free();
            }
            return reason.Length > 0 ? reason : Texts.Get("Output.ClipboardUnset");
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe nint Offer(nint userdata, byte* mimeType, nuint* size)
    {
        lock (Gate)
        {
            *size = length;
            return data;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Cleanup(nint userdata)
    {
    }

    private static void Free()
    {
        if (data != 0)
        {
            Marshal.FreeHGlobal(data);
            data = 0;
            length = 0;
        }
    }
}
