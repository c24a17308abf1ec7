using Content.Cars;
using Engine;
using Game.Car;
using Game.Data;
using Game.Tests.Garage;
using TestKit;
using Vehicles;

namespace Game.Tests.Car;

/// <summary>
/// Every stored choice of a build, read back by a freshly started game: a part option shows exactly its own objects,
/// a paint slot colours exactly its own material or lamps, a driving aid switches exactly its own controller flag,
/// and nothing else moves. The expectations are written out here, apart from the game's own tables, so a slip in
/// one of those tables shows as a wrong object.
/// </summary>
public class StoredChoiceTests
{
    // What shows for each part: the indices of the options whose objects are all shown, or the decal and disc design on their shared material.
    static readonly Dictionary<string, Func<CarsInf, IEnumerable<int>>> PartShown = new()
    {
        [CarPart.Wheel] = c => Groups(c.carDetailes.Rim.Select(h => h.rims)),
        [CarPart.Spoilers] = c => Singles(c.carDetailes.Spoiler),
        [CarPart.SteeringWheel] = c => Singles(c.carDetailes.SteeringWheel),
        [CarPart.Sandali] = c => Singles(c.carDetailes.Sandali),
        [CarPart.Gear] = c => Singles(c.carDetailes.Gear),
        [CarPart.KM] = c => Singles(c.carDetailes.KM),
        [CarPart.Barchasbe] = c => Texture(c.carData.BarchasbeTexture, c.carData.BarchasbeColorCars),
        [CarPart.SeparJelo] = c => Singles(c.carDetailes.SeparJelo),
        [CarPart.SeparAqabe] = c => Singles(c.carDetailes.SeparAqabe),
        [CarPart.JeloPangere] = c => Singles(c.carDetailes.JeloPangere),
        [CarPart.FrontLight] = c => Singles(c.carDetailes.FrontLight),
        [CarPart.RearLight] = c => Groups(c.carDetailes.RearLight.Select(h => h.Light)),
        [CarPart.DoorsMirrors] = c => Groups(c.carDetailes.DoorsMirrors.Select(h => h.Mirrors)),
        [CarPart.SportPoliceLight] = c => Groups(c.carDetailes.SportPoliceLight.Select(h => h.Light)),
        [CarPart.BokselBand] = c => Groups(c.carDetailes.BokselBand.Select(h => h.BokselBands)),
        [CarPart.ZarbeGireDar] = c => Groups(c.carDetailes.ZarbeGireDars.Select(h => h.ZarbeGireDar)),
        [CarPart.Egzoz] = c => Groups(c.carDetailes.Exhaust.Select(h => h.Egzoz)),
        [CarPart.AntenBok] = c => Singles(c.carDetailes.AntenBok),
        [CarPart.BarBand] = c => Singles(c.carDetailes.BarBand),
        [CarPart.Disk] = c => Texture(c.carData.DiskTexture, c.carData.DiskColorCars),
        [CarPart.RahnemaGelgire] = c => Groups(c.carDetailes.RahnemaGelgire.Select(h => h.Rahnemas)),
    };

    // The slot numbers of the paint items and what each one colours on the car.
    static readonly Dictionary<int, Func<CarsInf, Color>> SlotPaints = new()
    {
        [1] = c => c.carData.BodyColorCars.Color,
        [2] = c => c.carData.WindowsColorCars.Color,
        [3] = c => c.carData.RimsColorCars.Color,
        [4] = c => c.carData.SpoilersColorCars.Color,
        [5] = c => c.carData.DashboardColorCars.Color,
        [7] = c => c.carData.SteeringWheelColorCars.Color,
        [8] = c => c.carData.SandaliColorCars.Color,
        [10] = c => c.carData.AqrabeColorCars.Color,
        [11] = c => c.carData.GearColorCars.Color,
        [12] = c => c.carData.BarchasbeColorCars.Color,
        [13] = c => c.carDetailes.CarLightColor.HeadLight[0].Color,
        [14] = c => c.carDetailes.CarLightColor.MehshekanFLight[0].Color,
        [15] = c => c.carData.ReflectionColorCars.Color,
        [17] = c => c.carData.BokselBandColorCars.Color,
        [18] = c => c.carData.ZarbeGireDarColorCars.Color,
        [20] = c => c.carData.EgzozColorCars.Color,
        [22] = c => c.carData.CaliperColorCars.Color,
    };

    static readonly Dictionary<string, Func<VehicleController, bool>> AidFlag = new()
    {
        [TuningFeature.ABS] = v => v.UseAbs,
        [TuningFeature.ESP] = v => v.UseEsp,
        [TuningFeature.TCS] = v => v.UseTcs,
        [TuningFeature.Turbo] = v => v.UseTurbo,
        [TuningFeature.BackFire] = v => v.UseBackFire,
        [TuningFeature.NOS] = v => v.UseNos,
    };

    public static TheoryData<string> Parts() => new(CarPart.All);
    public static TheoryData<int> Slots() => new(SlotPaints.Keys);
    public static TheoryData<string> Aids() => new(TuningFeature.All);

