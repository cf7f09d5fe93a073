using System.Net;
using System.Net.Sockets;

namespace Hauler.Desktop.Hosting;

/// <summary>
/// Finds, before the window opens, why it could not: on Linux the windowing library crashes the process when it finds
/// no X display, so the player would see a crash instead of a reason. The display is reached with a plain socket, not
/// Xlib: an Xlib connection opened and closed in the process just before the windowing library's own left that one
/// failing about one start in three, with the same crash.
/// </summary>
internal static class DisplayCheck
{
    private const int FirstTcpPort = 6000;
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The line to tell the player, or null when a window can be tried.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "Could not open the game window: no X display (DISPLAY is not set; on Wayland the game needs XWayland).";
        return Reachable(name) ? null : $"Could not open the game window: the X display {name} cannot be reached.";
    }

    /// <summary>
    /// Whether the server of a display name "[host]:number[.screen]" answers a connection: its local socket when no
    /// host (or "unix") is named, else its TCP port. A name in another form is left to the windowing library.
    /// </summary>
    private static bool Reachable(string name)
    {
        var colon = name.LastIndexOf(':');
        var dot = name.IndexOf('.', colon + 1);
        if (colon < 0 || !int.TryParse(name.AsSpan(colon + 1, (dot < 0 ? name.Length : dot) - colon - 1), out var number) || number < 0)
            return true;
        var host = name[..colon];
        try
        {
            if (host is "" or "unix")
                return ConnectsLocally(number);
            return ConnectsOverTcp(host, FirstTcpPort + number);
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool ConnectsOverTcp(string host, int port)
    {
        var addresses = Dns.GetHostAddresses(host);
        if (addresses.Length == 0)
            return false;
        using var socket = new Socket(addresses[0].AddressFamily, SocketType.Stream, ProtocolType.Tcp) { Blocking = false };
        try
        {
            socket.Connect(new IPEndPoint(addresses[0], port));
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.WouldBlock or SocketError.InProgress)
        {
            // Still connecting: the wait below says whether it gets through in time.
        }
        return socket.Poll(TcpTimeout, SelectMode.SelectWrite) && socket.Connected;
    }

    // The server listens on the abstract socket and on the file of the same name; either will do.
    private static bool ConnectsLocally(int number)
    {
        var path = $"/tmp/.X11-unix/X{number}";
        return Connects(new UnixDomainSocketEndPoint("\0" + path)) || Connects(new UnixDomainSocketEndPoint(path));
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
