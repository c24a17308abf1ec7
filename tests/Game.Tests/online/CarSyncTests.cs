/*
 * Runs several game instances in one online room and checks how a car spawned by its owner appears
 * as a remote copy in the other players' worlds. Most tests follow one path: OnlineRig fills a
 * room, the owner spawns, the copy is found by owner number, and the rig is stepped until values
 * arrive or a time has passed. Received values and visible parts are checked apart, because the
 * copy holds numbers early but shows rims at 2.2 s and paint and camber at 4.2 s. The later tests
 * replace the owner's updates with forged ones to see what the copy refuses.
 */
using Engine;
using Game.Data;
using Game.Equipment;
using Game.Online;
using Net.Client;
using Vehicles;
using static Game.Tests.Online.SyncFixtures;

namespace Game.Tests.Online;

public sealed class CarSyncTests
{
    /// <summary>
    /// Needs a car with all four wheels fitted.
    /// </summary>
    static WheelCollider[] Wheels(VehicleController c) => new[] { c.FrontLeftWheel!, c.FrontRightWheel!, c.RearLeftWheel!, c.RearRightWheel! };

    /// <summary>
    /// The number that identifies the same car in another player's world, where the object itself
    /// is a different one.
    /// </summary>
    static int OwnerOf(LoadInformationInOnlineGame car) => car.GetComponent<NetworkIdentity>()!.OwnerNumber;

    [Fact]
    public void The_owner_builds_from_its_store_and_the_remote_copy_shows_rims_at_2_2_s_and_paint_and_camber_at_4_2_s_for_good()
    {
        using var rig = new OnlineRig();
        // Only the first player's store gets the built car, so whatever the copy shows of it must
        // have come over the network.
        var players = rig.InRoom(2, seed: (i, kit) => { if (i == 0) BuiltCar(kit); });
        var mine = rig.Spawn(players[0]);
        var copy = OnlineRig.RemoteCar(players[1], OwnerOf(mine))!;
        rig.Seconds(0.4f);
        Assert.Equal(RimOption, mine.Car!.NumWheel);
        Assert.True(RimsShown(mine, RimOption));
        Assert.Equal(PlayerVehicles.PlayerTag, mine.SceneObject.Tag);
        Assert.Equal(Body, mine.BodyColorHexCode);
        Assert.Equal(FrontCamber, mine.carController!.FrontLeftWheel!.Camber);

        // Stripped and marked at once, the parts still the template's.
        Assert.Equal(LoadInformationInOnlineGame.RemoteTag, copy.SceneObject.Tag);
        Assert.NotNull(copy.Arrow);
        Assert.DoesNotContain(copy.SceneObject.SelfAndDescendants(), o => o.Name == LoadInformationInOnlineGame.BrakeCaliperName && !o.IsDestroyed);
        // Its glass is opaque, so its cabin goes; the owner's stays.
        Assert.True(copy.Car!.Cabin!.IsDestroyed);
        Assert.False(mine.Car.Cabin!.IsDestroyed);
        Assert.Equal(1f, copy.Car.carDetailes.Windows[0].Materials[0].Color.A);
        // The rim number has already arrived while the rims themselves are not yet shown:
        // receiving and showing are separate steps.
        Assert.Equal(RimOption, copy.Car!.NumWheel);
        Assert.False(RimsShown(copy, RimOption));

        // Brings the time to about 2.3 s, just past the rims' step at 2.2 s and well before the
        // paint's, so the body must still be unpainted.
        rig.Seconds(1.9f);
        Assert.True(RimsShown(copy, RimOption));
        Assert.NotEqual(Body, SetColor.ColorToHex(copy.Car.carDetailes.BodyParts[0].Materials[0].Color));

        // Now about 4.3 s, just past the second step.
        rig.Seconds(2f);
        Assert.All(copy.Car.carDetailes.BodyParts, r => Assert.Equal(Body, SetColor.ColorToHex(r.Materials[0].Color)));
        Assert.Equal(FrontCamber, copy.carController!.FrontLeftWheel!.Camber);
        Assert.Equal(RearCamber, copy.carController.RearRightWheel!.Camber);
        Assert.Equal(FrontTravel, copy.carController.FrontRightWheel!.SuspensionDistance);
        // The player's own car keeps the shared paint.
        Assert.Equal(Body, SetColor.ColorToHex(mine.Car.carData.BodyColorCars.Color));

        // Later changes are kept, not shown.
        mine.Car.NumWheel = 1;
        mine.Car.ActivWheelCar(1);
        // Wait for the number first. Without that, unchanged rims might only mean that the update
        // had not arrived.
        rig.Until("the new rim number", () => copy.Car.NumWheel == 1);
        rig.Seconds(1f);
        Assert.True(RimsShown(copy, RimOption));
    }

