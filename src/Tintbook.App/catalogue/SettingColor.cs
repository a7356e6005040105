using System.Globalization;
using Tintbook.Platform.Colors;

namespace Tintbook.Catalogue;

/// <summary>The colours of the settings' texts, written as "(r, g, b, a)".</summary>
public static class SettingColor
{
    /// <summary>
    /// Reads a colour string of the settings, "(r, g, b, a)": the enclosing characters are dropped and the
    /// parts read in turn from opaque blue; a channel that is missing or not a number keeps its blue value, as do the ones after it.
    /// </summary>
    public static FloatColor Parse(string color)
    {
        var blue = FloatColor.Blue;
        float[] channels = [blue.r, blue.g, blue.b, blue.a];
        string inner = color.Length >= 2 ? color[1..^1] : "";
        var parts = inner.Split(',');
        for (int i = 0; i < Math.Min(parts.Length, channels.Length); i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            {
                break;
            }
            channels[i] = value;
        }
        return new FloatColor(channels[0], channels[1], channels[2], channels[3]);
    }
}
