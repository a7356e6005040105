namespace Tintbook.Catalogue.Language;

/// <summary>Numbers and dates written the way the UI language writes them, from patterns in the catalogue.</summary>
public static class LocalFormat
{
    public static string Percent(int percent) => Texts.Format("Format.Percent", percent);

    public static string Date(DateTime date) => Texts.Format("Format.Date", date, Texts.Get($"Format.Month{date.Month}"));
}
