/*
 * Checks the car wash and the repair shop of the city: what they charge, when their panels open,
 * and what they clean or mend. Most tests run in a ServiceWorld, where Place sets the player's car
 * into a bay and Crash damages it against a wall; the display settings are tested in a small scene
 * with little more than the wash. The wash keeps the dirt as the alpha of SandColor, which it
 * passes to one material worn by the car bodies. Coins and car damage are read before and after a
 * service to see whether it took place.
 */
using System.Numerics;
using Content.Scenes.City;
using Engine;
using Game.Equipment;
using TestKit;
using Vehicles;

namespace Game.Tests.Equipment;

public class ServiceStationTests
{
    static CarWash_Station Wash(ServiceWorld city) => city.World.FindFirst<CarWash_Station>()!;

    /// <summary>
    /// A balance equal to the price is enough and leaves 0; one coin less leaves both the coins and
    /// the dirt alone.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0f)]
    [InlineData(49, 49, 0.6f)]
    public void A_wash_is_paid_only_from_enough_coins(int coins, int left, float dirtLeft)
    {
        using var city = new ServiceWorld(coins);
        var wash = Wash(city);
        // Price and dirt are fixed here, so the cases do not depend on the wash's own settings.
        wash.PCInt = 50;
        wash.SandColor = wash.SandColor with { A = 0.6f };
        wash.CleanCar();
        Assert.Equal(left, city.Coins);
        Assert.Equal(dirtLeft, wash.SandColor.A);
    }

    [Fact]
    public void Dirt_builds_up_every_twenty_seconds_to_full_and_a_wash_starts_it_again()
    {
        using var city = new ServiceWorld();
        var wash = Wash(city);
        wash.SandSpeed = 0.1f;
        wash.SandColor = wash.SandColor with { A = 0f };
        wash.RefreshTime = 0f;
        // Ten periods of twenty seconds at 0.1 each bring the dirt from 0 to 1, with a second to
        // spare.
        city.StepSeconds(20.1f * 10);
        Assert.Equal(1f, wash.SandColor.A, 3);
        Assert.Equal(wash.SandColor, wash.SandMaterial!.Color);
        // At least one more period passes, and the dirt has to stop at 1.
        city.StepSeconds(30f);
        Assert.Equal(1f, wash.SandColor.A, 3);

        wash.CleanCar();
        Assert.Equal(0f, wash.SandMaterial.Color.A);
        // About 231 seconds have run by the time of the wash, so an unbroken timer would add dirt
        // some nine seconds later. Staying clean for 19.5 shows that the wash restarts the twenty
        // seconds.
        city.StepSeconds(19.5f);
        Assert.Equal(0f, wash.SandColor.A);
        city.StepSeconds(1f);
        Assert.Equal(0.1f, wash.SandColor.A, 3);
    }

    [Fact]
    public void Every_car_body_wears_the_one_dirt_material_of_the_wash()
    {
        using var city = new ServiceWorld();
        var dirt = Wash(city).SandMaterial!;
        var skins = city.Scene.LastCreateCar!.SelfAndDescendants().Where(o => o.Name == "Dirt").ToList();
        Assert.True(skins.Count >= 3);
        // Same compares instances, not looks: one colour change by the wash then reaches every
        // skin.
        Assert.All(skins, s => Assert.Same(dirt, s.GetComponent<MeshRenderer>()!.SharedMaterial));
    }

    [Fact]
    public void Driving_into_the_repair_shop_shows_its_panel_and_a_repair_pays_and_mends_the_car()
    {
        using var city = new ServiceWorld();
        var shop = city.World.FindFirst<Car_Repair_Station>()!;
        Assert.False(shop.RP!.ActiveSelf);
        Place(city, CityServices.RepairShop);
        city.Kit.StepUntil("the repair panel", () => shop.RP.ActiveSelf, 30);
        // The car is damaged after the panel has opened, so the repair has something to mend.
        Crash(city);
        Assert.True(city.Car.Damage > 0f);

        Assert.True(city.Kit.Click(CityServicePanels.RepairButton));
        // The city starts with 5000 coins when no amount is given.
        Assert.Equal(5000 - shop.PRInt, city.Coins);
        Assert.Equal(0f, city.Car.Damage);
        // Forty metres away the car is out of the bay, which has to close the panel.
        Place(city, CityServices.RepairShop + new Vector3(0, 0, 40f));
        city.Kit.StepUntil("the repair panel to close", () => !shop.RP.ActiveSelf, 30);
    }

    [Fact]
    public void A_scrape_along_a_wall_scratches_the_paint_without_denting_and_the_repair_shop_clears_scratches_and_dents()
    {
        using var city = new ServiceWorld();
        var car = city.Car;
        var marks = car.GetComponentInChildren<BodyScratches>()!;
        Place(city, CityServices.RepairShop);
        city.Kit.StepSeconds(0.5f);
        var wall = city.World.CreateObject("Wall");
        // The wall runs alongside the car. With its centre 1.2 to the right and a thickness of
        // 0.5, its near face is 0.95 from the car's centre line, and it reaches from 3 behind to 9
        // ahead.
        wall.Transform.Position = car.Transform.Position + car.Transform.Right * 1.2f + car.Transform.Forward * 3f + new Vector3(0, 1f, 0);
        wall.Transform.Rotation = car.Transform.Rotation;
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 12f);
        // Fifteen forward and three sideways meet the wall at about 11 degrees, a graze and not a
        // blow, so paint is marked while damage stays 0.
        car.RigidBody.Velocity = car.Transform.Forward * 15f + car.Transform.Right * 3f;
        city.Kit.StepUntil("the scrape", () => marks.Marks.Count > 0, 60);
        Assert.Equal(0f, car.Damage);
        var paint = city.Scene.LastCreateCar!.GetComponent<Game.Car.CarsInf>()!.carDetailes.BodyParts;
        // At least one mark must hang on a painted body panel, so that it moves with that panel.
        Assert.Contains(marks.Marks, m => paint.Any(panel => panel.Transform == m.Transform.Parent));

