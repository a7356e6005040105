/*
 * Spoils a closed SQLite store in one named way, so that tests can check how it is opened
 * afterwards. Apply reads the whole file, changes the bytes in memory according to the kind,
 * writes them back and returns them for comparison.
 */
namespace Tintbook.Platform.Tests.Storage;

/// <summary>Damage done to the files of a closed SQLite store, by name.</summary>
internal static class StoreDamage
{
    /// <summary>
    /// Each name needs a matching case in Apply, which throws for an unknown one; tests take their
    /// cases from this list.
    /// </summary>
    public static readonly string[] Kinds = ["random bytes", "text", "half", "garbled header", "garbled page", "garbled index", "garbage log", "deleted"];

    /// <summary>Damages the store at <paramref name="path"/>; returns the bytes the database file holds afterwards.</summary>
    public static byte[] Apply(string path, string kind)
    {
        // The fixed seed gives the same damage on each run.
        var random = new Random(7);
        var bytes = File.ReadAllBytes(path);
        switch (kind)
        {
            case "random bytes":
                random.NextBytes(bytes);
                break;
            case "text":
                bytes = System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("preferences\n", 500)));
                break;
            case "half":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "garbled header":
                // The SQLite file header is the first 100 bytes.
                random.NextBytes(bytes.AsSpan(0, 100));
                break;
            case "garbled page":
                // Overwrites bytes 4096 to 8191, so the file must be at least 8192 bytes long or
                // AsSpan throws.
                random.NextBytes(bytes.AsSpan(4096, 4096));
                break;
            case "garbled index":
                random.NextBytes(bytes.AsSpan(2 * 4096, 4096));
                break;
            case "garbage log":
                // Only the write-ahead log beside the database is garbage; the database bytes stay
                // as they were.
                var log = new byte[5000];
                random.NextBytes(log);
                File.WriteAllBytes(path + "-wal", log);
                break;
            case "deleted":
                File.Delete(path);
                // Returns early, because the write below would create the file again.
                return [];
            default:
                throw new ArgumentException($"No damage is called {kind}.", nameof(kind));
        }
        File.WriteAllBytes(path, bytes);
        return bytes;
    }
}
