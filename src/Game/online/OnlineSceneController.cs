using Engine;
using Engine.UI;
using Game.Data;
using Net.Client;
using Net.Protocol;
using Vehicles;

namespace Game.Online;

/// <summary>
/// The online driving scene: its menu (car, spawn, driving behaviour, control style, graphics level, restart, back
/// to the garage) and the player's car in the room. Opened without a room, it connects by itself and takes the
/// player into a random room, or a new one.
/// </summary>
public sealed partial class OnlineSceneController : Component
{
    public const int RandomRoomPlayers = 4;

    /// <summary>Connect by itself when the scene starts without a room.</summary>
    public bool reconnectIfFails = true;
    /// <summary>Run-time: this controller started the connection and takes it through the lobby into a room.</summary>
    public bool connectedWithThis;
    public int selectedCarIndex;
    public int selectedBehaviorIndex;
    public Transform[] spawnPoints = Array.Empty<Transform>();
    public SceneObject? menu;
    public OnlineVehicleList? OnlineVehicles;
    /// <summary>The menu's car choice, set to the car offered first.</summary>
    public Dropdown? CarDropdown;

    NetworkSystem Network => NetworkSystem.Of(World);
    NetSession Session => Network.Session;
    OnlineInfoLine Info => OnlineInfoLine.Of(World);

    protected override void OnStart()
    {
        OnlineVehicles ??= OnlineVehicleList.Instance(World.Resources);
        // The car built in the garage is the first offered.
        Contained("car choice", () =>
        {
            int chosen = World.Store.GetInt(GarageKeys.ChosenCar);
            if (chosen >= 0 && chosen < (OnlineVehicles?.vehicles.Length ?? 0)) selectedCarIndex = chosen;
        });
        CarDropdown?.SetValueWithoutNotify(selectedCarIndex);
        Subscribe();
        if (reconnectIfFails && !Session.InRoom) ConnectToNetwork();
        else if (Session.InRoom) menu?.SetActive(true);
    }

    protected override void OnDestroy() => Unsubscribe();

    public void ConnectToNetwork()
    {
        World.Log.Info("Connecting to server");
        connectedWithThis = true;
        Info.Show("Entering to lobby");
        Session.Nickname = "New Player " + World.Random.Range(0, 44444);
        if (Session.InLobby) OnJoinedLobby();
        else if (Session.IsConnected) OnConnectedToMaster();
        else
        {
            // Online play on one machine needs no server started by hand.
            if (Session.Settings.Host == "127.0.0.1") EmbeddedServer.EnsureRunning(Session.Settings.Port);
            Session.Connect();
        }
    }

    void Subscribe()
    {
        Session.ConnectedToServer += OnConnectedToMaster;
        Session.JoinedLobby += OnJoinedLobby;
        Session.JoinRandomFailed += OnJoinRandomFailed;
        Session.JoinedRoom += OnJoinedRoom;
    }

    void Unsubscribe()
    {
        Session.ConnectedToServer -= OnConnectedToMaster;
        Session.JoinedLobby -= OnJoinedLobby;
        Session.JoinRandomFailed -= OnJoinRandomFailed;
        Session.JoinedRoom -= OnJoinedRoom;
    }

    void OnConnectedToMaster()
    {
        if (!connectedWithThis) return;
        World.Log.Info("Connected to server");
        World.Log.Info("Entering to lobby");
        Info.Show("Entering to lobby");
        Session.JoinLobby();
    }

    void OnJoinedLobby()
    {
        if (!connectedWithThis) return;
        World.Log.Info("Entered to lobby");
        Info.Show("Creating / Joining Random Room");
        Session.JoinRandomRoom();
    }

    void OnJoinRandomFailed()
    {
        if (!connectedWithThis) return;
        Session.JoinOrCreateRoom("New Room " + World.Random.Range(0, 555), new RoomOptions(RandomRoomPlayers, IsOpen: true, IsVisible: true));
    }

    void OnJoinedRoom()
    {
        if (connectedWithThis) menu?.SetActive(true);
    }

    public void SelectVehicle(int index) => selectedCarIndex = index;

    public void SetBehavior(int index) => selectedBehaviorIndex = index;

    /// <summary>Applies the chosen driving behaviour; a number with no behaviour behind it changes nothing.</summary>
    public void InitBehavior()
    {
        if (selectedBehaviorIndex >= 0 && selectedBehaviorIndex < DrivingBehaviour.Presets.Count)
            PlayerVehicles.Of(World).ApplyBehaviour(selectedBehaviorIndex);
    }

    /// <summary>Touch control styles 0..3; any other number does nothing.</summary>
    public void SetMobileController(int index)
    {
        if (index is >= 0 and <= (int)MobileControlStyle.Joystick) VehicleInputSettings.Of(World).MobileStyle = (MobileControlStyle)index;
    }

    public void SetQuality(int index)
    {
        if (index is >= GraphicsQuality.VeryLow and <= GraphicsQuality.High) GraphicsQuality.Of(World).Level = index;
    }

    /// <summary>Loads this scene again; the player's car leaves the room with it.</summary>
    public void RestartScene()
    {
        if (World.CurrentScene is { } scene) World.LoadScene(scene.BuildIndex);
    }

    /// <summary>Back to scene <paramref name="Scene"/> through the lobby, which closes the connection; opened without the lobby, it closes it itself.</summary>
    public void GoToGarage(int Scene)
    {
        if (LobbyManager.InstanceIn(World) is { } lobby)
        {
            lobby.GoToGarage(Scene);
            return;
        }
        Session.Disconnect();
        World.LoadScene(Scene);
    }

    public void Quit() => World.Quit();
}
