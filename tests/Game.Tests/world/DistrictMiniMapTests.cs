/*
 * Runs the real city and district scenes headlessly through CityWorld and checks the minimap
 * there. One test reads pixels of the painted plan at places given by DistrictPlan, through PlanAt
 * and Painted, so the scene must be started and stepped before the plan is looked up. The other
 * compares the icon of each mission site with the site's colour, then shows the farthest site and
 * works out where its icon lands in the map camera's own axes.
 */
using System.Numerics;
using Content.Scenes.City;
using Content.Scenes.District;
using Engine;
using Game.Environs;
using Game.Missions;
using Game.Tests.Scenes;
using Vehicles;

namespace Game.Tests.Environs;

/// <summary>The minimap of the real district, and the mission places it marks while they are on offer.</summary>
public class DistrictMiniMapTests
{
    static Camera MapCamera(CityWorld rig) => rig.World.Find(CityMiniMap.CameraName)!.GetComponent<Camera>()!;

    /// <summary>The colour painted on the map's picture at a world point, north up.</summary>
    static Color PlanAt(CityWorld rig, float x, float z)
    {
        // The plan mesh reaches from -corner to +corner, so a world coordinate becomes a fraction
        // of 2 * corner and then a pixel. Z is subtracted because row 0 is the north edge. With
        // corner 200 and a 400-pixel picture, (50, 50) reads pixel (250, 150). A point right on
        // the east or south edge would give an index equal to the picture's size, so callers must
        // stay inside.
        var plan = rig.World.Find("Mini Map Plan")!.GetComponent<MeshRenderer>()!;
        var picture = plan.SharedMaterials[0].MainTexture!;
        float corner = plan.Mesh!.Bounds.Max.X;
        int px = (int)((x + corner) / (2 * corner) * picture.Width), py = (int)((corner - z) / (2 * corner) * picture.Height);
        return picture.GetPixel(px, py);
    }

    /// <summary>A picture keeps a byte a channel.</summary>
    static void Painted(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.01f, $"{expected} was painted as {actual}");

    [Fact]
    public void The_district_has_its_own_map_following_the_car_with_its_boulevard_and_car_park_painted()
    {
        using var rig = new CityWorld();
        rig.Start(DistrictScene.BuildIndex);
        rig.Step(12);
        var car = PlayerVehicles.Of(rig.World).Active!;
        var map = rig.World.FindFirst<MiniMap>()!;
        Assert.Same(car.Transform, map.TransformObject);
        Assert.Equal(MiniMap.LayerBit, MapCamera(rig).CullingMask);
        Assert.True(rig.Shown(CityMiniMap.ViewName));

        Painted(CityMiniMap.Road, PlanAt(rig, DistrictPlan.RoadEnd - 5f, 0f));
        // Ten units past the western road end and away from the centre line the paint is still
        // road, so the plan widens there.
        Painted(CityMiniMap.Road, PlanAt(rig, -DistrictPlan.RoadEnd - 10f, DistrictPlan.PadHalfWidth - 5f));
        Painted(CityMiniMap.CarPark, PlanAt(rig, DistrictPlan.StartPoint.X, DistrictPlan.StartPoint.Z));
        Painted(CityMiniMap.Land, PlanAt(rig, 0f, DistrictPlan.WallSouth + 10f));
    }

    [Theory]
    [InlineData(CityScene.BuildIndex)]
    [InlineData(DistrictScene.BuildIndex)]
    public void Each_mission_place_has_an_icon_in_its_colour_drawn_on_the_map_only_while_the_place_is_on_offer(int map)
    {
        using var rig = new CityWorld();
        rig.Start(map);
        rig.Step(12);
        var lens = MapCamera(rig);
        var sites = rig.World.FindAll<MissionMarker>(includeHidden: true);
        Assert.NotEmpty(sites);
        foreach (var site in sites)
        {
            var icon = Assert.Single(site.SceneObject.GetComponentsInChildren<MiniMapObject>(includeHidden: true));
            Painted(site.MapColour, icon.GetComponent<MeshRenderer>()!.SharedMaterials[0].MainTexture!.GetPixel(32, 8));
        }

        // The farthest place, shown: its icon sits on the map's edge, drawn by the map camera only.
        var far = sites.MaxBy(s => Vector3.Distance(s.Transform.Position, lens.Transform.Position))!;
        var farIcon = far.SceneObject.GetComponentsInChildren<MiniMapObject>(includeHidden: true)[0];
        Assert.False(farIcon.SceneObject.ActiveInHierarchy);
        // Activating the site is what puts it on offer here; its icon is a child and follows it,
        // which is why the icon was inactive just before.
        far.SceneObject.SetActive(true);
        rig.Step(2);
        Assert.True(farIcon.SceneObject.ActiveInHierarchy && lens.Draws(farIcon.SceneObject));
        Assert.False(Camera.Main(rig.World)!.Draws(farIcon.SceneObject));
        // Undoing the camera's rotation leaves X as right and Y as up on the map. On a square map
        // the larger of the two equals the orthographic size exactly when the icon rests on an
        // edge.
        var local = Vector3.Transform(farIcon.Transform.Position - lens.Transform.Position, Quaternion.Inverse(lens.Transform.Rotation));
        Assert.Equal(lens.OrthographicSize, MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y)), 1);
    }
}
