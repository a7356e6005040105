using Tintbook.Platform.Imaging;

namespace Tintbook.Authoring.Art;

/// <summary>
/// The app's packed-resource folder. A resource path is a file's path under this folder without
/// its ending: textures are ".png", texts ".txt", fonts ".ttf".
/// </summary>
internal sealed class ResourceFolder(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    public string PathOf(string resourcePath, string ending) =>
        Path.Combine(Root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ending);

    public void WriteTexture(string resourcePath, Texture texture) => WriteBytes(resourcePath, ".png", texture.EncodePng());

    public Texture ReadTexture(string resourcePath) => Texture.FromPng(File.ReadAllBytes(PathOf(resourcePath, ".png")));

    public bool HasTexture(string resourcePath) => File.Exists(PathOf(resourcePath, ".png"));

    public void WriteBytes(string resourcePath, string ending, byte[] bytes)
    {
        string file = PathOf(resourcePath, ending);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
