using System.Numerics;
using Engine;
using Game.Car;
using Game.Data;

namespace Content.Scenes.CarGallery;

/// <summary>Puts catalogue cars on the gallery stage; QA scripts call it to photograph every car and every part.</summary>
public sealed class CarGallery : Component
{
    SceneObject? _car;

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

    /// <summary>Turns the car on show about the vertical axis.</summary>
    public void Turn(float degrees) => _car?.Transform.Rotate(new Vector3(0, degrees, 0));
}
