using Tintbook.Platform.Scenes;

namespace Tintbook.Screens.Gallery;

/// <summary>What a gallery item stands for: a category (its name) or a picture (its stored file and its line art).</summary>
public sealed class ImageDetails : Behaviour
{
    public string? CategoryName;
    public string? FileName;
    public string? ResName;
}
