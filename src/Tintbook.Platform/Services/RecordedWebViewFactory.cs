namespace Tintbook.Platform.Services;

/// <summary>Web views that record what they are asked to do (headless runs and tests).</summary>
public sealed class RecordedWebViewFactory : IWebViewFactory
{
    public List<RecordedWebView> Views { get; } = [];

    public IWebView Create()
    {
        var view = new RecordedWebView();
        Views.Add(view);
        return view;
    }
}

public sealed class RecordedWebView : IWebView
{
    public string MessageScheme => "tintbook";
    public List<string> Calls { get; } = [];
    public Action<string>? OnMessage { get; private set; }
    public Action<string>? OnError { get; private set; }

    public void Initialise(Action<string> onMessage, bool transparent, Action<string> onError)
    {
        OnMessage = onMessage;
        OnError = onError;
        Calls.Add($"init transparent={transparent}");
    }

    public void SetMargins(int left, int top, int right, int bottom) => Calls.Add($"margins {left} {top} {right} {bottom}");
    public void SetVisible(bool visible) => Calls.Add($"visible {visible}");
    public void LoadUrl(string url) => Calls.Add($"load {url}");
    public void EvaluateScript(string script) => Calls.Add($"eval {script}");
    public void Dispose() => Calls.Add("dispose");
}
