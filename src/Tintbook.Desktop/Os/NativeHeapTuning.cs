using System.Runtime.InteropServices;

namespace Tintbook.Desktop.Os;

/// <summary>
/// Keeps glibc's allocator from holding on to freed picture memory. By default every free of a large mapped block
/// raises the size above which blocks are mapped, so later decode buffers, texture copies and label bitmaps come
/// from the heaps instead and stay there once freed; fixing the limits sends them back to the system at once.
/// Smaller blocks freed by other threads (decoders, the renderer's workers) stay in their heaps until
/// <see cref="ReturnFreeMemory"/> hands the free pages back. The heaps are at most <see cref="Arenas"/>: by default
/// glibc makes one more whenever threads meet in it, up to eight per core, and each keeps pages of its own, so their
/// number (and the memory held) crept up as the thread pool's threads came and went.
/// </summary>
internal static partial class NativeHeapTuning
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;
    private const int Arenas = 4;
    private const int LargeBlockBytes = 128 * 1024;
    private const int KeptTopBytes = 1024 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);

    private static bool available = OperatingSystem.IsLinux();

    /// <summary>Applies the limits where the C library is glibc; elsewhere does nothing.</summary>
    public static void Apply() => Call(() =>
    {
        SetOption(MmapThreshold, LargeBlockBytes);
        SetOption(TrimThreshold, KeptTopBytes);
        SetOption(ArenaMax, Arenas);
    });

    /// <summary>Gives the free pages of every heap back to the system; for when the window goes quiet after work.</summary>
    public static void ReturnFreeMemory() => Call(() => Trim(0));

    private static void Call(Action action)
    {
        if (!available)
        {
            return;
        }
        try
        {
            action();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            available = false;
        }
    }
}