    [Fact]
    public void A_player_who_joins_after_the_car_was_built_sees_it_as_built()
    {
        using var rig = new OnlineRig();
        var owner = rig.InRoom(1, seed: (_, kit) => BuiltCar(kit))[0];
        var mine = rig.Spawn(owner);
        rig.Seconds(1f);
        var late = rig.Player();
        rig.InLobby(late, "Late");
        rig.Until("the room listed", () => OnlineRig.Lobby(late).UIRoomButtons.Count > 0);
        late.Click(Content.Scenes.Online.LobbyWidgets.JoinButton);
        rig.InOnlineScene(late);
        rig.Until("the owner's car", () => OnlineRig.RemoteCar(late, OwnerOf(mine)) is not null);
        var copy = OnlineRig.RemoteCar(late, OwnerOf(mine))!;
        // Counted from the copy's appearance in the late player's world, this passes both steps,
        // at 2.2 s and 4.2 s.
        rig.Seconds(4.5f);
        Assert.True(RimsShown(copy, RimOption));
        Assert.Equal(Body, SetColor.ColorToHex(copy.Car!.carDetailes.BodyParts[0].Materials[0].Color));
        Assert.Equal(FrontTravel, copy.carController!.FrontRightWheel!.SuspensionDistance);
        Assert.Equal(RearCamber, copy.carController.RearLeftWheel!.Camber);
    }

