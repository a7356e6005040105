using System.Runtime.CompilerServices;

namespace Tintbook.Coloring;

/// <summary>
/// The fill's searches along a pixel row, 16 pixels a step. The span's own searches are generic over the pixel type
/// and sized by the machine, so a release build compiles them at the first fill; these are compiled ahead. Until
/// <see cref="UseVectors"/> has loaded <see cref="VectorRowSearch"/> (the start's warm-up does, on its own thread)
/// they read two pixels to a 64-bit word: a fresh process's first fill then loads no vector type nor their assembly.
/// </summary>
// Unsafe: the rows are the fill's pinned pixels, read by pointer.
internal static unsafe class PixelRowSearch
{
    private const int Step = 16;
    private const ulong LowBits = 0x0000_0001_0000_0001UL;
    private const ulong HighBits = 0x8000_0000_8000_0000UL;

    private static volatile bool vectors;

    /// <summary>Loads the vector searches and takes them from then on, where the processor has them.</summary>
    public static void UseVectors() => vectors = VectorRowSearch.Load();

    /// <summary>The first index in <paramref name="count"/> pixels from <paramref name="at"/> that holds <paramref name="value"/>, or −1.</summary>
    public static int IndexOf(uint* at, int count, uint value) =>
        vectors ? VectorRowSearch.IndexOf(at, count, value) : WordIndexOf(at, count, value);

    /// <summary>The first index that does not hold <paramref name="value"/>, or −1.</summary>
    public static int IndexOfOther(uint* at, int count, uint value) =>
        vectors ? VectorRowSearch.IndexOfOther(at, count, value) : WordIndexOfOther(at, count, value);

    /// <summary>The last index that does not hold <paramref name="value"/>, or −1.</summary>
    public static int LastIndexOfOther(uint* at, int count, uint value) =>
        vectors ? VectorRowSearch.LastIndexOfOther(at, count, value) : WordLastIndexOfOther(at, count, value);

    /// <summary><see cref="IndexOf"/> two pixels to a word.</summary>
    internal static int WordIndexOf(uint* at, int count, uint value)
    {
        ulong wanted = Pair(value);
        int i = 0;
        for (; i <= count - Step && !AnySame((ulong*)(at + i), wanted); i += Step)
        {
        }
        for (; i < count; i++)
        {
            if (at[i] == value)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary><see cref="IndexOfOther"/> two pixels to a word.</summary>
    internal static int WordIndexOfOther(uint* at, int count, uint value)
    {
        ulong wanted = Pair(value);
        int i = 0;
        for (; i <= count - Step && AllSame((ulong*)(at + i), wanted); i += Step)
        {
        }
        for (; i < count; i++)
        {
            if (at[i] != value)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary><see cref="LastIndexOfOther"/> two pixels to a word.</summary>
    internal static int WordLastIndexOfOther(uint* at, int count, uint value)
    {
        ulong wanted = Pair(value);
        int end = count;
        for (; end >= Step && AllSame((ulong*)(at + end - Step), wanted); end -= Step)
        {
        }
        for (int i = end - 1; i >= 0; i--)
        {
            if (at[i] != value)
            {
                return i;
            }
        }
        return -1;
    }

    private static ulong Pair(uint value) => value | ((ulong)value << 32);

    /// <summary>Whether all 16 pixels from <paramref name="block"/> are the pixel of <paramref name="wanted"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool AllSame(ulong* block, ulong wanted) =>
        ((block[0] ^ wanted) | (block[1] ^ wanted) | (block[2] ^ wanted) | (block[3] ^ wanted)
        | (block[4] ^ wanted) | (block[5] ^ wanted) | (block[6] ^ wanted) | (block[7] ^ wanted)) == 0;

    /// <summary>Whether any of the 16 pixels from <paramref name="block"/> is the pixel of <paramref name="wanted"/>: a 32-bit half that XORs to zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool AnySame(ulong* block, ulong wanted) =>
        (ZeroHalves(block[0] ^ wanted) | ZeroHalves(block[1] ^ wanted) | ZeroHalves(block[2] ^ wanted) | ZeroHalves(block[3] ^ wanted)
        | ZeroHalves(block[4] ^ wanted) | ZeroHalves(block[5] ^ wanted) | ZeroHalves(block[6] ^ wanted) | ZeroHalves(block[7] ^ wanted)) != 0;

    /// <summary>Non-zero when either 32-bit half of <paramref name="x"/> is zero (the top bit of such a half is set).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong ZeroHalves(ulong x) => (x - LowBits) & ~x & HighBits;
}
