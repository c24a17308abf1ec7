/*
 * Checks how spawning a car brings stored settings from older builds up to the current keys. Each
 * test fills the fixture world's store with version markers and old keys, calls Spawn, which runs
 * the upgrade steps whose markers are missing, and then compares the stored rows and sometimes the
 * car itself. The markers decide which steps run, so a test picks its starting version by the list
 * it hands to SeedMarkers.
 */
using Engine;

namespace Game.Tests.Car;

/// <summary>
/// Seeding has to come before Spawn, because the upgrade happens during that call and a marker
/// written later would have no influence on it.
/// </summary>
public class BuildUpgradeTests
{
    /// <summary>
    /// The car name that forms part of every per-car key, at the end or in the middle.
    /// </summary>
    const string N = FixtureCar.Name;
    /// <summary>
    /// These markers count as done only when they hold 1. The others count by being present and are
    /// stored as 0, so a 0 means opposite things in the two groups.
    /// </summary>
    static readonly string[] ValueMarkers = { "1.24", "1.25", "1.34", "1.37" };

    /// <summary>Seeds the markers an older game version would have left: "first" is the first-build marker, "1.24=0" a value-tested marker written as 0.</summary>
    static void SeedMarkers(Engine.Storage.StoredSettings store, string markers)
    {
        foreach (var marker in markers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (marker == "first") { store.SetInt("SetStartCustomize" + N, 1); continue; }
            // "1.24=0" gives version 1.24 with value 0. Without a value the marker gets the one
            // that means done: "1.25" is written as 1, "1.42" as 0.
            var (version, value) = marker.Contains('=')
                ? (marker[..marker.IndexOf('=')], int.Parse(marker[(marker.IndexOf('=') + 1)..]))
                : (marker, ValueMarkers.Contains(marker) ? 1 : 0);
            store.SetInt("SetStartCustomizeVersion" + version + N, value);
        }
    }

    /// <summary>
    /// "CarSpoilers{N}SpoilersB1" takes the name in the middle, while "CarsFuel" simply gets it at
    /// the end.
    /// </summary>
    static string Key(string pattern) => pattern.Contains("{N}") ? pattern.Replace("{N}", N) : pattern + N;

    /// <summary>
    /// Each row holds the markers already present, keys that must exist after the spawn and keys
    /// that must not. A missing key is the evidence that its step did not run.
    /// </summary>
    public static TheoryData<string, string[], string[]> OlderBuilds() => new()
    {
        // Built before 1.34: every later step runs; 1.24 and 1.25 do not run again.
        {
            "first 1.24 1.25",
            new[] { "CarSpoilers{N}SpoilersB1", "CarOnABS", "SelectCarTurbo", "CarsFuel", "BodyCarColor", "CarJeloPangere{N}JeloPangereB1", "CarRahnemaGelgire{N}RahnemaGelgireB1", "SetStartCustomizeVersion1.52" },
            new[] { "CarSuspensionFront", "SelectCarKM", "SpoilersCarColorR", "CaliperCarColorA", "CarNumGearBox" }
        },
        // Built with 1.43: the colour texts, key moves, grille and wing indicators follow.
        {
            "first 1.24 1.25 1.34 1.37 1.42 1.43",
            new[] { "BodyCarColor", "CaliperCarColor", "CarNumEngineMotor{N}1", "SelectCarJeloPangere", "SelectCarRahnemaGelgire" },
            new[] { "CarsFuel", "CarOnABS", "CarSpoilers{N}SpoilersB1", "CarSuspensionRear" }
        },
        // Built with 1.47: only the grille and wing-indicator steps are left; no colour work.
        {
            "first 1.24 1.25 1.34 1.37 1.42 1.43 1.47",
            new[] { "SelectCarJeloPangere", "CarJeloPangere{N}JeloPangereB1", "SelectCarRahnemaGelgire", "SelectCarEngineMotor" },
            new[] { "BodyCarColor", "CarsFuel", "SpoilersCarColorR" }
        },
        // A value-tested marker written as 0 counts as not run.
        {
            "first 1.24=0 1.25 1.34 1.37 1.42 1.43 1.47 1.5 1.52",
            new[] { "CarSuspensionFront", "CarCamberRear" },
            new[] { "SelectCarJeloPangere", "BodyCarColor", "SelectCarKM" }
        },
    };