    [Fact]
    public void Rims_changed_between_the_two_steps_do_not_take_the_shown_rims_away()
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(2, seed: (i, kit) => { if (i == 0) BuiltCar(kit); });
        var mine = rig.Spawn(players[0]);
        var copy = OnlineRig.RemoteCar(players[1], OwnerOf(mine))!;
        // Falls between the two steps: the rims are up, the paint and camber still to come.
        rig.Seconds(2.5f);
        Assert.True(RimsShown(copy, RimOption));
        mine.Car!.NumWheel = 0;
        rig.Until("the new rim number", () => copy.Car!.NumWheel == 0);
        // Carries the copy past 4.2 s with the new number in place, so the second step runs while
        // number and shown rims disagree.
        rig.Seconds(2f);
        var shown = copy.Car!.carDetailes.Rim[RimOption].rims;
        Assert.All(shown, r => Assert.True(!r.IsDestroyed && r.ActiveSelf));
    }

    [Fact]
    public void Horn_smoke_and_air_suspension_follow_every_update()
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(3);
        var mine = rig.Spawn(players[0]);
        // Three players give two copies, so the checks cover each of the other players and not
        // just one.
        var copies = players.Skip(1).Select(p => OnlineRig.RemoteCar(p, OwnerOf(mine))!).ToArray();
        rig.Seconds(0.5f);

        var horn = players[0].World.FindFirst<Booqhe>()!;
        horn.Playbooqe();
        rig.Until("the horn on every copy", () => copies.All(c => c.Car!.carDetailes.BoqeCar!.IsPlaying));
        Assert.All(copies, c => Assert.True(c.Car!.carDetailes.BoqeCar!.Loop));
        // The horn must still sound a second later with no new press.
        rig.Seconds(1f);
        Assert.All(copies, c => Assert.True(c.Car!.carDetailes.BoqeCar!.IsPlaying));
        horn.Pausebooqe();
        rig.Until("the horn stopped everywhere", () => copies.All(c => !c.Car!.carDetailes.BoqeCar!.IsPlaying));

        var smoke = players[0].World.FindFirst<dod>()!;
        smoke.OnPress();
        rig.Until("the smoke on every copy", () => copies.All(c => c.CheckDodza!.Play && c.Dodza!.IsPlaying && c.Dodza.EmissionEnabled));
        // The same press switches the smoke off again.
        smoke.OnPress();
        rig.Until("the smoke off everywhere", () => copies.All(c => !c.CheckDodza!.Play && !c.Dodza!.IsPlaying));

        foreach (var wheel in Wheels(mine.carController!)) wheel.SuspensionDistance = 0.45f;
        // Compared without tolerance: the travel must arrive as exactly the number that was set.
        rig.Until("the copies raised", () => copies.All(c => Wheels(c.carController!).All(w => w.SuspensionDistance == 0.45f)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void When_the_colour_switches_differ_an_update_is_read_up_to_value_22(bool writerColoursOff, bool readerColoursOff)
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(2, seed: (i, kit) =>
        {
            if (i == 0) BuiltCar(kit);
            // Set on one side only, so the two sides disagree about whether an update carries
            // colours. It follows BuiltCar in the seed, before the car is spawned.
            if (i == 0 ? writerColoursOff : readerColoursOff) kit.Store.SetInt(CarKeys.CheckCarsColorInOnline, 1);
        });
        var warnings = new List<string>();
        // Attached before the spawn, so a warning from the very first update is caught too.
        players[1].World.Log.Written += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        var mine = rig.Spawn(players[0]);
        var copy = OnlineRig.RemoteCar(players[1], OwnerOf(mine))!;
        players[0].World.FindFirst<Booqhe>()!.Playbooqe();
        // The travel comes before the point where reading stops, so its arrival shows that updates
        // get through in part.
        rig.Until("the owner's travel on the copy", () => copy.SuspensionDistancesFrontRight == FrontTravel);
        rig.Seconds(1f);
        Assert.Equal(FrontCamber, copy.CambersFront);
        Assert.Equal(RimOption, copy.Car!.NumWheel);
        // The owner's horn is sounding, yet the copy does not know: the horn comes after the place
        // where the reading breaks off.
        Assert.False(copy.OnOffBoqe);
        Assert.Equal("", copy.BodyColorHexCode);
        Assert.Contains(warnings, w => w.Contains("Value 22", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each action spoils one value of an otherwise acceptable update, so a refusal can be traced
    /// to that value. The first four wheel entries are travel and camber follows.
    /// </summary>
    public static TheoryData<string, Action<ForgedUpdate>> Dropped => new()
    {
        { "travel beyond a metre", f => f.Wheels[2] = 5f },
        { "negative travel", f => f.Wheels[3] = -0.1f },
        { "camber past 45 degrees", f => f.Wheels[5] = 1000f },
        { "negative engine", f => f.Engine = -3 },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void An_update_with_a_value_no_car_has_is_dropped_whole(string what, Action<ForgedUpdate> spoil)
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(2);
        var forger = rig.Spawn(players[0]);
        var copy = OnlineRig.RemoteCar(players[1], OwnerOf(forger))!;
        var forged = ForgedUpdate.Replace(forger);
        // A good update first. Its arrival proves that forged updates reach the copy, and it sets
        // the values that must survive the bad one.
        forged.Parts[0] = 1;
        forged.Wheels[0] = 0.3f;
        rig.Until("the first forged update", () => copy.SuspensionDistancesFrontRight == 0.3f);
        var warnings = new List<string>();
        players[1].World.Log.Written += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };

        // Acceptable changes sent along with the spoiled value. If the update were taken in part,
        // the rim number 3, the horn or the travel of 0.31 would show up on the copy.
        forged.Parts[0] = 3;
        forged.Horn = true;
        forged.Wheels[0] = 0.31f;
        // Spoiled before the rig steps again, so no update goes out with the new values and
        // without the bad one.
        spoil(forged);
        rig.Until($"the update with {what} turned away", () => warnings.Any(w => w.Contains("dropped", StringComparison.Ordinal)));
        // Leaves time for further bad updates, which must not get through either.
        rig.Seconds(0.3f);
        Assert.Equal(1, copy.Car!.NumWheel);
        Assert.False(copy.OnOffBoqe);
        Assert.Equal(0.3f, copy.SuspensionDistancesFrontRight);
        Assert.All(Wheels(copy.carController!), w => Assert.True(float.IsFinite(w.SuspensionDistance) && w.SuspensionDistance is >= 0f and <= 1f));
    }

    [Fact]
    public void A_colour_that_is_no_colour_text_keeps_the_copys_colour_and_a_part_out_of_range_shows_no_part()
    {
        using var rig = new OnlineRig();
        var players = rig.InRoom(2);
        var forger = rig.Spawn(players[0]);
        var copy = OnlineRig.RemoteCar(players[1], OwnerOf(forger))!;
        var before = SetColor.ColorToHex(copy.Car!.carDetailes.BodyColor);
        var forged = ForgedUpdate.Replace(forger);
        forged.Parts[0] = 999;
        forged.Colours[0] = "red; DROP TABLE";
        forged.Colours[1] = "#0000ff";
        // The horn serves as the sign of arrival: once the copy has it, the rest of that update
        // has been received.
        forged.Horn = true;
        rig.Until("the forged update", () => copy.OnOffBoqe);
        // Passes both showing steps, so the bad colour and the part number have had their chance
        // to be applied.
        rig.Seconds(4.5f);
        // The number is kept as received; it is the showing of rims that finds no match for 999.
        Assert.Equal(999, copy.Car.NumWheel);
        Assert.All(copy.Car.carDetailes.Rim.SelectMany(h => h.rims), r => Assert.True(r.IsDestroyed || !r.ActiveSelf));
        Assert.Equal(before, SetColor.ColorToHex(copy.Car.carDetailes.BodyColor));
        // The valid colour in the same update is applied, so one bad text does not cost the
        // others. Lower-case "#0000ff" comes back in upper case from ColorToHex.
        Assert.Equal("#0000FF", SetColor.ColorToHex(copy.Car.carDetailes.RimsColor));
        Assert.Equal("#00FF00", copy.EgzozColorHexCode);
    }
}
