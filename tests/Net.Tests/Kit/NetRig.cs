using System.Diagnostics;
using Net.Server;
using Xunit.Sdk;

namespace Net.Tests.Kit;

/// <summary>
/// A real room server on a free loopback port and any number of real clients, each on its own host. Waits step every
/// client's frame until a named condition holds, and fail with its name after a time limit.
/// </summary>
public sealed class NetRig : IDisposable
{
    readonly List<NetClient> _clients = new();

    public NetRig(RoomServerOptions? options = null)
    {
        Options = options ?? new RoomServerOptions();
        Options.Port = 0;
        Options.BindAddress = "127.0.0.1";
        Options.LobbyIntervalMs = 50;
        Server = StartServer();
    }

    public RoomServerOptions Options { get; }
    public RoomServer Server { get; private set; }
    public int Port { get; private set; }

    public NetClient Client(string nickname, string appId = "TestApp")
    {
        var client = new NetClient(nickname, Port, appId);
        _clients.Add(client);
        return client;
    }

    /// <summary>A client connected and in the lobby.</summary>
    public NetClient InLobby(string nickname, string appId = "TestApp")
    {
        var client = Client(nickname, appId);
        client.Session.Connect();
        Until($"{nickname} connected", () => client.Session.IsConnected);
        client.Session.JoinLobby();
        Until($"{nickname} in the lobby", () => client.Session.InLobby);
        return client;
    }

    public void Until(string what, Func<bool> condition, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            foreach (var client in _clients) client.Host.Step();
            if (condition()) return;
            Thread.Sleep(1);
        }
        throw new XunitException($"Waited {seconds} s for {what}, and it did not happen.");
    }

    /// <summary>Stops the server without a word to its clients, as a crash or a pulled cable would.</summary>
    public void DropServer() => Server.Stop(tellPeers: false);

    /// <summary>A fresh server on the port the last one had.</summary>
    public void RestartServer()
    {
        Options.Port = Port;
        Server.Dispose();
        Server = StartServer();
    }

    RoomServer StartServer()
    {
        var server = new RoomServer(Options);
        if (!server.Start()) throw new InvalidOperationException("The test server could not start.");
        Port = server.Port;
        return server;
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        Server.Dispose();
    }
}
