using System.Numerics;
using Engine;
using Game.Scenes;

namespace Content.Scenes.City;

/// <summary>
/// The way back to the garage: a glowing green box in the car park that the car drives into, under a lit sign that
/// faces the avenue.
/// </summary>
static class CityGarageZone
{
    public const string Name = CityScene.GarageZoneName;
    static readonly Vector3 Size = new(9f, 3.2f, 9f);

    public static SceneObject Build(CityKit kit, SceneSetting scene) => Build(kit, scene, CityPlan.GarageZone);

    /// <summary>The zone standing on the ground at <paramref name="at"/>, its sign on the east side.</summary>
    public static SceneObject Build(CityKit kit, SceneSetting scene, Vector3 at)
    {
        var m = kit.Materials;
        // Not under the scenery root: it is see-through and stays out of the merged meshes.
        var zone = kit.World.CreateObject(Name);
        zone.Transform.Position = at + new Vector3(0, Size.Y / 2, 0);
        var renderer = zone.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(Size).Build("Garage Zone");
        renderer.SharedMaterials = new[] { m.GarageZone };
        renderer.CastsShadows = false;
        var trigger = CityKit.Solid(zone, Vector3.Zero, Size);
        trigger.IsTrigger = true;
        zone.AddComponent<GarageGate>().sceneSetting = scene;

        // The sign stands at the zone's far side, above head height, readable from the avenue to the west.
        var board = new Vector2(1.9f, 7.2f);
        kit.Piece("Garage Sign", MeshBuilder.Box(new Vector3(0.2f, board.X, board.Y)), at + new Vector3(Size.X / 2 + 0.6f, 4.6f, 0), 0f, m.GarageSign);
        foreach (float z in new[] { -3.2f, 3.2f })
        {
            var post = kit.Piece("Garage Sign Post", MeshBuilder.Box(new Vector3(0.2f, 4.0f, 0.2f)), at + new Vector3(Size.X / 2 + 0.6f, 2.0f, z), 0f, m.Metal);
            CityKit.Solid(post, Vector3.Zero, new Vector3(0.2f, 4.0f, 0.2f));
        }
        return zone;
    }
}
