/*
 * Runs the tuning of real catalogue cars: values in the settings store are read by a spawn or
 * CheckCarTuning, TuningCar puts them on the VehicleController, and SetCarTuning writes the car's
 * fields back to the store. Keys end in the car's name, so a test needs a spawned car before it
 * can store anything for it. Gears come from the catalogue or from the player's own stored ratios,
 * while engine figures and sounds come from the catalogue. Several tests pin down what stays
 * untouched when a stored value or an index is unusable.
 */
using Engine;
using Game.Car;
using Game.Data;
using Vehicles;

namespace Game.Tests.Car;

/// <summary>Driving features, gearbox and engine, on the game's own car templates and catalogue.</summary>
public class TuningTests
{
    static string NameOf(CarsInf car) => car.carDetailes.CarsName;

    [Fact]
    public void Stored_features_gearbox_and_engine_are_loaded_and_applied_at_start()
    {
        // The first spawn only supplies the name that the keys end in. The values are stored after
        // it, so a second car has to be spawned to read them.
        using var world = CarWorld.Real(6);
        var name = world.Spawn().carDetailes.CarsName;
        world.Store.SetInt("CarOnABS" + name, 1);
        world.Store.SetInt("CarOnNOS" + name, 1);
        world.Store.SetInt("SelectCarGearBox" + name, 1);
        world.Store.SetInt("SelectCarEngineMotor" + name, 4);

        var car = world.Spawn();

        var c = car.Car!;
        var engine = world.Catalogue.Engines[4];
        Assert.Equal((1, 1, 1, 4), (car.OnABS, car.OnNOS, car.NumGearBox, car.NumEngineMotor));
        // TCS was not stored as on, so its flag must stay false between two that are set; a mix-up
        // of the flags would show here.
        Assert.Equal((true, false, true), (c.UseAbs, c.UseTcs, c.UseNos));
        Assert.Equal(world.Catalogue.GearBox[1].Gears, c.Gears);
        Assert.Equal((engine.MaxTorque, engine.MaxTorqueAtRPM, engine.MinRPM), (c.MaxEngineTorque, c.MaxEngineTorqueAtRpm, c.MinEngineRpm));
        Assert.Equal((engine.minSoundPitch, engine.maxSoundPitch, engine.minSoundVolume, engine.maxSoundVolume, engine.idleSoundVolume),
            (c.MinEnginePitch, c.MaxEnginePitch, c.MinEngineVolume, c.MaxEngineVolume, c.IdleEngineVolume));
    }

    [Fact]
    public void With_no_tuning_stored_every_feature_is_off_and_the_first_gearbox_and_engine_are_fitted()
    {
        using var world = CarWorld.Real(6);
        var car = world.Spawn();
        var name = NameOf(car);
        // The keys are deleted rather than set to 0, so this covers settings that are absent.
        // CheckCarTuning then reads the store again for the car already spawned.
        foreach (var feature in TuningFeature.All) world.Store.DeleteKey("CarOn" + feature + name);
        world.Store.DeleteKey("SelectCarGearBox" + name);
        world.Store.DeleteKey("SelectCarEngineMotor" + name);
        car.CheckCarTuning();
        Assert.Equal((0, 0, 0, 0, 0, 0, 0, 0), (car.OnABS, car.OnESP, car.OnTCS, car.OnTurbo, car.OnBackFire, car.OnNOS, car.NumGearBox, car.NumEngineMotor));
        Assert.False(car.Car!.UseAbs || car.Car.UseEsp || car.Car.UseTcs || car.Car.UseTurbo || car.Car.UseBackFire || car.Car.UseNos);
        Assert.Equal(world.Catalogue.GearBox[0].Gears, car.Car.Gears);
    }

    /// <summary>
    /// Where a case expects the gears to come from: the catalogue gearbox, the ratios stored for
    /// this car, or the array the controller already had.
    /// </summary>
    public enum GearSource { Catalogue, OwnRatios, Unchanged }

