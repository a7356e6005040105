using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// The region that a click would fill, as a cached mask over the picture, drawn multiplied by the fill colour: a soft
/// white where the fill would change a pixel, a grey edge <see cref="EdgeWidth"/> pixels wide along its border, so the
/// region shows in light tones too, and clear elsewhere. The mask is rebuilt only when the seed moves into another
/// region or the picture changes. The mask covers only the region's bounding box and one pixel around it
/// (<see cref="Rows"/> × <see cref="Columns"/>); the fill's copy of the picture and the region's marks exist only while it is built.
/// Once the renderer holds the mask, its pixels go; a bit per pixel of the box answers <see cref="Covers"/>.
/// Its screen disposes it.
/// </summary>
public sealed class HoverHighlight : IDisposable
{
    /// <summary>How far into the region, in texture pixels, its edge reaches.</summary>
    public const int EdgeWidth = 2;

    /// <summary>White at 45 % inside the region.</summary>
    public const uint Soft = 0x73FFFFFFu;

    /// <summary>An opaque grey along the region's edge: the fill colour darkened.</summary>
    public const uint Edge = 0xFF606060u;

    private const uint Marked = 0xFFFFFFFFu;
    private const uint Black = 0xFF000000u;

    private Texture? picture;
    private int pictureVersion;
    private ulong[] covered = [];

    /// <summary>The mask, the size of the region's bounding box; null until a region was first highlighted.</summary>
    public Texture? Mask { get; private set; }

    /// <summary>The picture's rows the mask covers (inclusive; empty when Min &gt; Max: nothing to show).</summary>
    public (int Min, int Max) Rows { get; private set; } = (0, -1);

    /// <summary>The picture's columns the mask covers (inclusive).</summary>
    public (int Min, int Max) Columns { get; private set; } = (0, -1);

    /// <summary>A region is highlighted.</summary>
    public bool Visible { get; private set; }

    /// <summary>Times the mask was built, for tests of the cache.</summary>
    public int Builds { get; private set; }

    /// <summary>Highlights the region of <paramref name="seed"/> in the picture, or nothing when the seed is null.</summary>
    public void Show(Texture target, (int X, int Y)? seed)
    {
        if (seed is not { } s)
        {
            Visible = false;
            return;
        }
        bool samePicture = ReferenceEquals(target, picture) && target.Version == pictureVersion;
        Visible = true;
        if (samePicture && Covers(s.X, s.Y))
        {
            return;
        }
        picture = target;
        pictureVersion = target.Version;
        Build(target, s.X, s.Y);
    }

    /// <summary>The mask shows the region at picture pixel (x, y).</summary>
    public bool Covers(int x, int y) =>
        Mask is { } mask && y >= Rows.Min && y <= Rows.Max && x >= Columns.Min && x <= Columns.Max
        && IsSet(covered, (y - Rows.Min) * mask.Width + x - Columns.Min);

    public void Hide() => Visible = false;

    /// <summary>Gives the mask back; the next highlight makes a new one.</summary>
    public void Dispose()
    {
        Mask?.Dispose();
        Mask = null;
        covered = [];
        picture = null;
        Visible = false;
    }

    private void Build(Texture target, int x, int y)
    {
        int width = target.Width;
        var pixels = target.PackedPixels;
        uint seedColour = pixels[y * width + x];
        Rows = (0, -1);
        Columns = (0, -1);
        Builds++;
        if (seedColour == Black)
        {
            return;
        }
        // The fill runs on a copy of the picture, which then holds the region's marks over its rows.
        using var work = PixelBlock.CopyOf(pixels);
        uint stand = seedColour ^ 1u;
        var report = ScanlineFill.Run(work.Span, width, target.Height, x, y, seedColour, stand == Black ? seedColour ^ 2u : stand);
        if (!report.Changed)
        {
            return;
        }
        // One clear pixel around the region, so the mask is filtered at its border as over the whole picture.
        var (bottom, top) = (Math.Max(report.RowMin - 1, 0), Math.Min(report.RowMax + 1, target.Height - 1));
        int rows = top - bottom + 1;
        var marks = work.Span.Slice(bottom * width, rows * width);
        MarkDifferences(marks, pixels.Slice(bottom * width, rows * width), marks);
        var (left, right) = MarkedColumns(marks, width, rows);
        (left, right) = (Math.Max(left - 1, 0), Math.Min(right + 1, width - 1));
        int boxWidth = right - left + 1;
        for (int row = 0; row < rows; row++)
        {
            marks.Slice(row * width + left, boxWidth).CopyTo(marks.Slice(row * boxWidth, boxWidth));
        }
        Mask?.Dispose();
        Mask = new Texture(boxWidth, rows);
        Shade(marks[..(boxWidth * rows)], Mask.PackedPixels, boxWidth, rows);
        Mask.Commit();
        Mask.KeepOnlyRendererCopy();
        covered = Bits(marks[..(boxWidth * rows)]);
        Rows = (bottom, top);
        Columns = (left, right);
    }

