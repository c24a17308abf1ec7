/*
 * Checks the on-screen guide to mission places: the angle of its arrow, which place it names, and
 * whether it keeps clear of its neighbours on the screen. The angle is tested as plain arithmetic
 * through MissionGuide.Bearing, while the other tests load a map and step a few frames so that
 * label and layout are up to date before they are read.
 */
using System.Numerics;
using Content.Scenes.City;
using Content.Scenes.District;
using Engine.UI;
using Game.Missions;

namespace Game.Tests.Missions;

public class MissionGuideTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]       // straight ahead of a car heading north
    [InlineData(-1f, 0f, 90f)]     // west: to the left, turned anticlockwise
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, -1f, 135f)]   // behind on the left
    public void The_arrow_turns_anticlockwise_for_a_place_on_the_left(float x, float z, float degrees) =>
        Assert.Equal(degrees, MissionGuide.Bearing(Vector2.UnitY, new Vector2(x, z)) * 180f / MathF.PI, 2);

    [Fact]
    public void A_running_missions_goal_is_guided_to_before_any_nearer_offer()
    {
        using var rig = new MissionWorld(CityScene.BuildIndex);
        rig.Step(2);
        var label = rig.Object("Mission Guide Label").GetComponent<Text>()!;
        var delivery = rig.Find<Level1_Start>();
        // Hidden before the list is cut, or a pick-up drawn earlier could stay on show beside the
        // chosen one.
        foreach (var point in delivery.start) point.SetActive(false);
        delivery.start.RemoveAll(p => p.Name != "Cargo Pick-up 1");
        delivery.LoadBar();
        rig.Step(2);
        Assert.Equal("Cargo pick-up", label.Content);
        Assert.Equal("45 m", rig.Object("Mission Guide Distance").GetComponent<Text>()!.Content);

        // Started directly, without a drive, so the car has not moved and the label changes only
        // because a delivery is now running.
        delivery.StartBar();
        rig.Step(2);
        Assert.Equal("Drop-off", label.Content);
    }

    /// <summary>What shares the screen's upper right with the guide, shown or shown in some control style.</summary>
    static readonly string[] Neighbours =
    [
        "Mini Map Frame", CityMiniMap.ZoomInButton, CityMiniMap.ZoomOutButton, "Garage Button", CitySettingsPanel.OpenButton,
        "Manual Gears", "Clutch Gears", "Automatic Gears", "Drag Status",
    ];
    static readonly string[] ServicePanels = ["Engine Off Panel", "Pump Panel", "Car Wash Panel", "Repair Panel"];

    [Theory]
    [InlineData(CityScene.BuildIndex, true)]
    [InlineData(DistrictScene.BuildIndex, false)]
    public void The_guide_overlaps_neither_the_minimap_nor_the_buttons_and_panels_around_it(int map, bool services)
    {
        using var rig = new MissionWorld(map);
        var guide = rig.Object("Mission Guide");
        // The service panels are looked up only where the case says the map has them.
        var neighbours = services ? [.. Neighbours, .. ServicePanels] : Neighbours;
        // Shows them together, even those of different control styles, so one layout pass covers
        // the worst case.
        foreach (var name in neighbours) rig.Object(name).SetActive(true);
        rig.Step(2);
        Assert.True(guide.ActiveInHierarchy, "a mission place should be guided to");
        var at = guide.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(at.Width > 0 && at.Y + at.Height <= 720 && at.X + at.Width <= 1280, $"the guide lies at {at}");
        // Pointing sideways, the arrow stays inside the pill.
        rig.Find<MissionGuide>().Enabled = false;
        // The guide was switched off first, so its own update does not turn the arrow back during
        // the next step.
        var arrow = rig.Object("Mission Guide Arrow").GetComponent<UiRect>()!;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        rig.Step();
        // A rectangle equals its intersection with another only when it lies wholly inside it.
        Assert.Equal(arrow.ScreenRect, arrow.ScreenRect.Intersect(at));
        foreach (var name in neighbours)
        {
            var other = rig.Object(name).GetComponent<UiRect>()!.ScreenRect;
            var shared = at.Intersect(other);
            // Tests the shared area, so rectangles that merely touch along an edge pass.
            Assert.True(shared.Width * shared.Height == 0, $"the guide at {at} overlaps {name} at {other}");
        }
    }
}