    /// <summary>
    /// A null type means that the key is deleted, which must act like 0. Only 1 selects the stored
    /// ratios; the samples 2 and -3 fit no gears at all.
    /// </summary>
    public static TheoryData<int?, GearSource> GearBoxTypes() => new()
    {
        { null, GearSource.Catalogue },
        { 0, GearSource.Catalogue },
        { 1, GearSource.OwnRatios },
        { 2, GearSource.Unchanged },
        { -3, GearSource.Unchanged },
    };

    [Theory]
    [MemberData(nameof(GearBoxTypes))]
    public void The_gearbox_type_decides_where_the_gears_come_from(int? type, GearSource source)
    {
        using var world = CarWorld.Real(2);
        var car = world.Spawn();
        var c = car.Car!;
        var name = NameOf(car);
        c.MaxSpeed = 240.7f;
        c.FinalDriveRatio = 2.5f;
        // Marker gears that differ from both other sources, so a replaced array is noticed. The
        // top speed of 240.7 and the final drive of 2.5 serve the same purpose in the checks
        // below.
        var before = Enumerable.Range(0, 3).Select(_ => new Gear { Ratio = 1f, MaxSpeed = 7 }).ToArray();
        c.Gears = before;
        c.GearCount = 3;
        if (type is int t) world.Store.SetInt("GearBoxType" + name, t); else world.Store.DeleteKey("GearBoxType" + name);
        world.Store.SetInt("CurrentGearInGearBox" + name, 5);
        // Stores the ratios 3, 2.5, 2, 1.5 and 1 for gears 0 to 4. They are stored in every case,
        // so the type alone decides whether they are used.
        for (int n = 0; n < 5; n++) world.Store.SetFloat("Gear" + n + "Ratio" + name, 3f - 0.5f * n);
        world.Store.SetFloat("FinalRatio" + name, 4.1f);
        var engine = world.Catalogue.Engines[1];

        // The first six arguments are the feature switches, the seventh is the gearbox index and
        // the eighth the engine index.
        car.TuningCar(0, 0, 0, 0, 0, 0, 1, 1);

        switch (source)
        {
            case GearSource.Catalogue:
                Assert.Equal(world.Catalogue.GearBox[1].Gears, c.Gears);
                Assert.Equal(2.5f, c.FinalDriveRatio);
                break;
            case GearSource.OwnRatios:
                Assert.Equal(new[] { 3f, 2.5f, 2f, 1.5f, 1f }, c.Gears.Select(g => g.Ratio));
                // Own gears all take the controller's top speed cut to a whole number, 240.7
                // becoming 240, and not a speed worked out from their ratio.
                Assert.All(c.Gears, g => Assert.Equal(240, g.MaxSpeed));
                Assert.Equal(4.1f, c.FinalDriveRatio);
                break;
            case GearSource.Unchanged:
                Assert.Same(before, c.Gears);
                Assert.Equal(2.5f, c.FinalDriveRatio);
                break;
        }
        // The count must follow the array: 5 with own ratios, and still 3 when the gears are left
        // alone. The engine is fitted whatever the gearbox type is.
        Assert.Equal(c.Gears.Length, c.GearCount);
        Assert.Equal(engine.MaxTorque, c.MaxEngineTorque);
    }

    [Fact]
    public void Own_ratios_never_change_the_catalogue_gearbox_they_replace()
    {
        using var world = CarWorld.Real(2);
        var car = world.Spawn();
        // Copies the numbers out as tuples. Holding the Gear objects would compare them with
        // themselves and hide a change made in place.
        var catalogue = world.Catalogue.GearBox[car.NumGearBox].Gears.Select(g => (g.Ratio, g.MaxSpeed)).ToArray();
        world.Store.SetInt("GearBoxType" + NameOf(car), 1);
        world.Store.SetInt("CurrentGearInGearBox" + NameOf(car), 5);
        car.CheckCarTuning();
        Assert.Equal(catalogue, world.Catalogue.GearBox[car.NumGearBox].Gears.Select(g => (g.Ratio, g.MaxSpeed)));
    }

