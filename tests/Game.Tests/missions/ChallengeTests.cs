using System.Numerics;
using Content.Scenes.City;
using Content.Scenes.Missions;
using Engine.UI;
using Game.Data;
using Game.Missions;
using Vehicles;

namespace Game.Tests.Missions;

public class ChallengeTests
{
    // The test drive starts in the car park; parking start 1 lies up its east side, straight in front of its bay.
    static readonly Vector2[] ToParkingStart = { new(82f, -118f), new(116.5f, -118f), new(116.5f, -88f) };
    static readonly Vector2 Bay = new(116.5f, -67f);

    static (MissionWorld Rig, Level2 Parking) CarPark()
    {
        var rig = new MissionWorld(CityScene.TestDriveBuildIndex);
        var parking = rig.Find<Level2>();
        MissionWorld.Offer(parking, parking.start, "Parking Start 1");
        return (rig, parking);
    }

    static void StartParking(MissionWorld rig)
    {
        rig.DriveTo(ToParkingStart);
        Assert.True(rig.Object("Parking Prompt").ActiveSelf);
        Assert.True(rig.Click(MissionSites.ParkingStartButton));
    }

    [Fact]
    public void Parking_nose_first_in_the_bay_and_stopping_pays_the_reward_and_offers_a_new_start()
    {
        var (rig, _) = CarPark();
        using var __ = rig;
        int first = rig.Scene.ChiziBarayeKharidint;
        StartParking(rig);
        var bay = rig.Object("Parking Bay 1");
        Assert.True(bay.ActiveSelf);
        Assert.True(rig.Object("Parking Closeness").ActiveSelf);
        Assert.False(rig.Object("Parking Start 1").ActiveSelf);

        var success = rig.Object("Parking Result");
        rig.DriveUntil("the parking success card", () => success.ActiveSelf, Bay);
        int reward = bay.GetComponent<Level2_End>()!.ChiziBarayeKharidL;
        Assert.Equal(first + reward, Balance.Read(rig.World.Store, Currency.First));
        Assert.Equal(Balance.Text(first + reward), rig.Scene.ChiziBarayeKharid!.Content);
        Assert.False(bay.ActiveSelf);
        Assert.False(rig.Object("Parking Closeness").ActiveSelf);
        Assert.Single(rig.Find<Level2>().start, s => s.ObjectStart!.ActiveSelf);
        Assert.True(rig.Click(MissionSites.ParkingResultButton));
        Assert.False(success.ActiveSelf);
    }

    [Fact]
    public void Rolling_through_the_bay_does_not_count_and_the_closeness_bar_fills_as_the_car_nears_the_centre()
    {
        var (rig, _) = CarPark();
        using var __ = rig;
        StartParking(rig);
        var end = rig.Object("Parking Bay 1").GetComponent<Level2_End>()!;
        var fill = rig.Object("Parking Closeness Fill").GetComponent<Image>()!;
        var driver = rig.Find<RouteDriver>();
        driver.CruiseSpeed = 9f;
        // Through the bay and on past it at a steady crawl, never standing.
        driver.DriveVia(FormattableString.Invariant($"{Bay.X} {Bay.Y - 2f}; {Bay.X} {Bay.Y + 14f}; {Bay.X} {Bay.Y + 15f}"));
        float fullest = 0f;
        rig.StepUntil("the car to pass the bay", () =>
        {
            fullest = MathF.Max(fullest, fill.FillAmount);
            return rig.CarAt.Y > Bay.Y + 6f;
        }, 60 * 30);
        Assert.True(end.EndObject!.ActiveSelf, "A car rolling through the bay parked.");
        Assert.True(fullest > 0.8f, $"The closeness bar reached only {fullest}.");
        Assert.True(fill.FillAmount < 0.5f);
    }

