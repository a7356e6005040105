using Tintbook.Catalogue.Language;

namespace Tintbook.Desktop.WebView;

/// <summary>What the web view says in place of the page, and to its error callback, when it cannot show the page.</summary>
public static class WebViewNotices
{
    public const string InstallCommand = "sudo apt-get install chromium";

    public static string MissingError =>
        $"Chromium was not found (looked at {ChromiumLocator.EnvironmentVariable} and for {string.Join(", ", ChromiumLocator.ProgramNames)} on PATH); install it with: {InstallCommand}";

    public static string Missing => Texts.Format("Web.Missing", InstallCommand, ChromiumLocator.EnvironmentVariable);

    /// <summary>What the view says when <see cref="ChromiumLocator.EnvironmentVariable"/> names no usable program.</summary>
    public static string Unusable(string named, string why) => Texts.Format("Web.Unusable", ChromiumLocator.EnvironmentVariable, named, why);

    public static string NotStarted(string reason) => Texts.Format("Web.NotStarted", reason);

    public static string Crashed => Texts.Get("Web.Crashed");
}
