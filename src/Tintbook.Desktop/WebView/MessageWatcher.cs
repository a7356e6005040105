namespace Tintbook.Desktop.WebView;

/// <summary>
/// The bridge's receiving end. It runs in a world of its own in every document, apart from the page's scripts,
/// where alone the app's binding exists, and only in trusted file pages: there it watches for elements whose
/// "src" is the message scheme followed by a colon and a message (the bridge script's frames, appended and
/// removed at once) and for clicks on links to that scheme, and hands each message to the binding. A page
/// itself never sees the binding.
/// </summary>
internal static class MessageWatcher
{
    public const string BindingName = "__tintbookMessage";

    public const string WorldName = "tintbook-bridge";

    /// <summary>The payload is JSON, as the protocol library reads every binding's payload; this type is not one of its own.</summary>
    public const string PayloadType = "tintbook-message";

    public static string Script(string scheme, string trustedPathPrefix) => $$"""
        (() => {
          const trusted = {{Quote(trustedPathPrefix)}};
          let path = '';
          try { path = decodeURIComponent(location.pathname); } catch (e) { return; }
          if (location.protocol !== 'file:' || location.host !== '' || !path.startsWith(trusted)) return;
          const send = globalThis[{{Quote(BindingName)}}];
          if (typeof send !== 'function') return;
          const prefix = {{Quote(scheme + ":")}};
          const post = (url) => {
            if (typeof url !== 'string' || !url.startsWith(prefix)) return false;
            let message = url.slice(prefix.length);
            try { message = decodeURIComponent(message); } catch (e) { }
            send(JSON.stringify({ type: {{Quote(PayloadType)}}, message }));
            return true;
          };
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

    /// <summary>The message of a binding payload, or none when it is not one of the watcher's.</summary>
    public static string? Unwrap(string? payload)
    {
        if (payload is null)
        {
            return null;
        }
        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(payload);
            var root = json.RootElement;
            return root.ValueKind == System.Text.Json.JsonValueKind.Object
                && root.TryGetProperty("type", out var type) && type.ValueEquals(PayloadType)
                && root.TryGetProperty("message", out var message) && message.ValueKind == System.Text.Json.JsonValueKind.String
                ? message.GetString()
                : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
