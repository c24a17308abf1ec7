using System.Numerics;
using Content.Scenes.City;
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
        foreach (var point in delivery.start) point.SetActive(false);
        delivery.start.RemoveAll(p => p.Name != "Cargo Pick-up 1");
        delivery.LoadBar();
        rig.Step(2);
        Assert.Equal("Cargo pick-up", label.Content);
        Assert.Equal("45 m", rig.Object("Mission Guide Distance").GetComponent<Text>()!.Content);

        delivery.StartBar();
        rig.Step(2);
        Assert.Equal("Drop-off", label.Content);
    }
}
