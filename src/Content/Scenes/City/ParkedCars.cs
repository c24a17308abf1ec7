using System.Numerics;
using Engine;
using static Content.Scenes.City.CityPlan;

namespace Content.Scenes.City;

/// <summary>
/// The parked-cars set: rounded saloons in a handful of paints along the kerbs of the streets, every few tens of
/// metres on both sides, solid to bump into. The same places and colours on every load.
/// </summary>
public static class ParkedCars
{
    public const string Path = "More/ParkCars/ParkCars";
    const float Spacing = 34f;
    const float FromKerb = 1.25f;
    static readonly Color[] Paints =
    [
        new(0.72f, 0.10f, 0.10f), new(0.10f, 0.22f, 0.55f), new(0.85f, 0.85f, 0.84f),
        new(0.12f, 0.12f, 0.13f), new(0.55f, 0.57f, 0.60f), new(0.85f, 0.65f, 0.15f),
    ];

    public static void Register(ResourceTable resources) => resources.AddTemplate(Path, Build);

    static SceneObject Build(World world)
    {
        var root = world.CreateObject("Parked Cars Set");
        var body = MeshBuilder.RoundedBox(new Vector3(1.8f, 0.75f, 4.3f), 0.25f)
            .Transform(MeshBuilder.Place(new Vector3(0, 0.72f, 0)))
            .Append(MeshBuilder.RoundedBox(new Vector3(1.6f, 0.6f, 2.2f), 0.22f), MeshBuilder.Place(new Vector3(0, 1.3f, -0.2f)), subMeshOffset: 1);
        var wheels = new MeshBuilder();
        foreach (var (x, z) in new[] { (-0.8f, 1.35f), (0.8f, 1.35f), (-0.8f, -1.35f), (0.8f, -1.35f) })
            wheels.Append(MeshBuilder.Cylinder(0.34f, 0.24f, 12), MeshBuilder.Place(new Vector3(x, 0.34f, z), new Vector3(0, 0, 90)));
        var bodyMesh = body.Build("Parked Car Body");
        var wheelMesh = wheels.Build("Parked Car Wheels");
        var glass = new Material("Parked Car Glass", new Color(0.12f, 0.16f, 0.2f)) { Smoothness = 0.9f };
        var tyre = new Material("Parked Car Tyres", new Color(0.08f, 0.08f, 0.08f));
        var paints = Paints.Select((c, i) => new Material("Parked Car Paint " + i, c) { Smoothness = 0.75f, Metallic = 0.3f }).ToArray();
        var random = new RandomSource(911);

        int n = 0;
        foreach (var (from, to) in Stretches())
        {
            var along = Vector3.Normalize(to - from);
            var side = new Vector3(along.Z, 0, -along.X);
            float length = Vector3.Distance(from, to);
            for (float at = Spacing * 0.75f; at < length - Spacing * 0.5f; at += Spacing)
                foreach (float s in new[] { -1f, 1f })
                {
                    // Some places stay free, so the rows do not look drawn with a ruler.
                    if (random.Value < 0.3f) continue;
                    var spot = from + along * (at + (s > 0 ? Spacing / 2 : 0)) + side * (s * (HalfRoad - FromKerb));
                    var heading = s > 0 ? along : -along;
                    Car(world, root.Transform, $"Parked Car {n++}", spot with { Y = 0f }, heading, bodyMesh, wheelMesh,
                        paints[random.Range(0, paints.Length)], glass, tyre);
                }
        }
        return root;
    }

    static void Car(World world, Transform root, string name, Vector3 at, Vector3 heading, Mesh body, Mesh wheels, Material paint, Material glass, Material tyre)
    {
        var car = world.CreateObject(name, root);
        car.Transform.Position = at;
        car.Transform.Rotation = Transform.LookRotation(heading, Vector3.UnitY);
        var shell = car.AddComponent<MeshRenderer>();
        shell.Mesh = body;
        shell.SharedMaterials = [paint, glass];
        var tyres = world.CreateObject(name + " Wheels", car.Transform).AddComponent<MeshRenderer>();
        tyres.Mesh = wheels;
        tyres.SharedMaterials = [tyre];
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.9f, 0);
        box.Size = new Vector3(1.8f, 1.5f, 4.3f);
    }
}
