using System.Buffers.Binary;
using System.Text;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Catalogue;

/// <summary>
/// Arrays in the preferences store, which holds only an integer or a string per key: the Base64 text of a
/// byte header whose first byte names the kind (1 integers, 2 booleans, 3 strings), integers little-endian.
/// A string array adds "|" and its strings joined. Malformed values log a fixed error text and read as empty.
/// The app-state object and <see cref="PreferenceArrays"/> offer the same calls over the current engine.
/// </summary>
public sealed class PreferenceArrayStore(IPreferences preferenceStore, DevLog log)
{
    private const byte IntKind = 1;
    private const byte BoolKind = 2;
    private const byte StringKind = 3;
    private const int BoolHeaderLength = 5;

    /// <summary>Stores the strings; false, storing nothing, when one has no value or is longer than 255 UTF-16 units.</summary>
    public bool SetStringArray(string key, string?[] stringArray)
    {
        var header = new byte[stringArray.Length + 1];
        header[0] = StringKind;
        var joined = new StringBuilder();
        for (int i = 0; i < stringArray.Length; i++)
        {
            string? s = stringArray[i];
            if (s is null)
            {
                log.Error("Can't save null entries in the string array when setting " + key);
                return false;
            }
            if (s.Length > byte.MaxValue)
            {
                log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }
            header[i + 1] = (byte)s.Length;
            joined.Append(s);
        }
        preferenceStore.SetString(key, Convert.ToBase64String(header) + "|" + joined);
        return true;
    }

    public string[] GetStringArray(string key)
    {
        if (!preferenceStore.HasKey(key))
        {
            return [];
        }
        string s = preferenceStore.GetString(key);
        int bar = s.IndexOf('|', StringComparison.Ordinal);
        if (bar < 4 || Decode(s[..bar]) is not { Length: > 0 } header)
        {
            return Corrupt<string>(key);
        }
        if (header[0] != StringKind)
        {
            log.Error(key + " is not a string array");
            return [];
        }
        var strings = new string[header.Length - 1];
        int at = bar + 1;
        for (int i = 0; i < strings.Length; i++)
        {
            int length = header[i + 1];
            if (at + length > s.Length)
            {
                return Corrupt<string>(key);
            }
            strings[i] = s.Substring(at, length);
            at += length;
        }
        return strings;
    }

    public bool SetIntArray(string key, int[] intArray)
    {
        var bytes = new byte[1 + 4 * intArray.Length];
        bytes[0] = IntKind;
        for (int i = 0; i < intArray.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + 4 * i), intArray[i]);
        }
        preferenceStore.SetString(key, Convert.ToBase64String(bytes));
        return true;
    }

    public int[] GetIntArray(string key)
    {
        if (!preferenceStore.HasKey(key))
        {
            return [];
        }
        if (Decode(preferenceStore.GetString(key)) is not { } bytes || bytes.Length == 0 || (bytes.Length - 1) % 4 != 0)
        {
            return Corrupt<int>(key);
        }
        if (bytes[0] != IntKind)
        {
            log.Error(key + " is not a Int32 array");
            return [];
        }
        var ints = new int[(bytes.Length - 1) / 4];
        for (int i = 0; i < ints.Length; i++)
        {
            ints[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + 4 * i));
        }
        return ints;
    }

    public bool SetBoolArray(string key, bool[] boolArray)
    {
        var bytes = new byte[BoolHeaderLength + (boolArray.Length + 7) / 8];
        bytes[0] = BoolKind;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), boolArray.Length);
        for (int i = 0; i < boolArray.Length; i++)
        {
            if (boolArray[i])
            {
                bytes[BoolHeaderLength + i / 8] |= (byte)(1 << (i % 8));
            }
        }
        preferenceStore.SetString(key, Convert.ToBase64String(bytes));
        return true;
    }

    /// <summary>
    /// The stored booleans; those beyond the stored bytes read as false. A negative count, or one of more than
    /// eight booleans per byte of the whole value, is corrupt, so a damaged count never asks for a huge array.
    /// </summary>
    public bool[] GetBoolArray(string key)
    {
        if (!preferenceStore.HasKey(key))
        {
            return [];
        }
        if (Decode(preferenceStore.GetString(key)) is not { Length: >= BoolHeaderLength } bytes)
        {
            return Corrupt<bool>(key);
        }
        if (bytes[0] != BoolKind)
        {
            log.Error(key + " is not a boolean array");
            return [];
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1));
        if (count < 0 || count > 8L * bytes.Length)
        {
            return Corrupt<bool>(key);
        }
        var bools = new bool[count];
        for (int i = 0; i < count && BoolHeaderLength + i / 8 < bytes.Length; i++)
        {
            bools[i] = (bytes[BoolHeaderLength + i / 8] & (1 << (i % 8))) != 0;
        }
        return bools;
    }

    /// <summary>Stores 1 for true and 0 for false.</summary>
    public bool SetBool(string name, bool value)
    {
        preferenceStore.SetInt(name, value ? 1 : 0);
        return true;
    }

    /// <summary>True exactly when the integer under <paramref name="name"/> is 1; an absent key reads as 0.</summary>
    public bool GetBool(string name) => preferenceStore.GetInt(name) == 1;

    /// <summary>The arrays in the engine's preferences, errors to its log.</summary>
    public static PreferenceArrayStore Of(Engine engine) => new(engine.Preferences, engine.Log);

    private T[] Corrupt<T>(string key)
    {
        log.Error("Corrupt preference file for " + key);
        return [];
    }

    private static byte[]? Decode(string base64)
    {
        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
