using Tintbook.Catalogue.Language;

namespace Tintbook.Desktop.Windowing;

/// <summary>
/// Which of SDL's video drivers to ask for on a Unix desktop, from the session's variables: Wayland when a Wayland
/// display can be reached (with X11 behind it when there is one too), X11 when only an X display is, so SDL does not
/// probe a compositor that is not there (and print about it). A Wayland display named by a bare name is reached
/// through XDG_RUNTIME_DIR, so without that it counts as none. Elsewhere, and when the user named a driver, SDL chooses.
/// </summary>
internal static class VideoDriverChoice
{
    /// <summary>The session's variables that say where its display is.</summary>
    /// <param name="Display">DISPLAY</param>
    /// <param name="WaylandDisplay">WAYLAND_DISPLAY</param>
    /// <param name="RuntimeFolder">XDG_RUNTIME_DIR</param>
    /// <param name="UserChoice">SDL_VIDEO_DRIVER</param>
    /// <param name="UnixDesktop">Linux or another Unix with X11 or Wayland</param>
    public readonly record struct Session(string? Display, string? WaylandDisplay, string? RuntimeFolder, string? UserChoice, bool UnixDesktop)
    {
        public bool HasX11 => !string.IsNullOrWhiteSpace(Display);

        public bool HasWayland => !string.IsNullOrWhiteSpace(WaylandDisplay)
            && (Path.IsPathRooted(WaylandDisplay) || !string.IsNullOrWhiteSpace(RuntimeFolder));

        public static Session OfThisProcess() => new(
            Environment.GetEnvironmentVariable("DISPLAY"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
            Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"),
            Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER"),
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
    }

    public static string? For(Session session)
    {
        if (!session.UnixDesktop || !string.IsNullOrWhiteSpace(session.UserChoice))
        {
            return null;
        }
        if (session.HasWayland)
        {
            return session.HasX11 ? "wayland,x11" : "wayland";
        }
        return session.HasX11 ? "x11" : null;
    }

    /// <summary>Why a Unix desktop session has no display a window could open on (when the user named no driver); none when it has one.</summary>
    public static string? NoDisplay(Session session)
    {
        if (!session.UnixDesktop || !string.IsNullOrWhiteSpace(session.UserChoice) || session.HasX11 || session.HasWayland)
        {
            return null;
        }
        return string.IsNullOrWhiteSpace(session.WaylandDisplay)
            ? Texts.Get("Cli.NoDisplayVariables")
            : Texts.Get("Cli.NoWaylandRuntime");
    }

    /// <summary>The choice for this process's environment.</summary>
    public static string? ForThisSession() => For(Session.OfThisProcess());
}