        // The scrape gave no dents, so a real crash is needed before their removal can be tested.
        Crash(city);
        Assert.True(car.GetComponentInChildren<BodyDents>()!.Count > 0);
        // The crash carried the car off its spot, so it is set back for the panel to open.
        Place(city, CityServices.RepairShop);
        city.Kit.StepUntil("the repair panel", () => city.World.FindFirst<Car_Repair_Station>()!.RP!.ActiveSelf, 30);
        Assert.True(city.Kit.Click(CityServicePanels.RepairButton));
        city.Kit.Step();
        Assert.Empty(marks.Marks);
        Assert.Equal(0, car.GetComponentInChildren<BodyDents>()!.Count);
        // The list being empty is not enough; the mark objects themselves must be gone from the
        // car.
        Assert.DoesNotContain(city.Scene.LastCreateCar!.SelfAndDescendants(), o => o.Name == BodyScratches.MarkName);
    }

    [Fact]
    public void A_repair_that_cannot_be_afforded_leaves_the_damage_and_the_coins()
    {
        using var city = new ServiceWorld(coins: 20);
        Crash(city);
        float damage = city.Car.Damage;
        // Called directly, without the panel, so the refusal has to come from the repair itself.
        city.World.FindFirst<Car_Repair_Station>()!.RepairCar();
        Assert.Equal(20, city.Coins);
        Assert.Equal(damage, city.Car.Damage);
    }

    [Fact]
    public void Only_the_players_car_opens_the_wash_panel()
    {
        using var city = new ServiceWorld();
        var wash = Wash(city);
        // The crate has a body and a collider and so can touch the bay's trigger like a car; the
        // panel must still stay closed.
        var crate = city.World.CreateObject("Crate");
        crate.Transform.Position = CityServices.CarWash + new Vector3(0, 1.5f, 0);
        crate.AddComponent<RigidBody>();
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        city.StepSeconds(0.5f);
        Assert.False(wash.CP!.ActiveSelf);

        Place(city, CityServices.CarWash);
        city.Kit.StepUntil("the wash panel", () => wash.CP.ActiveSelf, 30);
        Assert.All(wash.CheckCarWashAnimator, a => Assert.True(a.GetBool(CarWash_Station.OpenParameter)));
    }

    /// <summary>
    /// Both keys are stored with the value 0, so a setting that looked at the value would read them
    /// as off. Trees hide because their key exists, and the frame rate shows for the same reason.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void The_display_settings_count_by_their_presence_alone(bool treesOff, bool fpsOn, bool treesShown)
    {
        using var kit = new GameKit();
        if (treesOff) kit.Store.SetInt(CarWash_Station.TreesOffKey, 0);
        if (fpsOn) kit.Store.SetInt(CarWash_Station.ShowFpsKey, 0);
        kit.WithScene(CityScene.BuildIndex, "Wash Only", world =>
        {
            var wash = world.CreateObject("Wash").AddComponent<CarWash_Station>();
            wash.Trees = world.CreateObject("Trees");
            wash.ShowFPS = world.CreateObject("Fps");
            // Starts hidden, so it can be visible at the end only if the wash switched it on.
            wash.ShowFPS.SetActive(false);
        });
        kit.Start(CityScene.BuildIndex);
        var w = kit.World.FindFirst<CarWash_Station>()!;
        Assert.Equal(treesShown, w.Trees!.ActiveSelf);
        Assert.Equal(fpsOn, w.ShowFPS!.ActiveSelf);
    }

    /// <summary>Sets the car down at <paramref name="at"/>, still.</summary>
    static void Place(ServiceWorld city, Vector3 at)
    {
        var body = city.Car.RigidBody;
        // Without this the car would keep its speed and roll out of the place it was put in.
        body.Velocity = Vector3.Zero;
        city.Car.Transform.Position = at + new Vector3(0, 0.3f, 0);
    }

    /// <summary>Throws the car into a wall standing just ahead of it.</summary>
    static void Crash(ServiceWorld city)
    {
        var car = city.Car;
        var wall = city.World.CreateObject("Wall");
        // The wall's near face is 3.75 ahead of the car's centre, so at a speed of 15 the car gets
        // there in about a quarter of a second.
        wall.Transform.Position = car.Transform.Position + car.Transform.Forward * 4f + new Vector3(0, 1f, 0);
        wall.Transform.Rotation = car.Transform.Rotation;
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 2f, 0.5f);
        car.RigidBody.Velocity = car.Transform.Forward * 15f;
        // Returns as soon as there is damage, so callers can rely on Damage being above 0.
        city.Kit.StepUntil("the crash", () => car.Damage > 0f, 60);
    }
}
