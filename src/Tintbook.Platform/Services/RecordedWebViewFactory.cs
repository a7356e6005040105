/*
 * Stands in for real web views: the factory keeps each view it makes, and a view writes most calls
 * as text lines in call order, so a test can compare the sequence. Nothing is loaded or drawn; the
 * test plays the page by setting Frame or Notice and invoking the stored callbacks.
 */
using Tintbook.Platform.Imaging;

namespace Tintbook.Platform.Services;

/// <summary>Web views that record what they are asked to do (headless runs and tests).</summary>
public sealed class RecordedWebViewFactory : IWebViewFactory
{
    public List<RecordedWebView> Views { get; } = [];

    public IWebView Create()
    {
        var view = new RecordedWebView();
        // The list holds the same instance the caller receives, so a test can reach a view created
        // deep inside the host.
        Views.Add(view);
        return view;
    }
}

public sealed class RecordedWebView : IWebView
{
    public string MessageScheme => "tintbook";
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Null until Initialise runs; a second Initialise replaces both callbacks.
    /// </summary>
    public Action<string>? OnMessage { get; private set; }
    public Action<string>? OnError { get; private set; }
    public Texture? Frame { get; set; }
    public string? Notice { get; set; }
    public int Pumps { get; private set; }
    public bool WakesOnArrival { get; set; }

    public void Initialise(Action<string> onMessage, bool transparent, Action<string> onError)
    {
        OnMessage = onMessage;
        OnError = onError;
        // The flag is written as True or False, for example "init transparent=True".
        Calls.Add($"init transparent={transparent}");
    }

    public void SetMargins(int left, int top, int right, int bottom) => Calls.Add($"margins {left} {top} {right} {bottom}");
    public void SetVisible(bool visible) => Calls.Add($"visible {visible}");
    public void LoadUrl(string url) => Calls.Add($"load {url}");
    public void EvaluateScript(string script) => Calls.Add($"eval {script}");
    /// <summary>
    /// Pumping is only counted, as a line per frame would swamp Calls; it delivers no messages.
    /// </summary>
    public void Pump() => Pumps++;
    public void PointerDown(float x, float y) => Calls.Add($"down {x} {y}");
    public void PointerMove(float x, float y) => Calls.Add($"move {x} {y}");
    public void PointerUp(float x, float y) => Calls.Add($"up {x} {y}");
    public void Wheel(float x, float y, float notches) => Calls.Add($"wheel {x} {y} {notches}");
    public void Dispose() => Calls.Add("dispose");
}
