using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Vehicles;

namespace Bench;

/// <summary>
/// Vehicle physics through the real frame loop, one fixed step (0.02 s) per frame: one car alone on a flat road, and
/// 20 cars on a city ground mesh of about 100,000 triangles with kerbs. Every car circles at about 60 km/h with all
/// driving aids on, so the wheel casts, tyres, drivetrain, gearbox, ABS, traction and stability control all work.
/// </summary>
[MemoryDiagnoser]
public class VehicleStepBenchmark
{
    const float Step = 0.02f;
    const int CityCars = 20;
    const int GridCells = 220;
    const float CellSize = 2f;

    World _single = null!;
    World _city = null!;

    /// <summary>Holds its car at a cruising speed on a steady circle.</summary>
    sealed class CircleDriver : Component
    {
        VehicleController _car = null!;

        protected override void OnStart() => _car = GetComponent<VehicleController>()!;

        protected override void OnUpdate()
        {
            _car.SteerInput = 0.3f;
            _car.ThrottleInput = _car.Speed < 60f ? 0.6f : 0f;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _single = new World();
        var road = _single.CreateObject("Road");
        road.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Car(_single, Vector3.Zero);

        _city = new World();
        _city.CreateObject("City").AddComponent<MeshCollider>().Mesh = KerbedGround.Build(GridCells, CellSize);
        for (int i = 0; i < CityCars; i++) Car(_city, new Vector3(-160f + 80f * (i % 5), 0.2f, -150f + 100f * (i / 5)));

        // Settle on the springs and get up to speed before timing.
        for (int i = 0; i < 500; i++)
        {
            _single.RunFrame(Step);
            _city.RunFrame(Step);
        }
    }

    [Benchmark]
    public void OneVehicleStep() => _single.RunFrame(Step);

    [Benchmark]
    public void CityFrameWith20Cars() => _city.RunFrame(Step);

    internal static void Car(World world, Vector3 at) => world.Build(() =>
    {
        var root = world.CreateObject("Car");
        root.Transform.Position = at + new Vector3(0f, 0.15f, 0f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1200f;
        body.CenterOfMass = new Vector3(0f, 0.45f, 0f);
        var shell = world.CreateObject("Body", root.Transform);
        shell.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.6f, 4.2f);

        var car = root.AddComponent<VehicleController>();
        car.FrontLeftWheel = Wheel(world, root, -0.78f, 1.3f);
        car.FrontRightWheel = Wheel(world, root, 0.78f, 1.3f);
        car.RearLeftWheel = Wheel(world, root, -0.78f, -1.3f);
        car.RearRightWheel = Wheel(world, root, 0.78f, -1.3f);
        car.GearCount = 5;
        car.InitializeGears();
        car.UseAbs = car.UseTcs = car.UseEsp = car.UseTurbo = true;
        root.AddComponent<CircleDriver>();
        return car;
    });

    static WheelCollider Wheel(World world, SceneObject root, float x, float z)
    {
        var mount = world.CreateObject("Wheel", root.Transform);
        mount.Transform.LocalPosition = new Vector3(x, 0.34f, z);
        var wheel = mount.AddComponent<WheelCollider>();
        wheel.WheelModel = world.CreateObject("Wheel Model", mount.Transform);
        return wheel;
    }
}
