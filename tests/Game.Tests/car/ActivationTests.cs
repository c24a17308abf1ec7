/*
 * Checks which scene objects a car shows for each customisation option, by calling the car's
 * activation methods and reading ActiveSelf afterwards. Two tables, Singles and Grouped, pair
 * every part name with the method that chooses an option and the objects that make it up; the
 * theories run through them for car templates 0 and 8. The remaining tests cover rims, shared
 * materials, mirrors, cargo and the removal of unchosen options. Each test spawns its car in a
 * CarWorld of its own, either from the real templates or from the fixture.
 */
using Engine;
using Game.Car;
using Game.Data;

namespace Game.Tests.Car;

/// <summary>Showing part options, on the game's own car templates (and the small fixture where odd data is needed).</summary>
public class ActivationTests
{
    // A saloon and the truck, whose parts are built to other proportions.
    public static TheoryData<int> Cars() => new() { 0, 8 };

    /// <summary>
    /// An empty place counts as hidden, so results keep their positions and can be compared index
    /// by index with an expected pattern.
    /// </summary>
    static bool[] Shown(IEnumerable<SceneObject?> objects) => objects.Select(o => o?.ActiveSelf ?? false).ToArray();

    /// <summary>
    /// Parts where one option is one object. A row added here is picked up by CarsAndSingleParts
    /// and so tested on both cars.
    /// </summary>
    static readonly Dictionary<string, (Action<CarsInf, int> Activate, Func<CarDetailes, SceneObject[]> Options)> Singles = new()
    {
        [CarPart.Spoilers] = ((c, n) => c.ActivSopilersCar(n), d => d.Spoiler),
        [CarPart.SteeringWheel] = ((c, n) => c.ActivSteeringWheelCar(n), d => d.SteeringWheel),
        [CarPart.KM] = ((c, n) => c.ActivKMCar(n), d => d.KM),
        [CarPart.Sandali] = ((c, n) => c.ActivSandaliCar(n), d => d.Sandali),
        [CarPart.Gear] = ((c, n) => c.ActivGearCar(n), d => d.Gear),
        [CarPart.SeparJelo] = ((c, n) => c.ActivSeparJeloCar(n), d => d.SeparJelo),
        [CarPart.SeparAqabe] = ((c, n) => c.ActivSeparAqabeCar(n), d => d.SeparAqabe),
        [CarPart.JeloPangere] = ((c, n) => c.ActivJeloPangereCar(n), d => d.JeloPangere),
        [CarPart.FrontLight] = ((c, n) => c.ActivFrontLightCar(n), d => d.FrontLight),
        [CarPart.AntenBok] = ((c, n) => c.ActivAntenBokCar(n), d => d.AntenBok),
        [CarPart.BarBand] = ((c, n) => c.ActivBarBandCar(n), d => d.BarBand),
    };

    /// <summary>
    /// Parts where one option is a holder with several objects, hence the nested arrays. Elements
    /// may be null because an exhaust option can have an empty place; the explicit type argument
    /// gives the other rows that same nullable type.
    /// </summary>
    static readonly Dictionary<string, (Action<CarsInf, int> Activate, Func<CarDetailes, SceneObject?[][]> Holders)> Grouped = new()
    {
        [CarPart.Wheel] = ((c, n) => c.ActivWheelCar(n), d => d.Rim.Select(h => h.rims).ToArray<SceneObject?[]>()),
        [CarPart.RearLight] = ((c, n) => c.ActivRearLightCar(n), d => d.RearLight.Select(h => h.Light).ToArray<SceneObject?[]>()),
        [CarPart.DoorsMirrors] = ((c, n) => c.ActivDoorsMirrorsCar(n), d => d.DoorsMirrors.Select(h => h.Mirrors).ToArray<SceneObject?[]>()),
        [CarPart.SportPoliceLight] = ((c, n) => c.ActivSportPoliceLightCar(n), d => d.SportPoliceLight.Select(h => h.Light).ToArray<SceneObject?[]>()),
        [CarPart.BokselBand] = ((c, n) => c.ActivBokselBandCar(n), d => d.BokselBand.Select(h => h.BokselBands).ToArray<SceneObject?[]>()),
        [CarPart.ZarbeGireDar] = ((c, n) => c.ActivZarbeGireDarCar(n), d => d.ZarbeGireDars.Select(h => h.ZarbeGireDar).ToArray<SceneObject?[]>()),
        [CarPart.Egzoz] = ((c, n) => c.ActivEgzozCar(n), d => d.Exhaust.Select(h => h.Egzoz).ToArray()),
        [CarPart.RahnemaGelgire] = ((c, n) => c.ActivRahnemaGelgireCar(n), d => d.RahnemaGelgire.Select(h => h.Rahnemas).ToArray<SceneObject?[]>()),
    };

