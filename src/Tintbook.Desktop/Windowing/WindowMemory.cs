using System.Globalization;
using Tintbook.Platform.Storage;

namespace Tintbook.Desktop.Windowing;

/// <summary>
/// Keeps the window's placement in the preferences store as "x,y,width,height,maximised". A missing, damaged or
/// too small entry reads as none, so the window opens at its first size; a size below the window's minimum is raised to it.
/// </summary>
internal static class WindowMemory
{
    public const string Key = "WindowPlacement";

    public static WindowPlacement? Read(IPreferences preferences)
    {
        var parts = preferences.GetString(Key).Split(',');
        if (parts.Length != 5 || !parts.All(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)))
        {
            return null;
        }
        var n = parts.Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        if (n[2] <= 0 || n[3] <= 0 || n[4] is not (0 or 1))
        {
            return null;
        }
        return new WindowPlacement(n[0], n[1], Math.Max(n[2], WindowSizing.MinimumWidth), Math.Max(n[3], WindowSizing.MinimumHeight), n[4] == 1);
    }

    public static void Write(IPreferences preferences, WindowPlacement placement) =>
        preferences.SetString(Key, string.Join(',', placement.X.ToString(CultureInfo.InvariantCulture), placement.Y.ToString(CultureInfo.InvariantCulture),
            placement.Width.ToString(CultureInfo.InvariantCulture), placement.Height.ToString(CultureInfo.InvariantCulture), placement.Maximised ? "1" : "0"));
}
