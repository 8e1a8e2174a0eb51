/*
 * Serves canned HTTP answers over a loopback socket, so that client code can be tested against
 * real connections. The constructor starts listening and launches Serve, which accepts connections
 * and hands each to its own Handle task. Handle reads the request path, records it, asks the
 * answer callback what to send, writes it and closes the connection. The stop token runs through
 * these waits, so Dispose can end them early.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BombMaze.TestSupport;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for tests: answers every request with what <see cref="answer"/> says.
/// Bounded: it serves at most <see cref="MAX_REQUESTS"/> requests, reads at most a few kilobytes of each, and
/// stops when disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Once this many connections are accepted the loop ends, and a further one gets no answer.
    /// </summary>
    public const int MAX_REQUESTS = 16;
    private const int MAX_REQUEST_BYTES = 8 * 1024;

    /// <summary>One answer: status, body, an optional stall after the headers (a slow server) and where it redirects to.</summary>
    public sealed record Answer(int status, byte[] body, TimeSpan stallBeforeBody = default, bool announceLength = true, string? location = null)
    {
        /// <summary>
        /// The body is held as encoded bytes, so Content-Length counts bytes and not characters:
        /// "é" counts as 2.
        /// </summary>
        public static Answer Text(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back from the listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;
    /// <summary>
    /// Looked up anew for each request, so a test can swap it midway. It runs on pool threads,
    /// possibly several at a time.
    /// </summary>
    public Func<string, Answer> answer;
    /// <summary>
    /// Counts accepted connections, so it can run ahead of paths while a request is still being
    /// read.
    /// </summary>
    public int requests;
    /// <summary>
    /// Handlers add to this under a lock on the list, in the order their requests were read.
    /// </summary>
    public readonly List<string> paths = new();

    public LoopbackServer(Func<string, Answer> answer)
    {
        this.answer = answer;
        // Must come before Serve runs, since accepting needs a started listener.
        listener.Start();
        serving = Task.Run(Serve);
    }

    public string Url(string path = "/config.txt") => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    private async Task Serve()
    {
        try
        {
            while (!stop.IsCancellationRequested && requests < MAX_REQUESTS)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                Interlocked.Increment(ref requests);
                // Not awaited, so a stalled answer doesn't hold up the next connection.
                _ = Task.Run(() => Handle(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                // Recorded before anything is sent, so a client that has its response will find
                // its path here.
                lock (paths) paths.Add(path);
                var a = answer(path);
                var head = new StringBuilder($"HTTP/1.1 {a.status} X\r\nContent-Type: text/plain\r\nConnection: close\r\n");
                if (a.location != null) head.Append($"Location: {a.location}\r\n");
                // Left out, the client can tell the end of the body only by the connection
                // closing.
                if (a.announceLength) head.Append($"Content-Length: {a.body.Length}\r\n");
                head.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
                // Sends the headers out before the stall, so the client waits for the body alone.
                await stream.FlushAsync(stop.Token);
                if (a.stallBeforeBody > TimeSpan.Zero) await Task.Delay(a.stallBeforeBody, stop.Token);
                await stream.WriteAsync(a.body, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
        }
    }

    private async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var buffer = new byte[MAX_REQUEST_BYTES];
        int length = 0;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        // A client that sends no full request within five seconds is cancelled; Handle catches
        // that and closes without an answer.
        limit.CancelAfter(TimeSpan.FromSeconds(5));
        while (length < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(length), limit.Token);
            if (read == 0) break;
            length += read;
            // Searches all bytes so far, because the blank line that ends the headers may be split
            // between two reads.
            if (Encoding.ASCII.GetString(buffer, 0, length).Contains("\r\n\r\n")) break;
        }
        // "GET /config.txt HTTP/1.1" splits into three parts, of which the second is the path. An
        // empty request gives one empty part, hence the "" below.
        var firstLine = Encoding.ASCII.GetString(buffer, 0, length).Split("\r\n")[0].Split(' ');
        return firstLine.Length > 1 ? firstLine[1] : "";
    }

    public void Dispose()
    {
        // Cancelling first wakes the accept loop; the token source goes last because the loop
        // still uses it while it ends.
        stop.Cancel();
        listener.Stop();
        try { serving.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        stop.Dispose();
    }
}
