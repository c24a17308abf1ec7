/*
 * Checks how the minimap rig follows the player's car, how zoom is bounded and where icons are
 * pinned. The rig copies the position and heading of its target and searches for a new one at
 * intervals, so tests step the world before they read it. Scene tests use CityWorld, while the
 * search without a car and the zoom steps run on a bare GameKit. PinInside is called directly with
 * numbers, and the last test follows the same pinning through a click and a moved owner.
 */
using System.Numerics;
using Content.Scenes.City;
using Engine;
using Game.Environs;
using Game.Missions;
using Game.Scenes;
using Game.Tests.Scenes;
using TestKit;
using Vehicles;

namespace Game.Tests.Environs;

public class MiniMapTests
{
    static MiniMap Rig(CityWorld rig) => rig.World.FindFirst<MiniMap>()!;

    static Camera MapCamera(CityWorld rig) => rig.World.Find(CityMiniMap.CameraName)!.GetComponent<Camera>()!;

    [Fact]
    public void The_map_rides_above_the_players_car_looking_down_and_turned_with_it_and_only_the_map_camera_draws_the_map()
    {
        using var rig = new CityWorld();
        rig.Start();
        var car = PlayerVehicles.Of(rig.World).Active!;
        // The car is turned first, so a map that merely kept its starting heading would fail the
        // comparison below.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f) * car.Transform.Rotation;
        rig.Step(12);
        var map = Rig(rig);
        Assert.Same(car.Transform, map.TransformObject);
        Assert.Equal(car.Transform.Position, map.Transform.Position);
        Assert.Equal(-1f, map.Transform.Forward.Y, 3);
        // The heading is flattened because a map looking straight down has its up vector in the
        // horizontal plane; the car's pitch must not count. A dot product above 0.999 allows about
        // 2.5 degrees.
        var heading = Vector3.Normalize(car.Transform.Forward with { Y = 0 });
        Assert.True(Vector3.Dot(map.Transform.Up, heading) > 0.999f);

        var lens = MapCamera(rig);
        Assert.Equal(MiniMap.LayerBit, lens.CullingMask);
        Assert.False(Camera.Main(rig.World)!.Draws(rig.World.Find("Mini Map Plan")!));
        var icons = rig.World.FindAll<MiniMapObject>();
        // The four services and the garage, and the mission places on offer.
        Assert.Equal(5 + rig.World.FindAll<MissionMarker>().Count, icons.Count);
        Assert.All(icons, i => Assert.True(lens.Draws(i.SceneObject) && !Camera.Main(rig.World)!.Draws(i.SceneObject)));
    }

    [Fact]
    public void A_replaced_car_is_followed_one_search_step_after_it_appears()
    {
        using var rig = new CityWorld();
        rig.Start();
        rig.Step(12);
        var scene = rig.World.FindFirst<SceneSetting>()!;
        // The spawn point moves 60 units before the cars are made again, so the old and new cars
        // cannot be mistaken for each other by position.
        scene.CarPostion!.Position += new Vector3(0, 0, 60);
        scene.CreateCars();
        rig.Step();
        var replacement = PlayerVehicles.Of(rig.World).Active!;
        // The clock is read after the step in which the replacement appears, so the range below
        // measures the search wait alone, with a little room for whole frames.
        float started = rig.World.Time.Time;
        rig.StepUntil("the map follows the new car", () => Rig(rig).TransformObject == replacement.Transform);
        Assert.InRange(rig.World.Time.Time - started, MiniMap.SearchSeconds - 0.02f, MiniMap.SearchSeconds + 0.05f);
        // Finding the target and copying its position are checked a step apart: the target was
        // just set, and one more step has to bring the rig to it.
        rig.Step();
        Assert.Equal(replacement.Transform.Position.Z, Rig(rig).Transform.Position.Z, 3);
    }

