/*
 * Checks the parked cars of the city: their random paint and wheel angles, the service lanes they
 * keep clear of, and the alarm that a collision sets off. ServiceWorld is created with parked cars
 * switched on, and the cars are found through their CarsAlarm components. The alarm test is a
 * sequence in which each phase builds on the last: approach, hit, flash, second hit, end.
 */
using System.Numerics;
using Content.Scenes.City;
using Engine;
using Game.Equipment;

namespace Game.Tests.Equipment;

public class ParkedCarTests
{
    static List<CarsAlarm> Alarms(ServiceWorld city) => city.World.FindAll<CarsAlarm>().ToList();

    [Fact]
    public void Each_parked_car_has_its_own_random_paint_and_front_wheels_turned_by_a_whole_angle()
    {
        using var city = new ServiceWorld(parkedCars: true);
        var cars = Alarms(city);
        Assert.True(cars.Count > 20);
        var paints = cars.Select(a => a.GetComponent<MeshRenderer>()!.SharedMaterials).ToList();
        // Material 1 is the paint, and each car needs its own instance, or painting one would
        // repaint others. Material 0 is the same instance on all cars.
        Assert.Equal(cars.Count, paints.Select(m => m[1]).Distinct().Count());
        // Two cars may draw the same colour by chance, so only more than half have to differ.
        Assert.True(paints.Select(m => m[1].Color).Distinct().Count() > cars.Count / 2);
        Assert.All(paints, m => Assert.Equal(1f, m[1].Color.A));
        Assert.Single(paints.Select(m => m[0]).Distinct());

        var wheels = cars.Select(a => a.GetComponent<CarWheelSets>()!).ToList();
        Assert.All(wheels, w =>
        {
            Assert.InRange(w.SetWheel, -45f, 44f);
            Assert.Equal(MathF.Round(w.SetWheel), w.SetWheel);
            // A quaternion and its negative mean the same rotation, so the size of the dot product
            // is compared. A value above 0.9999 allows a difference of about 1.6 degrees.
            var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SetWheel * MathUtil.Deg2Rad);
            foreach (var wheel in new[] { w.FL!, w.FR! })
                Assert.True(MathF.Abs(Quaternion.Dot(turned, wheel.Transform.LocalRotation)) > 0.9999f, $"{wheel.Name} is not turned by {w.SetWheel}");
        });
        Assert.True(wheels.Select(w => w.SetWheel).Distinct().Count() > 5);
    }

    [Fact]
    public void No_car_parks_in_the_lane_of_a_fuel_station_the_wash_or_the_repair_shop()
    {
        using var city = new ServiceWorld(parkedCars: true);
        var bays = CityServices.FuelStations.Append(CityServices.CarWash).Append(CityServices.RepairShop);
        // Distance is measured on the ground plane from X and Z alone, so a difference in height
        // cannot make a car seem farther away.
        Assert.All(Alarms(city), a => Assert.All(bays, b =>
            Assert.True(Vector2.Distance(new Vector2(a.Transform.Position.X, a.Transform.Position.Z), new Vector2(b.X, b.Z)) >= ParkedCars.KeepClear,
                $"{a.Name} stands at {a.Transform.Position}, in the lane of the bay at {b}")));
    }

    [Fact]
    public void Driving_into_a_parked_car_sets_its_alarm_off_once_with_flashing_indicators()
    {
        using var city = new ServiceWorld(parkedCars: true);
        var car = city.Car;
        // Takes the parked car nearest to the player's.
        var parked = Alarms(city).MinBy(a => Vector3.Distance(a.Transform.Position, car.Transform.Position))!;
        var lamps = parked.Lamps.Select(l => l.SceneObject).ToArray();
        // Eight metres behind it in its lane, facing it, engine running.
        car.RigidBody.Velocity = Vector3.Zero;
        car.Transform.Rotation = parked.Transform.Rotation;
        car.Transform.Position = parked.Transform.Position - parked.Transform.Forward * 8f + new Vector3(0, 0.3f, 0);
        car.StartEngine();
        city.StepSeconds(0.5f);
        // Being close is not enough: half a second behind the car must leave the alarm silent and
        // the lamps dark.
        Assert.False(parked.Alarm!.IsPlaying);
        Assert.All(lamps, l => Assert.False(l.ActiveSelf));

        city.World.Input.SetKey(Key.W, true);
        city.Kit.StepUntil("the alarm", () => parked.Alarm.IsPlaying, 300);
        city.World.Input.SetKey(Key.W, false);
        Assert.All(lamps, l => Assert.True(l.ActiveSelf));
        Assert.All(parked.Lamps, l => Assert.True(l.IsActiveAndEnabled));
        // The lamps light at once and switch after each interval, so one and a half intervals
        // later is the middle of the first dark phase.
        city.StepSeconds(CarsAlarm.FlashInterval * 1.5f);
        Assert.All(lamps, l => Assert.False(l.ActiveSelf));
        // Kept so the second hit can be told from a restart, which would raise the count while the
        // alarm still reads as playing.
        int plays = parked.Alarm.PlayCount;

        // Back off and bump it again while it still sounds: it goes on from where it was.
        city.World.Input.SetKey(Key.S, true);
        city.StepSeconds(1f);
        city.World.Input.SetKey(Key.S, false);
        city.World.Input.SetKey(Key.W, true);
        city.StepSeconds(1.5f);
        city.World.Input.SetKey(Key.W, false);
        Assert.True(parked.Alarm.IsPlaying);
        Assert.Equal(plays, parked.Alarm.PlayCount);

        city.Kit.StepUntil("the alarm to end", () => !parked.Alarm.IsPlaying, 600);
        // One more interval lets a flash that was under way when the sound stopped run out, so the
        // lamps are judged at rest.
        city.StepSeconds(CarsAlarm.FlashInterval + 0.1f);
        Assert.All(lamps, l => Assert.False(l.ActiveSelf));
        // Only the car that was hit may sound; its neighbours have to stay silent.
        Assert.DoesNotContain(Alarms(city), a => a != parked && a.Alarm!.IsPlaying);
    }
}
