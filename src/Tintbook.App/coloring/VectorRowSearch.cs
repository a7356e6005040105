using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Tintbook.Coloring;

/// <summary>
/// <see cref="PixelRowSearch"/>'s searches with SSE4.1, 16 pixels a step, faster over long rows. Only vectors of int
/// are used, so a process loads one vector type, at <see cref="Load"/>. Elsewhere than x86 they are the span's searches.
/// </summary>
// Unsafe: the rows are the fill's pinned pixels, read by pointer.
internal static unsafe class VectorRowSearch
{
    private const int Step = 16;

    /// <summary>Loads the vector types the searches use, by running each once; false where there is no SSE4.1.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static bool Load()
    {
        if (!Sse41.IsSupported)
        {
            return false;
        }
        uint* row = stackalloc uint[Step + 1];
        new Span<uint>(row, Step + 1).Fill(1);
        return IndexOf(row, Step + 1, 2) < 0 && IndexOfOther(row, Step + 1, 1) < 0 && LastIndexOfOther(row, Step + 1, 1) < 0;
    }

    /// <summary>The first index in <paramref name="count"/> pixels from <paramref name="at"/> that holds <paramref name="value"/>, or −1.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int IndexOf(uint* at, int count, uint value)
    {
        if (!Sse41.IsSupported)
        {
            return new ReadOnlySpan<uint>(at, count).IndexOf(value);
        }
        int* pixels = (int*)at;
        var wanted = Vector128.Create((int)value);
        int i = 0;
        for (; i <= count - Step; i += Step)
        {
            var block = pixels + i;
            var any = Sse2.Or(
                Sse2.Or(Sse2.CompareEqual(Sse2.LoadVector128(block), wanted), Sse2.CompareEqual(Sse2.LoadVector128(block + 4), wanted)),
                Sse2.Or(Sse2.CompareEqual(Sse2.LoadVector128(block + 8), wanted), Sse2.CompareEqual(Sse2.LoadVector128(block + 12), wanted)));
            if (!Sse41.TestZ(any, any))
            {
                break;
            }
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

    /// <summary>The first index that does not hold <paramref name="value"/>, or −1.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int IndexOfOther(uint* at, int count, uint value)
    {
        if (!Sse41.IsSupported)
        {
            return new ReadOnlySpan<uint>(at, count).IndexOfAnyExcept(value);
        }
        int i = 0;
        for (; i <= count - Step && AllSame((int*)at + i, (int)value); i += Step)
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

    /// <summary>The last index that does not hold <paramref name="value"/>, or −1.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int LastIndexOfOther(uint* at, int count, uint value)
    {
        if (!Sse41.IsSupported)
        {
            return new ReadOnlySpan<uint>(at, count).LastIndexOfAnyExcept(value);
        }
        int end = count;
        for (; end >= Step && AllSame((int*)at + end - Step, (int)value); end -= Step)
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

    /// <summary>Whether all 16 pixels from <paramref name="block"/> are <paramref name="value"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool AllSame(int* block, int value)
    {
        var wanted = Vector128.Create(value);
        var a = Sse2.Xor(Sse2.LoadVector128(block), wanted);
        var b = Sse2.Xor(Sse2.LoadVector128(block + 4), wanted);
        var c = Sse2.Xor(Sse2.LoadVector128(block + 8), wanted);
        var d = Sse2.Xor(Sse2.LoadVector128(block + 12), wanted);
        var any = Sse2.Or(Sse2.Or(a, b), Sse2.Or(c, d));
        return Sse41.TestZ(any, any);
    }
}