    [Fact]
    public void Two_cars_with_the_same_catalogue_gearbox_share_its_gear_records_but_not_the_list()
    {
        using var world = CarWorld.Real(2);
        var first = world.Spawn();
        var second = world.Spawn();
        // Each controller has its own array, so replacing an entry in one leaves the other car
        // alone. The Gear objects inside are the catalogue's own, so writing to a field of one
        // would reach both cars and the catalogue.
        Assert.NotSame(first.Car!.Gears, second.Car!.Gears);
        Assert.Equal(first.Car.Gears, second.Car.Gears);
        Assert.Same(world.Catalogue.GearBox[first.NumGearBox].Gears[0], first.Car.Gears[0]);
    }

    /// <summary>
    /// 2 damages the third gear's ratio, and -1 stands for the final ratio.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void An_own_ratio_that_cannot_be_read_leaves_the_gears_and_final_drive_as_they_were(int damagedGear)
    {
        using var world = CarWorld.Real(2);
        var car = world.Spawn();
        var gears = car.Car!.Gears;
        float finalDrive = car.Car.FinalDriveRatio;
        string name = NameOf(car);
        world.Store.SetInt("GearBoxType" + name, 1);
        world.Store.SetInt("CurrentGearInGearBox" + name, 4);
        for (int n = 0; n < 4; n++) world.Store.SetFloat("Gear" + n + "Ratio" + name, 3.5f - n * 0.6f);
        world.Store.SetFloat("FinalRatio" + name, 4.1f);
        // A text where a number belongs, as a hand-edited or damaged save holds.
        world.Store.SetString(damagedGear < 0 ? "FinalRatio" + name : "Gear" + damagedGear + "Ratio" + name, "fast");

        // With -1 all four gear ratios can be read and only the final one fails, so nothing may be
        // assigned to the controller until every value has been read.
        Assert.Throws<Engine.Storage.UnreadableSettingException>(() => car.TuningCar(0, 0, 0, 0, 0, 0, 0, 0));

        Assert.Same(gears, car.Car.Gears);
        Assert.Equal(finalDrive, car.Car.FinalDriveRatio);
    }

    /// <summary>
    /// Counts of 0 and 13 are refused without an exception, unlike an unreadable ratio, so the same
    /// call goes on to fit the engine.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void A_damaged_count_of_own_gears_leaves_the_gears_as_they_were(int count)
    {
        using var world = CarWorld.Real(2);
        var car = world.Spawn();
        var gears = car.Car!.Gears;
        world.Store.SetInt("GearBoxType" + NameOf(car), 1);
        world.Store.SetInt("CurrentGearInGearBox" + NameOf(car), count);
        car.TuningCar(0, 0, 0, 0, 0, 0, 1, 1);
        Assert.Same(gears, car.Car.Gears);
        Assert.Equal(world.Catalogue.Engines[1].MaxTorque, car.Car.MaxEngineTorque);
    }

    [Fact]
    public void A_gearbox_or_engine_outside_the_catalogue_leaves_the_controller_as_it_was()
    {
        using var world = CarWorld.Real(2);
        var car = world.Spawn();
        var c = car.Car!;
        var gears = c.Gears;
        float torque = c.MaxEngineTorque;
        // Index 99 skips the gearbox and the engine, each on its own, while the feature switches
        // in the same call still take effect.
        car.TuningCar(1, 1, 1, 1, 1, 1, 99, 99);
        Assert.Same(gears, c.Gears);
        Assert.Equal(torque, c.MaxEngineTorque);
        Assert.True(c.UseNos && c.UseEsp);
    }

    /// <summary>
    /// Clips in the order of EngineSounds.All, which must match the order of the patterns below:
    /// idle, three on-throttle, three off-throttle. An entry is null where the source has no clip.
    /// </summary>
    static SoundClip?[] Clips(VehicleController c) => c.EngineSounds!.All.Select(ch => ch.Source.Clip).ToArray();

