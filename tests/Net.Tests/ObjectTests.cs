/*
 * Checks ownership, streams, remote calls, scene changes and rate limiting between two real
 * clients and a real server. Each test starts from RoomOfTwo, with the host as player 1 and the
 * guest as player 2, both on the track scene. An object exists separately in each client's world
 * and is tied together by its view id, so a test acts on one side and waits for the effect on the
 * other. CarOf(1) finds the host's car in a given world, and null there means that it is absent.
 */
using System.Numerics;
using Net.Client;
using Net.Protocol;
using Net.Tests.Kit;

namespace Net.Tests;

public sealed class ObjectTests : IDisposable
{
    readonly RoomOfTwo _room = new();
    NetRig Rig => _room.Rig;
    NetClient Host => _room.Host;
    NetClient Guest => _room.Guest;

    /// <summary>
    /// Returns the owner's own car, and only once the guest has its copy, so callers can use
    /// Guest.CarOf(1) straight away.
    /// </summary>
    TestCar SpawnHostCar()
    {
        var made = Host.Net.Instantiate(TestCar.Path, new Vector3(3, 1, 2), Quaternion.Identity);
        Rig.Until("the guest has a copy of the host's car", () => Guest.CarOf(1) is not null);
        return made.GetComponent<TestCar>()!;
    }

    [Fact]
    public void An_instantiated_object_is_the_owners_there_and_a_remote_copy_elsewhere_at_the_same_place()
    {
        var mine = SpawnHostCar().GetComponent<NetworkIdentity>()!;
        var copy = Guest.CarOf(1)!.GetComponent<NetworkIdentity>()!;
        Assert.True(mine.IsMine);
        Assert.False(copy.IsMine);
        Assert.Equal(mine.ViewId, copy.ViewId);
        Assert.Equal(1, copy.OwnerNumber);
        Assert.Equal(new Vector3(3, 1, 2), copy.Transform.Position);
    }

    [Fact]
    public void The_owners_stream_reaches_the_copy_in_order_and_a_later_joiner_gets_the_last_state()
    {
        var car = SpawnHostCar();
        (car.Wheel, car.Height, car.Horn, car.Paint) = (3, 0.25f, true, "#FF0000");
        // Waiting for Wheel alone is enough: OnSerializeView reads all four values in one call,
        // and the condition runs between frames.
        Rig.Until("the copy reads the new values", () => Guest.CarOf(1)!.Wheel == 3);
        var copy = Guest.CarOf(1)!;
        Assert.Equal((0.25f, true, "#FF0000"), (copy.Height, copy.Horn, copy.Paint));

        // The car is not changed again, so this player has to be given values that were set before
        // it joined.
        var late = Rig.InLobby("Late");
        late.Session.JoinRoom("Room");
        Rig.Until("the late player has the car with its last state", () => late.CarOf(1)?.Wheel == 3);
        Assert.Equal("#FF0000", late.CarOf(1)!.Paint);
    }

    [Fact]
    public void Only_the_owner_may_stream_move_or_destroy_an_object_and_the_server_counts_every_refusal()
    {
        var car = SpawnHostCar();
        int view = car.GetComponent<NetworkIdentity>()!.ViewId;
        // The guest's own game already refuses this, so the server's check can only be reached by
        // the hand-made messages below.
        Assert.False(Guest.Net.Destroy(Guest.CarOf(1)!.SceneObject));

        // The guest's game is bypassed: these go out as a forging client would send them.
        var forged = Guest.Session.Writer;
        // All three share the session's one writer, and Reset starts it over, so each must be sent
        // before the next is built.
        Guest.Session.Send(forged.Reset(MessageCode.Destroy).Int(view));
        Guest.Session.Send(forged.Reset(MessageCode.Stream).Int(view).Bytes([StreamCodec.IntTag, 9, 0, 0, 0]));
        Guest.Session.Send(forged.Reset(MessageCode.Motion).Int(view).Bytes([1, 2, 3]), Channels.Motion);
        Rig.Until("the server refused all three", () => Rig.Server.Stats.Rejected >= 3);

        // 5 differs from the forged 9, so the guest's copy can reach it only through the owner's
        // stream.
        car.Wheel = 5;
        Rig.Until("the owner's own update still arrives", () => Guest.CarOf(1)!.Wheel == 5);
        // The forged destroy had no effect in the host's world either.
        Assert.Single(Host.World.FindAll<TestCar>());

        Assert.True(Host.Net.Destroy(car.SceneObject));
        Rig.Until("the owner's destroy removes the copy", () => Guest.CarOf(1) is null);
    }

