namespace Tintbook.Platform.Services;

/// <summary>An embedded web view shown inside the app's window, placed by margins.</summary>
public interface IWebView : IDisposable
{
    /// <summary>The scheme a page navigates to ("scheme:message") to pass a message to the app.</summary>
    string MessageScheme { get; }

    void Initialise(Action<string> onMessage, bool transparent, Action<string> onError);
    void SetMargins(int left, int top, int right, int bottom);
    void SetVisible(bool visible);
    void LoadUrl(string url);
    void EvaluateScript(string script);
}

/// <summary>Makes web views for the host.</summary>
public interface IWebViewFactory
{
    IWebView Create();
}