    /// <summary>
    /// Only '-' is tested, as an empty source; the letters help the reader. "IH--H--" expects idle,
    /// high on-throttle and high off-throttle. The flag is AutoSoundOff, and when true it leaves
    /// the last three sources empty.
    /// </summary>
    public static TheoryData<EngineSoundLayout, bool, string> SoundLayouts() => new()
    {
        // Which of idle, high, medium, low on-throttle and high, medium, low off-throttle get a clip.
        { EngineSoundLayout.OneSource, false, "IH--H--" },
        { EngineSoundLayout.TwoSources, false, "IH-LH-L" },
        { EngineSoundLayout.ThreeSources, false, "IHMLHML" },
        { EngineSoundLayout.ThreeSources, true, "IHML---" },
        { EngineSoundLayout.Off, false, "I------" },
    };

    [Theory]
    [MemberData(nameof(SoundLayouts))]
    public void The_engine_sound_layout_decides_which_sources_get_clips(EngineSoundLayout layout, bool ownOffSounds, string pattern)
    {
        using var world = CarWorld.Real(2);
        var car = world.Spawn();
        var engine = world.Catalogue.Engines[1];
        // First every source gets a clip, so that clearing shows.
        engine.audioType = EngineSoundLayout.ThreeSources;
        engine.AutoSoundOff = false;
        car.TuningCar(0, 0, 0, 0, 0, 0, 0, 1);
        // This changes the catalogue entry itself, so the second TuningCar with the same engine
        // index has to read the layout again and clear sources filled by the first.
        engine.audioType = layout;
        engine.AutoSoundOff = ownOffSounds;

        car.TuningCar(0, 0, 0, 0, 0, 0, 0, 1);

        var all = new[] { engine.SoundIdle, engine.SoundHigh, engine.SoundMed, engine.SoundLow, engine.SoundHighOff, engine.SoundMedOff, engine.SoundLowOff };
        // A clip absent from the engine would look the same as a cleared source, so all seven must
        // exist before the pattern means anything.
        Assert.DoesNotContain(null, all);
        Assert.Equal(all.Select((clip, i) => pattern[i] == '-' ? null : clip), Clips(car.Car!));
        Assert.All(car.Car!.EngineSounds!.All, ch => Assert.Same(ch.Clip, ch.Source.Clip));
        Assert.Equal((layout, ownOffSounds), (car.Car.EngineSoundLayout, car.Car.AutoCreateOffThrottleSounds));
    }

    [Fact]
    public void Feature_switches_and_the_fitted_gearbox_and_engine_are_stored_separately()
    {
        using var world = CarWorld.Real(2);
        var car = world.Spawn();
        var name = NameOf(car);
        car.OnESP = 1;
        car.NumGearBox = 3;
        // True stores the feature switches only, so the gearbox key still reads 0 although the
        // field holds 3. False stores the gearbox.
        car.SetCarTuning(true);
        Assert.Equal((1, 0), (world.Store.GetInt("CarOnESP" + name), world.Store.GetInt("SelectCarGearBox" + name)));
        car.SetCarTuning(false);
        Assert.Equal(3, world.Store.GetInt("SelectCarGearBox" + name));
    }

    [Fact]
    public void Feature_flags_copy_between_the_controller_and_the_fields()
    {
        using var world = CarWorld.Real(2);
        var car = world.Spawn();
        // Any non-zero field counts as on. False copies fields to the controller and true copies
        // back, so the 5 returns as 1.
        car.OnTCS = 5;
        car.ChangeTuningFormat(false);
        Assert.True(car.Car!.UseTcs);
        car.Car.UseBackFire = true;
        car.ChangeTuningFormat(true);
        Assert.Equal((1, 1), (car.OnTCS, car.OnBackFire));
    }
}
