using Tintbook.Catalogue.Language;

namespace Tintbook.Finishing;

/// <summary>
/// A picture's title for cards and printed pages in the user's language: its name in the picture-name table, else made
/// from its stored-file name ("Mandalas1D" is "Mandalas 1", the category translated).
/// </summary>
public static class PictureTitle
{
    public static string Of(string storedFileName)
    {
        string name = storedFileName.Length > 1 && storedFileName[^1] == 'D' && char.IsDigit(storedFileName[^2]) ? storedFileName[..^1] : storedFileName;
        int digits = name.Length;
        while (digits > 0 && char.IsDigit(name[digits - 1]))
        {
            digits--;
        }
        return PictureNames.Picture(storedFileName, digits > 0 && digits < name.Length ? PictureNames.Category(name[..digits]) + " " + name[digits..] : name);
    }
}