    /// <summary>
    /// Only the part's name travels as test data; the test looks up the delegates in the table by
    /// that name.
    /// </summary>
    public static TheoryData<int, string> CarsAndSingleParts() => Combine(Singles.Keys);
    public static TheoryData<int, string> CarsAndGroupedParts() => Combine(Grouped.Keys);

    static TheoryData<int, string> Combine(IEnumerable<string> parts)
    {
        // Crosses both cars with the given names: 11 single parts give 22 cases, 8 grouped parts
        // give 16.
        var data = new TheoryData<int, string>();
        foreach (var car in new[] { 0, 8 })
            foreach (var part in parts) data.Add(car, part);
        return data;
    }

    [Theory]
    [MemberData(nameof(CarsAndSingleParts))]
    public void One_object_per_option_shows_exactly_the_chosen_one_and_none_for_a_number_outside(int carNumber, string part)
    {
        using var world = CarWorld.Real(carNumber);
        var car = world.Spawn();
        var (activate, optionsOf) = Singles[part];
        var options = optionsOf(car.carDetailes);
        // With a single option, showing the chosen one could not be told from showing everything.
        Assert.True(options.Length >= 2, $"{part} needs several options to tell them apart");
        for (int n = 0; n < options.Length; n++)
        {
            activate(car, n);
            // For three options and n = 1 the expected pattern is false, true, false.
            Assert.Equal(options.Select((_, i) => i == n), Shown(options));
        }
        // The length is the first number past the end. The last option is still showing at this
        // point, so the call has to hide it, not merely show nothing new.
        activate(car, options.Length);
        Assert.DoesNotContain(true, Shown(options));
    }

    [Theory]
    [MemberData(nameof(CarsAndGroupedParts))]
    public void A_grouped_part_shows_every_present_object_of_the_chosen_holder_and_hides_all_others(int carNumber, string part)
    {
        using var world = CarWorld.Real(carNumber);
        var car = world.Spawn();
        var (activate, holdersOf) = Grouped[part];
        var holders = holdersOf(car.carDetailes);
        for (int n = 0; n < holders.Length; n++)
        {
            activate(car, n);
            // Empty places have no state to check and are filtered out; every other object must be
            // on exactly when its holder is the chosen one.
            for (int i = 0; i < holders.Length; i++)
                Assert.All(holders[i].Where(o => o is not null), o => Assert.Equal(i == n, o!.ActiveSelf));
        }
        activate(car, holders.Length);
        Assert.DoesNotContain(true, Shown(holders.SelectMany(h => h)));
    }