    [Fact]
    public void Without_a_players_car_the_rig_stays_where_it_is_and_keeps_searching()
    {
        using var kit = new GameKit().WithScene(50, "Map Fixture", world =>
        {
            var rig = world.CreateObject("Map Rig");
            rig.Transform.Position = new Vector3(3, 40, 7);
            rig.AddComponent<MiniMap>();
        });
        kit.Start(50);
        kit.StepSeconds(1f);
        var map = kit.World.FindFirst<MiniMap>()!;
        Assert.Equal(new Vector3(3, 40, 7), map.Transform.Position);
        Assert.Null(map.TransformObject);

        var car = kit.World.CreateObject("Late Car");
        // The late car gets the player's tag, a body and a vehicle controller, as PlayerVehicles
        // is what tells the rig which car to follow.
        car.Tag = PlayerVehicles.PlayerTag;
        car.Transform.Position = new Vector3(-20, 1, 5);
        car.AddComponent<RigidBody>();
        car.AddComponent<VehicleController>();
        kit.StepSeconds(0.2f);
        // Height is overwritten with the expected value, so the comparison covers X and Z alone.
        Assert.Equal(new Vector3(-20, 1, 5), map.Transform.Position with { Y = 1 });
    }

    /// <summary>
    /// The rows bracket both bounds. Zooming out still steps from 340 to 365 but not from 365, and
    /// zooming in steps from 190 to 165 but not from 175, so a step may end past the point where
    /// the next one is refused. That is why "ii" from 200 ends at 175, the same as "i".
    /// </summary>
    [Theory]
    [InlineData(200f, "oooo", 300f)]
    [InlineData(340f, "o", 365f)]   // the bound is tested before the step
    [InlineData(365f, "o", 365f)]
    [InlineData(200f, "i", 175f)]
    [InlineData(200f, "ii", 175f)]
    [InlineData(190f, "i", 165f)]
    public void Zoom_steps_by_25_inside_its_bounds(float start, string presses, float end)
    {
        using var kit = new GameKit();
        var zoom = kit.World.CreateObject("Zoom").AddComponent<ZoomMiniMap>();
        zoom.MiniMapCamera = kit.World.CreateObject("Map Camera").AddComponent<Camera>();
        zoom.MiniMapCamera.OrthographicSize = start;
        foreach (char press in presses)
            if (press == 'o') zoom.ZoomOut(); else zoom.Zoom();
        Assert.Equal(end, zoom.MiniMapCamera.OrthographicSize);
    }

    /// <summary>
    /// Each row gives the icon, the car's yaw in degrees and the expected place, for a car at the
    /// origin and a map reaching 150 each way. At 45 degrees, (1000, 1000) is (0, 1414) in the
    /// map's axes; it is cut to (0, 150), and turning back gives 150 * sin 45 = 106.066 on both X
    /// and Z. Height passes through unchanged.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> Pins => new()
    {
        { new Vector3(1000, -38, 0), 0f, new Vector3(150, -38, 0) },     // far east on a north-up map: on the east edge
        { new Vector3(40, -38, -90), 0f, new Vector3(40, -38, -90) },    // in view: left alone
        { new Vector3(1000, -38, 0), 90f, new Vector3(150, -38, 0) },    // the car faces east: the icon is dead ahead, on the top edge
        // Ahead and to the north-east of a car heading north-east: the middle of the top edge, not the world's corner
        // (150, 150), which lies outside the turned map.
        { new Vector3(1000, -38, 1000), 45f, new Vector3(106.066f, -38, 106.066f) },
    };

    [Theory]
    [MemberData(nameof(Pins))]
    public void Icons_out_of_view_rest_on_the_edge_of_the_turned_map(Vector3 icon, float yaw, Vector3 pinned)
    {
        var at = MiniMapObject.PinInside(icon, Vector3.Zero, yaw, 150f);
        Assert.Equal(pinned.X, at.X, 2);
        Assert.Equal(pinned.Y, at.Y, 2);
        Assert.Equal(pinned.Z, at.Z, 2);
    }

    [Fact]
    public void An_icon_follows_the_zoom_and_its_owner()
    {
        using var rig = new CityWorld();
        rig.Start();
        rig.Step(12);
        rig.Click(CityMiniMap.ZoomOutButton);
        rig.Step(2);
        var lens = MapCamera(rig);
        Assert.Equal(CityMiniMap.StartSize + ZoomMiniMap.Step, lens.OrthographicSize);
        var icon = rig.World.FindAll<MiniMapObject>().First();
        Assert.Equal(lens.OrthographicSize, icon.MinimapSize);
        // Moving the owner 1000 units puts the icon far outside the view, so its position must now
        // come from pinning at the new, zoomed-out size.
        icon.Transform.Parent!.Position += new Vector3(1000, 0, 0);
        rig.Step();
        var local = Vector3.Transform(icon.Transform.Position - lens.Transform.Position, Quaternion.Inverse(lens.Transform.Rotation));
        Assert.Equal(lens.OrthographicSize, MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y)), 2);
    }
}
