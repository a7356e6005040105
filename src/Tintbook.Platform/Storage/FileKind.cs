using System.Runtime.InteropServices;

namespace Tintbook.Platform.Storage;

/// <summary>What a path names once links are followed: a regular file, a folder, a device, a pipe or a socket.</summary>
public enum FileKindName
{
    Missing,
    Regular,
    Folder,
    Device,
    Pipe,
    Socket,
    Other,
}

/// <summary>
/// Looks at a path without opening it, so that a device or a pipe is known before anything reads from it (a
/// read of /dev/zero never ends, an open of a pipe waits for a writer). On Linux it asks the kernel (statx);
/// elsewhere only folders and missing paths are told apart from files.
/// </summary>
public static partial class FileKind
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;

    /// <summary>The kind of <paramref name="path"/> and, for a regular file, its size in bytes (the GNU C library's statx on Linux).</summary>
    public static (FileKindName Kind, long Size) Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return Statx(path);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // An older C library without statx: fall back to what .NET tells.
            }
        }
        if (Directory.Exists(path))
        {
            return (FileKindName.Folder, 0);
        }
        var info = new FileInfo(path);
        return info.Exists ? (FileKindName.Regular, info.Length) : (FileKindName.Missing, 0);
    }

    private static unsafe (FileKindName, long) Statx(string path)
    {
        byte* buffer = stackalloc byte[StatxBytes];
        if (statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
        {
            return (FileKindName.Missing, 0);
        }
        int mode = *(ushort*)(buffer + ModeOffset) & 0xF000;
        long size = *(long*)(buffer + SizeOffset);
        var kind = mode switch
        {
            0x8000 => FileKindName.Regular,
            0x4000 => FileKindName.Folder,
            0x2000 or 0x6000 => FileKindName.Device,
            0x1000 => FileKindName.Pipe,
            0xC000 => FileKindName.Socket,
            _ => FileKindName.Other,
        };
        return (kind, kind == FileKindName.Regular ? size : 0);
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
