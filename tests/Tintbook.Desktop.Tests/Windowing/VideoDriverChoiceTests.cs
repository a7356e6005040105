/*
 * Checks which SDL video drivers are asked for in a Unix session, and what the user is told when
 * no display can be reached. Both methods judge the same five values, and null means that there is
 * nothing to set or to say.
 */
using Tintbook.Desktop.Windowing;

namespace Tintbook.Desktop.Tests.Windowing;

public sealed class VideoDriverChoiceTests
{
    private const string Runtime = "/run/user/1000";

    /// <summary>
    /// Wayland comes first where both work, with x11 to fall back on. A bare socket name needs the
    /// runtime folder, while a full path does without. Empty values count as unset, and a driver
    /// chosen by the user is left alone.
    /// </summary>
    [Theory]
    [InlineData(":99", null, null, null, true, "x11")]
    [InlineData(":0", "", Runtime, null, true, "x11")]
    [InlineData(null, "wayland-0", Runtime, null, true, "wayland")]
    [InlineData(":0", "wayland-0", Runtime, null, true, "wayland,x11")]
    [InlineData(":0", "wayland-0", null, null, true, "x11")]
    [InlineData(null, "/run/user/1000/wayland-0", null, null, true, "wayland")]
    [InlineData(null, "wayland-0", "", null, true, null)]
    [InlineData(null, null, Runtime, null, true, null)]
    [InlineData(":0", "wayland-0", Runtime, "kmsdrm", true, null)]
    [InlineData(":0", null, null, null, false, null)]
    public void TheDriverFollowsTheSessionAndAChoiceOfTheUserStands(
        string? display, string? wayland, string? runtime, string? userChoice, bool unixDesktop, string? expected) =>
        Assert.Equal(expected, VideoDriverChoice.For(new(display, wayland, runtime, userChoice, unixDesktop)));

    /// <summary>
    /// A user's choice such as "offscreen" silences the message, as it may need no display.
    /// </summary>
    [Theory]
    [InlineData(null, null, Runtime, null, true, "No display was found: neither DISPLAY nor WAYLAND_DISPLAY is set.")]
    [InlineData("", "wayland-0", null, null, true, "No display was found: DISPLAY is not set, and WAYLAND_DISPLAY cannot be reached without XDG_RUNTIME_DIR.")]
    [InlineData(":0", null, null, null, true, null)]
    [InlineData(null, "wayland-0", Runtime, null, true, null)]
    [InlineData(null, null, null, "offscreen", true, null)]
    [InlineData(null, null, null, null, false, null)]
    public void ASessionWithoutAReachableDisplaySaysWhy(
        string? display, string? wayland, string? runtime, string? userChoice, bool unixDesktop, string? expected) =>
        Assert.Equal(expected, VideoDriverChoice.NoDisplay(new(display, wayland, runtime, userChoice, unixDesktop)));
}
