using System.Buffers.Binary;
using System.Globalization;

namespace Tintbook.Platform.Storage;

/// <summary>The files of an SQLite database in WAL mode: the database, its "-wal" log and its "-shm" index.</summary>
internal static class StoreFiles
{
    private const int LogHeaderLength = 32;
    private const uint LogMagic = 0x377f0682;

    /// <summary>True when a log of the database exists and is not empty but does not start as a database log.</summary>
    public static bool LogIsNotALog(string databasePath)
    {
        var log = new FileInfo(databasePath + "-wal");
        if (!log.Exists || log.Length == 0)
        {
            return false;
        }
        if (log.Length < LogHeaderLength)
        {
            return true;
        }
        Span<byte> header = stackalloc byte[4];
        using (var stream = log.OpenRead())
        {
            stream.ReadExactly(header);
        }
        return (BinaryPrimitives.ReadUInt32BigEndian(header) & ~1u) != LogMagic;
    }

    /// <summary>
    /// Renames the database to "NAME.damaged-TIME" (UTC) and its log beside it with "-wal" added, so the two
    /// can still be opened together; the index is rebuilt by SQLite and is removed. Returns the new name.
    /// </summary>
    public static string MoveAside(string databasePath, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{databasePath}.damaged-{stamp}";
        for (int n = 1; File.Exists(aside) || File.Exists(aside + "-wal"); n++)
        {
            aside = $"{databasePath}.damaged-{stamp}-{n}";
        }
        if (File.Exists(databasePath))
        {
            File.Move(databasePath, aside);
        }
        if (File.Exists(databasePath + "-wal"))
        {
            File.Move(databasePath + "-wal", aside + "-wal");
        }
        File.Delete(databasePath + "-shm");
        return aside;
    }
}