    /// <summary>A bit per mark, set where it marks a pixel; marks are all ones or zero.</summary>
    private static ulong[] Bits(ReadOnlySpan<uint> marks)
    {
        var bits = new ulong[(marks.Length + 63) / 64];
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref uint start = ref MemoryMarshal.GetReference(marks);
            for (; i + Vector256<uint>.Count <= marks.Length; i += Vector256<uint>.Count)
            {
                bits[i >> 6] |= (ulong)Vector256.LoadUnsafe(ref start, (nuint)i).ExtractMostSignificantBits() << (i & 63);
            }
        }
        for (; i < marks.Length; i++)
        {
            if (marks[i] != 0)
            {
                bits[i >> 6] |= 1UL << (i & 63);
            }
        }
        return bits;
    }

    private static bool IsSet(ulong[] bits, int index) => (bits[index >> 6] & (1UL << (index & 63))) != 0;

    /// <summary>The first and last columns with a mark in any row.</summary>
    private static (int Left, int Right) MarkedColumns(ReadOnlySpan<uint> marks, int width, int rows)
    {
        int left = width, right = -1;
        for (int row = 0; row < rows; row++)
        {
            var line = marks.Slice(row * width, width);
            int first = line.IndexOfAnyExcept(0u);
            if (first >= 0)
            {
                left = Math.Min(left, first);
                right = Math.Max(right, line.LastIndexOfAnyExcept(0u));
            }
        }
        return (left, right);
    }

    /// <summary>
    /// The mask's rows from the marks of the same rows (none beyond them): <see cref="Soft"/> where a mark has marks on
    /// all four sides up to <see cref="EdgeWidth"/> pixels away, <see cref="Edge"/> at its other marks, clear where there is none.
    /// </summary>
    private static void Shade(ReadOnlySpan<uint> marks, Span<uint> mask, int width, int height)
    {
        var none = new uint[width];
        for (int y = 0; y < height; y++)
        {
            var row = marks.Slice(y * width, width);
            var up1 = Row(marks, width, height, y + 1, none);
            var up2 = Row(marks, width, height, y + 2, none);
            var down1 = Row(marks, width, height, y - 1, none);
            var down2 = Row(marks, width, height, y - 2, none);
            var output = mask.Slice(y * width, width);
            int x = 0;
            for (; x < Math.Min(EdgeWidth, width); x++)
            {
                output[x] = row[x] == 0 ? 0 : Edge;
            }
            int count = Vector<uint>.Count;
            if (Vector.IsHardwareAccelerated)
            {
                ref uint r = ref MemoryMarshal.GetReference(row);
                var soft = new Vector<uint>(Soft);
                var edge = new Vector<uint>(Edge);
                for (; x + count + EdgeWidth <= width; x += count)
                {
                    var m = Vector.LoadUnsafe(ref r, (nuint)x);
                    var all = m & Vector.LoadUnsafe(ref r, (nuint)(x - 1)) & Vector.LoadUnsafe(ref r, (nuint)(x + 1))
                        & Vector.LoadUnsafe(ref r, (nuint)(x - 2)) & Vector.LoadUnsafe(ref r, (nuint)(x + 2))
                        & At(up1, x) & At(up2, x) & At(down1, x) & At(down2, x);
                    (Vector.ConditionalSelect(all, soft, edge) & m).CopyTo(output.Slice(x, count));
                }
            }
            for (; x < width; x++)
            {
                if (row[x] == 0)
                {
                    output[x] = 0;
                    continue;
                }
                bool inside = x + EdgeWidth < width && row[x - 1] != 0 && row[x + 1] != 0 && row[x - 2] != 0 && row[x + 2] != 0
                    && up1[x] != 0 && up2[x] != 0 && down1[x] != 0 && down2[x] != 0;
                output[x] = inside ? Soft : Edge;
            }
        }
    }

    private static Vector<uint> At(ReadOnlySpan<uint> row, int x) => Vector.LoadUnsafe(ref MemoryMarshal.GetReference(row), (nuint)x);

    /// <summary>Row <paramref name="y"/> of the marks, or no marks beyond the picture.</summary>
    private static ReadOnlySpan<uint> Row(ReadOnlySpan<uint> marks, int width, int height, int y, uint[] none) =>
        y < 0 || y >= height ? none : marks.Slice(y * width, width);

    /// <summary>mask ← all ones where the filled copy differs from the picture, zero where it is the same (mask may be filled itself).</summary>
    private static void MarkDifferences(ReadOnlySpan<uint> filled, ReadOnlySpan<uint> original, Span<uint> mask)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var a = MemoryMarshal.Cast<uint, Vector<uint>>(filled);
            var b = MemoryMarshal.Cast<uint, Vector<uint>>(original);
            var m = MemoryMarshal.Cast<uint, Vector<uint>>(mask);
            for (int v = 0; v < m.Length; v++)
            {
                m[v] = Vector.OnesComplement(Vector.Equals(a[v], b[v]));
            }
            i = m.Length * Vector<uint>.Count;
        }
        for (; i < mask.Length; i++)
        {
            mask[i] = filled[i] == original[i] ? 0u : Marked;
        }
    }
}
