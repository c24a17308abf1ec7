/*
 * Exercises two ways of painting a spawned car. CheckCarsColor writes the colours held in
 * carDetailes into the catalogue's shared materials, while SetObjectsCarsColor puts copies on the
 * car's renderers and leaves the shared ones untouched. A test sets colours on carDetailes first,
 * then calls one of the two and reads the materials back, because assigning a colour is separate
 * from painting it. Each test opens its own CarWorld, so paint changed in one catalogue object is
 * not carried into the next test through that world.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Car;

/// <summary>Painting, on the game's own car templates: the player's car through the shared paint, other players' cars through their own copies.</summary>
public class ColouringTests
{
    /// <summary>
    /// Alpha 0.4 separates the two paint paths: the shared window material must keep it, while a
    /// car's own window copy is expected with alpha 1.
    /// </summary>
    static readonly Color Glass = new(0.2f, 0.2f, 0.2f, 0.4f);

    /// <summary>
    /// Both the snapshot before painting and the comparison after it come from this list, so a
    /// shared material missing here could change unnoticed.
    /// </summary>
    static Material[] SharedPaint(CarsData d) => new[]
    {
        d.BodyColorCars, d.WindowsColorCars, d.DashboardColorCars, d.SteeringWheelColorCars, d.SandaliColorCars,
        d.GearColorCars, d.BarchasbeColorCars, d.AqrabeColorCars, d.RimsColorCars, d.SpoilersColorCars,
        d.ReflectionColorCars, d.BokselBandColorCars, d.ZarbeGireDarColorCars, d.EgzozColorCars, d.CaliperColorCars, d.DiskColorCars,
    };

    [Theory]
    [MemberData(nameof(ActivationTests.Cars), MemberType = typeof(ActivationTests))]
    public void The_players_car_shows_its_colours_through_the_shared_paint(int carNumber)
    {
        using var world = CarWorld.Real(carNumber);
        var car = world.Spawn();
        var d = car.carDetailes;
        var data = world.Catalogue;
        d.GlassColor = Glass;
        d.BodyColor = Color.Blue;
        d.BarchasbeColor = new Color(1f, 0f, 0f, 0.25f);
        d.RimsColor = Color.Yellow;
        car.CheckCarsColor();

        Assert.Equal(Glass, data.WindowsColorCars.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), data.BarchasbeColorCars.Color);
        // Slot 0 of a body panel holds the paint and slot 1 the decal. Assert.Same compares
        // references, so an equally coloured copy would fail.
        Assert.All(d.BodyParts, body =>
        {
            Assert.Same(data.BodyColorCars, body.SharedMaterials[0]);
            Assert.Equal(Color.Blue, body.SharedMaterials[0].Color);
            Assert.Same(data.BarchasbeColorCars, body.SharedMaterials[1]);
        });
        Assert.All(d.Windows, w => Assert.Same(data.WindowsColorCars, w.SharedMaterials[0]));
        // Rims are plain objects grouped by option, so their renderers are fetched first. The rims
        // of all options are checked, not just those of the chosen one.
        Assert.All(d.Rim.SelectMany(h => h.rims).Select(r => r.GetComponent<MeshRenderer>()!),
            rim => Assert.Equal(Color.Yellow, rim.SharedMaterials[0].Color));
    }

    [Fact]
    public void Lamps_and_needles_take_their_colours()
    {
        using var world = CarWorld.Real(0);
        var car = world.Spawn();
        var d = car.carDetailes;
        d.HeadLightColor = new Color(1f, 0.9f, 0.6f);
        d.MehshekanFLightColor = Color.Yellow;
        d.AqrabeColor = Color.Red;
        car.CheckCarsColor();
        Assert.All(d.CarLightColor.HeadLight, lamp => Assert.Equal(new Color(1f, 0.9f, 0.6f), lamp.Color));
        Assert.All(d.CarLightColor.MehshekanFLight, lamp => Assert.Equal(Color.Yellow, lamp.Color));
        // Assert.All passes on an empty collection, so without this line a car with no needles
        // would pass the next check untested.
        Assert.NotEmpty(d.Aqrabe);
        // ColorAqrabe is the slot index of the needle material within a needle renderer, which can
        // hold other materials too.
        Assert.All(d.Aqrabe, needle => Assert.Equal(Color.Red, needle.Materials[car.ColorAqrabe].Color));
        Assert.Equal(Color.Red, world.Catalogue.AqrabeColorCars.Color);
    }

    [Fact]
    public void A_needle_renderer_without_the_needle_material_is_left_alone()
    {
        using var world = CarWorld.Real(0);
        var car = world.Spawn();
        var single = world.World.CreateObject("Single needle").AddComponent<MeshRenderer>();
        // This renderer has a single slot, so index 0 is the only one that exists in it.
        // ColorAqrabeCar must cope with such a renderer without giving it materials of its own.
        single.SharedMaterials = new[] { world.Catalogue.AqrabeColorCars };
        car.carDetailes.Aqrabe = new[] { single };
        car.ColorAqrabeCar();
        Assert.False(single.HasOwnMaterials);
    }

    [Theory]
    [MemberData(nameof(ActivationTests.Cars), MemberType = typeof(ActivationTests))]
    public void Another_players_car_paints_only_its_own_renderers_and_never_a_shared_material(int carNumber)
    {
        using var world = CarWorld.Real(carNumber);
        var car = world.Spawn();
        var data = world.Catalogue;
        // ToArray runs the query now. Left lazy, it would read the materials at the assertion,
        // after painting, and compare the new state with itself.
        var before = SharedPaint(data).Select(m => (m.Color, m.MainTexture)).ToArray();
        var d = car.carDetailes;
        d.BodyColor = Color.Green;
        d.GlassColor = Glass;
        d.RimsColor = Color.Red;
        d.SpoilersColor = Color.Blue;
        d.EgzozColor = Color.Yellow;
        d.BarchasbeColor = new Color(0f, 0f, 0f, 0.5f);
        car.NumBarchasbe = 3;

        car.SetObjectsCarsColor();

        Assert.Equal(before, SharedPaint(data).Select(m => (m.Color, m.MainTexture)).ToArray());
        // One copy per colour, on every panel that wears it, so the panels still draw together.
        var paint = Assert.Single(d.BodyParts.Select(b => b.SharedMaterials[0]).Distinct());
        // Distinct followed by Single proves that all panels wear the same decal copy, not merely
        // decals that look alike.
        var decal = Assert.Single(d.BodyParts.Select(b => b.SharedMaterials[1]).Distinct());
        Assert.Equal(Color.Green, paint.Color);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), decal.Color);
        // NumBarchasbe was set to 3, so the copy carries decal texture 3 while the shared decal
        // keeps its earlier texture.
        Assert.Same(data.BarchasbeTexture[3], decal.MainTexture);
        // The glass was set with alpha 0.4, yet the copy is expected at alpha 1 with the same red,
        // green and blue.
        Assert.Equal(Glass.WithAlpha(1f), Assert.Single(d.Windows.Select(w => w.SharedMaterials[0]).Distinct()).Color);
        Assert.Equal(Color.Red, Assert.Single(d.Rim.SelectMany(h => h.rims).Select(r => r.GetComponent<MeshRenderer>()!.SharedMaterials[0]).Distinct()).Color);
        Assert.All(d.ExhaustParts, part => Assert.Equal(Color.Yellow, part.SharedMaterials[0].Color));
        // Spoiler option 0 may lack a renderer, hence the null-tolerant check on it below. Options
        // from 1 up must have one.
        var spoilers = d.Spoiler.Select(s => s.GetComponent<MeshRenderer>()).ToArray();
        // A car's own copies are recognised by a name ending in the car's name in brackets. Option
        // 0 must hold no such copy even though a spoiler colour is set.
        Assert.DoesNotContain(spoilers[0]?.SharedMaterials ?? [], m => m.Name.EndsWith("(" + d.CarsName + ")", StringComparison.Ordinal));
        Assert.All(spoilers[1..], s => Assert.Equal(Color.Blue, s!.SharedMaterials[0].Color));
        // Materials the colours do not touch stay shared.
        Assert.All(d.BodyParts, b => Assert.All(b.SharedMaterials.Skip(2), m => Assert.False(m.Name.EndsWith("(" + d.CarsName + ")", StringComparison.Ordinal), m.Name)));
        // The copies are shared among the panels through SharedMaterials, so no panel may report
        // materials of its own even after painting.
        Assert.DoesNotContain(d.BodyParts, b => b.HasOwnMaterials);
    }

    [Fact]
    public void Own_colours_stay_when_the_shared_paint_changes_later()
    {
        using var world = CarWorld.Real(0);
        var copy = world.Spawn();
        copy.carDetailes.BodyColor = Color.Green;
        copy.SetObjectsCarsColor();
        // Changing the shared material after the copy was made shows that the copy holds its own
        // colour and does not read through to the catalogue.
        world.Catalogue.BodyColorCars.Color = Color.Red;
        Assert.All(copy.carDetailes.BodyParts, body => Assert.Equal(Color.Green, body.SharedMaterials[0].Color));
    }

    [Fact]
    public void Each_car_repaints_the_shared_paint_with_its_own_colours_when_it_is_assembled()
    {
        using var world = CarWorld.Real(0);
        var first = world.Spawn();
        // Only the store says green here. The shared paint is then turned red by the first car, so
        // green at the end can only come from the second car loading its stored colour on start.
        world.Store.SetString(CarKeys.Colour(CarColour.Body, first.carDetailes.CarsName), "#00FF00");
        first.carDetailes.BodyColor = Color.Red;
        first.CheckCarsColor();
        world.Spawn();
        Assert.Equal(Color.Green, world.Catalogue.BodyColorCars.Color);
    }
}
