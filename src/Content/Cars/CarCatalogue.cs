using System.Numerics;
using Engine;
using Game.Data;

namespace Content.Cars;

/// <summary>
/// Registers the cars: every template at "Cars/" + n + "/" + n in carousel order, the shared catalogue and the
/// starting values. Meshes are generated the first time a car is instantiated and kept for every later instance.
/// </summary>
public static class CarCatalogue
{
    public const string CarsDataPath = "CarsData";
    public const string GamesDataPath = "GamesData";
    public const string ArrowPath = "Cars/Arrow";
    public const int StartingBalance = 5000;
    public const int StartingSecondBalance = 20;

    static readonly Lazy<Sprite[]> Badges = new(() => CarLineup.All.Select(l => Art.CarBadges.Make(l.Name, l.BadgeHue)).ToArray());
    static readonly Lazy<CarKit>[] Kits = CarLineup.All.Select((l, n) => new Lazy<CarKit>(() => CarKit.Of(l, Badges.Value[n]))).ToArray();

    public static string TemplatePath(int carNumber) => $"Cars/{carNumber}/{carNumber}";

    public static CarsData Register(ResourceTable resources)
    {
        var data = CreateCarsData();
        resources.AddAsset(CarsDataPath, data);
        resources.AddAsset(GamesDataPath, new GamesData { ChiziBarayeKharidG = StartingBalance, ChiziBarayeKharidC = StartingSecondBalance });
        for (int n = 0; n < Kits.Length; n++)
        {
            var kit = Kits[n];
            resources.AddTemplate(TemplatePath(n), world => world.Build(() => CarTemplate.Build(world, kit.Value, data)));
        }
        resources.AddTemplate(ArrowPath, ArrowMarker.Build);
        CarDirt.Register(resources);
        // Generating a car's meshes or its engine's sounds takes tens of milliseconds; doing it off the main loop
        // keeps the first showing of each car from stalling a frame. The kits and clips are plain data, and their
        // lazy values are safe to share. The first car, a new player's, is made at once; the rest wait for the
        // first frame, since their hundreds of megabytes of garbage slowed the start.
        Task.Run(() => _ = Kits[0].Value);
        resources.RehearseAtStart(() => RehearseFirstCar(resources));
        resources.PrepareAfterStart(() =>
        {
            foreach (var kit in Kits) _ = kit.Value;
        });
        resources.PrepareAfterStart(Drivetrain.SynthesiseSounds);
        return data;
    }

    /// <summary>
    /// Builds the first car once in a world of its own, on a patch of ground, and plays it two frames, all thrown
    /// away: the first build of a car in a run costs some 20 ms of loading and first calls against about 1 ms for
    /// each later one, and the physics world's first look at a scene as much again; rehearsing them on a worker
    /// while the game starts keeps that out of the first frame.
    /// </summary>
    static void RehearseFirstCar(ResourceTable resources)
    {
        using var rehearsal = new World(resources: resources);
        rehearsal.Log.Output = null;
        rehearsal.CreateObject("Ground").AddComponent<MeshCollider>().Mesh = RehearsalGround.Value;
        rehearsal.Instantiate(TemplatePath(0), position: new Vector3(0, 0.5f, 0));
        rehearsal.RunFrame(0f);
        rehearsal.RunFrame(GameTime.DefaultFixedStep);
    }

    static readonly Lazy<Mesh> RehearsalGround = new(() => MeshBuilder.Box(new Vector3(20f, 0.2f, 20f)).Build("Rehearsal Ground"));

    static CarsData CreateCarsData()
    {
        var data = new CarsData
        {
            carsDetailes = CarLineup.All.Select((l, n) => new CarsDetailes
            {
                CarsName = l.Name,
                NumberCar = n,
                CarsLogo = Badges.Value[n],
                ChiziBarayeKharidCars = l.Price,
                ChiziBarayeKharid2Cars = l.PriceSecondCurrency,
                IsCarsFree = l.IsFree,
            }).ToArray(),
            BarchasbeTexture = Art.DecalTextures.Create(),
            DiskTexture = Art.DiscTextures.Create(),
            Arrow = ArrowPath,
            CustomizeSettings = CustomizeItems.Create(),
            GearBox = Drivetrain.GearBoxes(),
            Engines = Drivetrain.Engines(),
        };
        CarMaterials.StyleCatalogue(data);
        return data;
    }
}
