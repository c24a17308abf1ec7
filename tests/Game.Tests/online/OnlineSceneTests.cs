/*
 * Covers what happens inside the online scene: choice of spawn point, replacing a car, name tags,
 * opening the scene without the lobby, and menu values out of range. The rig brings players into
 * one room; cars are spawned in the owner's world, and the other worlds are stepped until their
 * copies agree. Local results are checked directly, while remote ones are waited for because they
 * arrive over the network.
 */
using System.Numerics;
using Content.Scenes.Online;
using Game.Online;
using Net.Client;
using Vehicles;

namespace Game.Tests.Online;

public sealed class OnlineSceneTests
{
    // The scene's seven points, and its first four alone.
    [Theory]
    [InlineData(7, 1, 1)]
    [InlineData(7, 7, 7)]
    [InlineData(7, 8, 1)]
    [InlineData(7, 15, 1)]
    [InlineData(4, 4, 4)]
    [InlineData(4, 5, 1)]
    [InlineData(4, 7, 3)]
    [InlineData(4, 8, 4)]
    public void Players_take_the_spawn_points_by_number_round_the_points(int points, int player, int point)
    {
        using var rig = new OnlineRig();
        var kit = rig.InRoom(1)[0];
        var scene = OnlineRig.Scene(kit);
        Assert.Equal(OnlineScene.SpawnPointCount, scene.spawnPoints.Length);
        // Cutting the array down lets the same rule be tried with fewer points. Players beyond the
        // last point start again at the first: with four points, player 7 gets (7 - 1) % 4 = 2,
        // the third point.
        scene.spawnPoints = scene.spawnPoints[..points];
        Assert.Same(scene.spawnPoints[point - 1], scene.SpawnPointFor(player));
    }

    [Fact]
    public void A_second_spawn_replaces_the_car_where_it_stood_for_everyone_and_a_player_who_leaves_is_gone_for_all()
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(3);
        var first = SpawnNow(players[1], 0);
        // Player 2 takes the second point, and the car is placed one unit above it.
        Assert.Equal(OnlineRig.Scene(players[1]).spawnPoints[1].Position + Vector3.UnitY, first.Transform.Position);
        rig.Until("the car on the others' screens", () => OnlineRig.RemoteCar(players[0], 2) is not null && OnlineRig.RemoteCar(players[2], 2) is not null);
        // A second of play lets the car move off its starting height, so the place where it stood
        // can be told from the spawn point.
        rig.Seconds(1f);
        var stood = first.Transform.Position;
        int owner = first.GetComponent<NetworkIdentity>()!.OwnerNumber;

        var second = SpawnNow(players[1], 3);
        // The new car goes one unit above where the old one stood, not back to the spawn point.
        Assert.Equal(stood + Vector3.UnitY, second.Transform.Position);
        // The old car is checked only after a frame has run, since its removal need not be
        // complete when Spawn returns.
        players[1].Step();
        Assert.True(first.IsDestroyed);
        Assert.Same(second.carController, PlayerVehicles.Of(players[1].World).Active);
        foreach (var other in new[] { players[0], players[2] })
        {
            // The name is compared as well as the count, because a single car could still be the
            // old one.
            rig.Until("one car of the owner, the new one", () =>
                OnlineRig.Net(other).Objects.Count(o => o.OwnerNumber == owner) == 1 && OnlineRig.RemoteCar(other, owner)?.Car?.carDetailes.CarsName == second.Car!.carDetailes.CarsName);
            // The copy follows updates from its owner, so it is only expected to come within half
            // a unit.
            rig.Until("the copy where the car stands", () => Vector3.Distance(OnlineRig.RemoteCar(other, owner)!.Transform.Position, second.Transform.Position) < 0.5f);
        }

        OnlineRig.Lobby(players[1]).GoToGarage(0);
        rig.Until("the car gone for the others", () => OnlineRig.RemoteCar(players[0], owner) is null && OnlineRig.RemoteCar(players[2], owner) is null);
    }

    /// <summary>
    /// Unlike the rig's Spawn, this does not wait for the other players, so the caller can read the
    /// car's position before a frame moves it.
    /// </summary>
    static LoadInformationInOnlineGame SpawnNow(TestKit.GameKit kit, int car)
    {
        OnlineRig.Scene(kit).SelectVehicle(car);
        OnlineRig.Scene(kit).Spawn();
        return PlayerVehicles.Of(kit.World).Active!.GetComponent<LoadInformationInOnlineGame>()!;
    }

    [Fact]
    public void Names_of_the_owners_float_over_their_cars()
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(2);
        rig.Spawn(players[0]);
        rig.Spawn(players[1]);
        rig.Seconds(0.5f);
        // Each player sees the other's name only; their own car carries none on their own screen.
        Assert.Equal(["Player 2"], OnlineRig.NameTags(players[0], includeHidden: false));
        Assert.Equal(["Player 1"], OnlineRig.NameTags(players[1], includeHidden: false));

        // A car behind the camera shows no name.
        var car = Vehicles.PlayerVehicles.Of(players[0].World).Active!;
        // Forty units backwards takes player 1's car out of player 2's view. The tag must then be
        // hidden but still exist, which the last check confirms by including hidden ones.
        car.RigidBody!.MovePosition(car.Transform.Position - car.Transform.Forward * 40f);
        rig.Until("the car behind player 2's camera", () => OnlineRig.NameTags(players[1], includeHidden: false).Count == 0);
        Assert.Equal(["Player 1"], OnlineRig.NameTags(players[1], includeHidden: true));
    }

    [Fact]
    public void Opened_without_the_lobby_the_scene_connects_by_itself_into_a_random_or_new_four_player_room()
    {
        using var rig = new OnlineRig();
        var first = rig.Player();
        first.Load(OnlineScene.Name);
        rig.InOnlineScene(first);
        var session = OnlineRig.Session(first);
        Assert.Matches(@"^New Room \d{1,3}$", session.Room!.Name);
        Assert.Equal(4, session.Room.Options.MaxPlayers);
        Assert.StartsWith("New Player ", session.Nickname, StringComparison.Ordinal);
        Assert.True(OnlineRig.Scene(first).connectedWithThis);
        // The scene used the server it was pointed at and did not start one of its own.
        Assert.Null(EmbeddedServer.Running);

        var second = rig.Player();
        second.Load(OnlineScene.Name);
        rig.InOnlineScene(second);
        // The first player's room is the only one open, so a random join can lead nowhere else.
        Assert.Equal(session.Room.Name, OnlineRig.Session(second).Room!.Name);
    }

    [Fact]
    public void Menu_choices_outside_their_lists_change_nothing()
    {
        using var rig = new OnlineRig();
        var kit = rig.InRoom(1)[0];
        var scene = OnlineRig.Scene(kit);
        var input = VehicleInputSettings.Of(kit.World);
        // A valid choice comes first, so that the refused 4 has a known style to leave in place.
        scene.SetMobileController(2);
        scene.SetMobileController(4);
        Assert.Equal(MobileControlStyle.Tilt, input.MobileStyle);
        // Car 99 does not exist, so the spawn that follows must produce no car at all.
        scene.SelectVehicle(99);
        scene.Spawn();
        Assert.Null(PlayerVehicles.Of(kit.World).Active);
        scene.SetBehavior(9);
        scene.InitBehavior();
        Assert.Null(PlayerVehicles.Of(kit.World).Behaviour);
    }
}
