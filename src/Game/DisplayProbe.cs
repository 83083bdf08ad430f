using System.Globalization;
using System.Net.Sockets;

namespace RuvoveViri;

/// <summary>
/// Whether a display named in the environment answers, asked before the window opens: a window on a
/// display nobody serves ends in a crash inside the native library instead of a message.
/// </summary>
public static class DisplayProbe
{
    private const int ConnectMilliseconds = 500;
    private const int X11TcpPortBase = 6000;

    /// <summary>True when an X server listens at <paramref name="display"/> (":0", ":99.0", "unix:1", "host:0").</summary>
    public static bool XServerAnswers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0) rest = rest[..dot];
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) return false;
        if (host.Length == 0 || host == "unix")
        {
            var socket = $"/tmp/.X11-unix/X{number.ToString(CultureInfo.InvariantCulture)}";
            // The file's socket, then the same name in the abstract space, which servers also listen on.
            return Connects(new UnixDomainSocketEndPoint(socket)) || (OperatingSystem.IsLinux() && Connects(new UnixDomainSocketEndPoint("\0" + socket)));
        }
        if (host.StartsWith('/')) return Connects(new UnixDomainSocketEndPoint(display[..colon]));
        return ConnectsTcp(host, X11TcpPortBase + number);
    }

    /// <summary>True when the Wayland compositor's socket under <paramref name="runtimeDir"/> takes a connection.</summary>
    public static bool WaylandAnswers(string display, string? runtimeDir)
    {
        var path = Path.IsPathRooted(display) ? display : runtimeDir is { Length: > 0 } ? Path.Combine(runtimeDir, display) : null;
        return path is not null && Connects(new UnixDomainSocketEndPoint(path));
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(endPoint);
            return true;
        }
        catch (SocketException) { return false; }
        catch (ArgumentException) { return false; }
    }

    private static bool ConnectsTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(ConnectMilliseconds) && client.Connected;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or ArgumentException) { return false; }
    }
}
