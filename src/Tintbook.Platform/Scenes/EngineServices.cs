using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Scenes;

/// <summary>The facilities a host gives the engine, every one of them required (see <see cref="Hosting.HostBuilder"/>).</summary>
public sealed class EngineServices
{
    public required ScreenInfo Screen { get; init; }
    public required DevLog Log { get; init; }
    public required IPreferences Preferences { get; init; }
    public required PackedResources Resources { get; init; }
    public required PrivateFolder Storage { get; init; }
    public required ISystemActions SystemActions { get; init; }
    public required IAdService Ads { get; init; }
    public required IWebViewFactory WebViews { get; init; }
    /// <summary>The bridge the app's native classes are registered on as the host is built.</summary>
    public required NativeBridge NativeBridge { get; init; }
    public required IFileChooser FileChooser { get; init; }
}
