using System.Numerics;
using Engine;

namespace Content.Scenes.City;

/// <summary>What the city's builders share: the world, the scenery root, the materials, a fixed random sequence
/// (the city is the same on every load) and the helpers that place a piece of scenery with its collider.</summary>
sealed class CityKit
{
    readonly Dictionary<string, Mesh> _meshes = new();
    readonly Dictionary<string, Material> _materials = new();

    public CityKit(World world, string rootName = "City Scenery")
    {
        World = world;
        Scenery = world.CreateObject(rootName).Transform;
        Furniture = world.CreateObject("Street Furniture").Transform;
    }

    public World World { get; }
    /// <summary>Everything under here is static and merged into a few meshes once the city is built.</summary>
    public Transform Scenery { get; }
    /// <summary>Loose pieces a car can knock over; never merged.</summary>
    public Transform Furniture { get; }
    /// <summary>The lamps' light objects, which the street lights switch on at dusk.</summary>
    public List<SceneObject> LampLights { get; } = new();
    public CityMaterials Materials { get; } = new();
    public RandomSource Random { get; } = new(1404);

    public float Between(float min, float max) => Random.Range(min, max);

    /// <summary>The mesh made once under <paramref name="key"/> and shared by every piece that asks for it again.</summary>
    public Mesh Shared(string key, Func<MeshBuilder> make)
    {
        if (!_meshes.TryGetValue(key, out var mesh)) _meshes[key] = mesh = make().Build(key);
        return mesh;
    }

    /// <summary>The material made once under <paramref name="key"/>; merged scenery draws best with few materials.</summary>
    public Material SharedMaterial(string key, Func<Material> make)
    {
        if (!_materials.TryGetValue(key, out var material)) _materials[key] = material = make();
        return material;
    }

    /// <summary>A piece of scenery at <paramref name="position"/>, turned <paramref name="yaw"/> degrees about the vertical.</summary>
    public SceneObject Piece(string name, Mesh mesh, Vector3 position, float yaw, params Material[] materials)
    {
        var obj = World.CreateObject(name, Scenery);
        obj.Transform.LocalPosition = position;
        if (yaw != 0f) obj.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = materials;
        return obj;
    }

    public SceneObject Piece(string name, MeshBuilder shape, Vector3 position, float yaw, params Material[] materials) =>
        Piece(name, shape.Build(name), position, yaw, materials);

    /// <summary>A solid box in the piece's own space, from its centre and full size.</summary>
    public static BoxCollider Solid(SceneObject obj, Vector3 centre, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        return box;
    }
}
