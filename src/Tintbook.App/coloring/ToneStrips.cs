using Tintbook.Platform.Colors;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Storage;

namespace Tintbook.Coloring;

/// <summary>
/// The pencils' tone strips, kept as their PNG bytes or as pictures given to them: only the strip asked for last is
/// decoded, and the colour search runs on an index made once.
/// </summary>
public sealed class ToneStrips : IDisposable
{
    private readonly byte[]?[] pngs;
    private readonly Texture?[] given;
    private ToneFinder? finder;
    private Texture? decoded;
    private int decodedIndex = -1;

    private ToneStrips(byte[]?[] pngs, Texture?[] given)
    {
        this.pngs = pngs;
        this.given = given;
    }

    public static ToneStrips None { get; } = new([], []);

    public int Count => pngs.Length;

    /// <summary>Strips given as pictures, which their caller keeps and frees.</summary>
    public static ToneStrips Of(IReadOnlyList<Texture> strips) => new(new byte[]?[strips.Count], [.. strips]);

    /// <summary>The PNG bytes of prefix0, prefix1, … up to the first whose file is missing or does not decode.</summary>
    public static byte[][] ReadPngs(PackedResources resources, string prefix)
    {
        var read = new List<byte[]>();
        while (resources.FindFile(prefix + read.Count, ".png") is { } file && TryRead(file) is { } png)
        {
            read.Add(png);
        }
        var decodedAll = Texture.DecodeAll(read);
        int firstBad = Array.IndexOf(decodedAll, null);
        foreach (var t in decodedAll)
        {
            t?.Dispose();
        }
        return [.. read.Take(firstBad < 0 ? read.Count : firstBad)];
    }

    /// <summary>Strips of the PNGs, then <paramref name="last"/> (kept and freed by the caller) when there is one.</summary>
    public static ToneStrips FromPngs(IReadOnlyList<byte[]> strips, Texture? last = null) =>
        last is null ? new([.. strips], new Texture?[strips.Count]) : new([.. strips, null], [.. new Texture?[strips.Count], last]);

    /// <summary>Strip <paramref name="i"/>, decoded now when it was not the last one asked for; the one decoded before is freed.</summary>
    public Texture this[int i]
    {
        get
        {
            if (given[i] is { } picture)
            {
                return picture;
            }
            if (decodedIndex != i || decoded is null)
            {
                decoded?.Dispose();
                decoded = Decode(i);
                decodedIndex = i;
            }
            return decoded;
        }
    }

    /// <summary>See <see cref="ToneFinder.Find"/>; the index is made at the first search, rows taken from <paramref name="preferredRow"/>.</summary>
    public (int Pencil, int Column)? Find(int pencils, ByteColor color, ByteColor nearBlack, int preferredRow)
    {
        finder ??= Index(preferredRow);
        return finder.Find(pencils, color, nearBlack);
    }

    /// <summary>Frees the decoded strip.</summary>
    public void Dispose()
    {
        decoded?.Dispose();
        decoded = null;
        decodedIndex = -1;
    }

    private ToneFinder Index(int preferredRow)
    {
        var index = new ToneFinder(preferredRow);
        for (int i = 0; i < Count; i++)
        {
            if (given[i] is { } picture)
            {
                index.Add(picture);
                continue;
            }
            using var strip = Decode(i);
            index.Add(strip);
        }
        return index;
    }

    private Texture Decode(int i) => Texture.FromPng(pngs[i]);

    private static byte[]? TryRead(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
