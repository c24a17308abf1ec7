using Microsoft.Extensions.Logging;
using Net.Server;

namespace Net.Client;

/// <summary>
/// The room server inside the game's own process, so that online play works on one machine with nothing else
/// running. When a server already listens on the port (another game window, or a dedicated server), that one is used.
/// </summary>
public static class EmbeddedServer
{
    static readonly object Gate = new();
    static RoomServer? _server;

    /// <summary>The server this process runs, if it runs one.</summary>
    public static RoomServer? Running
    {
        get { lock (Gate) return _server; }
    }

    /// <summary>
    /// Starts a server on <paramref name="port"/> unless this process already runs one; true when this process now
    /// runs it, false when the port was taken, so a server elsewhere on this machine is to be joined.
    /// </summary>
    public static bool EnsureRunning(int port = RoomServerOptions.DefaultPort, ILogger? logger = null)
    {
        lock (Gate)
        {
            if (_server is not null) return true;
            var server = new RoomServer(new RoomServerOptions { Port = port, ServerName = "embedded" }, logger);
            if (!server.Start())
            {
                server.Dispose();
                return false;
            }
            _server = server;
            return true;
        }
    }

    public static void Stop()
    {
        lock (Gate)
        {
            _server?.Dispose();
            _server = null;
        }
    }
}
