/*
 * Fixes the stored text format of string, int and bool arrays in the preferences, along with the
 * handling of bad values. Tests write through DataManager and compare the raw text, or plant raw
 * text and read it back through DataManager. An array value starts with a kind byte and is base64
 * encoded; string arrays add a bar and the joined strings after their header. Reads of bad data
 * give an empty array and one logged error, while a refused write returns false and leaves the old
 * value.
 */
using Tintbook.App.Tests.Catalogue;
using Tintbook.AppState;

namespace Tintbook.App.Tests.AppState;

public sealed class PreferenceArrayTests : IDisposable
{
    private const string Key = "Key";
    private readonly StorageWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The strings are joined without separators and cut apart again by the lengths in the header.
    /// In the last row the entries a|b, an empty one and | have lengths 3, 0 and 1 and join to
    /// a|b|, so bars inside the strings do no harm: only the first bar ends the header.
    /// </summary>
    [Theory]
    [InlineData("NULL,Animals2DWatermark", "AwQS|NULLAnimals2DWatermark")]
    [InlineData("NULL,NULL,NULL", "AwQEBA==|NULLNULLNULL")]
    [InlineData("", "Aw==|")]
    [InlineData("a|b,,|", "AwMAAQ==|a|b|")]
    public void StringArraysAreStoredAsTheirLengthHeaderAndTheJoinedStrings(string strings, string stored)
    {
        // Splitting an empty text would give one empty string, so the empty array needs its own
        // case.
        string[] array = strings.Length == 0 ? [] : strings.Split(',');

        Assert.True(DataManager.SetStringArray(Key, array));
        Assert.Equal(stored, world.Preferences.GetString(Key));
        Assert.Equal(array, DataManager.GetStringArray(Key));
        Assert.Empty(world.ErrorLines);
    }

    /// <summary>
    /// One kind byte and four bytes per number, without a count: two numbers take 9 bytes, which
    /// are 12 base64 characters. The reader has to derive the count from the length.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, -2 }, "AQcAAAD+////")]
    [InlineData(new int[0], "AQ==")]
    [InlineData(new[] { int.MinValue, int.MaxValue, 0 }, "AQAAAID///9/AAAAAA==")]
    public void IntArraysAreStoredLittleEndianAfterTheirKind(int[] ints, string stored)
    {
        Assert.True(DataManager.SetIntArray(Key, ints));
        Assert.Equal(stored, world.Preferences.GetString(Key));
        Assert.Equal(ints, DataManager.GetIntArray(Key));
    }

    /// <summary>
    /// The count is stored because the bits alone would not show how many of the last byte are
    /// used.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true }, "AgMAAAAF")]
    [InlineData(new bool[0], "AgAAAAA=")]
    [InlineData(new[] { false, false, false, false, false, false, false, false, true }, "AgkAAAAAAQ==")]
    public void BoolArraysArePackedEightToAByte(bool[] bools, string stored)
    {
        Assert.True(DataManager.SetBoolArray(Key, bools));
        Assert.Equal(stored, world.Preferences.GetString(Key));
        Assert.Equal(bools, DataManager.GetBoolArray(Key));
    }

    /// <summary>
    /// One kind byte, four bytes for the count and (9 + 7) / 8 = 2 bytes of bits make seven. The
    /// first eight values fill byte 5, and the ninth starts byte 6 at its lowest bit.
    /// </summary>
    [Fact]
    public void NineBooleansTakeSevenBytesTheNinthInBitZeroOfByteSix()
    {
        DataManager.SetBoolArray(Key, [true, true, true, true, true, true, true, true, true]);

        Assert.Equal(new byte[] { 2, 9, 0, 0, 0, 0xFF, 0x01 }, Convert.FromBase64String(world.Preferences.GetString(Key)));
    }

