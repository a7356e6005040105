using System.Text;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Services;

namespace Tintbook.Platform.Storage;

/// <summary>
/// The read-only resources shipped with the app, in one folder. A resource path is a file's path under
/// that folder without its ending: textures are .png, texts .txt, fonts .ttf or .otf. A font is read once
/// per path and kept for the run. A texture is shared by everyone who loads its path: each load counts one
/// holder, <see cref="Release"/> takes one away, and the texture is disposed when its last holder lets go.
/// Holders that never release (the small pictures of the screens) keep it for the run; the packed set bounds
/// that. The folder "Raw" holds raw files packed with the app.
/// </summary>
public sealed class PackedResources(string root, DevLog log)
{
    private sealed class Held(string path, Texture texture, DateTime written)
    {
        public string Path { get; } = path;
        public Texture Texture { get; } = texture;
        public DateTime Written { get; } = written;
        public int Holders { get; set; }
    }

    private readonly Dictionary<string, Held> textures = [];

    /// <summary>Textures of files rewritten since they were loaded, still with holders; each goes with its last holder.</summary>
    private readonly List<Held> retired = [];
    private readonly Dictionary<string, FontAsset?> fonts = [];
    private readonly Dictionary<string, string> mappedFolders = [];
    private readonly Lock gate = new();

    public string Root { get; } = Path.GetFullPath(root);

    public string RawFilesPath => Path.Combine(Root, "Raw");

    /// <summary>Raised after unused resources were released, so renderers can drop their copies now.</summary>
    public event Action? Released;

    /// <summary>How many textures are loaded and held now.</summary>
    public int LoadedTextureCount
    {
        get
        {
            lock (gate)
            {
                return textures.Count;
            }
        }
    }

    /// <summary>The resource folder next to the running program, as the build copies it.</summary>
    public static string DefaultRoot() => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The shared texture of the path, with one more holder; null when there is none or it cannot be decoded.</summary>
    public Texture? LoadTexture(string path) => LoadTextures([path])[0];

    /// <summary>
    /// The shared textures of the paths, each with one more holder, or null where there is none or it cannot be
    /// decoded; those not loaded yet are decoded together across the processor's cores.
    /// </summary>
    public Texture?[] LoadTextures(IReadOnlyList<string> paths) => [.. HoldAll(paths).Select(h => h?.Texture)];

    /// <summary>A lease on the shared texture of the path; null when there is none or it cannot be decoded.</summary>
    public TextureLease? Lease(string path) => Lease([path])[0];

    /// <summary>Leases on the shared textures of the paths, as <see cref="LoadTextures"/> loads them.</summary>
    public TextureLease?[] Lease(IReadOnlyList<string> paths) =>
        [.. HoldAll(paths).Select(h => h is null ? null : new TextureLease(h.Texture, _ => LetGo(h), _ => TwiceReleased(h)))];

    private void TwiceReleased(Held held) => log.Error($"Resource {held.Path} was released twice; the second release is ignored.");

    private Held?[] HoldAll(IReadOnlyList<string> paths)
    {
        var loaded = new Held?[paths.Count];
        var files = new string?[paths.Count];
        var written = new DateTime[paths.Count];
        var missing = new List<int>();
        for (int i = 0; i < paths.Count; i++)
        {
            files[i] = Find(paths[i], ".png");
            if (files[i] is not { } file)
            {
                continue;
            }
            written[i] = File.GetLastWriteTimeUtc(file);
            lock (gate)
            {
                // A file rewritten since it was loaded (an imported picture replaced) is read afresh; the old texture stays with its holders.
                if (textures.TryGetValue(paths[i], out var held) && held.Written == written[i])
                {
                    held.Holders++;
                    loaded[i] = held;
                    continue;
                }
            }
            missing.Add(i);
        }
        var decoded = new Texture?[paths.Count];
        if (missing.Count == 1)
        {
            decoded[missing[0]] = Decode(files[missing[0]]!);
        }
        else
        {
            Parallel.ForEach(missing, i => decoded[i] = Decode(files[i]!));
        }
        foreach (int i in missing)
        {
            loaded[i] = decoded[i] is { } texture ? Hold(paths[i], texture, written[i]) : null;
            if (decoded[i] is null)
            {
                log.Error($"Resource {paths[i]} is not a readable picture.");
            }
        }
        return loaded;
    }

