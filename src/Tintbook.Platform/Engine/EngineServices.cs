/*
 * Carries a host's services to the engine: the five required ones must be set in the object
 * initialiser, while each of the others falls back to a new recorded, empty or plain instance when
 * the host leaves it out.
 */
using Tintbook.Platform.Services;
using Tintbook.Platform.Storage;

namespace Tintbook.Platform.Engine;

/// <summary>The facilities a host gives the engine.</summary>
public sealed class EngineServices
{
    public required ScreenInfo Screen { get; init; }
    public required DevLog Log { get; init; }
    public required IPreferences Preferences { get; init; }
    public required PackedResources Resources { get; init; }
    public required PrivateFolder Storage { get; init; }
    public ISystemActions SystemActions { get; init; } = new RecordedSystemActions();
    public IAdService Ads { get; init; } = new NoAds();
    public IWebViewFactory WebViews { get; init; } = new RecordedWebViewFactory();
    public INativeBridge NativeBridge { get; init; } = new NativeBridge();
    public IFileChooser FileChooser { get; init; } = new NoFileChooser();
}