    /// <summary>
    /// Two errors are told apart: a value that cannot be decoded is corrupt, while a well-formed
    /// value of another kind is reported as not being an array of the wanted type. An empty text
    /// under an existing key counts as corrupt, unlike an absent key.
    /// </summary>
    [Theory]
    [InlineData("string", "NULLNULL", "Corrupt preference file for Key")]
    [InlineData("string", "AwQ|NULL", "Corrupt preference file for Key")]
    [InlineData("string", "AwQEBA==|NULLNUL", "Corrupt preference file for Key")]
    [InlineData("string", "A!QE|NULL", "Corrupt preference file for Key")]
    [InlineData("string", "    |NULL", "Corrupt preference file for Key")]
    [InlineData("string", "AQcAAAD+////|NULL", "Key is not a string array")]
    [InlineData("int", "AQcAAA==", "Corrupt preference file for Key")]
    [InlineData("int", "", "Corrupt preference file for Key")]
    [InlineData("int", "AQ=", "Corrupt preference file for Key")]
    [InlineData("int", "AgAAAAA=", "Key is not a Int32 array")]
    [InlineData("bool", "AgMA", "Corrupt preference file for Key")]
    [InlineData("bool", "Ag*AAAA", "Corrupt preference file for Key")]
    [InlineData("bool", "Av////8=", "Corrupt preference file for Key")]
    [InlineData("bool", "Av///38=", "Corrupt preference file for Key")]
    [InlineData("bool", "AQcAAAD+////", "Key is not a boolean array")]
    public void MalformedValueLogsItsErrorAndReadsAsEmpty(string kind, string stored, string error)
    {
        world.Preferences.SetString(Key, stored);

        // Array is the common base of the three results, so the same assertions serve every kind.
        Array read = kind switch
        {
            "string" => DataManager.GetStringArray(Key),
            "int" => DataManager.GetIntArray(Key),
            _ => DataManager.GetBoolArray(Key),
        };

        Assert.Empty(read);
        Assert.Equal([error], world.ErrorLines);
    }

    [Fact]
    public void AbsentKeyReadsAsEmptyWithoutAMessage()
    {
        Assert.Empty(DataManager.GetStringArray(Key));
        Assert.Empty(DataManager.GetIntArray(Key));
        Assert.Empty(DataManager.GetBoolArray(Key));
        Assert.Empty(world.ErrorLines);
    }

    /// <summary>
    /// The header lengths decide what is read, so text after the last string is dropped. In the
    /// second row the expected text splits into an empty string and NULL, showing that an empty
    /// entry keeps its place.
    /// </summary>
    [Theory]
    [InlineData("AwQ=|NULLtrailing", "NULL")]
    [InlineData("AwAE|NULL", ",NULL")]
    public void StringArrayReadIgnoresTextAfterTheLastString(string stored, string expected)
    {
        world.Preferences.SetString(Key, stored);

        Assert.Equal(expected.Split(','), DataManager.GetStringArray(Key));
    }

    [Fact]
    public void BooleansBeyondTheStoredBytesReadAsFalse()
    {
        // Kind 2 and a count of 10, but only one byte of bits: eight values can be read and the
        // last two must come out as false.
        world.Preferences.SetString(Key, Convert.ToBase64String(new byte[] { 2, 10, 0, 0, 0, 0xFF }));

        Assert.Equal([true, true, true, true, true, true, true, true, false, false], DataManager.GetBoolArray(Key));
    }

    /// <summary>
    /// The limit counts UTF-16 units and not encoded bytes: 255 times é is accepted although it
    /// would take 510 bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData(255, true, null)]
    [InlineData(256, false, "Strings cannot be longer than 255 characters when setting Key")]
    public void StringsUpTo255UnitsAreStored(int length, bool stored, string? error)
    {
        // An earlier value shows that a refused write leaves the key as it was.
        DataManager.SetStringArray(Key, ["before"]);

        Assert.Equal(stored, DataManager.SetStringArray(Key, ["a", new string('é', length)]));

        Assert.Equal(stored ? ["a", new string('é', length)] : ["before"], DataManager.GetStringArray(Key));
        Assert.Equal(error is null ? [] : [error], world.ErrorLines);
    }

    [Fact]
    public void NullEntryIsRefusedAndTheKeyKeepsItsValue()
    {
        DataManager.SetStringArray(Key, ["before"]);

        // One null refuses the whole array; the valid entry before it is not stored either.
        Assert.False(DataManager.SetStringArray(Key, ["a", null]));

        Assert.Equal(["before"], DataManager.GetStringArray(Key));
        Assert.Equal(["Can't save null entries in the string array when setting Key"], world.ErrorLines);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void SingleBooleanIsTrueExactlyWhenTheIntegerIsOne(int? stored, bool expected)
    {
        // The null row leaves the key absent, so it covers the default of a missing key.
        if (stored is { } value)
        {
            world.Preferences.SetInt(Key, value);
        }

        Assert.Equal(expected, DataManager.GetBool(Key));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void SingleBooleanIsStoredAsOneOrZero(bool value, int stored)
    {
        Assert.True(DataManager.SetBool(Key, value));

        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(stored, world.Preferences.GetInt(Key, -1));
    }
}
