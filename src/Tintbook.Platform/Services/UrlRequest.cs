using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Services;

/// <summary>A read request for a URL (file:// or http(s)://). A routine can yield it to wait until it is done.</summary>
public sealed class UrlRequest : IWaitCondition
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(20) };
    private readonly Task<string> task;

    private UrlRequest(string url)
    {
        Url = url;
        task = Read(url);
    }

    public string Url { get; }

    public bool IsDone => task.IsCompleted;

    /// <summary>The text read, or empty when the request failed or is not done.</summary>
    public string Text => task.IsCompletedSuccessfully ? task.Result : "";

    public string? Error => task.IsFaulted ? task.Exception?.GetBaseException().Message : null;

    public static UrlRequest Get(string url) => new(url);

    private static async Task<string> Read(string url)
    {
        var uri = new Uri(url);
        if (uri.IsFile)
        {
            return await File.ReadAllTextAsync(uri.LocalPath).ConfigureAwait(false);
        }
        return await Http.GetStringAsync(uri).ConfigureAwait(false);
    }
}
