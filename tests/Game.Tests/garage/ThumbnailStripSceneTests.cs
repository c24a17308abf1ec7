/*
 * Checks in the running garage that the thumbnail strip scrolls with the shown car. CatalogueOf
 * changes the number of cars before the start, and the strip's X is then compared with the
 * positions of its own thumbnails. The expected offset is the negated X of the thumbnail that
 * should sit at the strip's origin.
 */
using Content.Cars;
using Engine;
using Game.Data;
using Game.Garage;

namespace Game.Tests.Garage;

public class ThumbnailStripSceneTests
{
    /// <summary>A catalogue of <paramref name="count"/> cars made from the real ones, repeated as needed.</summary>
    static Action<ResourceTable> CatalogueOf(int count) => resources =>
    {
        var real = resources.LoadAsset<CarsData>(CarCatalogue.CarsDataPath)!;
        int built = real.carsDetailes.Length;
        // The remainder repeats the real cars in order, and a count below the real number just
        // takes the first ones.
        var cars = Enumerable.Range(0, count).Select(n => real.carsDetailes[n % built]).ToArray();
        // Cars past the real ones have no template of their own, so each gets one that
        // instantiates the car it repeats. The loop does nothing when the count is not above the
        // real number.
        for (int n = built; n < count; n++)
        {
            int source = n % built;
            resources.AddTemplate(CarResources.TemplatePath(n), w => w.Instantiate(CarResources.TemplatePath(source)));
        }
        real.carsDetailes = cars;
    };

    /// <summary>
    /// Not a plain read: it marks the car as shown, which moves the strip, and then returns where
    /// the strip ended up.
    /// </summary>
    static float StripX(CarsSetting cs, int shown)
    {
        cs.SetSelectCarColor(shown);
        return cs.SelectCars!.Transform.LocalPosition.X;
    }

    static float ThumbnailX(CarsSetting cs, int i) => cs.SelectCars!.Transform.GetChild(i).LocalPosition.X;

    [Fact]
    public void Twenty_cars_scroll_the_strip_by_the_table()
    {
        using var garage = new GarageWorld(adjustContent: CatalogueOf(20));
        var cs = garage.Start();
        Assert.Equal(20, cs.SelectCars!.Transform.ChildCount);
        Assert.Equal(0f, StripX(cs, 0));
        Assert.Equal(0f, StripX(cs, 3));
        // From car 4 on, the thumbnail four places before the shown one moves to the origin: 4
        // gives 0, 5 gives 1 and 15 gives 11.
        Assert.Equal(-ThumbnailX(cs, 0), StripX(cs, 4));
        Assert.Equal(-ThumbnailX(cs, 1), StripX(cs, 5));
        Assert.Equal(-ThumbnailX(cs, 11), StripX(cs, 15));
        // The end: the last thumbnails fill the window, continuing the row above.
        Assert.Equal(-ThumbnailX(cs, 12), StripX(cs, 16), 3);
        // From car 16 to 19 the strip stays where thumbnail 12 is at the origin, so the last eight
        // fill the window. Three decimals are compared here, not exact values.
        Assert.Equal(-ThumbnailX(cs, 12), StripX(cs, 19), 3);
    }

    [Fact]
    public void Six_cars_fit_the_window_so_the_end_of_the_strip_is_its_start()
    {
        using var garage = new GarageWorld(adjustContent: CatalogueOf(6));
        var cs = garage.Start();
        for (int shown = 0; shown < 6; shown++) Assert.Equal(0f, StripX(cs, shown));
    }

    [Fact]
    public void Paging_keeps_the_shown_car_in_the_window_and_y_and_z_stay()
    {
        using var garage = new GarageWorld(adjustContent: CatalogueOf(20));
        var cs = garage.Start();
        var before = cs.SelectCars!.Transform.LocalPosition;
        for (int i = 0; i < 9; i++)
        {
            // A page made while the overlay is still up would not be taken, and the count of nine
            // would fall short.
            garage.WaitForOverlay();
            cs.NextCarSelect();
        }
        Assert.Equal(9, cs.NumberCar);
        var after = cs.SelectCars.Transform.LocalPosition;
        // Nine pages from car 0 show car 9, and 9 - 4 = 5.
        Assert.Equal(-ThumbnailX(cs, 5), after.X);
        Assert.Equal((before.Y, before.Z), (after.Y, after.Z));
    }
}
