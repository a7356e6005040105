using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Platform.Services.Native;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Hosting;

public sealed class HeadlessOptions
{
    public int Width { get; init; } = 1536;
    public int Height { get; init; } = 2048;
    public float Step { get; init; } = 1f / 60f;
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.LinuxDesktop;

    /// <summary>The data folder; a fresh temporary one, removed on dispose, when not given.</summary>
    public string? DataFolder { get; init; }

    public string? ResourcesRoot { get; init; }
    public IPreferences? Preferences { get; init; }
    public IAdService? Ads { get; init; }

    /// <summary>The app's native classes; none when not given.</summary>
    public NativeRegistration? Natives { get; init; }

    public IFileChooser? FileChooser { get; init; }

    /// <summary>Web views to use instead of recorded ones (a real browser in integration tests).</summary>
    public IWebViewFactory? WebViews { get; init; }
}
