namespace Ironshift.Platform;

/// <summary>
/// Plain web requests that return text: a GET of an http or https address, with a timeout and a size limit, run off
/// the main thread so no frame waits for it. Tests put their own <see cref="Fetch"/> in place of the network.
/// </summary>
public sealed class WebTexts
{
    public const int MaxLength = 256 * 1024;

    private static readonly Lazy<HttpClient> Client = new(() => new HttpClient { MaxResponseContentBufferSize = MaxLength });

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Fetches the text at an address; the network by default.</summary>
    public Func<Uri, CancellationToken, Task<string>> Fetch { get; set; } = (uri, cancel) => Client.Value.GetStringAsync(uri, cancel);

    public WebTextRequest Get(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new WebTextRequest($"not a web address: {url}");
        var cancel = new CancellationTokenSource(Timeout);
        var task = Task.Run(() => Fetch(uri, cancel.Token), cancel.Token);
        task.ContinueWith(_ => cancel.Dispose(), TaskScheduler.Default);
        return new WebTextRequest(task);
    }
}
