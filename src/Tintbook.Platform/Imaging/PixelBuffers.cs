namespace Tintbook.Platform.Imaging;

/// <summary>
/// Pixel arrays of disposed textures, kept for the next texture of the same size so that opening a screen
/// again reuses memory instead of faulting in fresh pages. Only large arrays are kept, at most
/// <see cref="RetainedBytes"/> bytes of them; the rest are left to the garbage collector.
/// </summary>
public static class PixelBuffers
{
    public const int MinPooledLength = 64 * 1024;
    public const long RetainedBytes = 64L * 1024 * 1024;

    private static readonly Dictionary<int, Stack<uint[]>> Free = [];
    private static readonly Lock Gate = new();
    private static long retainedLength;

    /// <summary>How many bytes of free arrays are kept now.</summary>
    public static long Retained
    {
        get
        {
            lock (Gate)
            {
                return retainedLength * sizeof(uint);
            }
        }
    }

    /// <summary>An array of exactly <paramref name="length"/> entries; all zero when <paramref name="clear"/>, else of any content.</summary>
    public static uint[] Rent(int length, bool clear)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (length >= MinPooledLength)
        {
            lock (Gate)
            {
                if (Free.TryGetValue(length, out var stack) && stack.TryPop(out var reused))
                {
                    retainedLength -= length;
                    if (clear)
                    {
                        Array.Clear(reused);
                    }
                    return reused;
                }
            }
        }
        return length == 0 ? [] : clear ? new uint[length] : GC.AllocateUninitializedArray<uint>(length);
    }

    /// <summary>Hands an array back; nothing may use it afterwards.</summary>
    public static void Return(uint[] array)
    {
        if (array.Length < MinPooledLength)
        {
            return;
        }
        lock (Gate)
        {
            if ((retainedLength + array.Length) * sizeof(uint) > RetainedBytes)
            {
                return;
            }
            if (!Free.TryGetValue(array.Length, out var stack))
            {
                stack = new Stack<uint[]>();
                Free[array.Length] = stack;
            }
            stack.Push(array);
            retainedLength += array.Length;
        }
    }
}