    [Fact]
    public void The_tables_here_cover_every_part_colour_and_aid_of_the_game()
    {
        Assert.Equal(CarPart.All.Order(), PartShown.Keys.Order());
        Assert.Equal(CarColour.All.Count, SlotPaints.Count);
        Assert.Equal(TuningFeature.All.Order(), AidFlag.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_stored_part_option_shows_exactly_that_option_after_a_load(string part)
    {
        using var kit = new GameKit();
        var (number, option) = CarWithASecondOption(kit, part);
        var before = Shown(Spawn(kit, number));
        Assert.NotEqual([option], before[part]);

        kit.Store.SetInt(CarKeys.SelectedOption(part, CarLineup.All[number].Name), option);
        kit.Restart();
        var after = Shown(Spawn(kit, number));

        Assert.Equal([option], after[part]);
        foreach (var other in PartShown.Keys.Where(p => p != part))
            Assert.True(before[other].SequenceEqual(after[other]), $"choosing {part} also changed {other}");
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_colour_painted_in_a_slot_and_stored_colours_exactly_its_part_after_a_load(int slot)
    {
        var picked = new Color(0.2f, 0.6f, 0.4f, 1f);
        using var garage = new GarageWorld();
        var cs = garage.Start();
        var before = Painted(cs.ShownCar!);
        Assert.NotEqual(Hex(picked), before[slot]);

        cs.CarsColorImage!.Color = picked;
        cs.ChangeColorCars(slot);
        cs.ShownCar!.SetCarCustomize();
        garage.Restart();
        var after = Painted(garage.Garage.ShownCar!);

        Assert.Equal(Hex(picked), after[slot]);
        foreach (var other in SlotPaints.Keys.Where(s => s != slot))
            Assert.True(before[other] == after[other], $"painting slot {slot} also changed slot {other}");
    }

    [Theory]
    [MemberData(nameof(Aids))]
    public void A_stored_driving_aid_switches_exactly_its_own_controller_flag_after_a_load(string aid)
    {
        using var kit = new GameKit();
        Spawn(kit, 0);
        foreach (var feature in TuningFeature.All)
            kit.Store.SetInt(CarKeys.FeatureOn(feature, CarLineup.All[0].Name), feature == aid ? 1 : 0);
        kit.Restart();
        var controller = Spawn(kit, 0).Car!;

        Assert.Equal([aid], AidFlag.Where(f => f.Value(controller)).Select(f => f.Key));
    }

    static CarsInf Spawn(GameKit kit, int number)
    {
        var car = kit.World.Instantiate(CarCatalogue.TemplatePath(number)).GetComponent<CarsInf>()!;
        kit.Step();
        return car;
    }

    // The first car of the lineup offering this part with more than one option, and its last option that shows something (a car may go without an exhaust).
    static (int Number, int Option) CarWithASecondOption(GameKit kit, string part)
    {
        for (int n = 0; n < CarLineup.All.Count; n++)
        {
            var car = kit.World.Instantiate(CarCatalogue.TemplatePath(n)).GetComponent<CarsInf>()!;
            int options = OptionCount(car, part);
            int last = options - 1;
            if (part == CarPart.Egzoz) while (last > 0 && car.carDetailes.Exhaust[last].Egzoz.All(o => o is null)) last--;
            // The factory's own choice may be the last one (the lamps); take the one before it.
            if (last == car.Selection(part)) last--;
            kit.World.DestroyImmediate(car.SceneObject);
            if (last > 0 && !car.carDetailes.AutoDestroyMoreCustomizeObjects) return (n, last);
        }
        throw new InvalidOperationException($"no car offers a second {part}");
    }

    static int OptionCount(CarsInf car, string part)
    {
        var d = car.carDetailes;
        return part switch
        {
            CarPart.Wheel => d.Rim.Length,
            CarPart.Spoilers => d.Spoiler.Length,
            CarPart.SteeringWheel => d.SteeringWheel.Length,
            CarPart.Sandali => d.Sandali.Length,
            CarPart.Gear => d.Gear.Length,
            CarPart.KM => d.KM.Length,
            CarPart.Barchasbe => car.carData.BarchasbeTexture.Length,
            CarPart.SeparJelo => d.SeparJelo.Length,
            CarPart.SeparAqabe => d.SeparAqabe.Length,
            CarPart.JeloPangere => d.JeloPangere.Length,
            CarPart.FrontLight => d.FrontLight.Length,
            CarPart.RearLight => d.RearLight.Length,
            CarPart.DoorsMirrors => d.DoorsMirrors.Length,
            CarPart.SportPoliceLight => d.SportPoliceLight.Length,
            CarPart.BokselBand => d.BokselBand.Length,
            CarPart.ZarbeGireDar => d.ZarbeGireDars.Length,
            CarPart.Egzoz => d.Exhaust.Length,
            CarPart.AntenBok => d.AntenBok.Length,
            CarPart.BarBand => d.BarBand.Length,
            CarPart.Disk => car.carData.DiskTexture.Length,
            CarPart.RahnemaGelgire => d.RahnemaGelgire.Length,
            _ => throw new ArgumentException(part),
        };
    }

    static Dictionary<string, int[]> Shown(CarsInf car) => PartShown.ToDictionary(p => p.Key, p => p.Value(car).ToArray());

    static Dictionary<int, string> Painted(CarsInf car) => SlotPaints.ToDictionary(s => s.Key, s => Hex(s.Value(car)));

    // Glass and decal keep their own alpha, so colours compare by red, green and blue.
    static string Hex(Color colour) => SetColor.ColorToHex(colour.WithAlpha(1f));

    static IEnumerable<int> Singles(SceneObject[] options) =>
        Enumerable.Range(0, options.Length).Where(i => options[i] is { ActiveSelf: true });

    // An option shows when every object it has is shown; a missing object is no part of it.
    static IEnumerable<int> Groups(IEnumerable<SceneObject?[]> options) =>
        options.Select((objects, i) => (present: objects.OfType<SceneObject>().ToArray(), i))
            .Where(o => o.present.Length > 0 && o.present.All(x => x.ActiveSelf)).Select(o => o.i);

    static IEnumerable<int> Texture(Texture[] options, Material material) =>
        Enumerable.Range(0, options.Length).Where(i => options[i] == material.MainTexture);
}
