/*
 * DisplayCheck.Problem returns null for a usable display and otherwise a text naming what is
 * wrong. It gets environment variables through a function, and optionally the kernel's socket
 * table through another, so the tests can describe a display without touching the real
 * environment. One test opens a live Unix socket to cover the case where a connection succeeds.
 */
using System.Net.Sockets;
using Xunit;

namespace BombMaze.Desktop.Tests;

public class DisplayCheckTests
{
    /// <summary>
    /// A name missing from the list yields a default tuple whose value is null, just like a
    /// variable that is not set.
    /// </summary>
    private static string? Problem(params (string name, string value)[] variables) =>
        DisplayCheck.Problem(name => variables.FirstOrDefault(v => v.name == name).value);

    /// <summary>
    /// An empty variable counts as unset. When only WAYLAND_DISPLAY has a value, the message asks
    /// for X11 instead of saying that DISPLAY is missing.
    /// </summary>
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData("", "", "DISPLAY is not set")]
    [InlineData("nonsense", null, "not of the form host:number")]
    [InlineData(":9876", null, "X server of DISPLAY ':9876' cannot be reached")]
    [InlineData("unix:9876.0", null, "cannot be reached")]
    [InlineData(null, "wayland-9876", "needs X11 or XWayland")]
    public void A_display_that_is_missing_or_dead_is_named_before_any_window(string? display, string? wayland, string expected)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // those systems always have their display
        var problem = Problem(("DISPLAY", display!), ("WAYLAND_DISPLAY", wayland!), ("XDG_RUNTIME_DIR", Path.GetTempPath()));
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
    }

    /// <summary>
    /// The rows differ in the Flags and St columns and in the path. The path must match as a whole:
    /// X98765 begins with X9876 but belongs to another display.
    /// </summary>
    [Theory]
    // Nobody serves display 9876: a table that lists it as listening is believed without a connection of its own.
    [InlineData("0000000000000000: 00000002 00000000 00010000 0001 01 810390 @/tmp/.X11-unix/X9876", true)]
    [InlineData("0000000000000000: 00000002 00000000 00010000 0001 01 810391 /tmp/.X11-unix/X9876", true)]
    // Connected, or a stale name nobody listens on: the connection decides, and there is none.
    [InlineData("0000000000000000: 00000003 00000000 00000000 0001 03 1008823 @/tmp/.X11-unix/X9876", false)]
    [InlineData("0000000000000000: 00000002 00000000 00010000 0001 01 810391 /tmp/.X11-unix/X98765", false)]
    [InlineData("garbage", false)]
    public void A_local_display_the_kernel_lists_as_listening_needs_no_connection_to_check(string tableLine, bool usable)
    {
        if (!OperatingSystem.IsLinux()) return;
        string[] table = ["Num       RefCount Protocol Flags    Type St Inode Path", tableLine];
        // The table is passed in, so the result does not depend on the sockets open on this
        // machine.
        var problem = DisplayCheck.Problem(name => name == "DISPLAY" ? ":9876" : null, () => table);
        Assert.Equal(usable, problem == null);
    }

    [Fact]
    public void An_x_display_whose_socket_answers_is_usable_and_a_wayland_one_alone_is_not()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = Directory.CreateTempSubdirectory("bombmaze-wl").FullName;
        var path = Path.Combine(folder, "display-test");
        try
        {
            using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            server.Bind(new UnixDomainSocketEndPoint(path));
            server.Listen(1);
            // The part before ":0" is the socket's own path. Nothing accepts the connection: a
            // listening socket with room in its queue is enough for connecting to succeed.
            Assert.Null(Problem(("DISPLAY", path + ":0")));
            // The window library speaks X11 only: a live Wayland socket without DISPLAY would crash it.
            var waylandOnly = Problem(("WAYLAND_DISPLAY", "display-test"), ("XDG_RUNTIME_DIR", folder));
            Assert.Contains("needs X11 or XWayland", waylandOnly);
            // A dead DISPLAY stays a problem even when WAYLAND_DISPLAY points to the live socket.
            Assert.NotNull(Problem(("DISPLAY", ":9876"), ("WAYLAND_DISPLAY", path)));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