    /// <summary>The picture of the file, or null when it cannot be read or decoded.</summary>
    private static Texture? Decode(string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var texture = new Texture(0, 0);
        if (texture.DecodePng(bytes))
        {
            return texture;
        }
        texture.Dispose();
        return null;
    }

    /// <summary>One more holder of the path's texture: the one just decoded, or the one another load kept first.</summary>
    private Held Hold(string path, Texture texture, DateTime written)
    {
        lock (gate)
        {
            if (!textures.TryGetValue(path, out var held) || held.Written != written)
            {
                if (held is not null)
                {
                    retired.Add(held);
                }
                held = new Held(path, texture, written);
                textures[path] = held;
            }
            else
            {
                texture.Dispose();
            }
            held.Holders++;
            return held;
        }
    }

    public Sprite? LoadSprite(string path) => LoadTexture(path) is { } t ? Sprite.Whole(t) : null;

    /// <summary>One holder of a loaded texture lets go of it; after the last one the texture is disposed. Other textures are ignored.</summary>
    public void Release(Texture? texture)
    {
        if (texture is null)
        {
            return;
        }
        lock (gate)
        {
            if (textures.Values.FirstOrDefault(h => ReferenceEquals(h.Texture, texture)) is { } held)
            {
                LetGo(held);
            }
            else if (retired.Find(h => ReferenceEquals(h.Texture, texture)) is { } old)
            {
                LetGo(old);
            }
        }
    }

    /// <summary>One holder of the texture lets go; the last one disposes it, whether its file was rewritten since or not.</summary>
    private void LetGo(Held held)
    {
        lock (gate)
        {
            if (--held.Holders > 0)
            {
                return;
            }
            if (textures.TryGetValue(held.Path, out var current) && current == held)
            {
                textures.Remove(held.Path);
            }
            else
            {
                retired.Remove(held);
            }
            held.Texture.Dispose();
        }
    }

    public string? LoadText(string path)
    {
        var file = Find(path, ".txt");
        return file is null ? null : File.ReadAllText(file, Encoding.UTF8);
    }

    /// <summary>The font of the path, found at its first load; every later load returns the same one.</summary>
    public FontAsset? LoadFont(string path)
    {
        lock (gate)
        {
            if (fonts.TryGetValue(path, out var cached))
            {
                return cached;
            }
        }
        var file = Find(path, ".ttf") ?? Find(path, ".otf");
        var font = file is null ? null : new FontAsset(path, file);
        lock (gate)
        {
            return fonts.TryAdd(path, font) ? font : fonts[path];
        }
    }

    /// <summary>Resource paths under <paramref name="prefix"/> + "/" are looked up in <paramref name="folder"/> instead of the packed folder.</summary>
    public void MapFolder(string prefix, string folder) => mappedFolders[prefix] = Path.GetFullPath(folder);

    /// <summary>The file of a resource path with its ending (".png"), for reading it elsewhere; null when there is none.</summary>
    public string? FindFile(string path, string ending) => Find(path, ending);

    /// <summary>Lets renderers drop their copies of the textures disposed since the last call.</summary>
    public void ReleaseUnused() => Released?.Invoke();

    private string? Find(string path, string ending)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Split('/', '\\').Contains(".."))
        {
            log.Error($"Resource path {path} is not a path inside the resources.");
            return null;
        }
        int slash = path.IndexOf('/');
        string root = slash > 0 && mappedFolders.TryGetValue(path[..slash], out var mapped) ? mapped : Root;
        string file = Path.Combine(root, (slash > 0 && root != Root ? path[(slash + 1)..] : path) + ending);
        return File.Exists(file) ? file : null;
    }
}
