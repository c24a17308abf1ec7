/*
 * Pins the values that freshly constructed content records hold before anything is loaded into
 * them: prices, colours, engine figures and switches. Content that leaves a field out relies on
 * its default, so changing one alters that content without any error. The last test also fixes the
 * number and order of the car record's public fields, using reflection.
 */
using System.Reflection;
using Engine;
using Game.Car;
using Game.Data;

namespace Game.Tests.Data;

public class RecordDefaultsTests
{
    [Fact]
    public void A_new_car_record_prices_parts_features_and_gearbox_as_authored_content_expects()
    {
        var d = new CarDetailes();
        var partPrices = new[]
        {
            d.ChiziBarayeKharidSpoilers, d.ChiziBarayeKharidWheel, d.ChiziBarayeKharidSteeringWheel, d.ChiziBarayeKharidKM,
            d.ChiziBarayeKharidSandali, d.ChiziBarayeKharidGear, d.ChiziBarayeKharidBarchasbe, d.ChiziBarayeKharidSeparJelo,
            d.ChiziBarayeKharidSeparAqabe, d.ChiziBarayeKharidJeloPangere, d.ChiziBarayeKharidFrontLight, d.ChiziBarayeKharidRearLight,
            d.ChiziBarayeKharidDoorsMirrors, d.ChiziBarayeKharidSportPoliceLight, d.ChiziBarayeKharidBokselBand,
            d.ChiziBarayeKharidZarbeGireDar, d.ChiziBarayeKharidEgzoz, d.ChiziBarayeKharidAntenBok, d.ChiziBarayeKharidBarBand,
            d.ChiziBarayeKharidDisk,
        };
        Assert.All(partPrices, price => Assert.Equal(1000, price));
        Assert.Equal(100, d.ChiziBarayeKharidCamberSuspension);
        // Both arrays run in the same order: ABS 700, ESP 800, TCS 800, Turbo 2500, BackFire 500,
        // NOS 4000.
        Assert.Equal(new[] { 700, 800, 800, 2500, 500, 4000 },
            new[] { d.ChiziBarayeKharidABS, d.ChiziBarayeKharidESP, d.ChiziBarayeKharidTCS, d.ChiziBarayeKharidTurbo, d.ChiziBarayeKharidBackFire, d.ChiziBarayeKharidNOS });
        Assert.Equal((200, 1100), (d.ChiziBarayeKharidGearBox, d.ChiziBarayeKharidEngineMotor));
        // These prices start at zero, unlike the parts above.
        Assert.Equal((0, 0, 0), (d.ChiziBarayeKharidColorBody, d.ChiziBarayeKharidColorGlass, d.ChiziBarayeKharidSC));
    }

    [Fact]
    public void A_new_car_record_has_all_seventeen_colours_white_and_opaque()
    {
        var d = new CarDetailes();
        // Each colour is read through its own accessor in CarColour.All, so this exercises those
        // accessors as well as the field defaults. The distinct stems then show that no colour is
        // listed twice.
        Assert.All(CarColour.All, colour => Assert.Equal(Color.White, colour.Get(d)));
        Assert.Equal(17, CarColour.All.Select(c => c.Stem).Distinct().Count());
    }

    [Fact]
    public void New_catalogue_entries_start_with_their_authoring_defaults()
    {
        var engine = new EngineMotor();
        // The entry prices, 1100 here and 200 for a gearbox below, equal the defaults of the car
        // record's own gearbox and engine prices.
        Assert.Equal((880f, 0.85f, 0.75f, 1.75f, 0.05f, 0.85f, 1100),
            (engine.MinRPM, engine.idleSoundVolume, engine.minSoundPitch, engine.maxSoundPitch, engine.minSoundVolume, engine.maxSoundVolume, engine.ChiziBarayeKharidEngineMotor));
        Assert.Equal(200, new GearBox().ChiziBarayeKharidGearBox);
        Assert.Equal(PanelType.ArrowButtons, new CustomizeSettings().panelType);
        Assert.True(new FindAtems().AutoFindAll);
        Assert.Equal(1, new CarsInf().ColorAqrabe);
    }

    [Fact]
    public void The_car_record_keeps_its_fields_in_catalogue_order()
    {
        // Only public instance fields count; properties and private fields do not. Adding,
        // removing or moving one shifts the positions below.
        var names = typeof(CarDetailes).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToArray();
        Assert.Equal(101, names.Length);
        Assert.Equal(new[] { "CarsName", "CarsNameShow", "CarsNameLogoShow", "CarsLogo" }, names[..4]);
        Assert.Equal("AtemsFind", names[7]);
        Assert.Equal("RahnemaGelgire", names[28]);
        Assert.Equal("ChiziBarayeKharidDisk", names[58]);
        // The colours fill positions 59 to 75, which is 17 places, one for each entry of
        // CarColour.All.
        Assert.Equal("BodyColor", names[59]);
        Assert.Equal("CaliperColor", names[75]);
        Assert.Equal("ChiziBarayeKharidEngineMotor", names[83]);
        // Position 100 is the last of the 101, so a field appended after it fails the count above.
        Assert.Equal("ExhaustParts", names[100]);
    }
}
