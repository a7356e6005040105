using System.Runtime.InteropServices;

namespace Tintbook.Platform.Imaging;

/// <summary>
/// Asks Linux to back a block of 32 MB or more (a 4096 × 4096 picture is 64 MB) with 2 MB pages: a fresh block is
/// then faulted in a few dozen times instead of tens of thousands, which was most of what writing a whole picture
/// into it cost. Such blocks are mapped on their own and unmapped when freed, so no large page outlives its block.
/// </summary>
internal static partial class HugePages
{
    private const nuint PageSize = 2 << 20;
    private const nuint Smallest = 32 << 20;
    private const int AdviseHugePage = 14;

    /// <summary>Off where the C library is not glibc's; a refused advice only leaves the small pages.</summary>
    private static bool usable = OperatingSystem.IsLinux();

    public static void Advise(nint memory, nuint bytes)
    {
        if (!usable || bytes < Smallest)
        {
            return;
        }
        nuint start = ((nuint)memory + PageSize - 1) & ~(PageSize - 1);
        nuint end = ((nuint)memory + bytes) & ~(PageSize - 1);
        try
        {
            _ = end > start ? madvise(start, end - start, AdviseHugePage) : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            usable = false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int madvise(nuint address, nuint length, int advice);
}
