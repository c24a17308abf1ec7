using System.Numerics;
using Content.Cars;
using Content.Scenes.City;
using Engine;
using Engine.Storage;
using Vehicles;

namespace Bench.Driving;

/// <summary>A flat road with one catalogue car on it, built from its template, driven by the player's controls.</summary>
sealed class TestTrack : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World _world;
    readonly Vector3 _startForward;

    public TestTrack(int carNumber)
    {
        var resources = new ResourceTable();
        CarCatalogue.Register(resources);
        _world = new World(resources: resources, store: StoredSettings.InMemory());
        var road = _world.CreateObject("Road");
        road.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);

        var car = _world.Instantiate(CarCatalogue.TemplatePath(carNumber));
        car.Tag = PlayerVehicles.PlayerTag;
        car.Transform.Position = new Vector3(0f, 0.2f, 0f);
        _world.CreateObject("Driving Controls").AddComponent<PlayerVehicleInput>();
        Car = car.GetComponent<VehicleController>()!;
        Run(1.5f);
        _startForward = Car.Transform.Forward;
    }

    public VehicleController Car { get; }
    public World World => _world;

    public void Hold(Key key) => _world.Input.SetKey(key, true);
    public void Release(Key key) => _world.Input.SetKey(key, false);

    public void Run(float seconds, Action? eachFrame = null) => RunUntil(() => false, seconds, eachFrame);

    public float RunUntil(Func<bool> done, float limit, Action? eachFrame = null)
    {
        float t = 0f;
        while (t < limit && !done())
        {
            _world.RunFrame(Frame);
            t += Frame;
            eachFrame?.Invoke();
        }
        return t;
    }

    /// <summary>Full throttle up to the speed, then the throttle kept or let go.</summary>
    public void ReachSpeed(float kmh, bool keepThrottle)
    {
        Hold(Key.W);
        RunUntil(() => Car.Speed >= kmh, 40f);
        if (!keepThrottle) Release(Key.W);
    }

    /// <summary>Degrees the car has turned to the right of where it started, unwrapped past 180.</summary>
    public float Heading()
    {
        var f = Car.Transform.Forward;
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(_startForward, f), Vector3.UnitY), Vector3.Dot(_startForward, f)) * MathUtil.Rad2Deg;
        if (angle < _last - 180f) _turns++;
        if (angle > _last + 180f) _turns--;
        _last = angle;
        return angle + 360f * _turns;
    }

    float _last;
    int _turns;

    /// <summary>Degrees between where the car points and where its rear axle goes: a car that grips turns about its rear axle, one that slides swings it out.</summary>
    public float SlipAngle()
    {
        var axle = (Car.RearLeftWheel!.Transform.Position + Car.RearRightWheel!.Transform.Position) / 2f;
        var v = Car.RigidBody.GetPointVelocity(axle);
        if (v.Length() < 2f) return 0f;
        return MathF.Abs(MathF.Atan2(Vector3.Dot(v, Car.Transform.Right), Vector3.Dot(v, Car.Transform.Forward))) * MathUtil.Rad2Deg;
    }

    public void Block(string name, Vector3 centre, Vector3 size)
    {
        var block = _world.CreateObject(name);
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>().Size = size;
    }

    public Post LampPost(Vector3 foot)
    {
        var post = _world.CreateObject("Street Lamp");
        post.Transform.Position = foot;
        StreetFurniture.LampPost(post);
        return new Post(post);
    }

    public sealed record Post(SceneObject Object)
    {
        public float Lean() => MathF.Acos(MathUtil.Clamp(Vector3.Dot(Object.Transform.Up, Vector3.UnitY), -1f, 1f)) * MathUtil.Rad2Deg;
    }

    public void Dispose() => _world.Dispose();
}
