namespace Tintbook.Catalogue;

/// <summary>
/// The title a list shows for a picture: its stored-file name without the stored copy's closing "D", its number set
/// apart ("Mandalas3D" is "Mandalas 3"); a name of another form is shown as it is.
/// </summary>
public static class PictureTitle
{
    public static string Of(string storedFileName)
    {
        if (storedFileName.Length > 1 && storedFileName[^1] == 'D' && char.IsAsciiDigit(storedFileName[^2]))
        {
            storedFileName = storedFileName[..^1];
        }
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