    [Fact]
    public void Exhaust_options_with_a_single_pipe_leave_their_empty_place_alone()
    {
        using var world = CarWorld.Real(0);
        var car = world.Spawn();
        var exhaust = car.carDetailes.Exhaust;
        // Finds the first exhaust option with an empty place. FindIndex gives -1 if there is none,
        // which the next assertion reports in words rather than as an index error.
        int single = Array.FindIndex(exhaust, h => h.Egzoz.Contains(null));
        Assert.True(single >= 0, "the catalogue has an exhaust with an empty place");
        car.ActivEgzozCar(single);
        Assert.All(exhaust[single].Egzoz.Where(o => o is not null), o => Assert.True(o!.ActiveSelf));
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_rim_option_holds_the_matching_rim_of_all_four_wheels(int carNumber)
    {
        using var world = CarWorld.Real(carNumber);
        var car = world.Spawn();
        var c = car.Car!;
        // The order front right, rear right, front left, rear left matters, since it is compared
        // position by position with each option's rims array.
        var models = new[] { c.FrontRightWheel!, c.RearRightWheel!, c.FrontLeftWheel!, c.RearLeftWheel! }.Select(w => w.WheelModel!.Transform).ToArray();
        for (int i = 0; i < car.carDetailes.Rim.Length; i++)
        {
            var rims = car.carDetailes.Rim[i].rims;
            Assert.Equal(4, rims.Length);
            // Rim option i is child i of the first child of each wheel model, so the scene
            // hierarchy and the Rim array must keep the same order.
            Assert.Equal(models.Select(m => m.GetChild(0).GetChild(i).Owner), rims);
        }
    }

    [Fact]
    public void Decal_and_disc_designs_go_on_the_shared_materials_and_a_number_outside_shows_none()
    {
        using var world = CarWorld.Real(0);
        var car = world.Spawn();
        var data = world.Catalogue;
        car.SetBarchasbe(3);
        car.SetDiskCar(data.DiskTexture.Length - 1);
        // Same compares references: the catalogue's own texture must sit on the catalogue's own
        // material, not a look-alike.
        Assert.Same(data.BarchasbeTexture[3], data.BarchasbeColorCars.MainTexture);
        Assert.Same(data.DiskTexture[^1], data.DiskColorCars.MainTexture);
        // One past the last design clears the texture instead of keeping design 3.
        car.SetBarchasbe(data.BarchasbeTexture.Length);
        Assert.Null(data.BarchasbeColorCars.MainTexture);
    }

    [Fact]
    public void Mirror_views_switch_together_and_start_hidden()
    {
        using var world = CarWorld.Real(0);
        var car = world.Spawn();
        var mirrors = car.carDetailes.Mirrors;
        // Guards the next check, which would pass on an empty array without testing anything.
        Assert.NotEmpty(mirrors);
        Assert.DoesNotContain(true, Shown(mirrors));
        car.Mirrors(true);
        Assert.DoesNotContain(false, Shown(mirrors));
    }

    [Fact]
    public void Mirror_views_skip_an_empty_entry()
    {
        using var world = CarWorld.Fixture();
        var car = world.Spawn();
        car.Mirrors(true);
        // The fixture's middle entry is empty and reads as false; the true after it shows that
        // switching carries on past the gap.
        Assert.Equal(new[] { true, false, true }, Shown(car.carDetailes.Mirrors));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(99, true)]
    public void Cargo_starts_hidden_and_shows_at_most_the_chosen_load(int bar, bool show)
    {
        using var world = CarWorld.Real(0);
        var car = world.Spawn();
        var bars = car.carDetailes.Bars;
        Assert.DoesNotContain(true, Shown(bars));
        // Load 2 is shown first, so each case also proves that an earlier load is taken away: (1,
        // true) leaves only load 1, while (1, false) and (99, true) leave none.
        car.Bars(2, true);
        car.Bars(bar, show);
        Assert.Equal(bars.Select((_, i) => show && i == bar), Shown(bars));
    }

    [Fact]
    public void Cargo_on_a_car_without_any_does_nothing()
    {
        // With an empty array even load 3 is out of range, so the call has to return without
        // indexing into it.
        using var world = CarWorld.Fixture(car => car.carDetailes.Bars = Array.Empty<SceneObject>());
        var car = world.Spawn();
        car.Bars(3, true);
        Assert.Empty(car.carDetailes.Bars);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_unchosen_options_keeps_the_interior_unless_asked_and_never_touches_tail_lamps(bool destroyAll)
    {
        using var world = CarWorld.Real(4);
        var car = world.Spawn();
        car.DestroyMorCustomizeObjects(destroyAll);
        // Destruction is read after a frame has run, not straight after the call.
        world.Step();
        var d = car.carDetailes;
        // Expects true for every option but the chosen one: with three spoilers and number 1
        // chosen, true, false, true.
        Assert.Equal(d.Spoiler.Select((_, i) => i != car.NumSpoilers), d.Spoiler.Select(o => o.IsDestroyed));
        // An unchosen option must have lost all its rims; for the chosen one this only demands
        // that not all are gone.
        Assert.Equal(d.Rim.Select((_, i) => i != car.NumWheel), d.Rim.Select(h => h.rims.All(r => r.IsDestroyed)));
        // Empty pipe places are dropped first, as they have no IsDestroyed to read.
        Assert.Equal(d.Exhaust.Select((_, i) => i != car.NumEgzoz), d.Exhaust.Select(h => h.Egzoz.Where(o => o is not null).All(o => o!.IsDestroyed)));
        // Rear lights and RahnemaGelgire are checked over all their options, unchosen ones
        // included, and must survive in both modes.
        Assert.All(d.RearLight.SelectMany(h => h.Light), o => Assert.False(o.IsDestroyed));
        Assert.All(d.RahnemaGelgire.SelectMany(h => h.Rahnemas), o => Assert.False(o.IsDestroyed));
        // Interior parts: without destroyAll the pattern is false throughout, with it every option
        // but the chosen one is expected to be gone.
        foreach (var (options, chosen) in new[] { (d.SteeringWheel, car.NumSteeringWheel), (d.KM, car.NumKM), (d.Sandali, car.NumSandali), (d.Gear, car.NumGear) })
            Assert.Equal(options.Select((_, i) => destroyAll && i != chosen), options.Select(o => o.IsDestroyed));
    }
}
