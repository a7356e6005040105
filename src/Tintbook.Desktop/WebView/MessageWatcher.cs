namespace Tintbook.Desktop.WebView;

/// <summary>
/// The script put into every document of a view: it watches for elements whose "src" is the message scheme
/// followed by a colon and a message (the bridge script's frames, appended and removed at once) and for clicks
/// on links to that scheme, and hands each message to the app's binding.
/// </summary>
internal static class MessageWatcher
{
    public const string BindingName = "__tintbookMessage";

    public static string Script(string scheme) => $$"""
        (() => {
          const prefix = {{Quote(scheme + ":")}};
          const post = (url) => { if (typeof url === 'string' && url.startsWith(prefix)) { window.{{BindingName}}(decodeURIComponent(url.slice(prefix.length))); return true; } return false; };
          const look = (node) => {
            if (node.nodeType !== 1) return;
            post(node.getAttribute('src'));
            if (node.querySelectorAll) node.querySelectorAll('[src]').forEach(n => post(n.getAttribute('src')));
          };
          new MutationObserver(records => records.forEach(r => r.addedNodes.forEach(look)))
            .observe(document, { childList: true, subtree: true });
          document.addEventListener('click', (e) => {
            const link = e.target && e.target.closest ? e.target.closest('a[href]') : null;
            if (link && post(link.getAttribute('href'))) e.preventDefault();
          }, true);
        })();
        """;

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
