using System.Runtime.InteropServices;

namespace Tintbook.Desktop.Os;

/// <summary>
/// Keeps glibc's allocator from holding on to freed picture memory. By default every free of a large mapped block
/// raises the size above which blocks are mapped, so later decode buffers, texture copies and label bitmaps come
/// from the heaps instead and stay there once freed; fixing the limits sends them back to the system at once.
/// </summary>
internal static partial class NativeHeapTuning
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 * 1024;
    private const int KeptTopBytes = 1024 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    /// <summary>Applies the limits where the C library is glibc; elsewhere does nothing.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            SetOption(MmapThreshold, LargeBlockBytes);
            SetOption(TrimThreshold, KeptTopBytes);
        }
        catch (EntryPointNotFoundException)
        {
        }
        catch (DllNotFoundException)
        {
        }
    }
}
