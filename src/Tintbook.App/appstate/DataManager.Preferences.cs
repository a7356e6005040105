/*
 * Forwards typed reads and writes of preference values to PreferenceArrays, which decides their
 * encoding and results. The methods are static and touch no DataManager state. StoreSavedFile and
 * LoadRegistry keep the saved-drawings list through the string-array pair, so a change to that
 * pair affects stored drawings.
 */
using Tintbook.Catalogue;

namespace Tintbook.AppState;

/// <summary>Arrays and flags in the preferences store, as <see cref="PreferenceArrays"/> encodes them.</summary>
public sealed partial class DataManager
{
    public static bool SetStringArray(string key, string?[] stringArray) => PreferenceArrays.SetStringArray(key, stringArray);

    public static string[] GetStringArray(string key) => PreferenceArrays.GetStringArray(key);

    public static bool SetIntArray(string key, int[] intArray) => PreferenceArrays.SetIntArray(key, intArray);

    public static int[] GetIntArray(string key) => PreferenceArrays.GetIntArray(key);

    public static bool SetBoolArray(string key, bool[] boolArray) => PreferenceArrays.SetBoolArray(key, boolArray);

    public static bool[] GetBoolArray(string key) => PreferenceArrays.GetBoolArray(key);

    public static bool SetBool(string name, bool value) => PreferenceArrays.SetBool(name, value);

    public static bool GetBool(string name) => PreferenceArrays.GetBool(name);
}
