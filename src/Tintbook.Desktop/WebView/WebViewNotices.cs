namespace Tintbook.Desktop.WebView;

/// <summary>What the web view says in place of the page, and to its error callback, when it cannot show the page.</summary>
public static class WebViewNotices
{
    public const string InstallCommand = "sudo apt-get install chromium";

    public static string MissingError =>
        $"Chromium was not found (looked at {ChromiumLocator.EnvironmentVariable} and for {string.Join(", ", ChromiumLocator.ProgramNames)} on PATH); install it with: {InstallCommand}";

    public static string Missing =>
        $"This page needs the Chromium browser, which is not installed.\n\nInstall it with:\n{InstallCommand}\n\n(or set {ChromiumLocator.EnvironmentVariable} to the browser's path)";

    /// <summary>What the view says when <see cref="ChromiumLocator.EnvironmentVariable"/> names no usable program.</summary>
    public static string Unusable(string named, string why) =>
        $"This page cannot be shown: {ChromiumLocator.EnvironmentVariable} is set to {named}, which {why}.\n\nSet it to the Chromium program, or unset it to use the Chromium on PATH.";

    public static string NotStarted(string reason) =>
        $"Chromium could not be started, so this page cannot be shown.\n\n{reason}";

    public const string Crashed = "The page stopped working.\n\nIt is loaded again the next time you open this screen.";
}
