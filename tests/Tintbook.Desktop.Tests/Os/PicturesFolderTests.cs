/*
 * Checks which line of a user-dirs file gives the pictures folder: $HOME is expanded, a trailing
 * slash dropped, and commented, foreign or relative entries give null.
 */
using Tintbook.Desktop.Os;

namespace Tintbook.Desktop.Tests.Os;

public class PicturesFolderTests
{
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ann/Bilder")]
    [InlineData("XDG_PICTURES_DIR=\"/data/pics/\"", "/data/pics")]
    [InlineData("  XDG_PICTURES_DIR=\"$HOME/My Pictures\"  ", "/home/ann/My Pictures")]
    [InlineData("# XDG_PICTURES_DIR=\"$HOME/Old\"", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"relative\"", null)]
    public void ReadsThePicturesEntryOfUserDirs(string line, string? expected)
    {
        // The tested line comes last, so the reader must pass over a comment and another folder's
        // entry first.
        var lines = new[] { "# written by xdg-user-dirs-update", "XDG_DESKTOP_DIR=\"$HOME/Desktop\"", line };

        Assert.Equal(expected, PicturesFolder.FromUserDirs(lines, "/home/ann"));
    }
}
