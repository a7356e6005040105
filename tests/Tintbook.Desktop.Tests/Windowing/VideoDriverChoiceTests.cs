/*
 * Checks, one row per session, which driver string VideoDriverChoice.For returns for the display
 * names, the user's choice and the platform flag.
 */
using Tintbook.Desktop.Windowing;

namespace Tintbook.Desktop.Tests.Windowing;

public sealed class VideoDriverChoiceTests
{
    /// <summary>
    /// An empty Wayland name counts as absent, and Wayland is listed before X11 when both exist.
    /// </summary>
    [Theory]
    [InlineData(":99", null, null, true, "x11")]
    [InlineData(":0", "", null, true, "x11")]
    [InlineData(null, "wayland-0", null, true, "wayland")]
    [InlineData(":0", "wayland-0", null, true, "wayland,x11")]
    [InlineData(null, null, null, true, null)]
    [InlineData(":0", "wayland-0", "kmsdrm", true, null)]
    [InlineData(":0", null, null, false, null)]
    public void The_driver_follows_the_session_and_a_choice_of_the_user_stands(
        string? display, string? wayland, string? userChoice, bool unixDesktop, string? expected) =>
        Assert.Equal(expected, VideoDriverChoice.For(display, wayland, userChoice, unixDesktop));
}
