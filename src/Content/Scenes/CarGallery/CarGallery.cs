using System.Numerics;
using Engine;
using Game.Car;
using Game.Data;

namespace Content.Scenes.CarGallery;

/// <summary>Puts catalogue cars on the gallery stage; QA scripts call it to photograph every car and every part.</summary>
public sealed class CarGallery : Component
{
    SceneObject? _car;
    SceneObject? _wall;

    public CarsInf? Shown => _car?.GetComponent<CarsInf>();

    /// <summary>Replaces the car on show by template n, which builds itself from the store as it would anywhere.</summary>
    public void Show(int n)
    {
        if (_car is not null) World.DestroyImmediate(_car);
        _car = World.Instantiate(Cars.CarCatalogue.TemplatePath(n), position: Vector3.Zero, rotation: Quaternion.Identity);
        _car.Transform.Position = new Vector3(0, -LowestPoint(_car), 0);
        if (World.FindFirst<Vehicles.ChaseCamera>() is { } chase) chase.Target = _car.GetComponent<Vehicles.VehicleController>();
    }

    /// <summary>Height of the lowest drawn point, so the tyres can stand on the floor without physics.</summary>
    static float LowestPoint(SceneObject car)
    {
        float lowest = float.MaxValue;
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is null) continue;
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var v in renderer.Mesh.Vertices) lowest = MathF.Min(lowest, Vector3.Transform(v, toWorld).Y);
        }
        return lowest == float.MaxValue ? 0 : lowest;
    }

    /// <summary>Fits a non-default option of every part and a custom paint on the car on show, without storing it.</summary>
    public void DressUp(int option)
    {
        var car = Shown ?? throw new InvalidOperationException("no car is on show");
        foreach (var part in CarPart.All) car.Selection(part) = option;
        var d = car.carDetailes;
        d.BodyColor = new Color(0.10f, 0.32f, 0.78f);
        d.RimsColor = new Color(0.95f, 0.72f, 0.10f);
        d.SpoilersColor = new Color(0.08f, 0.08f, 0.09f);
        d.BarchasbeColor = new Color(1f, 0.55f, 0.05f, 0.9f);
        d.GlassColor = new Color(0.15f, 0.25f, 0.35f, 0.6f);
        d.CaliperColor = new Color(0.9f, 0.1f, 0.1f);
        car.SetCustomize(true);
        car.CheckCarsColor();
    }

    /// <summary>
    /// From now on the gallery camera is the driving game's chase camera following the car on show, so a car can be
    /// judged as the player sees it on the road.
    /// </summary>
    public void ChaseView()
    {
        var camera = World.FindFirst<Camera>() ?? throw new InvalidOperationException("the gallery has no camera");
        var chase = camera.SceneObject.GetComponent<Vehicles.ChaseCamera>() ?? camera.SceneObject.AddComponent<Vehicles.ChaseCamera>();
        chase.Target = _car?.GetComponent<Vehicles.VehicleController>();
    }

    /// <summary>
    /// Runs the car on show along a wall at its right, leaning into it: a glancing contact that scratches the flank.
    /// <see cref="Park"/> brings it back to be looked at.
    /// </summary>
    public void Scrape()
    {
        if (_car?.GetComponent<Vehicles.VehicleController>() is not { } car) return;
        _wall ??= Wall();
        _car.Transform.Rotation = Quaternion.Identity;
        _car.Transform.Position = new Vector3(0, _car.Transform.Position.Y + 0.05f, -6f);
        car.RigidBody.AngularVelocity = Vector3.Zero;
        car.RigidBody.Velocity = new Vector3(3f, 0, 14f);
    }

    SceneObject Wall()
    {
        var wall = World.CreateObject("Gallery Wall");
        wall.Transform.Position = new Vector3(1.15f, 1f, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 16f);
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(new Vector3(0.4f, 2f, 16f)).Build("gallery wall");
        renderer.SharedMaterials = new[] { new Material("Gallery wall", new Color(0.6f, 0.58f, 0.55f)) };
        return wall;
    }

    /// <summary>Takes the wall away and stands the car back in the middle, its right flank square to the camera.</summary>
    public void Park()
    {
        if (_wall is not null) World.Destroy(_wall);
        _wall = null;
        if (_car?.GetComponent<Vehicles.VehicleController>() is not { } car) return;
        car.RigidBody.Velocity = Vector3.Zero;
        car.RigidBody.AngularVelocity = Vector3.Zero;
        // The wheels are still turning at the speed of the run: the brakes stop them pulling the car off again.
        car.BrakeInput = 1f;
        _car.Transform.Position = new Vector3(0, -LowestPoint(_car) + _car.Transform.Position.Y, 0);
        FaceCamera(-90f);
    }

    /// <summary>Turns the car on show about the vertical axis.</summary>
    public void Turn(float degrees) => _car?.Transform.Rotate(new Vector3(0, degrees, 0));

    /// <summary>The car's nose square to a camera brought close, to judge its head lamps.</summary>
    public void FrontOn() => FaceCamera(0f);

    /// <summary>The car's tail square to a camera brought close, to judge its tail lamps.</summary>
    public void RearOn() => FaceCamera(180f);

    void FaceCamera(float turn)
    {
        var camera = World.FindFirst<Camera>() ?? throw new InvalidOperationException("the gallery has no camera");
        var towards = new Vector3(CarGalleryScene.CameraAt.X, 0, CarGalleryScene.CameraAt.Z);
        float yaw = MathF.Atan2(towards.X, towards.Z) * MathUtil.Rad2Deg + turn;
        if (_car is not null) _car.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, yaw, 0));
        // Two and a half metres off the end of the car, looking at the middle of its end face.
        var body = _car?.GetComponentInChildren<BoxCollider>(includeHidden: true);
        float reach = body is null ? 2.2f : body.Size.Z / 2 + MathF.Abs(body.Center.Z), middle = body?.Center.Y ?? 0.7f;
        camera.Transform.Position = Vector3.Normalize(towards) * (reach + 2.5f) + new Vector3(0, middle + 0.45f, 0);
        camera.Transform.LookAt(new Vector3(0, middle - 0.05f, 0));
    }

    /// <summary>Dusk on the stage or back to day: at night the car's low beams and, braking, its brake lamps shine.</summary>
    public void Night(bool braking)
    {
        World.Render.Background = new Color(0.03f, 0.04f, 0.07f);
        World.Render.Ambient = new Color(0.07f, 0.07f, 0.1f);
        if (World.FindFirst<Light>() is { Kind: LightKind.Directional } sun) sun.Intensity = 0.08f;
        if (_car?.GetComponent<Vehicles.VehicleController>() is not { } car) return;
        car.LowBeamHeadlightsOn = true;
        car.BrakeInput = braking ? 1f : 0f;
    }
}
