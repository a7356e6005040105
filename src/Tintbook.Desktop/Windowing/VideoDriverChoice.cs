namespace Tintbook.Desktop.Windowing;

/// <summary>
/// Which of SDL's video drivers to ask for on a Unix desktop, from the session's variables: Wayland when a Wayland
/// display is named (with X11 behind it when there is one too), X11 when only an X display is, so SDL does not probe
/// a compositor that is not there (and print about it). Elsewhere, and when the user named a driver, SDL chooses.
/// </summary>
internal static class VideoDriverChoice
{
    /// <param name="display">DISPLAY</param>
    /// <param name="waylandDisplay">WAYLAND_DISPLAY</param>
    /// <param name="userChoice">SDL_VIDEO_DRIVER</param>
    /// <param name="unixDesktop">Linux or another Unix with X11 or Wayland</param>
    public static string? For(string? display, string? waylandDisplay, string? userChoice, bool unixDesktop)
    {
        if (!unixDesktop || !string.IsNullOrWhiteSpace(userChoice))
        {
            return null;
        }
        bool x11 = !string.IsNullOrWhiteSpace(display);
        if (!string.IsNullOrWhiteSpace(waylandDisplay))
        {
            return x11 ? "wayland,x11" : "wayland";
        }
        return x11 ? "x11" : null;
    }

    /// <summary>Whether a Unix desktop session names no display at all (and the user named no driver), so no window can open.</summary>
    public static bool NoDisplay(string? display, string? waylandDisplay, string? userChoice, bool unixDesktop) =>
        unixDesktop && string.IsNullOrWhiteSpace(userChoice) && string.IsNullOrWhiteSpace(display) && string.IsNullOrWhiteSpace(waylandDisplay);

    /// <summary>Whether this process's session names no display.</summary>
    public static bool NoDisplayInThisSession() => NoDisplay(
        Environment.GetEnvironmentVariable("DISPLAY"),
        Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
        Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER"),
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    /// <summary>The choice for this process's environment.</summary>
    public static string? ForThisSession() => For(
        Environment.GetEnvironmentVariable("DISPLAY"),
        Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
        Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER"),
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
