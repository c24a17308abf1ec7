using System.Diagnostics;
using Content.Scenes.Online;
using Game.Online;
using Net.Client;
using Net.Server;
using TestKit;
using Xunit.Sdk;

namespace Game.Tests.Online;

/// <summary>
/// A real room server on a free loopback port and any number of players, each the whole game on its own kit and
/// store. Waits step every player's frame until a named condition holds.
/// </summary>
sealed class OnlineRig : IDisposable
{
    readonly List<GameKit> _players = new();

    public OnlineRig()
    {
        Server = new RoomServer(new RoomServerOptions { Port = 0, BindAddress = "127.0.0.1", LobbyIntervalMs = 50, ServerName = "test" });
        if (!Server.Start()) throw new InvalidOperationException("The test server could not start.");
    }

    public RoomServer Server { get; }
    public string Address => "127.0.0.1:" + Server.Port;

    /// <summary>A player's game pointed at the test server; <paramref name="seed"/> may prepare its store once it runs.</summary>
    public GameKit Player(Action<GameKit>? seed = null)
    {
        var kit = new GameKit();
        kit.Boot();
        seed?.Invoke(kit);
        var settings = Net(kit).Session.Settings;
        settings.Port = Server.Port;
        settings.DisconnectTimeoutMs = 2000;
        _players.Add(kit);
        return kit;
    }

    public static NetworkSystem Net(GameKit kit) => NetworkSystem.Of(kit.World);
    public static NetSession Session(GameKit kit) => Net(kit).Session;
    public static LobbyManager Lobby(GameKit kit) => LobbyManager.InstanceIn(kit.World) ?? throw new XunitException("The lobby manager is not there.");
    public static OnlineSceneController Scene(GameKit kit) => kit.World.FindFirst<OnlineSceneController>() ?? throw new XunitException("Not in the online scene.");

    /// <summary>Steps every player a frame at a time until <paramref name="condition"/> holds.</summary>
    public void Until(string what, Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            StepAll();
            if (condition()) return;
        }
        throw new XunitException($"Waited {seconds} s for {what}, and it did not happen.");
    }

    /// <summary>Lets <paramref name="seconds"/> of game time pass for everyone (frames of 1/60 s).</summary>
    public void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) StepAll();
    }

    void StepAll()
    {
        foreach (var player in _players) player.Step();
        Thread.Sleep(1);
    }

    /// <summary>Opens the lobby, names the player and connects to the test server.</summary>
    public LobbyManager InLobby(GameKit kit, string nickname)
    {
        kit.Start(LobbyScene.BuildIndex);
        var lobby = Lobby(kit);
        lobby.SetsServerAddress[0] = Address;
        lobby.nickPanel!.Text = nickname;
        Assert.True(kit.Click(LobbyScene.ConnectButton));
        Until($"{nickname} in the lobby", () => Session(kit).InLobby);
        return lobby;
    }

    /// <summary>Creates (or joins) "Room " + <paramref name="number"/> from the lobby and waits for the online scene.</summary>
    public void CreateRoom(GameKit kit, string number, int? limit = null)
    {
        var lobby = Lobby(kit);
        if (limit is int players) lobby.SetIntMaxPlayerCanJoin(players - lobby.SetMaxPlayerCanJoin);
        if (!lobby.CreateRoomPanel!.ActiveSelf) Assert.True(kit.Click(LobbyScene.CreateRoomButton));
        lobby.RoomNamePanel!.Text = number;
        Assert.True(kit.Click(LobbyScene.CreateButton));
        InOnlineScene(kit);
    }

    public void InOnlineScene(GameKit kit) =>
        Until("the online scene with its menu", () => Session(kit).InRoom && kit.World.FindFirst<OnlineSceneController>()?.menu is { ActiveSelf: true });

    /// <summary>Players in the lobby, then all in one room created by the first (for <paramref name="limit"/> players, or the lobby's default).</summary>
    public GameKit[] InRoom(int count, string number = "1234", Action<int, GameKit>? seed = null, int? limit = null)
    {
        var players = Enumerable.Range(0, count).Select(i => Player(kit => seed?.Invoke(i, kit))).ToArray();
        InLobby(players[0], "Player 1");
        CreateRoom(players[0], number, limit);
        for (int i = 1; i < count; i++)
        {
            InLobby(players[i], "Player " + (i + 1));
            Until("the room listed", () => Lobby(players[i]).UIRoomButtons.Count > 0);
            Assert.True(players[i].Click(LobbyWidgets.JoinButton));
            InOnlineScene(players[i]);
        }
        return players;
    }

    /// <summary>The player's car in the room, once everyone else has a copy of it.</summary>
    public LoadInformationInOnlineGame Spawn(GameKit owner, int carIndex = 0)
    {
        Scene(owner).SelectVehicle(carIndex);
        Scene(owner).Spawn();
        var car = Vehicles.PlayerVehicles.Of(owner.World).Active!.GetComponent<LoadInformationInOnlineGame>()!;
        int number = car.GetComponent<NetworkIdentity>()!.OwnerNumber;
        Until("every player has the car", () => _players.Where(p => p != owner && Session(p).InRoom).All(p => RemoteCar(p, number) is not null));
        return car;
    }

    /// <summary>The owners' names floating over the other players' cars on <paramref name="kit"/>'s screen.</summary>
    public static List<string> NameTags(GameKit kit, bool includeHidden) =>
        kit.World.FindAll<Engine.UI.Text>(includeHidden).Where(t => t.Name == "Name Tag").Select(t => t.Content).ToList();

    /// <summary>The copy of player <paramref name="owner"/>'s car in <paramref name="kit"/>'s world.</summary>
    public static LoadInformationInOnlineGame? RemoteCar(GameKit kit, int owner) =>
        Net(kit).Objects.FirstOrDefault(o => !o.IsMine && o.OwnerNumber == owner && !o.IsDestroyed)?.GetComponent<LoadInformationInOnlineGame>();

    public void Dispose()
    {
        try
        {
            foreach (var player in _players) player.Dispose();
        }
        finally
        {
            Server.Dispose();
        }
    }
}
