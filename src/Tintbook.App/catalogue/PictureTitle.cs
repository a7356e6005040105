namespace Tintbook.Catalogue;

/// <summary>The title a list shows for a picture: its stored-file name with its number set apart ("Mandalas 3").</summary>
public static class PictureTitle
{
    public static string Of(string storedFileName)
    {
        int digits = storedFileName.Length;
        while (digits > 0 && char.IsAsciiDigit(storedFileName[digits - 1]))
        {
            digits--;
        }
        return digits == 0 || digits == storedFileName.Length
            ? storedFileName
            : storedFileName[..digits].TrimEnd('_', ' ') + " " + storedFileName[digits..].TrimStart('0').PadLeft(1, '0');
    }
}
