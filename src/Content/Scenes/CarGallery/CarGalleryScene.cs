using System.Numerics;
using Engine;

namespace Content.Scenes.CarGallery;

/// <summary>A plain lit stage that shows one car template at a time, for looking at the catalogue car by car.</summary>
public static class CarGalleryScene
{
    public const string Name = "CarGallery";
    /// <summary>Where the gallery camera stands, looking at the middle of the stage.</summary>
    public static readonly Vector3 CameraAt = new(5.2f, 2.3f, 6.4f);

    public static void Build(World world)
    {
        world.Render.Background = new Color(0.55f, 0.62f, 0.72f);
        world.Render.Ambient = new Color(0.42f, 0.44f, 0.50f);

        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 40f;
        camera.Transform.Position = CameraAt;
        camera.Transform.LookAt(new Vector3(0, 0.6f, 0));

        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(45, -140, 0);

        var floor = world.CreateObject("Floor");
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Cylinder(9f, 0.1f, 48).Build("gallery floor");
        renderer.SharedMaterials = new[] { new Material("Gallery floor", new Color(0.42f, 0.44f, 0.48f)) { Smoothness = 0.15f } };
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        // Solid, so the wheels find the floor under them and rest at their ride height.
        floor.AddComponent<BoxCollider>().Size = new Vector3(18f, 0.1f, 18f);

        world.CreateObject("Gallery").AddComponent<CarGallery>();
    }
}
