using System.Numerics;
using System.Runtime.InteropServices;
using Tintbook.Platform.Imaging;

namespace Tintbook.Coloring;

/// <summary>
/// The region that a click would fill, as a cached mask over the picture: white where the fill would change a pixel,
/// clear elsewhere, drawn tinted over the picture. The mask is rebuilt only when the seed moves into another region
/// or the picture changes; the fill runs on a copy of the picture, which is then put back row by row.
/// </summary>
public sealed class HoverHighlight
{
    private const uint Marked = 0xFFFFFFFFu;
    private const uint Black = 0xFF000000u;

    private Texture? picture;
    private int pictureVersion;
    private uint[] scratch = [];
    private (int Min, int Max) maskRows = (0, -1);

    /// <summary>The mask; null until a region was first highlighted.</summary>
    public Texture? Mask { get; private set; }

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
        bool samePicture = ReferenceEquals(target, picture) && target.Version == pictureVersion && Mask is not null;
        Visible = true;
        if (samePicture && Mask!.PackedPixels[s.Y * target.Width + s.X] == Marked)
        {
            return;
        }
        if (!samePicture)
        {
            Adopt(target);
        }
        Build(target, s.X, s.Y);
    }

    public void Hide() => Visible = false;

    /// <summary>Takes a new picture or a changed one: the copy follows it, and the mask is cleared.</summary>
    private void Adopt(Texture target)
    {
        int count = target.Width * target.Height;
        if (Mask is null || Mask.Width != target.Width || Mask.Height != target.Height)
        {
            Mask = new Texture(target.Width, target.Height);
            scratch = new uint[count];
            maskRows = (0, -1);
        }
        target.PackedPixels.CopyTo(scratch);
        picture = target;
        pictureVersion = target.Version;
    }

    private void Build(Texture target, int x, int y)
    {
        var mask = Mask!;
        int width = target.Width;
        var pixels = target.PackedPixels;
        var maskPixels = mask.PackedPixels;
        uint seedColour = pixels[y * width + x];
        var report = FillReport.Nothing;
        if (seedColour != Black)
        {
            uint stand = seedColour ^ 1u;
            report = ScanlineFill.Run(scratch, width, target.Height, x, y, seedColour, stand == Black ? seedColour ^ 2u : stand);
        }
        var cleared = maskRows;
        if (cleared.Min <= cleared.Max)
        {
            maskPixels.Slice(cleared.Min * width, (cleared.Max - cleared.Min + 1) * width).Clear();
            mask.Commit(cleared.Min, cleared.Max);
        }
        maskRows = (report.RowMin, report.RowMax);
        if (report.Changed)
        {
            int start = report.RowMin * width, length = (report.RowMax - report.RowMin + 1) * width;
            MarkDifferences(scratch.AsSpan(start, length), pixels.Slice(start, length), maskPixels.Slice(start, length));
            pixels.Slice(start, length).CopyTo(scratch.AsSpan(start, length));
            mask.Commit(report.RowMin, report.RowMax);
        }
        Builds++;
    }

    /// <summary>mask ← all ones where the filled copy differs from the picture, zero where it is the same.</summary>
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
