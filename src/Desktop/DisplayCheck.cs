using System.Globalization;
using System.Net.Sockets;

namespace BombMaze.Desktop;

/// <summary>
/// Tells before the window library starts whether there is a display to open a window on. Without one the
/// library crashes the process rather than failing, so the program must not get that far.
/// </summary>
public static class DisplayCheck
{
    private const int TCP_TIMEOUT_MS = 1500;
    private const int X_TCP_PORT = 6000;
    private const string X_SOCKET_FOLDER = "/tmp/.X11-unix/X";
    private const string SOCKET_TABLE = "/proc/net/unix";
    // The kernel's flag for a socket that accepts connections.
    private const string LISTENING_FLAGS = "00010000";

    /// <summary>Null when a window can be opened (or this system needs no check); otherwise what is wrong, in a few words.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable);

    /// <param name="socketTable">The lines of the kernel's table of Unix sockets (tests give their own); null reads it.</param>
    public static string? Problem(Func<string, string?> environment, Func<IEnumerable<string>>? socketTable = null)
    {
        // Windows and macOS always have their own display; only X11 and Wayland systems can be without one.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = environment("DISPLAY");
        // The bundled window library speaks X11 only: a Wayland desktop serves it through XWayland, which sets DISPLAY.
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display: DISPLAY is not set"
                : "no X display: only WAYLAND_DISPLAY is set, and the game needs X11 or XWayland (DISPLAY is not set)";
        return XProblem(display, socketTable ?? ReadSocketTable);
    }

    /// <summary>Null when the X server named by <paramref name="display"/> ("host:N.screen") accepts a connection.</summary>
    private static string? XProblem(string display, Func<IEnumerable<string>> socketTable)
    {
        int colon = display.LastIndexOf(':');
        var numberText = colon < 0 ? "" : display[(colon + 1)..].Split('.')[0];
        if (colon < 0 || !int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            return $"no display: DISPLAY '{display}' is not of the form host:number";
        var host = display[..colon];
        bool reached;
        if (host.Length == 0 || host == "unix" || host.StartsWith('/'))
        {
            // A local server listens on a socket file and, on Linux, on the same name in the abstract namespace.
            string path = host.StartsWith('/') ? host : X_SOCKET_FOLDER + number.ToString(CultureInfo.InvariantCulture);
            // A server the kernel lists as listening there needs no connection of its own beside the window's (nor
            // the sockets library); one in another network namespace is not listed, and a connection tells.
            reached = (OperatingSystem.IsLinux() && Listens(socketTable, path))
                || ConnectsUnix(path) || (OperatingSystem.IsLinux() && ConnectsUnix("\0" + path));
        }
        else reached = ConnectsTcp(host, X_TCP_PORT + number);
        return reached ? null : $"no display: the X server of DISPLAY '{display}' cannot be reached";
    }

    /// <summary>Whether a listening socket is bound at <paramref name="path"/> or at its abstract name (listed with a leading '@').</summary>
    private static bool Listens(Func<IEnumerable<string>> socketTable, string path)
    {
        try
        {
            // Num RefCount Protocol Flags Type St Inode Path
            foreach (var line in socketTable())
            {
                var fields = line.Split(' ', 8, StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length == 8 && fields[3] == LISTENING_FLAGS && (fields[7] == path || fields[7] == "@" + path)) return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }

    private static IEnumerable<string> ReadSocketTable() => File.ReadLines(SOCKET_TABLE);

    private static bool ConnectsUnix(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException) { return false; }
    }

    private static bool ConnectsTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TCP_TIMEOUT_MS) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException) { return false; }
    }
}
