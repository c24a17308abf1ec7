/*
 * Checks that the missions also work on the district map, by looking at what is on offer there and
 * by driving one parking challenge with the places and reward taken from DistrictPlan.
 */
using System.Numerics;
using Content.Scenes.District;
using Content.Scenes.Missions;
using Game.Data;
using Game.Missions;

namespace Game.Tests.Missions;

public class DistrictTests
{
    [Fact]
    public void The_district_offers_all_three_missions_and_its_straight_is_long_enough_for_a_drag()
    {
        using var rig = new MissionWorld(DistrictScene.BuildIndex);
        Assert.Single(rig.Find<Level1_Start>().start, p => p.ActiveSelf);
        Assert.Single(rig.Find<Level2>().start, s => s.ObjectStart!.ActiveSelf);
        Assert.Single(rig.Find<Level3>().start, s => s.ObjectStart!.ActiveSelf);
        // Measured on the ground plane from X and Z, so a difference in height adds nothing to the
        // length.
        Assert.All(DistrictPlan.Missions.Drags, d => Assert.True(Vector2.Distance(new(d.Start.X, d.Start.Z), new(d.Goal.X, d.Goal.Z)) >= 600f));
    }

    [Fact]
    public void Parking_practice_in_the_district_car_park_pays_its_reward()
    {
        using var rig = new MissionWorld(DistrictScene.BuildIndex);
        var parking = rig.Find<Level2>();
        MissionWorld.Offer(parking, parking.start, "Parking Start 2");
        // The plan counts from zero, so index 1 belongs to "Parking Start 2".
        var route = DistrictPlan.Missions.Parking[1];
        int first = rig.Scene.ChiziBarayeKharidint;

        // Round to the south of the start point, so the car comes to it facing the bay.
        rig.DriveTo(new Vector2(route.Start.X, route.Start.Z - 12f), new Vector2(route.Start.X, route.Start.Z));
        Assert.True(rig.Click(MissionSites.ParkingStartButton));
        var success = rig.Object("Parking Result");
        rig.DriveUntil("the parking success card", () => success.ActiveSelf, new Vector2(route.Goal.X, route.Goal.Z));
        // Compares with the plan's reward, which also proves that the scene was built with it.
        Assert.Equal(first + DistrictPlan.Missions.ParkingReward, Balance.Read(rig.World.Store, Currency.First));
    }
}
