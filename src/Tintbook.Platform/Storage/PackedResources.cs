using System.Text;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Services;

namespace Tintbook.Platform.Storage;

/// <summary>
/// The read-only resources shipped with the app, in one folder. A resource path is a file's path under
/// that folder without its ending: textures are .png, texts .txt, fonts .ttf or .otf. Loaded textures are
/// shared while something references them; <see cref="ReleaseUnused"/> lets go of the rest.
/// The folder "Raw" holds raw files packed with the app.
/// </summary>
public sealed class PackedResources(string root, DevLog log)
{
    private readonly Dictionary<string, WeakReference<Texture>> textures = [];
    private readonly Dictionary<string, string> mappedFolders = [];

    public string Root { get; } = Path.GetFullPath(root);

    public string RawFilesPath => Path.Combine(Root, "Raw");

    /// <summary>Raised after unused resources were released, so renderers can drop their copies.</summary>
    public event Action? Released;

    /// <summary>The resource folder next to the running program, as the build copies it.</summary>
    public static string DefaultRoot() => Path.Combine(AppContext.BaseDirectory, "Resources");

    public Texture? LoadTexture(string path)
    {
        if (textures.TryGetValue(path, out var weak) && weak.TryGetTarget(out var cached))
        {
            return cached;
        }
        var file = Find(path, ".png");
        if (file is null)
        {
            return null;
        }
        var texture = new Texture(0, 0);
        if (!texture.DecodePng(File.ReadAllBytes(file)))
        {
            log.Error($"Resource {path} is not a readable picture.");
            return null;
        }
        textures[path] = new WeakReference<Texture>(texture);
        return texture;
    }

    public Sprite? LoadSprite(string path) => LoadTexture(path) is { } t ? Sprite.Whole(t) : null;

    public string? LoadText(string path)
    {
        var file = Find(path, ".txt");
        return file is null ? null : File.ReadAllText(file, Encoding.UTF8);
    }

    public FontAsset? LoadFont(string path)
    {
        var file = Find(path, ".ttf") ?? Find(path, ".otf");
        return file is null ? null : new FontAsset(path, File.ReadAllBytes(file));
    }

    /// <summary>Resource paths under <paramref name="prefix"/> + "/" are looked up in <paramref name="folder"/> instead of the packed folder.</summary>
    public void MapFolder(string prefix, string folder) => mappedFolders[prefix] = Path.GetFullPath(folder);

    /// <summary>The file of a resource path with its ending (".png"), for reading it elsewhere; null when there is none.</summary>
    public string? FindFile(string path, string ending) => Find(path, ending);

    /// <summary>Lets go of loaded assets that nothing references any more.</summary>
    public void ReleaseUnused()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        foreach (var key in textures.Where(p => !p.Value.TryGetTarget(out _)).Select(p => p.Key).ToList())
        {
            textures.Remove(key);
        }
        Released?.Invoke();
    }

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
