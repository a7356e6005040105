namespace Tintbook.Catalogue;

/// <summary>One name entry of the catalogue: a private-folder file name without ".txt", and its flag carried unchanged.</summary>
public sealed class ImagePath(string imagePath, bool flag)
{
    public string imagePath = imagePath;
    public bool flag = flag;
}
