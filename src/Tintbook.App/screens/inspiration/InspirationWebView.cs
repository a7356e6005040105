using System.Collections;
using Tintbook.AppState;
using Tintbook.Catalogue;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.Services;
using Tintbook.Screens.Bands;

namespace Tintbook.Screens.Inspiration;

/// <summary>
/// The Inspiration screen: one web page between the header and the footer of home buttons. The page is the
/// settings' inspiration link: a web address, loaded as it is, or the name of a page packed among the raw
/// files, copied into the private folder and loaded from there. Only that packed page gets the bridge script;
/// a web page is shown without it. The set-up goes on on the phones, on macOS and on the other desktops, which
/// all have the web view; a headless run stops after showing the view. What a page says is logged as one line.
/// </summary>
public sealed class InspirationWebView : Behaviour
{
    /// <summary>Where the bridge script's object is reached from a page: <c>Tintbook.call("text")</c>.</summary>
    public const string BridgeObject = "Tintbook";

    public string? Url;
    public WebViewPart? pageView;
    public SceneNode? Header;
    public List<SceneNode> Footer = [];
    public List<SceneNode> FooterText = [];

    private (int Width, int Height) marginsFor;

    protected override void OnBegin() => SetInspirationScreen();

    /// <summary>A resized window gets the page fitted between its bands again.</summary>
    protected override void OnFrame()
    {
        if (pageView is not null && marginsFor != (Engine.Screen.Width, Engine.Screen.Height))
        {
            FitPage();
        }
    }

    private void FitPage()
    {
        int height = Engine.Screen.Height;
        marginsFor = (Engine.Screen.Width, height);
        pageView?.SetMargins(0, height / 8, 0, height / 8);
    }

    /// <summary>Header and footer from the settings, the link, and the start of the set-up routine.</summary>
    public void SetInspirationScreen()
    {
        HomeButtonBands.Apply(Engine, Header, 1, FooterText, Footer);
        Url = ImagePathHolder.LoadInspirationWebLink();
        StartRoutine(SetWebViewSettings());
    }

    /// <summary>The set-up routine: makes and places the web view, then loads the page.</summary>
    public IEnumerator SetWebViewSettings()
    {
        var platform = Engine.Screen.Platform;
        pageView = Engine.CreateNode("WebViewObject").AddPart<WebViewPart>();
        pageView.Initialise(
            message => Engine.Log.Write($"CallFromJS[{LogText.OneLine(message)}]"),
            false,
            message => Engine.Log.Write($"CallOnError[{LogText.OneLine(message)}]"));
        FitPage();
        pageView.SetVisible(true);
        if (!HasWebView(platform))
        {
            yield break;
        }
        string url = Url ?? "";
        if (url.StartsWith("http", StringComparison.Ordinal))
        {
            pageView.LoadUrl(url.Replace(" ", "%20"));
            yield break;
        }
        var relative = PackedPageLink.RelativePath(url);
        string raw = Engine.Resources.RawFilesPath;
        string? source = relative is null ? null
            : raw.Contains("://") ? raw + "/" + relative.Replace('\\', '/')
            : PackedPageLink.Under(raw, relative);
        string? destination = relative is null ? null : PackedPageLink.Under(Engine.Storage.Path, relative);
        if (source is null || destination is null)
        {
            Engine.Log.Error($"The inspiration link {LogText.OneLine(url)} leaves the packed pages' folder; it is not loaded.");
            yield break;
        }
        string? text;
        if (source.Contains("://"))
        {
            var request = UrlRequest.Get(source);
            yield return request;
            text = request.Error is null ? request.Text : null;
            if (text is null)
            {
                Engine.Log.Error($"The packed page {source} could not be read: {request.Error}");
                yield break;
            }
        }
        else if ((text = ReadPage(source)) is null)
        {
            yield break;
        }
        if (!WritePage(destination, PageTexts.Fill(text)))
        {
            yield break;
        }
        pageView.LoadUrl(PackedPageLink.FileUrl(destination));
        EvaluateBridge(platform);
    }

    public void OnMyDrawings() => DataManager.Instance?.LoadScene(SceneNames.MyDrawings, 0.25f);

    public void OnGalleryHit() => DataManager.Instance?.LoadScene(SceneNames.Gallery, 0.25f);

    /// <summary>The script that gives the page its way to call the app: a frame that navigates to the view's message scheme.</summary>
    public static string BridgeScript(string scheme) => $$"""
        window.addEventListener('load', function () {
          window.{{BridgeObject}} = {
            call: function (msg) {
              var iframe = document.createElement('IFRAME');
              iframe.setAttribute('src', '{{scheme}}:' + msg);
              document.documentElement.appendChild(iframe);
              iframe.parentNode.removeChild(iframe);
              iframe = null;
            }
          };
        }, false);
        """;

    private static bool HasWebView(RuntimePlatform platform) =>
        platform is RuntimePlatform.Android or RuntimePlatform.IPhone or RuntimePlatform.MacDesktop
            or RuntimePlatform.LinuxDesktop or RuntimePlatform.WindowsDesktop;

    private void EvaluateBridge(RuntimePlatform platform)
    {
        if (platform != RuntimePlatform.Android)
        {
            pageView!.EvaluateScript(BridgeScript(pageView.MessageScheme));
        }
    }

    private string? ReadPage(string source)
    {
        try
        {
            return Engine.Storage.ReadAllText(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"The packed page {source} could not be read: {e.Message}");
            return null;
        }
    }

    private bool WritePage(string destination, string text)
    {
        try
        {
            Engine.Storage.WriteAllText(destination, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"The page could not be copied to {destination}: {e.Message}");
            return false;
        }
    }
}
