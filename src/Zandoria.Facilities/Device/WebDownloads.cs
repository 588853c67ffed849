namespace Zandoria.Facilities.Device;

/// <summary>Downloads over HTTP, off the game's thread.</summary>
/// <param name="local">Answers the addresses that the stand-ins hand out.</param>
public sealed class WebDownloads(App app, Func<Uri, byte[]?> local) : IWeb
{
    const int LargestAnswer = 4 << 20;

    static readonly Lazy<HttpClient> Http = new(() =>
        new() { Timeout = TimeSpan.FromSeconds(10), MaxResponseContentBufferSize = LargestAnswer }
    );

    public Download Get(string address, IReadOnlyDictionary<string, string>? headers = null)
    {
        var download = new Download();
        _ = Run();
        return download;

        async Task Run()
        {
            var outcome = await Fetch(address, headers).ConfigureAwait(false);
            app.Post(() => outcome(download));
        }
    }

    public Download GetNow(string address, IReadOnlyDictionary<string, string>? headers = null)
    {
        var download = new Download();
        Fetch(address, headers).GetAwaiter().GetResult()(download);
        return download;
    }

    async Task<Action<Download>> Fetch(string address, IReadOnlyDictionary<string, string>? headers)
    {
        if (WebAddress.Parse(address) is not { } uri)
            return download => download.Fail("Not a web address");
        if (local(uri) is { } known)
            return download => download.Succeed(known);
        if (uri.IsUnset())
            return download => download.Fail($"Cannot resolve host {uri.Host}");

        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            foreach (var (name, value) in headers?.AsEnumerable() ?? [])
                request.Headers.TryAddWithoutValidation(name, value);
            using var response = await Http.Value.SendAsync(request).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return download => download.Fail($"HTTP status {status}", status);
            var bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            return download => download.Succeed(bytes, status);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return download => download.Fail(e.Message);
        }
    }
}
