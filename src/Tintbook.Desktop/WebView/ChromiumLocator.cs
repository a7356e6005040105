namespace Tintbook.Desktop.WebView;

/// <summary>
/// Finds the system's Chromium: the path in <see cref="EnvironmentVariable"/> when it names a file, else the
/// first of <see cref="ProgramNames"/> on PATH. A browser is never downloaded.
/// </summary>
public static class ChromiumLocator
{
    public const string EnvironmentVariable = "TINTBOOK_CHROMIUM";

    public static readonly string[] ProgramNames = ["chromium", "chromium-browser", "google-chrome", "google-chrome-stable"];

    public static string? Find(string? configured = null)
    {
        foreach (var candidate in new[] { configured, Environment.GetEnvironmentVariable(EnvironmentVariable) })
        {
            if (!string.IsNullOrWhiteSpace(candidate) && File.Exists(candidate))
            {
                return Path.GetFullPath(candidate);
            }
        }
        return OnPath(Environment.GetEnvironmentVariable("PATH") ?? "");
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
}
