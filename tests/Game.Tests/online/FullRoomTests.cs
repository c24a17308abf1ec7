/*
 * Fills one room with seven players and checks what each of them sees of the others. The first
 * test has them share a nickname and enter by typing the same room number; the second gives them
 * distinct names to follow spawn points, name tags and a departure. Both spawn cars locally, then
 * step frames until the copies reach the other worlds, and count those copies by owner number.
 */
using System.Numerics;
using Content.Scenes.Online;
using Game.Online;
using Vehicles;

namespace Game.Tests.Online;

/// <summary>A room filled to the lobby's largest limit, seven players.</summary>
public sealed class FullRoomTests
{
    const int Seven = LobbyManager.MostPlayers;

    [Fact]
    public void Players_of_one_nickname_who_enter_by_the_room_number_drive_from_the_menu_and_see_every_car()
    {
        using var rig = new OnlineRig();
        var players = Enumerable.Range(0, Seven).Select(_ => rig.Player()).ToArray();
        foreach (var kit in players)
        {
            rig.InLobby(kit, "Driver");
            // After the first, "Create and join" on the same number joins the room it made.
            rig.CreateRoom(kit, "2024", Seven);
        }
        foreach (var kit in players)
        {
            Assert.False(OnlineRig.Lobby(kit).CreateRoomPanel!.ActiveInHierarchy);
            Assert.True(kit.Click(OnlineHud.SpawnButton));
            Assert.NotNull(PlayerVehicles.Of(kit.World).Active);
        }

        var everyone = Enumerable.Range(1, Seven).ToArray();
        foreach (var kit in players)
        {
            int me = OnlineRig.Session(kit).LocalPlayer!.Number;
            // The owners come back sorted, so player 3, for example, must see exactly 1, 2, 4, 5,
            // 6, 7.
            rig.Until("every other player's car", () => RemoteOwners(kit).Count == Seven - 1);
            Assert.Equal(everyone.Where(n => n != me), RemoteOwners(kit));
        }
    }

    [Fact]
    public void Each_car_starts_at_a_point_of_its_own_carries_its_owners_name_and_leaves_with_its_owner()
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(Seven, limit: Seven);
        var names = Enumerable.Range(1, Seven).Select(n => "Player " + n).ToArray();
        var starts = new List<Vector3>();
        for (int i = 0; i < Seven; i++)
        {
            var scene = OnlineRig.Scene(players[i]);
            // Numbers follow the order of joining, so the player at index i has number i + 1 and
            // takes spawn point i.
            Assert.Equal(i + 1, OnlineRig.Session(players[i]).LocalPlayer!.Number);
            scene.Spawn();
            starts.Add(PlayerVehicles.Of(players[i].World).Active!.Transform.Position);
            Assert.Equal(scene.spawnPoints[i].Position + Vector3.UnitY, starts[i]);
        }
        Assert.Equal(Seven, starts.Distinct().Count());
        foreach (var kit in players)
        {
            string me = OnlineRig.Session(kit).Nickname;
            // Hidden tags count too, since a car behind the camera keeps its tag but doesn't show
            // it.
            rig.Until($"{me} sees six names", () => OnlineRig.NameTags(kit, includeHidden: true).Count == Seven - 1);
            Assert.Equal(names.Where(n => n != me), OnlineRig.NameTags(kit, includeHidden: true).Order());
        }

        // Index 3 holds player number 4; once that player leaves, the others go from six remote
        // cars to five.
        var leaver = players[3];
        OnlineRig.Lobby(leaver).GoToGarage(0);
        foreach (var kit in players.Where(k => k != leaver))
        {
            rig.Until("player 4's car gone", () => RemoteOwners(kit).Count == Seven - 2);
            Assert.DoesNotContain(4, RemoteOwners(kit));
            rig.Until("player 4's name gone", () => OnlineRig.NameTags(kit, includeHidden: true).Count == Seven - 2);
            Assert.DoesNotContain("Player 4", OnlineRig.NameTags(kit, includeHidden: true));
        }
    }

    /// <summary>
    /// Owner numbers of the live cars that belong to others, sorted. Duplicates are kept, so a
    /// second copy of one car would raise the count, and network objects without the car component
    /// are left out.
    /// </summary>
    static List<int> RemoteOwners(TestKit.GameKit kit) =>
        OnlineRig.Net(kit).Objects.Where(o => !o.IsMine && !o.IsDestroyed && o.GetComponent<LoadInformationInOnlineGame>() is not null)
            .Select(o => o.OwnerNumber).Order().ToList();
}
