using Tintbook.Catalogue.Language;

namespace Tintbook.Desktop.WebView;

/// <summary>
/// Finds the system's Chromium: the program in <see cref="EnvironmentVariable"/> when it is set, else the first of
/// <see cref="ProgramNames"/> on PATH. A set variable that names no program is a problem to tell, never a reason
/// to take another browser. A browser is never downloaded.
/// </summary>
public static class ChromiumLocator
{
    public const string EnvironmentVariable = "TINTBOOK_CHROMIUM";

    public static readonly string[] ProgramNames = ["chromium", "chromium-browser", "google-chrome", "google-chrome-stable"];

    /// <summary>The Chromium program found, or none with what is wrong when it was named but cannot be used.</summary>
    public readonly record struct Found(string? Program, string? Problem);

    public static string? Find(string? configured = null) => Locate(configured).Program;

    public static Found Locate(string? configured = null) =>
        Locate(configured, Environment.GetEnvironmentVariable(EnvironmentVariable), Environment.GetEnvironmentVariable("PATH") ?? "");

    /// <param name="configured">A program given by the caller, taken when it is there.</param>
    /// <param name="named">The value of <see cref="EnvironmentVariable"/>.</param>
    /// <param name="path">The value of PATH.</param>
    public static Found Locate(string? configured, string? named, string path)
    {
        if (!string.IsNullOrWhiteSpace(configured) && File.Exists(configured))
        {
            return new Found(Path.GetFullPath(configured), null);
        }
        if (string.IsNullOrWhiteSpace(named))
        {
            return new Found(OnPath(path), null);
        }
        return IsProgram(named)
            ? new Found(Path.GetFullPath(named), null)
            : new Found(null, WebViewNotices.Unusable(named, Texts.Get(File.Exists(named) ? "Web.NotAProgram" : "Web.NotThere")));
    }

    /// <summary>The first Chromium program found in the folders of a PATH value.</summary>
    public static string? OnPath(string path)
    {
        var folders = path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        var endings = OperatingSystem.IsWindows() ? new[] { ".exe", "" } : [""];
        foreach (var name in ProgramNames)
        {
            foreach (var folder in folders)
            {
                foreach (var ending in endings)
                {
                    string file = Path.Combine(folder, name + ending);
                    if (File.Exists(file))
                    {
                        return file;
                    }
                }
            }
        }
        return null;
    }

    private static bool IsProgram(string file) =>
        File.Exists(file)
        && (OperatingSystem.IsWindows()
            || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0);
}
