/*
 * Builds the small car and catalogue that CarWorld.Fixture registers as a template. Catalogue
 * creates the data, and Build must receive that same instance, because the car's renderers are
 * given its materials and the tests compare them by reference. Build first creates the wheels,
 * options and painted parts, then sets the template choices, lets the caller adjust them, and
 * finally calls Author. The constants and colours serve as expected values in FirstBuildTests, so
 * changing the template here changes the rows expected there.
 */
using Engine;
using Game.Car;
using Game.Data;
using Vehicles;

namespace Game.Tests.Car;

/// <summary>
/// A small car template built in code: a few options per part, each option a real object, paintable areas on the
/// catalogue's shared materials, and a catalogue with decals, discs, items, two gearboxes and two engines.
/// </summary>
static class FixtureCar
{
    public const string Name = "Test Car 1";
    /// <summary>
    /// The template is registered under this path and instantiated by it, so both sides must use
    /// the constant.
    /// </summary>
    public const string Path = "Cars/0/0";
    public const int RimOptions = 3;
    public const int SteeringWheels = 4;
    /// <summary>
    /// Front and rear values differ, so a save or load that swapped the axles would be noticed.
    /// </summary>
    public const float FrontSuspension = 0.2f, RearSuspension = 0.25f, FrontCamber = -1.5f, RearCamber = -0.5f;
    public const float Fuel = 35f;

    // Authored in whole 1/255 steps, so they load back exactly from colour text.
    public static readonly Color Body = Bytes(204, 26, 26);
    public static readonly Color Glass = Bytes(51, 51, 51, 0.4f);
    /// <summary>
    /// The alpha of 0.7 is expected in the separate row "BarchasbeCarColorA", the rest as colour
    /// text.
    /// </summary>
    public static readonly Color Decal = Bytes(255, 255, 255, 0.7f);
    public static readonly Color Spoiler = Bytes(26, 51, 77);
    public static readonly Color Caliper = Bytes(230, 128, 0);
    public static readonly Color HeadLamp = Bytes(255, 242, 204);

