using System.Numerics;
using Engine;
using Engine.Storage;

namespace Vehicles.Tests;

/// <summary>
/// A headless world with a large flat slab for a road and a test car built in code: a 1200 kg box body on four
/// wheels, 2.6 m wheelbase, 1.56 m track, 300 N·m engine, five gears, rear-wheel drive. Frames run through the real
/// loop at 60 a second.
/// </summary>
sealed class TestGround : IDisposable
{
    public const float WheelBase = 2.6f, HalfTrack = 0.78f, MountHeight = 0.34f;
    public const float Dry = 0.6f, Slippery = 0.15f;

    readonly HeadlessHost _host = new(new SceneCatalog(), new ResourceTable(), StoredSettings.InMemory());

    public TestGround(float friction = Dry)
    {
        var ground = World.CreateObject("Road");
        var slab = ground.AddComponent<BoxCollider>();
        slab.Size = new Vector3(3000f, 1f, 3000f);
        slab.Material = new PhysicsMaterial { Friction = friction };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
    }

    public World World => _host.World;

    public VehicleController Car(Action<VehicleController>? configure = null, Vector3? at = null, string name = "Test Car") => World.Build(() =>
    {
        var root = World.CreateObject(name);
        root.Transform.Position = at ?? new Vector3(0f, 0.1f, 0f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1200f;
        body.CenterOfMass = new Vector3(0f, 0.45f, 0f);
        var shell = World.CreateObject("Body", root.Transform);
        shell.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.6f, 4.2f);

        var car = root.AddComponent<VehicleController>();
        car.FrontLeftWheel = Wheel(root, "FL", -HalfTrack, WheelBase / 2);
        car.FrontRightWheel = Wheel(root, "FR", HalfTrack, WheelBase / 2);
        car.RearLeftWheel = Wheel(root, "RL", -HalfTrack, -WheelBase / 2);
        car.RearRightWheel = Wheel(root, "RR", HalfTrack, -WheelBase / 2);
        car.MaxSpeed = 180f;
        car.GearCount = 5;
        car.InitializeGears();
        configure?.Invoke(car);
        return car;
    });

    WheelCollider Wheel(SceneObject root, string corner, float x, float z)
    {
        var mount = World.CreateObject("Wheel " + corner, root.Transform);
        mount.Transform.LocalPosition = new Vector3(x, MountHeight, z);
        var wheel = mount.AddComponent<WheelCollider>();
        wheel.WheelModel = World.CreateObject("Wheel " + corner + " model", mount.Transform);
        return wheel;
    }

    public void Run(float seconds) => _host.StepSeconds(seconds);

    /// <summary>Runs frames until <paramref name="done"/> or the time limit, calling <paramref name="eachFrame"/> after each; returns the seconds it took, or the limit.</summary>
    public float RunUntil(Func<bool> done, float limit, Action? eachFrame = null)
    {
        float t = 0f;
        while (t < limit && !done())
        {
            _host.Step();
            t += _host.FrameTime;
            eachFrame?.Invoke();
        }
        return t;
    }

    /// <summary>Frame by frame for <paramref name="seconds"/>, calling <paramref name="eachFrame"/> after each.</summary>
    public void Run(float seconds, Action eachFrame) => RunUntil(() => false, seconds, eachFrame);

    public InputState Input => World.Input;

    /// <summary>Full throttle until the car reaches <paramref name="kmh"/>, then coasts off the pedal.</summary>
    public void ReachSpeed(VehicleController car, float kmh, float limit = 30f)
    {
        car.ThrottleInput = 1f;
        float took = RunUntil(() => car.Speed >= kmh, limit);
        car.ThrottleInput = 0f;
        Assert.True(took < limit, $"The car reached only {car.Speed:0} km/h of {kmh} in {limit} s.");
    }

    public void Dispose() => _host.Dispose();
}
