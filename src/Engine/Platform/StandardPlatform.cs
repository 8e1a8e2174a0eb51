using System.Collections.Concurrent;

namespace BombMaze.Engine;

/// <summary>
/// Links and web requests on a desktop. Requests run off the main thread; their callbacks are queued and run
/// by <see cref="Pump"/>, which the host calls once a frame, so game code only ever sees the main thread.
/// </summary>
public sealed class StandardPlatform : IPlatform, IDisposable
{
    /// <summary>A request that takes longer fails, so a dead network never leaves a screen waiting for ever.</summary>
    public static readonly TimeSpan REQUEST_TIMEOUT = TimeSpan.FromSeconds(10);
    /// <summary>Larger answers are refused: the game only ever asks for small texts.</summary>
    public const int MAX_RESPONSE_BYTES = 1 << 20;

    // The HTTP stack is made on the first download (most runs download nothing) and named only by the members that
    // download, so that loading this class does not load its assembly: a megabyte of memory for nothing otherwise.
    private readonly object? handler;
    private IDisposable? client;
    private readonly object gate = new();
    private readonly Action<string> launch;
    private readonly ConcurrentQueue<Action> finished = new();

    /// <param name="launch">Opens an address that passed the checks in the user's browser.</param>
    public StandardPlatform(Action<string> launch) => this.launch = launch;

    /// <param name="launch">As above.</param>
    /// <param name="handler">The HTTP stack; tests pass a fake one.</param>
    public StandardPlatform(Action<string> launch, HttpMessageHandler handler) : this(launch) => this.handler = handler;

    /// <summary>Only absolute http and https addresses are opened; anything else could start a program.</summary>
    public static bool IsWebAddress(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            Log.Warn("platform", $"refused to open '{url}': not an http or https address");
            return false;
        }
        try
        {
            launch(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            Log.Warn("platform", $"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public void GetText(string url, Action<string?, string?> done) => GetText(url, REQUEST_TIMEOUT, MAX_RESPONSE_BYTES, done);

    public void GetText(string url, TimeSpan timeout, int maxBytes, Action<string?, string?> done)
    {
        if (!IsWebAddress(url, out var uri))
        {
            finished.Enqueue(() => done(null, $"not an http or https address: '{url}'"));
            return;
        }
        _ = Fetch(uri, timeout, maxBytes, done);
    }

    private async Task Fetch(Uri uri, TimeSpan timeout, int maxBytes, Action<string?, string?> done)
    {
        string? text = null, error = null;
        // One limit for the whole exchange, body included, so a server that trickles bytes is cut off too.
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client().GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) error = $"HTTP {(int)response.StatusCode} from {uri.Host}";
            else if (response.Content.Headers.ContentLength > maxBytes) error = TooLarge(uri, maxBytes);
            else
            {
                var body = await ReadCapped(response.Content, maxBytes, limit.Token).ConfigureAwait(false);
                if (body == null) error = TooLarge(uri, maxBytes);
                else text = body;
            }
        }
        catch (OperationCanceledException)
        {
            error = $"no answer from {uri.Host} within {timeout.TotalSeconds:0.#} s";
        }
        catch (Exception e)
        {
            // Whatever the client throws (a redirect to file:// gives NotSupportedException) ends the request here,
            // or the caller would wait for the whole run without a word.
            error = e is HttpRequestException or IOException ? e.Message : $"the request to {uri.Host} failed: {e.Message}";
        }
        finished.Enqueue(() => done(text, error));
    }

    private HttpClient Client()
    {
        lock (gate)
        {
            if (client is HttpClient made) return made;
            var fresh = handler is HttpMessageHandler given ? new HttpClient(given) : new HttpClient();
            // Each request carries its own time limit.
            fresh.Timeout = Timeout.InfiniteTimeSpan;
            client = fresh;
            return fresh;
        }
    }

    private static string TooLarge(Uri uri, int maxBytes) => $"answer from {uri.Host} is larger than {maxBytes} bytes";

    /// <summary>The body as UTF-8 text, or null as soon as it grows past <paramref name="maxBytes"/>.</summary>
    private static async Task<string?> ReadCapped(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > maxBytes) return null;
            kept.Write(buffer, 0, read);
        }
        return System.Text.Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
    }

    public void Pump()
    {
        while (finished.TryDequeue(out var callback))
        {
            try { callback(); }
            catch (Exception e) { Log.Error("platform", $"a web request's callback failed: {e.Message}"); }
        }
    }

    public void Dispose()
    {
        lock (gate) client?.Dispose();
    }
}