    [Fact]
    public void A_players_objects_leave_with_them()
    {
        SpawnHostCar();
        Host.Session.LeaveRoom();
        Rig.Until("the copy goes with its owner", () => Guest.CarOf(1) is null);
    }

    [Fact]
    public void Remote_calls_carry_the_sender_the_server_knows_whatever_the_arguments_claim()
    {
        SpawnHostCar();
        var copy = Guest.CarOf(1)!;
        // The guest calls on its copy of the host's car. CallTarget.All includes the caller, so
        // the call has to be recorded in both worlds.
        copy.GetComponent<NetworkIdentity>()!.Call(nameof(TestCar.Honk), CallTarget.All, "long");
        Rig.Until("the owner's car hears the honk", () => Host.CarOf(1)!.Calls.Count == 1 && copy.Calls.Count == 1);
        Assert.Equal(new Player(2, "Guest"), Host.CarOf(1)!.Calls[0].Sender);
        Assert.Equal(["long"], Host.CarOf(1)!.Calls[0].Arguments);

        // The first argument claims to be the host, yet Sender below still names player 2. The
        // line break is removed, which joins "host" and "really".
        Guest.Session.CallRoom("RPCChat", CallTarget.Others, "Host", "I am the host\nreally");
        Rig.Until("the chat line arrives", () => Host.RoomCalls.Count == 1);
        var chat = Host.RoomCalls[0];
        Assert.Equal((2, "Guest"), (chat.Sender.Number, chat.Sender.Nickname));
        Assert.Equal(["Host", "I am the hostreally"], chat.Arguments);
        // CallTarget.Others leaves out the caller.
        Assert.Empty(Guest.RoomCalls);
    }

    [Fact]
    public void A_scene_loaded_through_the_network_loads_for_the_others_and_takes_the_old_scenes_objects_out_of_the_room()
    {
        SpawnHostCar();
        // The guest loads the scene here, so this is not reserved for the player who created the
        // room.
        Guest.Net.LoadScene(NetClient.Garage);
        Rig.Until("the host follows to the garage", () => Host.World.CurrentScene?.Name == NetClient.Garage);
        // Waiting until no car of the host's is left also means that the one found further down
        // must be the new one.
        Rig.Until("the host's car, left on the track, is gone for the guest", () => Guest.CarOf(1) is null && Guest.World.Find("Garage floor") is not null);

        Host.Net.Instantiate(TestCar.Path, Vector3.Zero, Quaternion.Identity);
        Rig.Until("a car made in the garage reaches the guest", () => Guest.CarOf(1) is not null);
    }

    [Fact]
    public void A_say_from_the_server_console_reaches_every_room_as_a_chat_line_from_the_server()
    {
        var elsewhere = Rig.InLobby("Elsewhere");
        elsewhere.Session.CreateRoom("Other room", new RoomOptions());
        Rig.Until("the other room exists", () => elsewhere.Session.InRoom);

        // Say returns the number of players reached: two in this room and one in the other.
        Assert.Equal(3, Rig.Server.Say("Restart in five minutes"));
        Rig.Until("all three players hear it", () => new[] { Host, Guest, elsewhere }.All(c => c.RoomCalls.Count == 1));
        var line = elsewhere.RoomCalls[0];
        Assert.Equal((Player.Server, "RPCChat"), (line.Sender, line.Method));
        // The arguments have the form of a player's chat line, the name first and then the text.
        Assert.Equal(["Server", "Restart in five minutes"], line.Arguments);
    }

    [Fact]
    public void A_player_who_floods_is_held_to_the_rate_and_the_rest_is_dropped()
    {
        // The calls are made in a tight loop with no frame stepped in between, to exceed the
        // permitted rate.
        for (int i = 0; i < 1000; i++) Guest.Session.CallRoom("RPCChat", CallTarget.Others, "Guest", "spam " + i);
        Rig.Until("the server has dropped the excess", () => Rig.Server.Stats.RateLimited > 0);
        // Each message is either delivered or counted as dropped, so a sum of 1000 means that none
        // is still on its way.
        Rig.Until("what was let through has arrived", () => Host.RoomCalls.Count + Rig.Server.Stats.RateLimited >= 1000);
        // The lower bound shows that the limit does not silence the player altogether; the upper
        // one allows two seconds' worth of messages and 50 more.
        Assert.InRange(Host.RoomCalls.Count, 1, 2 * (int)Rig.Options.MessagesPerSecond + 50);
    }

    public void Dispose() => _room.Dispose();
}
