using System.Globalization;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Storage;

namespace Tintbook.Coloring;

/// <summary>The last colours filled with, newest first, at most <see cref="ColoringLayout.RecentCount"/>, kept in the preferences store across pictures and runs.</summary>
public sealed class RecentColours
{
    public const string PreferenceKey = "RecentColours";

    private readonly List<ByteColor> colours = [];

    public IReadOnlyList<ByteColor> Colours => colours;

    /// <summary>Reads the stored list; entries that do not parse are left out.</summary>
    public void Load(IPreferences preferences)
    {
        colours.Clear();
        foreach (string part in preferences.GetString(PreferenceKey).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (uint.TryParse(part, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint packed) && colours.Count < ColoringLayout.RecentCount)
            {
                colours.Add(ByteColor.FromPacked(packed));
            }
        }
    }

    /// <summary>Puts <paramref name="colour"/> first, once, and stores the list when it changed.</summary>
    public void Use(ByteColor colour, IPreferences preferences)
    {
        if (colours.Count > 0 && colours[0] == colour)
        {
            return;
        }
        colours.Remove(colour);
        colours.Insert(0, colour);
        if (colours.Count > ColoringLayout.RecentCount)
        {
            colours.RemoveAt(colours.Count - 1);
        }
        preferences.SetString(PreferenceKey, string.Join(",", colours.Select(c => c.Packed.ToString("X8", CultureInfo.InvariantCulture))));
    }
}