    [Fact]
    public void A_car_stopped_across_the_bay_is_not_lined_up_and_does_not_succeed()
    {
        var (rig, _) = CarPark();
        using var __ = rig;
        StartParking(rig);
        // Back out and come in from the west, stopping on the bay's centre at a right angle to it.
        rig.DriveTo(new Vector2(116.5f, -80f), new Vector2(100f, -80f), new Vector2(100f, -67f), Bay);
        Assert.InRange(Vector2.Distance(rig.CarAt, Bay), 0f, Level2_End.Bound);
        rig.StepSeconds(2f);
        var end = rig.Object("Parking Bay 1").GetComponent<Level2_End>()!;
        Assert.True(end.CheckParks);
        Assert.True(end.EndObject!.ActiveSelf);
        // Full within a metre of the centre, empty beyond two.
        float expected = Math.Clamp(2f - Vector2.Distance(rig.CarAt, Bay), 0f, 1f);
        Assert.Equal(expected, rig.Object("Parking Closeness Fill").GetComponent<Image>()!.FillAmount, 1);
    }

    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(355f, 5f, true)]   // across north: ten degrees apart
    [InlineData(5f, 355f, true)]
    [InlineData(15f, 0f, false)]
    [InlineData(14f, 0f, false)]   // the bound itself is outside
    [InlineData(180f, 0f, false)]  // backed in
    [InlineData(-90f, 270f, true)] // the same heading written two ways
    public void Lined_up_means_within_14_degrees_either_way_across_north_too(float heading, float goal, bool linedUp) =>
        Assert.Equal(linedUp, ChallengeGoal.IsLinedUp(heading, goal));

    // City drag 1: from the start, along the south ring and up the west ring road.
    static readonly Vector2[] ToDragStart = { new(-50f, -150f), new(-146.5f, -150f), new(-146.5f, -133f) };
    static readonly Vector2 Finish = new(-146.5f, 125f);

    static (MissionWorld Rig, Level3 Drag) City()
    {
        var rig = new MissionWorld();
        var drag = rig.Find<Level3>();
        MissionWorld.Offer(drag, drag.start, "Drag Start 1");
        return (rig, drag);
    }

    static void StartDrag(MissionWorld rig)
    {
        rig.DriveTo(ToDragStart);
        Assert.True(rig.Object("Drag Prompt").ActiveSelf);
        Assert.True(rig.Click(MissionSites.DragStartButton));
    }

    [Fact]
    public void A_sprint_down_the_straight_stopped_in_the_finish_box_pays_the_reward()
    {
        var (rig, _) = City();
        using var __ = rig;
        int first = rig.Scene.ChiziBarayeKharidint;
        StartDrag(rig);
        Assert.True(rig.Object("Drag Status").ActiveSelf);
        var driver = rig.Find<RouteDriver>();
        driver.CruiseSpeed = 120f;
        var success = rig.Object("Drag Result");
        rig.DriveUntil("the drag success card", () => success.ActiveSelf, Finish);
        Assert.True(rig.Car.Speed < ChallengeGoal.StillSpeed);
        var finish = rig.Object("Drag Finish 1");
        Assert.False(finish.ActiveSelf);
        Assert.False(rig.Object("Drag Status").ActiveSelf);
        Assert.Equal(first + finish.GetComponent<Level3_End>()!.ChiziBarayeKharidL, Balance.Read(rig.World.Store, Currency.First));
    }

    [Fact]
    public void Another_car_leaving_the_finish_box_does_not_undo_the_players_stop_in_it()
    {
        var (rig, _) = City();
        using var __ = rig;
        // A parked car at the far end of the finish box, with its engine running and nobody at the wheel.
        var traffic = rig.World.Instantiate("Cars/2/2");
        traffic.Transform.Position = new Vector3(Finish.X, 0.6f, Finish.Y + 5f);
        var other = traffic.GetComponent<VehicleController>()!;
        rig.Step(30);
        StartDrag(rig);

        // Into the box, a few metres short of its centre, and wait there.
        rig.DriveTo(new Vector2(Finish.X, Finish.Y - 30f), new Vector2(Finish.X, Finish.Y - 4f));
        var end = rig.Object("Drag Finish 1").GetComponent<Level3_End>()!;
        Assert.True(end.CheckParks);
        // The other car drives off out of the box.
        other.ThrottleInput = 1f;
        rig.StepUntil("the other car to leave the finish box", () => traffic.Transform.Position.Z > Finish.Y + 10f, 60 * 10);
        other.ThrottleInput = 0f;
        other.BrakeInput = 1f;
        rig.Step(10);
        Assert.True(end.CheckParks);

        var success = rig.Object("Drag Result");
        rig.DriveUntil("the drag success card", () => success.ActiveSelf, Finish);
    }
}
