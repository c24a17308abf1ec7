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
        resources.PrepareAfterStart(() =>
        {
            foreach (var kit in Kits) _ = kit.Value;
        });
        resources.PrepareAfterStart(Drivetrain.SynthesiseSounds);
        return data;
    }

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
