using Tintbook.Desktop.WebView;

namespace Tintbook.Desktop.Tests.WebView;

/// <summary>A test that drives the system's Chromium: skipped, with the reason, where it is not installed.</summary>
public sealed class ChromiumFactAttribute : FactAttribute
{
    public ChromiumFactAttribute()
    {
        if (ChromiumLocator.Find() is null)
        {
            Skip = $"Chromium is not installed ({WebViewNotices.InstallCommand}, or set {ChromiumLocator.EnvironmentVariable}); the browser tests of the web view are skipped.";
        }
    }
}
