/*
 * Checks what a starting car does to the settings store. Without its first-build marker the car
 * writes its template build, the ownership of the fitted options and a set of markers; with the
 * marker present it loads and writes nothing new. ExpectedFirstBuild lists the rows for the
 * fixture car, and StoredRows supplies the actual ones after a flush. Destroying a car and
 * spawning another in the same world gives a second start on the same store. Further cases cover
 * the timing within the first frame, cars that keep their template, and colours that cannot be
 * read.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Car;

public class FirstBuildTests
{
    const string N = FixtureCar.Name;

    /// <summary>
    /// Uses the game's own conversion, so expected and stored texts share one format. Alpha is not
    /// part of the text and has separate rows for glass and decal.
    /// </summary>
    static string Hex(Color c) => SetColor.ColorToHex(c);

    /// <summary>The whole store after the fixture car's first start: its template build and all ten markers.</summary>
    static Dictionary<string, object> ExpectedFirstBuild()
    {
        // The fixture sets no colour for the parts that use this value, so they are stored in
        // white.
        var white = Hex(Color.White);
        // Values are boxed, so their types must match what StoredRows returns: int, float or
        // string. A 1 written as 1f would not equal a stored int 1.
        var rows = new Dictionary<string, object>
        {
            ["BodyCarColor" + N] = Hex(FixtureCar.Body),
            ["GlassCarColor" + N] = Hex(FixtureCar.Glass),
            ["GlassCarColorA" + N] = 0.4f,
            ["RimsCarColor" + N] = white,
            ["DashboardCarColor" + N] = white,
            ["SteeringWheelCarColor" + N] = white,
            ["SandaliCarColor" + N] = white,
            ["GearCarColor" + N] = white,
            ["AqrabeCarColor" + N] = white,
            ["BarchasbeCarColor" + N] = Hex(FixtureCar.Decal),
            ["BarchasbeCarColorA" + N] = 0.7f,
            ["HeadLightCarColor" + N] = Hex(FixtureCar.HeadLamp),
            ["MehshekanFLightCarColor" + N] = white,
            ["ReflectionCarColor" + N] = white,
            ["BokselBandCarColor" + N] = white,
            ["ZarbeGireDarCarColor" + N] = white,
            ["EgzozCarColor" + N] = white,
            ["SpoilersCarColor" + N] = Hex(FixtureCar.Spoiler),
            ["CaliperCarColor" + N] = Hex(FixtureCar.Caliper),
            ["CarSuspensionFront" + N] = FixtureCar.FrontSuspension,
            ["CarSuspensionRear" + N] = FixtureCar.RearSuspension,
            ["CarCamberFront" + N] = FixtureCar.FrontCamber,
            ["CarCamberRear" + N] = FixtureCar.RearCamber,
            // The decal is owned but not selected, the disc design neither.
            ["CarBarchasbe" + N + "BarchasbeB2"] = 1,
            ["CarNumGearBox" + N + "1"] = 1,
            ["SelectCarGearBox" + N] = 1,
            ["CarNumEngineMotor" + N + "1"] = 1,
            ["SelectCarEngineMotor" + N] = 1,
            ["CarsFuel" + N] = FixtureCar.Fuel,
            ["SetStartCustomize" + N] = 1,
        };
        // The option numbers are those FixtureCar.Build assigns, with 0 for parts it leaves alone.
        // A new template choice there needs the same change here.
        foreach (var (part, option) in new[]
        {
            ("Wheel", 1), ("Spoilers", 1), ("SteeringWheel", 2), ("KM", 1), ("Sandali", 0), ("Gear", 0), ("SeparJelo", 0),
            ("SeparAqabe", 0), ("JeloPangere", 1), ("FrontLight", 0), ("RearLight", 0), ("DoorsMirrors", 0),
            ("SportPoliceLight", 0), ("BokselBand", 0), ("ZarbeGireDar", 0), ("Egzoz", 0), ("AntenBok", 0), ("BarBand", 0),
            ("RahnemaGelgire", 1),
        })
        {
            // For ("Wheel", 1) this gives the ownership key "CarWheel" + N + "WheelB1" with value
            // 1, and the next line gives "SelectCarWheel" + N, also 1.
            rows["Car" + part + N + part + "B" + option] = 1;
            rows["SelectCar" + part + N] = option;
        }
        // The template has anti-lock brakes and turbo on, so it owns them.
        foreach (var (feature, on) in new[] { ("ABS", 1), ("ESP", 0), ("TCS", 0), ("Turbo", 1), ("BackFire", 0), ("NOS", 0) })
        {
            // A feature that is off still gets both rows, with value 0, so its keys must exist as
            // well.
            rows["CarOn" + feature + N] = on;
            rows["SelectCar" + feature + N] = on;
        }
        foreach (var v in new[] { "1.24", "1.25", "1.34", "1.37" }) rows["SetStartCustomizeVersion" + v + N] = 1;
        // These markers are stored as 0, not left out. The key comparison in the test would fail
        // if they were absent.
        foreach (var v in new[] { "1.42", "1.43", "1.47", "1.5", "1.52" }) rows["SetStartCustomizeVersion" + v + N] = 0;
        return rows;
    }

    [Fact]
    public void A_car_started_with_an_empty_store_stores_exactly_its_template_build_and_all_markers()
    {
        using var world = CarWorld.Fixture();
        world.Spawn();
        var stored = world.StoredRows();
        var expected = ExpectedFirstBuild();
        // Comparing the sorted key sets catches surplus rows as well as missing ones. The value
        // check below walks only the expected rows and would overlook a surplus one.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), stored.Keys.Order(StringComparer.Ordinal));
        Assert.All(expected, row => Assert.Equal(row.Value, stored[row.Key]));
    }

    [Theory]
    [MemberData(nameof(CarWorld.LineupNumbers), MemberType = typeof(CarWorld))]
    public void Every_car_of_the_lineup_builds_itself_from_an_empty_store_and_then_only_loads(int carNumber)
    {
        using var world = CarWorld.Real(carNumber);
        var first = world.Spawn();
        var name = first.carDetailes.CarsName;
        // Taken before the car is destroyed, to be compared with the build that the second car
        // loads.
        var template = (first.NumWheel, first.NumJeloPangere, first.NumEngineMotor, first.carDetailes.BodyColor);
        var stored = world.StoredRows();
        Assert.Equal(1, stored["SetStartCustomize" + name]);
        // Only the presence of the version markers is checked, since a marker may be stored with
        // value 0.
        Assert.All(new[] { "1.24", "1.25", "1.34", "1.37", "1.42", "1.43", "1.47", "1.5", "1.52" },
            v => Assert.Contains("SetStartCustomizeVersion" + v + name, stored.Keys));
        Assert.All(CarColour.All, c => Assert.True(SetColor.TryHexToColor(world.Store.GetString(CarKeys.Colour(c, name)), out _)));
        Assert.Equal(first.Car!.FuelLevel, stored["CarsFuel" + name]);

        // Removing the first car leaves the store as the source of the earlier build, so the
        // second spawn has to load it.
        world.World.Destroy(first.SceneObject);
        var again = world.Spawn();

        // Equal rows before and after prove that the second start neither added, removed nor
        // changed anything.
        Assert.Equal(stored, world.StoredRows());
        Assert.Equal(template, (again.NumWheel, again.NumJeloPangere, again.NumEngineMotor, again.carDetailes.BodyColor));
        // ActiveInHierarchy also needs the parents to be active, so a rim switched on under a
        // hidden parent would fail.
        Assert.All(again.carDetailes.Rim[again.NumWheel].rims, rim => Assert.True(rim.ActiveInHierarchy));
    }

    [Fact]
    public void A_car_started_again_only_loads_its_stored_build()
    {
        using var world = CarWorld.Fixture();
        world.World.Destroy(world.Spawn().SceneObject);
        world.Store.SetInt("SelectCarSpoilers" + N, 3);
        world.Store.SetString("BodyCarColor" + N, "#0000FF");
        // Taken after the two edits, so a second start that wrote the template's spoiler 1 or body
        // colour back would show up as a difference.
        var before = world.StoredRows();

        var again = world.Spawn();

        Assert.Equal(before, world.StoredRows());
        Assert.Equal(3, again.NumSpoilers);
        Assert.True(again.carDetailes.Spoiler[3].ActiveSelf);
        Assert.Equal(Color.Blue, again.carData.BodyColorCars.Color);
    }

    [Fact]
    public void The_build_is_in_place_before_the_cars_first_frame_step()
    {
        using var world = CarWorld.Fixture();
        // Instantiated directly because Spawn also runs a frame, and the probe has to be attached
        // before that frame.
        var car = world.World.Instantiate(FixtureCar.Path).GetComponent<Game.Car.CarsInf>()!;
        // Creating the car alone stores nothing yet; the first build belongs to the start in the
        // coming frame.
        Assert.False(world.Store.HasKey("SetStartCustomize" + N));
        var probe = car.SceneObject.AddComponent<FirstFrameProbe>();
        world.Step();
        Assert.Equal(1, probe.FirstBuildMarkerAtFirstStep);
        Assert.False(car.carDetailes.Bars[0].ActiveSelf);
    }

    sealed class FirstFrameProbe : Component
    {
        /// <summary>
        /// -1 means no sample yet. A marker is 0 or 1, so the first update replaces it and later
        /// updates leave it alone, and a probe that was not updated fails the test with -1.
        /// </summary>
        public int FirstBuildMarkerAtFirstStep = -1;

        protected override void OnUpdate()
        {
            if (FirstBuildMarkerAtFirstStep < 0) FirstBuildMarkerAtFirstStep = World.Store.GetInt("SetStartCustomize" + N);
        }
    }

    [Fact]
    public void A_car_that_keeps_its_template_stores_nothing_but_still_hides_mirrors_and_cargo()
    {
        using var world = CarWorld.Fixture(car => car.carDetailes.DontLoadCustomizeCars = true);
        var car = world.Spawn();
        Assert.Empty(world.StoredRows());
        Assert.Equal(FixtureCar.Body, car.carDetailes.BodyColor);
        // The fixture's mirror array has an empty place in the middle, which counts as hidden
        // here.
        Assert.All(car.carDetailes.Mirrors, m => Assert.False(m?.ActiveSelf ?? false));
        Assert.All(car.carDetailes.Bars, b => Assert.False(b.ActiveSelf));
        // All four spoilers stay active because no option is selected for such a car; a car that
        // loads its build shows only one.
        Assert.All(car.carDetailes.Spoiler, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void A_damaged_colour_keeps_the_cars_colour_and_the_rest_of_the_build_still_loads()
    {
        using var world = CarWorld.Fixture();
        world.World.Destroy(world.Spawn().SceneObject);
        world.Store.SetString("BodyCarColor" + N, "");
        // The letters zz are not hex digits, so this text cannot be parsed. The spoiler and rim
        // rows written next are valid and must still be applied.
        world.Store.SetString("GlassCarColor" + N, "#zz0000");
        world.Store.SetInt("SelectCarSpoilers" + N, 2);
        world.Store.SetString("RimsCarColor" + N, "#00FF00");

        Game.Car.CarsInf car = null!;
        // The spawn runs inside the callback so that its errors are collected as expected ones,
        // and the car is handed out through the captured variable.
        var failed = world.Kit.ExpectErrors("two colours that cannot be read", () => car = world.Spawn());

        Assert.Equal(2, failed.Count);
        Assert.All(failed, f => Assert.IsType<FormatException>(f.Exception));
        // The new car arrives with its template colours, and a failed read must leave them in
        // place.
        Assert.Equal(FixtureCar.Body, car.carDetailes.BodyColor);
        Assert.Equal(FixtureCar.Glass, car.carDetailes.GlassColor);
        Assert.Equal(Color.Green, car.carDetailes.RimsColor);
        Assert.Equal(Color.Green, car.carData.RimsColorCars.Color);
        Assert.True(car.carDetailes.Spoiler[2].ActiveSelf);
        Assert.Equal(FixtureCar.Fuel, car.Car!.FuelLevel);
    }
}
