/*
 * Copies SDL's native locale array into managed strings, keeping SDL's order, and frees the array
 * before returning.
 */
using System.Runtime.InteropServices;
using SDL;

namespace Tintbook.Desktop.Startup;

/// <summary>The user's preferred locales as the system names them to SDL ("zh_CN", "en"), best first.</summary>
internal static unsafe class SystemLocales
{
    public static List<string> Preferred()
    {
        var names = new List<string>();
        int count;
        var list = SDL3.SDL_GetPreferredLocales(&count);
        // With no list from SDL the result is empty, not null, and there is nothing to free.
        if (list is null)
        {
            return names;
        }
        try
        {
            for (int i = 0; i < count; i++)
            {
                string language = Marshal.PtrToStringUTF8((nint)list[i]->language) ?? "";
                string? country = list[i]->country is null ? null : Marshal.PtrToStringUTF8((nint)list[i]->country);
                // Language "zh" with country "CN" gives "zh_CN"; a null country gives just "zh".
                names.Add(country is null ? language : language + "_" + country);
            }
        }
        finally
        {
            SDL3.SDL_free(list);
        }
        return names;
    }
}