    [Theory]
    [MemberData(nameof(OlderBuilds))]
    public void An_older_build_runs_only_the_steps_it_lacks(string markers, string[] written, string[] notWritten)
    {
        using var world = CarWorld.Fixture();
        SeedMarkers(world.Store, markers);
        world.Spawn();
        var stored = world.StoredRows();
        Assert.All(written, key => Assert.Contains(Key(key), stored.Keys));
        Assert.All(notWritten, key => Assert.DoesNotContain(Key(key), stored.Keys));
        Assert.Equal(1, stored["SetStartCustomize" + N]);
        // Covers the row seeded with "1.24=0" too: once the step has run, its marker must have
        // become 1.
        Assert.All(ValueMarkers, v => Assert.Equal(1, stored["SetStartCustomizeVersion" + v + N]));
        // Present with the value 0 is the finished state for these markers.
        Assert.All(new[] { "1.42", "1.43", "1.47", "1.5", "1.52" }, v => Assert.Equal(0, stored["SetStartCustomizeVersion" + v + N]));
    }

    [Fact]
    public void A_fully_upgraded_build_is_left_as_it_is()
    {
        using var world = CarWorld.Fixture();
        SeedMarkers(world.Store, "first 1.24 1.25 1.34 1.37 1.42 1.43 1.47 1.5 1.52");
        // Taken after seeding and before the spawn, so any row added, changed or removed by the
        // spawn breaks the equality.
        var seeded = world.StoredRows();
        world.Spawn();
        Assert.Equal(seeded, world.StoredRows());
    }

    [Fact]
    public void Upgrading_to_the_current_grille_keys_puts_the_template_grille_back_but_keeps_what_was_owned()
    {
        using var world = CarWorld.Fixture();
        // The markers stop at 1.25, so the grille step is still to run.
        SeedMarkers(world.Store, "first 1.24 1.25");
        // Grille 2 is both selected and owned. The upgrade must reset the selection to the
        // template's grille 1 and leave the ownership of 2 in place.
        world.Store.SetInt("SelectCarJeloPangere" + N, 2);
        world.Store.SetInt("CarJeloPangere" + N + "JeloPangereB2", 1);

        var car = world.Spawn();

        Assert.Equal(1, world.Store.GetInt("SelectCarJeloPangere" + N));
        Assert.Equal(1, world.Store.GetInt("CarJeloPangere" + N + "JeloPangereB1"));
        Assert.Equal(1, world.Store.GetInt("CarJeloPangere" + N + "JeloPangereB2"));
        // The spawned car must already show the reset selection, not only store it.
        Assert.Equal(new[] { false, true, false }, car.carDetailes.JeloPangere.Select(g => g.ActiveSelf));
    }

