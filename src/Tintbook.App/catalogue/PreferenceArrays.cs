using Tintbook.Platform.Scenes;

namespace Tintbook.Catalogue;

/// <summary>The arrays in the preferences of the engine that runs the caller (see <see cref="PreferenceArrayStore"/>).</summary>
public static class PreferenceArrays
{
    private static PreferenceArrayStore Current => PreferenceArrayStore.Of(Engine.Require);

    /// <summary>Stores the strings; false, storing nothing, when one has no value or is longer than 255 UTF-16 units.</summary>
    public static bool SetStringArray(string key, string?[] stringArray) => Current.SetStringArray(key, stringArray);

    public static string[] GetStringArray(string key) => Current.GetStringArray(key);

    public static bool SetIntArray(string key, int[] intArray) => Current.SetIntArray(key, intArray);

    public static int[] GetIntArray(string key) => Current.GetIntArray(key);

    public static bool SetBoolArray(string key, bool[] boolArray) => Current.SetBoolArray(key, boolArray);

    public static bool[] GetBoolArray(string key) => Current.GetBoolArray(key);

    /// <summary>Stores 1 for true and 0 for false.</summary>
    public static bool SetBool(string name, bool value) => Current.SetBool(name, value);

    /// <summary>True exactly when the integer under <paramref name="name"/> is 1; an absent key reads as 0.</summary>
    public static bool GetBool(string name) => Current.GetBool(name);
}
