using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;

namespace Tintbook.Catalogue;

/// <summary>
/// The app's files in its private folder: a bare name N is kept at the folder's path, "/", N and ".txt",
/// whatever the file holds. A name that could reach outside the folder (a path separator, "..", a rooted
/// path, a character no file name may hold, or no name at all) is refused with an error line.
/// Every write replaces the old file atomically.
/// </summary>
public static class PrivateFiles
{
    private static readonly char[] ForbiddenInName = ['/', '\\', .. Path.GetInvalidFileNameChars()];

    public static bool IsBareName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.IndexOfAny(ForbiddenInName) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && !Path.IsPathRooted(name);

    /// <summary>The full path of the file named <paramref name="name"/>, or none (after an error line) when the name is refused.</summary>
    public static string? PathOf(Engine engine, string? name)
    {
        if (!IsBareName(name))
        {
            engine.Log.Error($"Refused file name \"{LogText.OneLine(name ?? "")}\": not a bare name in the private folder.");
            return null;
        }
        return engine.Storage.Path + "/" + name + ".txt";
    }

    /// <summary>Writes the bytes to the file, replacing it; false when the name was refused.</summary>
    public static bool WriteBytes(Engine engine, byte[] data, string? name)
    {
        if (PathOf(engine, name) is not { } path)
        {
            return false;
        }
        engine.Storage.WriteAllBytes(path, data);
        return true;
    }

    /// <summary>Writes each line followed by a line feed, in UTF-8, replacing the file; false when the name was refused.</summary>
    public static bool WriteLines(Engine engine, IEnumerable<string> lines, string? name)
    {
        if (PathOf(engine, name) is not { } path)
        {
            return false;
        }
        engine.Storage.WriteAllLines(path, lines);
        return true;
    }

    /// <summary>All bytes of the file; none when it does not exist or the name is refused.</summary>
    public static byte[]? ReadBytes(Engine engine, string? name) =>
        PathOf(engine, name) is { } path && engine.Storage.Exists(path) ? engine.Storage.ReadAllBytes(path) : null;

    /// <summary>The whole text of the file; the empty text when it does not exist or the name is refused.</summary>
    public static string ReadText(Engine engine, string? name) =>
        PathOf(engine, name) is { } path && engine.Storage.Exists(path) ? engine.Storage.ReadAllText(path) : "";

    public static bool Exists(Engine engine, string? name) =>
        PathOf(engine, name) is { } path && engine.Storage.Exists(path);

    /// <summary>Copies one file over another; a missing source fails with the file system's error.</summary>
    public static void Copy(Engine engine, string? name, string? copiedName)
    {
        if (PathOf(engine, name) is { } source && PathOf(engine, copiedName) is { } destination)
        {
            engine.Storage.Copy(source, destination);
        }
    }
}
