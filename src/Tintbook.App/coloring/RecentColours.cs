using System.Globalization;
using Tintbook.Platform.Colors;
using Tintbook.Platform.Storage;

namespace Tintbook.Coloring;

/// <summary>
/// The last colours filled with, newest first, at most <see cref="ColoringLayout.RecentCount"/>, kept in the preferences
/// store across pictures and runs. A fill only changes the list; the store is written at the next <see cref="Store"/>,
/// so the click's own frame does not wait for the store's synced write.
/// </summary>
public sealed class RecentColours
{
    public const string PreferenceKey = "RecentColours";

    private readonly List<ByteColor> colours = [];
    private bool unstored;

    public IReadOnlyList<ByteColor> Colours => colours;

    /// <summary>Reads the stored list; entries that do not parse are left out.</summary>
    public void Load(IPreferences preferences)
    {
        colours.Clear();
        unstored = false;
        foreach (string part in preferences.GetString(PreferenceKey).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (uint.TryParse(part, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint packed) && colours.Count < ColoringLayout.RecentCount)
            {
                colours.Add(ByteColor.FromPacked(packed));
            }
        }
    }

    /// <summary>Puts <paramref name="colour"/> first, once; a changed list waits for <see cref="Store"/>.</summary>
    public void Use(ByteColor colour)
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
        unstored = true;
    }

    /// <summary>Writes the list when it changed since it was loaded or last stored; a write that fails is not tried again until the next change.</summary>
    public void Store(IPreferences preferences)
    {
        if (!unstored)
        {
            return;
        }
        unstored = false;
        preferences.SetString(PreferenceKey, string.Join(",", colours.Select(c => c.Packed.ToString("X8", CultureInfo.InvariantCulture))));
    }
}
