using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Tintbook.Authoring.Art.Subjects;

/// <summary>
/// The designer-drawn subjects: Fluent Emoji (flat style, © Microsoft Corporation, MIT licence) as packed in
/// the npm package <see cref="Package"/> at <see cref="Version"/>. The package is fetched once with
/// <c>npm pack</c> into the artwork cache and checked against its pinned digest before anything is read.
/// </summary>
internal sealed class EmojiArtwork
{
    public const string Package = "fluentui-emoji";
    public const string Version = "1.3.0";
    public const string Archive = "fluentui-emoji-1.3.0.tgz";

    /// <summary>SHA-512 of the archive, as the registry lists it (hex).</summary>
    public const string Sha512 = "2535d7c2a2227b6ad64e03a42090c9c6bd16b704f3d9653891d3aaf1bb8b553858c10dbae1a151da3753caea27da811b2eaa86313eb8cc8e1bb729f5b1a076c7";

    private const string FlatFolder = "package/icons/flat/";

    private static readonly Lazy<EmojiArtwork?> Cached = new(() => Load(CacheFolder()));

    private readonly Dictionary<string, string> drawings;

    private EmojiArtwork(Dictionary<string, string> drawings, string licence)
    {
        this.drawings = drawings;
        Licence = licence;
    }

    /// <summary>The package's own licence text.</summary>
    public string Licence { get; }

    /// <summary>The artwork from the cache, or none when it has not been fetched.</summary>
    public static EmojiArtwork? Current => Cached.Value;

    public static EmojiArtwork Require => Current
        ?? throw new InvalidOperationException($"The artwork package is not in {CacheFolder()}; run the authoring tool's fetch-artwork command first.");

    /// <summary><c>artwork-cache/</c> at the repository's root (ignored by git), or <c>TINTBOOK_ARTWORK_CACHE</c>.</summary>
    public static string CacheFolder() =>
        Environment.GetEnvironmentVariable("TINTBOOK_ARTWORK_CACHE") is { Length: > 0 } folder
            ? folder
            : Path.Combine(RepositoryPaths.Root(), "artwork-cache");

    /// <summary>The SVG text of the flat drawing of that name (its file name without ".svg").</summary>
    public string Svg(string name) => drawings.TryGetValue(name, out string? svg)
        ? svg
        : throw new KeyNotFoundException($"{Package} {Version} has no flat drawing \"{name}\".");

    /// <summary>Fetches the pinned package into the cache unless a checked copy is there; false with a line when it cannot.</summary>
    public static bool Fetch(TextWriter output)
    {
        string folder = CacheFolder();
        Directory.CreateDirectory(folder);
        string archive = Path.Combine(folder, Archive);
        if (File.Exists(archive) && Digest(archive) == Sha512)
        {
            output.WriteLine($"{Archive} is in {folder} and checks.");
            return true;
        }
        File.Delete(archive);
        var start = new ProcessStartInfo("npm") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "pack", $"{Package}@{Version}", "--pack-destination", folder })
        {
            start.ArgumentList.Add(argument);
        }
        using (var npm = Process.Start(start) ?? throw new InvalidOperationException("npm did not start."))
        {
            string errors = npm.StandardError.ReadToEnd();
            npm.StandardOutput.ReadToEnd();
            npm.WaitForExit();
            if (npm.ExitCode != 0)
            {
                output.WriteLine($"npm pack {Package}@{Version} failed ({npm.ExitCode}): {errors.Trim()}");
                return false;
            }
        }
        if (!File.Exists(archive) || Digest(archive) != Sha512)
        {
            output.WriteLine($"{Archive} does not match its pinned SHA-512; removed.");
            File.Delete(archive);
            return false;
        }
        output.WriteLine($"Fetched {Package}@{Version} into {folder}.");
        return true;
    }

    /// <summary>The artwork in the archive in <paramref name="folder"/>, or none when it is missing or does not match its digest.</summary>
    public static EmojiArtwork? Load(string folder)
    {
        string archive = Path.Combine(folder, Archive);
        if (Digest(archive) != Sha512)
        {
            return null;
        }
        var drawings = new Dictionary<string, string>(StringComparer.Ordinal);
        string licence = "";
        using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.DataStream is null)
            {
                continue;
            }
            using var reader = new StreamReader(entry.DataStream);
            if (entry.Name.StartsWith(FlatFolder, StringComparison.Ordinal) && entry.Name.EndsWith(".svg", StringComparison.Ordinal))
            {
                drawings[entry.Name[FlatFolder.Length..^4]] = reader.ReadToEnd();
            }
            else if (entry.Name == "package/LICENSE")
            {
                licence = reader.ReadToEnd();
            }
        }
        return new EmojiArtwork(drawings, licence);
    }

    private static string Digest(string file)
    {
        if (!File.Exists(file))
        {
            return "";
        }
        using var stream = File.OpenRead(file);
        return Convert.ToHexStringLower(SHA512.HashData(stream));
    }
}