    /// <summary>
    /// The three channels are given as 0 to 255 and divided, so 51 becomes 0.2, while alpha is
    /// passed on as it is, already between 0 and 1.
    /// </summary>
    static Color Bytes(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    public static CarsData Catalogue()
    {
        // The array sizes are relied on: tests pick decal 3, the last of four, and the car selects
        // gearbox 1 and engine 1, the last of two each.
        var data = new CarsData
        {
            BarchasbeTexture = Enumerable.Range(0, 4).Select(i => new Texture("Decal " + i, 2, 2)).ToArray(),
            DiskTexture = Enumerable.Range(0, 2).Select(i => new Texture("Disc " + i, 2, 2)).ToArray(),
            CustomizeSettings = CarPart.All.Concat(new[] { "BodyColor", "Suspension" })
                .Select(name => new CustomizeSettings { Name = name, ChiziBarayeKharid = 500 }).ToArray(),
            GearBox = new[] { GearBoxOf("Four-speed", 3.5f, 2.1f, 1.4f, 1f), GearBoxOf("Five-speed", 3.8f, 2.4f, 1.6f, 1.2f, 0.9f) },
            Engines = new[] { EngineOf("Small", 180f, EngineSoundLayout.OneSource), EngineOf("Big", 420f, EngineSoundLayout.ThreeSources) },
        };
        // The entry carries the same name that Build gives the car, so the two can be matched by
        // name.
        data.carsDetailes = new[] { new CarsDetailes { CarsName = Name } };
        return data;
    }

    /// <summary>
    /// Speeds rise with the gear's position: the first gear gets 50 and 45, the fifth 250 and 225,
    /// so the shift target stays below the gear's maximum.
    /// </summary>
    static GearBox GearBoxOf(string name, params float[] ratios) => new()
    {
        GearBoxName = name,
        GearBoxNameFA = name,
        Gears = ratios.Select((r, i) => new Gear { Ratio = r, MaxSpeed = 50 * (i + 1), TargetSpeedForNextGear = 45 * (i + 1) }).ToArray(),
    };

    /// <summary>
    /// The two engines differ in name, torque and sound layout; the remaining figures are equal.
    /// All clips are filled in for both layouts.
    /// </summary>
    static EngineMotor EngineOf(string name, float torque, EngineSoundLayout layout) => new()
    {
        EngineName = name,
        EngineNameFA = name,
        MaxTorque = torque,
        MaxTorqueAtRPM = 4000f,
        MinRPM = 900f,
        audioType = layout,
        SoundIdle = Clip(name + " idle"),
        SoundHigh = Clip(name + " high"),
        SoundMed = Clip(name + " medium"),
        SoundLow = Clip(name + " low"),
        SoundHighOff = Clip(name + " high off"),
        SoundMedOff = Clip(name + " medium off"),
        SoundLowOff = Clip(name + " low off"),
        minSoundPitch = 0.6f,
        maxSoundPitch = 1.9f,
        minSoundVolume = 0.1f,
        maxSoundVolume = 0.9f,
        idleSoundVolume = 0.7f,
    };

    /// <summary>
    /// The clips share one generated tone and length and differ only by name, so no sound files are
    /// needed.
    /// </summary>
    static SoundClip Clip(string name) => SoundClip.Synthesise(name, 0.01f, t => MathF.Sin(t * 440f));

    /// <summary>Builds the template tree and runs its authoring step, as content does when it registers a car.</summary>
    public static SceneObject Build(World world, CarsData data, Action<CarsInf>? configure = null)
    {
        var root = world.CreateObject("Test Car");
        root.Tag = "Player";
        var controller = root.AddComponent<VehicleController>();
        controller.FuelLevel = Fuel;
        // Only these two features are switched on here, which is why the first build expects ABS
        // and Turbo at 1 and the others at 0.
        controller.UseAbs = true;
        controller.UseTurbo = true;
        controller.FrontRightWheel = Wheel(world, root, "FR", data, FrontSuspension, FrontCamber);
        controller.RearRightWheel = Wheel(world, root, "RR", data, RearSuspension, RearCamber);
        controller.FrontLeftWheel = Wheel(world, root, "FL", data, FrontSuspension, FrontCamber);
        controller.RearLeftWheel = Wheel(world, root, "RL", data, RearSuspension, RearCamber);

        var car = root.AddComponent<CarsInf>();
        car.carData = data;
        car.Car = controller;
        var d = car.carDetailes;
        d.CarsName = Name;
        // The spoilers are the only options created with paint; the other calls to Options leave
        // the objects without a renderer.
        d.Spoiler = Options(world, root, "Spoiler", 4, data.SpoilersColorCars);
        d.SteeringWheel = Options(world, root, "Steering wheel", SteeringWheels);
        d.KM = Options(world, root, "Cluster", 2);
        d.Sandali = Options(world, root, "Seats", 2);
        d.Gear = Options(world, root, "Gear lever", 2);
        d.SeparJelo = Options(world, root, "Front bumper", 2);
        d.SeparAqabe = Options(world, root, "Rear bumper", 2);
        d.JeloPangere = Options(world, root, "Grille", 3);
        d.FrontLight = Options(world, root, "Headlamp unit", 2);
        d.AntenBok = Options(world, root, "Antenna", 2);
        d.BarBand = Options(world, root, "Roof rack", 2);
        // Two options of two lamps each: the groups come back as arrays and are wrapped one by one
        // in the type the car expects.
        d.RearLight = Groups(world, root, "Tail lamp", 2, 2).Select(g => new RearLight { Light = g }).ToArray();
        d.DoorsMirrors = Groups(world, root, "Door mirror", 2, 2).Select(g => new DoorsMirrors { Mirrors = g }).ToArray();
        d.SportPoliceLight = Groups(world, root, "Light bar", 2, 1).Select(g => new SportPoliceLight { Light = g }).ToArray();
        d.BokselBand = Groups(world, root, "Speaker box", 2, 1).Select(g => new BokselBand { BokselBands = g }).ToArray();
        d.ZarbeGireDars = Groups(world, root, "Bull bar", 2, 1).Select(g => new ZarbeGireDars { ZarbeGireDar = g }).ToArray();
        d.RahnemaGelgire = Groups(world, root, "Wing indicator", 2, 2).Select(g => new RahnemaGelgires { Rahnemas = g }).ToArray();
        // The first exhaust has a single pipe; its second place is empty.
        d.Exhaust = new[]
        {
            new Egzozs { Egzoz = new SceneObject?[] { world.CreateObject("Exhaust 0.0", root.Transform), null } },
            new Egzozs { Egzoz = Options(world, root, "Exhaust 1.", 2) },
        };
        // The empty middle place checks that code walking the mirrors copes with null.
        d.Mirrors = new SceneObject?[] { world.CreateObject("Mirror view L", root.Transform), null, world.CreateObject("Mirror view R", root.Transform) };
        d.Bars = Options(world, root, "Cargo", 3);

        // Argument order becomes slot order: body paint in slot 0, decal in slot 1, as the colour
        // tests index them.
        d.BodyParts = new[] { Renderer(world, root, "Body", data.BodyColorCars, data.BarchasbeColorCars), Renderer(world, root, "Doors", data.BodyColorCars, data.BarchasbeColorCars) };
        d.Windows = new[] { Renderer(world, root, "Windows", data.WindowsColorCars) };
        // The needle material sits in slot 1, behind the gauge face, so painting slot 0 would
        // colour the wrong surface.
        d.Aqrabe = new[] { Renderer(world, root, "Needles", new Material("Gauge face", Color.Black), data.AqrabeColorCars) };
        d.ReflectionParts = new[] { Renderer(world, root, "Reflectors", data.ReflectionColorCars) };
        d.BokselBandParts = new[] { Renderer(world, root, "Speaker box paint", data.BokselBandColorCars) };
        d.ZarbeGireDarParts = new[] { Renderer(world, root, "Bull bar paint", data.ZarbeGireDarColorCars) };
        d.ExhaustParts = new[] { Renderer(world, root, "Exhaust paint", data.EgzozColorCars) };
        d.CarLightColor.HeadLight = new[] { Lamp(world, root, "Head lamp L"), Lamp(world, root, "Head lamp R") };
        d.CarLightColor.MehshekanFLight = new[] { Lamp(world, root, "Fog lamp") };

        d.BodyColor = Body;
        d.GlassColor = Glass;
        d.BarchasbeColor = Decal;
        d.SpoilersColor = Spoiler;
        d.CaliperColor = Caliper;
        d.HeadLightColor = HeadLamp;
        // One entry for each of the two gearboxes in the catalogue, and likewise for the engines
        // below; keep the lengths in step.
        d.CanUseGearBox = new[] { true, true };
        d.CanUseEngineMotor = new[] { true, true };

        // Indices into the option arrays, so they must stay below their lengths. Parts not listed
        // keep 0. Decal 2 and disc 1 are set here, but the first build stores no selection for
        // them.
        car.NumWheel = 1;
        car.NumSpoilers = 1;
        car.NumSteeringWheel = 2;
        car.NumKM = 1;
        car.NumBarchasbe = 2;
        car.NumJeloPangere = 1;
        car.NumRahnemaGelgire = 1;
        car.NumDisk = 1;
        car.NumGearBox = 1;
        car.NumEngineMotor = 1;
        // Runs after the defaults, so a test can override any of them, and before Author, so the
        // authoring step sees the changes.
        configure?.Invoke(car);
        car.Author();
        return root;
    }

    /// <summary>
    /// Nests the mount, the wheel model, a "Rims" object and one rim per option. Build does not
    /// fill the car's Rim groups itself, though the tests read them after spawning.
    /// </summary>
    static WheelCollider Wheel(World world, SceneObject root, string place, CarsData data, float suspension, float camber)
    {
        var mount = world.CreateObject("Wheel " + place, root.Transform);
        var wheel = mount.AddComponent<WheelCollider>();
        wheel.SuspensionDistance = suspension;
        wheel.Camber = camber;
        var model = world.CreateObject("Wheel " + place + " model", mount.Transform);
        var rims = world.CreateObject("Rims", model.Transform);
        // The position under "Rims" is the option number, and the order is the same on all four
        // wheels. The rims share one catalogue material, so one colour change reaches them all.
        for (int i = 0; i < RimOptions; i++) Renderer(world, rims, "Rim " + i, data.RimsColorCars);
        wheel.WheelModel = model;
        return wheel;
    }

    static SceneObject[] Options(World world, SceneObject root, string part, int count, Material? paint = null) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var option = world.CreateObject(part + " " + i, root.Transform);
            // Without paint the option stays a bare object, which is enough for tests that only
            // look at whether it is active.
            if (paint is not null) option.AddComponent<MeshRenderer>().SharedMaterials = new[] { paint };
            return option;
        }).ToArray();

    /// <summary>
    /// The outer index is the option and the inner one the object within it, so "Tail lamp 1.0" is
    /// the first lamp of the second option.
    /// </summary>
    static SceneObject[][] Groups(World world, SceneObject root, string part, int options, int objectsEach) =>
        Enumerable.Range(0, options)
            .Select(i => Enumerable.Range(0, objectsEach).Select(j => world.CreateObject($"{part} {i}.{j}", root.Transform)).ToArray())
            .ToArray();

    static MeshRenderer Renderer(World world, SceneObject parent, string name, params Material[] materials)
    {
        var renderer = world.CreateObject(name, parent.Transform).AddComponent<MeshRenderer>();
        // The array is assigned in the order given, and the catalogue's own material objects go
        // in, so painting the catalogue shows on this renderer.
        renderer.SharedMaterials = materials;
        return renderer;
    }

    /// <summary>
    /// Lamps carry a Light and no renderer; their colour is read from the light itself.
    /// </summary>
    static Light Lamp(World world, SceneObject root, string name) => world.CreateObject(name, root.Transform).AddComponent<Light>();
}
