using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tintbook.Desktop.Tests;

/// <summary>
/// Holds one connection to the X display for as long as the test process runs. An X server resets when its last
/// client goes (unless started with -noreset), and a window test that connects in that moment finds no display;
/// with this connection open the windows the tests open and close are never its last client.
/// </summary>
internal static class DisplayKeeper
{
    private static IntPtr display;

#pragma warning disable CA2255 // The test assembly is the only one that loads this; it runs once, before any test.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Hold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        try
        {
            display = OpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib no window test can run either.
        }
    }

    // A plain import: a string and a pointer-sized handle need no unsafe code.
    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay", CharSet = CharSet.Ansi)]
    private static extern IntPtr OpenDisplay(string? name);
}
