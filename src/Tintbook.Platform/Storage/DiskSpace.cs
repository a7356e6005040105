using Microsoft.Data.Sqlite;

namespace Tintbook.Platform.Storage;

/// <summary>Whether a failed write met a full disk, so the user is told that rather than a system error.</summary>
public static class DiskSpace
{
    /// <summary>Below this much free space an input/output error of a write counts as a full disk.</summary>
    public const long NearlyFull = 1024 * 1024;

    /// <summary>ENOSPC on Linux and macOS.</summary>
    private const int UnixNoSpace = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;

    /// <summary>
    /// True when <paramref name="e"/> or an exception inside it says the disk is full, or is an input/output error
    /// while the disk holding <paramref name="folder"/>, when given, has less than <see cref="NearlyFull"/> free.
    /// </summary>
    public static bool IsFull(Exception e, string? folder)
    {
        for (var inner = e; inner is not null; inner = inner.InnerException)
        {
            switch (inner)
            {
                case SqliteException { SqliteErrorCode: SqliteFull }:
                    return true;
                case SqliteException { SqliteErrorCode: SqliteIoError }:
                    return folder is not null && FreeBytes(folder) is < NearlyFull;
                case IOException io when io.HResult is UnixNoSpace or WindowsDiskFull or WindowsHandleDiskFull:
                    return true;
                case IOException io when io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase):
                    return true;
            }
        }
        return false;
    }

    /// <summary>The free bytes on the disk holding the folder (or its nearest existing parent); none when it cannot be told.</summary>
    public static long? FreeBytes(string folder)
    {
        try
        {
            string? existing = Path.GetFullPath(folder);
            while (existing is not null && !Directory.Exists(existing))
            {
                existing = Path.GetDirectoryName(existing);
            }
            return existing is null ? null : new DriveInfo(existing).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