    [Fact]
    public void Colours_kept_as_four_floats_become_colour_text_and_paint_the_car()
    {
        using var world = CarWorld.Fixture();
        SeedMarkers(world.Store, "first 1.24 1.25 1.34 1.37 1.42 1.43");
        SeedChannels(world.Store, "Body", 0.2f, 0.4f, 0.6f, 1f);
        SeedChannels(world.Store, "Glass", 0f, 0f, 1f, 0.3f);

        var car = world.Spawn();

        // Each channel is scaled to 255 and written in hex: 0.2 is 51 or 33, 0.4 is 102 or 66, 0.6
        // is 153 or 99.
        Assert.Equal("#336699", world.Store.GetString("BodyCarColor" + N));
        Assert.Equal("#0000FF", world.Store.GetString("GlassCarColor" + N));
        Assert.All("RGBA", c => Assert.False(world.Store.HasKey("BodyCarColor" + c + N)));
        // A is left out for glass because the six-digit text has no room for transparency; the 0.3
        // stays in its own float and is joined with the colour when the car is painted.
        Assert.All("RGB", c => Assert.False(world.Store.HasKey("GlassCarColor" + c + N)));
        Assert.Equal(0.3f, world.Store.GetFloat("GlassCarColorA" + N));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), car.carData.BodyColorCars.Color);
        Assert.Equal(new Color(0f, 0f, 1f, 0.3f), car.carData.WindowsColorCars.Color);
    }

    [Theory]
    [InlineData("Rims")]
    [InlineData("Rim")]
    public void The_rim_colour_is_converted_from_either_stem_older_builds_used(string stem)
    {
        using var world = CarWorld.Fixture();
        SeedMarkers(world.Store, "first 1.24 1.25 1.34 1.37 1.42 1.43");
        SeedChannels(world.Store, stem, 1f, 0f, 0f, 1f);

        var car = world.Spawn();

        // Both stems end in the one current key, with Rims in its name.
        Assert.Equal("#FF0000", world.Store.GetString("RimsCarColor" + N));
        // These keys carry a channel letter before the car name, so for the stem "Rims" they do
        // not clash with the new text key.
        Assert.All("RGBA", c => Assert.False(world.Store.HasKey(stem + "CarColor" + c + N)));
        Assert.Equal(Color.Red, car.carData.RimsColorCars.Color);
    }

    [Fact]
    public void Older_rim_steering_wheel_and_gearbox_keys_move_to_the_current_keys()
    {
        using var world = CarWorld.Fixture();
        SeedMarkers(world.Store, "first 1.24 1.25 1.34 1.37 1.42 1.43");
        world.Store.SetInt("CarW" + N + "WheelB2", 1);
        world.Store.SetInt("SelectCarW" + N, 2);
        // Steering wheel 3 lies beyond the three rim options and is moved all the same.
        world.Store.SetInt("CarSW" + N + "SteeringWheelB3", 1);
        world.Store.SetInt("SelectCarSW" + N, 3);
        // In the older layout CarNumGearBox plus the name holds the chosen number, and
        // SelectCarGearBox plus name and number marks one as owned. The current layout swaps the
        // two stems.
        world.Store.SetInt("CarNumGearBox" + N, 0);
        world.Store.SetInt("SelectCarGearBox" + N + "0", 1);

        var car = world.Spawn();

        var stored = world.StoredRows();
        Assert.Equal(1, stored["CarWheel" + N + "WheelB2"]);
        Assert.Equal(2, stored["SelectCarWheel" + N]);
        Assert.Equal(1, stored["CarSteeringWheel" + N + "SteeringWheelB3"]);
        Assert.Equal(3, stored["SelectCarSteeringWheel" + N]);
        Assert.Equal(0, stored["SelectCarGearBox" + N]);
        // The old rows must be gone, not just copied.
        foreach (var old in new[] { "CarW" + N + "WheelB2", "SelectCarW" + N, "CarSW" + N + "SteeringWheelB3", "SelectCarSW" + N, "CarNumGearBox" + N, "SelectCarGearBox" + N + "0" })
            Assert.DoesNotContain(old, stored.Keys);
        Assert.Equal((2, 3, 0), (car.NumWheel, car.NumSteeringWheel, car.NumGearBox));
    }

    [Fact]
    public void Every_gearbox_an_older_build_owned_is_still_owned_under_the_current_keys()
    {
        using var world = CarWorld.Fixture();
        SeedMarkers(world.Store, "first 1.24 1.25 1.34 1.37 1.42 1.43");
        world.Store.SetInt("CarNumGearBox" + N, 0);
        world.Store.SetInt("SelectCarGearBox" + N + "0", 1);
        // Gearbox 1 is owned but not chosen, so moving only the chosen one would lose it.
        world.Store.SetInt("SelectCarGearBox" + N + "1", 1);

        world.Spawn();

        var stored = world.StoredRows();
        Assert.Equal((1, 1), ((int)stored["CarNumGearBox" + N + "0"], (int)stored["CarNumGearBox" + N + "1"]));
        // This key now holds the chosen number, here gearbox 0, not an ownership mark.
        Assert.Equal(0, stored["SelectCarGearBox" + N]);
        Assert.DoesNotContain("SelectCarGearBox" + N + "1", stored.Keys);
    }

    [Fact]
    public void A_first_start_moves_the_template_steering_wheel_even_beyond_the_rim_options()
    {
        // No markers are seeded, so this goes through the first build. The template's wheel 3 lies
        // past the fixture's three rim options, numbered 0 to 2, so a move bounded by the rim
        // count would miss it.
        using var world = CarWorld.Fixture(car => car.NumSteeringWheel = 3);
        world.Spawn();
        var stored = world.StoredRows();
        Assert.Equal(1, stored["CarSteeringWheel" + N + "SteeringWheelB3"]);
        Assert.DoesNotContain("CarSW" + N + "SteeringWheelB3", stored.Keys);
        Assert.DoesNotContain("SelectCarSW" + N, stored.Keys);
    }

    /// <summary>
    /// Writes a colour in the old form, one float per channel, under keys such as "BodyCarColorR"
    /// followed by the car name.
    /// </summary>
    static void SeedChannels(Engine.Storage.StoredSettings store, string stem, float r, float g, float b, float a)
    {
        store.SetFloat(stem + "CarColorR" + N, r);
        store.SetFloat(stem + "CarColorG" + N, g);
        store.SetFloat(stem + "CarColorB" + N, b);
        store.SetFloat(stem + "CarColorA" + N, a);
    }
}
