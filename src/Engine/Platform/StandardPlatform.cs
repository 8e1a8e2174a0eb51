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

    private readonly HttpClient http;
    private readonly Action<string> launch;
    private readonly ConcurrentQueue<Action> finished = new();

    /// <param name="launch">Opens an address that passed the checks in the user's browser.</param>
    /// <param name="handler">The HTTP stack; tests pass a fake one.</param>
    public StandardPlatform(Action<string> launch, HttpMessageHandler? handler = null)
    {
        this.launch = launch;
        http = handler != null ? new HttpClient(handler) : new HttpClient();
        http.Timeout = REQUEST_TIMEOUT;
        http.MaxResponseContentBufferSize = MAX_RESPONSE_BYTES;
    }

    /// <summary>Only absolute http and https addresses are opened; anything else could start a program.</summary>
    public static bool IsWebAddress(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            Log.Warn("platform", $"refused to open '{url}': not an http or https address");
            return;
        }
        try { launch(uri.AbsoluteUri); }
        catch (Exception e) { Log.Warn("platform", $"could not open {uri.AbsoluteUri}: {e.Message}"); }
    }

    public void GetText(string url, Action<string?, string?> done)
    {
        if (!IsWebAddress(url, out var uri))
        {
            finished.Enqueue(() => done(null, $"not an http or https address: '{url}'"));
            return;
        }
        _ = Fetch(uri, done);
    }

    private async Task Fetch(Uri uri, Action<string?, string?> done)
    {
        string? text = null, error = null;
        try
        {
            using var response = await http.GetAsync(uri).ConfigureAwait(false);
            if (response.IsSuccessStatusCode) text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            else error = $"HTTP {(int)response.StatusCode} from {uri.Host}";
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            error = e is TaskCanceledException ? $"no answer from {uri.Host} within {REQUEST_TIMEOUT.TotalSeconds:0} s" : e.Message;
        }
        finished.Enqueue(() => done(text, error));
    }

    public void Pump()
    {
        while (finished.TryDequeue(out var callback))
        {
            try { callback(); }
            catch (Exception e) { Log.Error("platform", $"a web request's callback failed: {e.Message}"); }
        }
    }

    public void Dispose() => http.Dispose();
}
