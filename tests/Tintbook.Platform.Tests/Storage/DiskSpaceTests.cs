/*
 * Checks that DiskSpace.IsFull recognises a full disk whether it is reported by SQLite, by the
 * file system or inside a wrapping store exception, and that it rejects other failures. One test
 * builds exceptions by hand and the other provokes a real one.
 */
using Microsoft.Data.Sqlite;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Tests.Storage;

public class DiskSpaceTests
{
    public static TheoryData<string, bool> Failures => new()
    {
        { "SQLite full", true },
        { "SQLite busy", false },
        { "SQLite disk I/O error with space left", false },
        { "no space, inside a store error", true },
        { "file not found", false },
        { "access denied", false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFullDiskIsToldApartFromOtherFailures(string failure, bool full)
    {
        // The names must match those in Failures, as an unmatched one falls through to the
        // access-denied exception. SQLite's code 13 means full, 5 busy and 10 an I/O error; 28 is
        // the Linux error number for no space left.
        Exception e = failure switch
        {
            "SQLite full" => new SqliteException("database or disk is full", 13),
            "SQLite busy" => new SqliteException("database is locked", 5),
            "SQLite disk I/O error with space left" => new SqliteException("disk I/O error", 10),
            "no space, inside a store error" => new PreferencesStoreException("could not keep", new IOException("No space left on device", 28)),
            "file not found" => new FileNotFoundException("gone"),
            _ => new UnauthorizedAccessException("denied"),
        };

        Assert.Equal(full, DiskSpace.IsFull(e, Path.GetTempPath()));
    }

    [Fact]
    public void AWriteToAFullDeviceCountsAsAFullDisk()
    {
        // The device that refuses writes as full exists on Linux, so elsewhere the test ends
        // unchecked.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var e = Assert.ThrowsAny<IOException>(() => File.WriteAllBytes("/dev/full", new byte[100_000]));

        // No path is given, so the exception alone must be enough to tell.
        Assert.True(DiskSpace.IsFull(e, null));
    }
}
