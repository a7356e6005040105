using System.Runtime.InteropServices;

namespace Tintbook.Platform.Imaging;

/// <summary>
/// Packed pixels held outside the managed heap by one owner, who disposes the block when done: the memory goes back
/// to the system then and there, instead of waiting in the heap for a full collection. A block never disposed is
/// freed when it is collected, so whoever works on its <see cref="Span"/> keeps its owner reachable meanwhile.
/// The runtime is told of the native bytes each block holds, so a block that was never disposed still weighs on
/// when the next collection comes.
/// </summary>
public sealed class PixelBlock : IDisposable
{
    private static long liveBytes;
    private nint address;

    private PixelBlock(nint address, int length)
    {
        this.address = address;
        Length = length;
    }

    ~PixelBlock() => Free();

    /// <summary>Bytes held by blocks not yet freed, in the whole process.</summary>
    public static long LiveBytes => Interlocked.Read(ref liveBytes);

    /// <summary>Entries in the block; 0 once it is freed.</summary>
    public int Length { get; private set; }

    /// <summary>The pixels; empty once the block is freed.</summary>
    public unsafe Span<uint> Span => address == 0 ? [] : new Span<uint>((void*)address, Length);

    /// <summary>Where the pixels start, for native code that fills or reads them while the block is held.</summary>
    internal nint Address => address;

    /// <summary>A block of <paramref name="length"/> entries: all zero when <paramref name="clear"/>, else of any content.</summary>
    public static unsafe PixelBlock Allocate(int length, bool clear)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (length == 0)
        {
            return new PixelBlock(0, 0);
        }
        nuint bytes = checked((nuint)length * sizeof(uint));
        nint memory = (nint)(clear ? NativeMemory.AllocZeroed(bytes) : NativeMemory.Alloc(bytes));
        HugePages.Advise(memory, bytes);
        Interlocked.Add(ref liveBytes, (long)bytes);
        GC.AddMemoryPressure((long)bytes);
        return new PixelBlock(memory, length);
    }

    /// <summary>A block holding a copy of <paramref name="pixels"/>.</summary>
    public static PixelBlock CopyOf(ReadOnlySpan<uint> pixels)
    {
        var block = Allocate(pixels.Length, clear: false);
        pixels.CopyTo(block.Span);
        return block;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private unsafe void Free()
    {
        nint memory = Interlocked.Exchange(ref address, 0);
        if (memory == 0)
        {
            return;
        }
        long bytes = (long)Length * sizeof(uint);
        Length = 0;
        NativeMemory.Free((void*)memory);
        Interlocked.Add(ref liveBytes, -bytes);
        GC.RemoveMemoryPressure(bytes);
    }
}
