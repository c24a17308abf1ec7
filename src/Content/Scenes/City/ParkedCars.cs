using System.Numerics;
using Engine;
using Game.Equipment;
using static Content.Scenes.City.CityPlan;

namespace Content.Scenes.City;

/// <summary>
/// The parked-cars set: rounded saloons along the kerbs of the streets, every few tens of metres on both sides, solid
/// to bump into. The places are the same on every load; each car gets a random paint and front wheels left turned
/// by a random angle, and an alarm that sounds with flashing indicators when something touches it.
/// </summary>
public static class ParkedCars
{
    public const string Path = "More/ParkCars/ParkCars";
    public const string WheelFrontLeft = "Front Left Wheel", WheelFrontRight = "Front Right Wheel";
    const float Spacing = 34f;
    const float FromKerb = 1.25f;
    /// <summary>No car parks this close to a service bay, the start or the garage zone, so their lanes stay open.</summary>
    public const float KeepClear = 14f;
    static readonly Vector3 BodySize = new(1.8f, 1.5f, 4.3f);
    /// <summary>How far around the body a touch still sets the alarm off.</summary>
    const float AlarmReach = 0.25f;
    const float WheelRadius = 0.34f, Track = 0.8f, Axle = 1.35f;
    static readonly Color Indicator = new(1f, 0.55f, 0.08f);

    static readonly Lazy<SoundClip> AlarmClip = new(() => SoundClip.Synthesise("Car Alarm", 6f, t =>
    {
        // Half a second of a rising whoop, then half a second of a quick two-tone, over and over.
        float u = t % 1f;
        float phase = u < 0.5f ? 900f * u + 1400f * u * u : (t * 8f % 1f < 0.5f ? 1300f : 1700f) * t;
        return 0.3f * MathF.Sign(MathF.Sin(2f * MathF.PI * phase));
    }));

    public static void Register(ResourceTable resources) => resources.AddTemplate(Path, Build);

    sealed record Parts(Mesh Body, Mesh RearWheels, Mesh Wheel, Mesh Lamp, Material[] Shell, Material Tyre, Material LampGlow);

    static SceneObject Build(World world)
    {
        var root = world.CreateObject("Parked Cars Set");
        // The glass first and the paint second: the alarm's colour change takes the second material.
        var body = MeshBuilder.RoundedBox(new Vector3(1.6f, 0.6f, 2.2f), 0.22f)
            .Transform(MeshBuilder.Place(new Vector3(0, 1.3f, -0.2f)))
            .Append(MeshBuilder.RoundedBox(new Vector3(1.8f, 0.75f, 4.3f), 0.25f), MeshBuilder.Place(new Vector3(0, 0.72f, 0)), subMeshOffset: 1);
        var wheel = MeshBuilder.Cylinder(WheelRadius, 0.24f, 12).Transform(MeshBuilder.Place(Vector3.Zero, new Vector3(0, 0, 90)));
        var rear = new MeshBuilder();
        foreach (float x in new[] { -Track, Track }) rear.Append(wheel, MeshBuilder.Place(new Vector3(x, WheelRadius, -Axle)));
        var parts = new Parts(
            body.Build("Parked Car Body"), rear.Build("Parked Car Rear Wheels"), wheel.Build("Parked Car Wheel"),
            MeshBuilder.Box(new Vector3(0.2f, 0.1f, 0.06f)).Build("Parked Car Indicator"),
            [new Material("Parked Car Glass", new Color(0.12f, 0.16f, 0.2f)) { Smoothness = 0.9f },
             new Material("Parked Car Paint", new Color(0.55f, 0.57f, 0.60f)) { Smoothness = 0.75f, Metallic = 0.3f }],
            new Material("Parked Car Tyres", new Color(0.08f, 0.08f, 0.08f)),
            new Material("Parked Car Indicator Glow", Indicator) { Lit = false });
        var places = new RandomSource(911);
        var clear = CityServices.FuelStations.Append(CityServices.CarWash).Append(CityServices.RepairShop)
            .Append(StartPoint).Append(TestDriveStartPoint).Append(GarageZone).Select(p => new Vector2(p.X, p.Z)).ToArray();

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
                    if (places.Value < 0.3f) continue;
                    var spot = from + along * (at + (s > 0 ? Spacing / 2 : 0)) + side * (s * (HalfRoad - FromKerb));
                    if (clear.Any(c => Vector2.Distance(c, new Vector2(spot.X, spot.Z)) < KeepClear)) continue;
                    Car(world, root.Transform, $"Parked Car {n++}", spot with { Y = 0f }, s > 0 ? along : -along, parts);
                }
        }
        return root;
    }

    static void Car(World world, Transform root, string name, Vector3 at, Vector3 heading, Parts parts)
    {
        var car = world.CreateObject(name, root);
        car.Transform.Position = at;
        car.Transform.Rotation = Transform.LookRotation(heading, Vector3.UnitY);
        var shell = car.AddComponent<MeshRenderer>();
        shell.Mesh = parts.Body;
        shell.SharedMaterials = parts.Shell;
        Part(world, car.Transform, name + " Rear Wheels", Vector3.Zero, parts.RearWheels, parts.Tyre);

        var wheels = car.AddComponent<CarWheelSets>();
        wheels.FL = Part(world, car.Transform, WheelFrontLeft, new Vector3(-Track, WheelRadius, Axle), parts.Wheel, parts.Tyre);
        wheels.FR = Part(world, car.Transform, WheelFrontRight, new Vector3(Track, WheelRadius, Axle), parts.Wheel, parts.Tyre);

        var solid = car.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0, BodySize.Y * 0.6f, 0);
        solid.Size = BodySize;
        var touch = car.AddComponent<BoxCollider>();
        touch.Center = solid.Center;
        touch.Size = BodySize + new Vector3(2 * AlarmReach);
        touch.IsTrigger = true;

        var siren = world.CreateObject(name + " Alarm", car.Transform).AddComponent<SoundSource>();
        siren.Clip = AlarmClip.Value;
        siren.Spatial = true;
        siren.MaxDistance = 50f;
        var alarm = car.AddComponent<CarsAlarm>();
        alarm.ChangeColor = true;
        alarm.Alarm = siren;
        // One indicator at the nose and one at the tail, each lighting the ground around it while it flashes.
        alarm.Lamps = [Lamp(world, car.Transform, new Vector3(0, 0.75f, 2.17f), parts), Lamp(world, car.Transform, new Vector3(0, 0.75f, -2.17f), parts)];
    }

    static SceneObject Part(World world, Transform car, string name, Vector3 at, Mesh mesh, Material material)
    {
        var part = world.CreateObject(name, car);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [material];
        return part;
    }

    static Light Lamp(World world, Transform car, Vector3 at, Parts parts)
    {
        var lamp = Part(world, car, "Indicator", at, parts.Lamp, parts.LampGlow);
        lamp.GetComponent<MeshRenderer>()!.CastsShadows = false;
        var light = lamp.AddComponent<Light>();
        light.Color = Indicator;
        light.Intensity = 2.5f;
        light.Range = 5f;
        lamp.SetActive(false);
        return light;
    }
}
