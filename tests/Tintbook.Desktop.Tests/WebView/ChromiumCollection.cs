namespace Tintbook.Desktop.Tests.WebView;

/// <summary>The system's Chromium is one browser install with its own processes and timing: its tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChromiumCollection
{
    public const string Name = "System Chromium";
}
