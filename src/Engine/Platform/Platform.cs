namespace BombMaze.Engine;

/// <summary>What the host device offers besides drawing: links, quitting and plain web requests for text.</summary>
public interface IPlatform
{
    /// <summary>Hands a web address to the system's browser; false when none could take it (nothing opened).</summary>
    bool OpenUrl(string url);
    /// <summary>Fetches a text; <paramref name="done"/> runs on the main thread with the text, or null and an error.</summary>
    void GetText(string url, Action<string?, string?> done);
    /// <summary>The same within a time limit and a size cap: a slower or larger answer is an error.</summary>
    void GetText(string url, TimeSpan timeout, int maxBytes, Action<string?, string?> done);
    /// <summary>Runs callbacks that finished on other threads; the host calls it once a frame.</summary>
    void Pump();
}

/// <summary>No network and no browser: every request fails at once, links are logged.</summary>
public sealed class NullPlatform : IPlatform
{
    public bool OpenUrl(string url)
    {
        Log.Info("platform", $"open link (not available here): {url}");
        return false;
    }
    public void GetText(string url, Action<string?, string?> done) => done(null, "no network in this mode");
    public void GetText(string url, TimeSpan timeout, int maxBytes, Action<string?, string?> done) => GetText(url, done);
    public void Pump() { }
}
