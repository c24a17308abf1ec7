/*
 * Holds the car catalogue to the rules that the garage and saved games count on: numbering, names,
 * prices, shop items, decals, discs, gearboxes and engines. Catalogue data comes from one
 * CatalogueWorld per test, and cars are built from their templates where the two have to agree.
 * Much of the data is tied together by position, so a car's number picks its entry and its
 * template, and an engine's or gearbox's index picks the flag that lets a car use it.
 */
using Content.Cars;
using Game.Data;

namespace Content.Tests;

public class CarCatalogueTests : IDisposable
{
    /// <summary>
    /// These are compared letter for letter, so renaming a car in the catalogue fails the test
    /// below even if nothing else about it changes.
    /// </summary>
    static readonly string[] RequiredNames =
    {
        "Saipa Pride Saba Carburetor", "Saipa Pride Saba Injector", "Ikco Samand LX", "Ikco Samand EL", "Ikco Samand EF7",
        "Ikco Samand Soren Plus", "Ikco Dena Plus", "Peugeot 405 GLX", "Tesla Cyber Truck", "Peugeot Pars ELX",
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees cars or store
    /// changes left by another.
    /// </summary>
    readonly CatalogueWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_carousel_entry_has_its_template_at_its_number_and_the_shared_assets_are_registered()
    {
        var entries = _world.Catalogue.carsDetailes;
        Assert.True(entries.Length >= 10);
        for (int n = 0; n < entries.Length; n++)
        {
            // The position, the template path and NumberCar must be the same number: entry 3 needs
            // the template Cars/3/3 and NumberCar 3. Inserting a car in the middle therefore means
            // renumbering those after it.
            Assert.True(_world.Resources.HasTemplate($"Cars/{n}/{n}"), $"no template for car {n}");
            Assert.Equal(n, entries[n].NumberCar);
        }
        // The first number past the end must have no template, which catches a car that was given
        // a template but no carousel entry.
        Assert.False(_world.Resources.HasTemplate($"Cars/{entries.Length}/{entries.Length}"));
        Assert.Same(_world.Catalogue, _world.Resources.LoadAsset<CarsData>(CarCatalogue.CarsDataPath));
        var games = _world.Resources.LoadAsset<GamesData>(CarCatalogue.GamesDataPath);
        Assert.NotNull(games);
        Assert.True(games!.ChiziBarayeKharidG > 0);
        Assert.False(games.AdNetworkConnected);
    }

    [Fact]
    public void The_names_older_saves_refer_to_are_all_in_the_carousel_once()
    {
        var names = _world.Catalogue.carsDetailes.Select(e => e.CarsName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var name in RequiredNames) Assert.Contains(name, names);
    }

    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void A_template_carries_the_name_and_prices_of_its_carousel_entry(int number)
    {
        var entry = _world.Catalogue.carsDetailes[number];
        var car = _world.Build(number).carDetailes;
        Assert.Equal(entry.CarsName, car.CarsName);
        Assert.Equal(entry.IsCarsFree, car.IsCarsFree);
        Assert.Equal(entry.ChiziBarayeKharidCars, car.ChiziBarayeKharidCars);
        Assert.Equal(entry.ChiziBarayeKharid2Cars, car.ChiziBarayeKharid2Cars);
        Assert.NotNull(car.CarsLogo);
        // A car is either free or can be bought with at least one currency.
        Assert.True(car.IsCarsFree || car.ChiziBarayeKharidCars > 0 || car.ChiziBarayeKharid2Cars > 0);
    }

    [Fact]
    public void Some_cars_are_free_and_the_rest_are_priced_in_thousands_or_in_small_second_currency_amounts()
    {
        var entries = _world.Catalogue.carsDetailes;
        // The division is between integers, so with 11 entries between 1 and 5 cars may be free.
        Assert.InRange(entries.Count(e => e.IsCarsFree), 1, entries.Length / 2);
        // A price of zero means the car is not sold in that currency, so such entries are filtered
        // out before the range is checked.
        foreach (var e in entries.Where(e => e.ChiziBarayeKharidCars > 0)) Assert.InRange(e.ChiziBarayeKharidCars, 1000, 99999);
        foreach (var e in entries.Where(e => e.ChiziBarayeKharid2Cars > 0)) Assert.InRange(e.ChiziBarayeKharid2Cars, 1, 999);
        Assert.Contains(entries, e => e.ChiziBarayeKharid2Cars > 0);
    }

    [Fact]
    public void Every_item_the_garage_recognises_is_in_the_catalogue_with_a_camera_target_the_cars_have()
    {
        string[] recognised =
        {
            "BodyColor", "GlassColor", "Wheel", "Spoilers", "Suspension", "DashboardColor", "SteeringWheel", "Sandali", "KM",
            "Gear", "Barchasbe", "SeparJelo", "SeparAqabe", "JeloPangere", "FrontLight", "RearLight", "HeadLight",
            "MehshekanFLight", "ReflectionColor", "DoorsMirrors", "SportPoliceLight", "BokselBand", "ZarbeGireDar", "Egzoz",
            "AntenBok", "BarBand", "Disk", "Caliper", "RahnemaGelgire",
        };
        var items = _world.Catalogue.CustomizeSettings;
        // Sorting both sides makes the order of the items irrelevant, but an item that is missing,
        // extra or listed twice still fails.
        Assert.Equal(recognised.OrderBy(n => n), items.Select(i => i.Name).OrderBy(n => n));
        // Car 0 stands for the others here: its camera targets set the highest index an item may
        // point to, which is one less than their number.
        int targets = _world.Build(0).CarCameraTransforms!.CameraCustomize.Length;
        foreach (var item in items) Assert.InRange(item.ChangeCameraCustomize, 0, targets - 1);
        foreach (var part in items.Where(i => CarPart.IsPart(i.Name))) Assert.True(part.ChiziBarayeKharid > 0, part.Name);
    }

    [Theory]
    [MemberData(nameof(CatalogueWorld.CarNumbers), MemberType = typeof(CatalogueWorld))]
    public void Every_part_item_names_each_option_the_car_has_once(int number)
    {
        var car = _world.Build(number);
        foreach (var item in _world.Catalogue.CustomizeSettings.Where(i => CarPart.IsPart(i.Name)))
        {
            // The names are matched to options by count, so adding an option to a car's part also
            // needs a new name in the catalogue item.
            Assert.Equal(Game.Garage.Shops.PartOptions.Count(car, item.Name), item.OptionNames.Length);
            Assert.All(item.OptionNames, n => Assert.False(string.IsNullOrWhiteSpace(n), item.Name));
            Assert.Equal(item.OptionNames.Length, item.OptionNames.Distinct().Count());
        }
    }

    [Fact]
    public void There_are_at_least_six_decals_after_the_empty_one_and_four_disc_designs()
    {
        var decals = _world.Catalogue.BarchasbeTexture;
        Assert.True(decals.Length >= 7);
        // Pixels holds four values per pixel with alpha last, so the alphas are at 3, 7, 11 and so
        // on. Decal 0 must be fully transparent because it stands for no decal.
        Assert.All(decals[0].Pixels.Where((_, i) => i % 4 == 3), a => Assert.Equal(0, a));
        foreach (var decal in decals.Skip(1))
        {
            // The share of pixels whose alpha is above 128. A decal of 256 by 256 has 65536
            // pixels, so between 1311 and 52428 of them must be covered: neither nearly empty nor
            // a solid sheet.
            double covered = Enumerable.Range(0, decal.Width * decal.Height).Count(i => decal.Pixels[i * 4 + 3] > 128) / (double)(decal.Width * decal.Height);
            Assert.InRange(covered, 0.02, 0.8);
        }
        var discs = _world.Catalogue.DiskTexture;
        Assert.True(discs.Length >= 4);
        // Distinct would compare the arrays by reference, so the pixels are turned into strings to
        // compare their content.
        Assert.Equal(discs.Length, discs.Select(d => Convert.ToBase64String(d.Pixels)).Distinct().Count());
        Assert.All(discs, d => Assert.Equal(0f, d.GetPixel(0, 0).A));
    }

    [Fact]
    public void Gearboxes_and_engines_differ_and_every_car_is_offered_its_own_fitted_ones()
    {
        var data = _world.Catalogue;
        Assert.True(data.GearBox.Length >= 4);
        Assert.True(data.Engines.Length >= 5);
        Assert.Equal(data.Engines.Length, data.Engines.Select(e => e.MaxTorque).Distinct().Count());
        Assert.All(data.GearBox, g => Assert.True(g.Gears.Length > 0 && g.Gears.All(x => x.Ratio > 0 && x.MaxSpeed > 0)));
        // Ratios must fall strictly from one gear to the next; two equal neighbours fail as well.
        foreach (var g in data.GearBox)
            for (int i = 1; i < g.Gears.Length; i++) Assert.True(g.Gears[i].Ratio < g.Gears[i - 1].Ratio, $"{g.GearBoxName} gear {i}");
        for (int n = 0; n < data.carsDetailes.Length; n++)
        {
            var inf = _world.Build(n);
            var d = inf.carDetailes;
            // The flags run parallel to the catalogue's lists, so a new gearbox or engine needs a
            // flag on every car. The lengths are checked first because the fitted numbers index
            // these arrays below.
            Assert.Equal(data.GearBox.Length, d.CanUseGearBox.Length);
            Assert.Equal(data.Engines.Length, d.CanUseEngineMotor.Length);
            Assert.True(d.CanUseGearBox[inf.NumGearBox], $"{d.CarsName} gearbox");
            Assert.True(d.CanUseEngineMotor[inf.NumEngineMotor], $"{d.CarsName} engine");
        }
    }
}
