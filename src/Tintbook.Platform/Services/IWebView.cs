using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Services;

/// <summary>
/// An embedded web view shown inside the app's window, placed by margins. Every member is called on the main
/// thread; what the page sends back (pictures, messages, errors) is handed over in <see cref="Pump"/>.
/// </summary>
public interface IWebView : IDisposable
{
    /// <summary>The scheme a page navigates to ("scheme:message") to pass a message to the app.</summary>
    string MessageScheme { get; }

    void Initialise(Action<string> onMessage, bool transparent, Action<string> onError);
    void SetMargins(int left, int top, int right, int bottom);
    void SetVisible(bool visible);
    void LoadUrl(string url);
    void EvaluateScript(string script);

    /// <summary>The latest picture of the page, or none yet; drawn inside the margins.</summary>
    Texture? Frame { get; }

    /// <summary>A short text shown in place of the page when it cannot be shown (what is missing, how to fix it), or none.</summary>
    string? Notice { get; }

    /// <summary>Once per frame: takes what arrived from the page and calls the message and error callbacks.</summary>
    void Pump();

    /// <summary>True when the view wakes the host's frame loop itself whenever something arrives from the page, so it needs no frames while nothing does.</summary>
    bool WakesOnArrival => false;

    /// <summary>Pointer input in the view's own pixels, origin at its top-left corner.</summary>
    void PointerDown(float x, float y);

    void PointerMove(float x, float y);
    void PointerUp(float x, float y);

    /// <summary>Wheel notches at a point, positive away from the user.</summary>
    void Wheel(float x, float y, float notches);
}

/// <summary>Makes web views for the host.</summary>
public interface IWebViewFactory
{
    IWebView Create();
}
