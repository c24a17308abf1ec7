/*
 * Checks the turbo, nitrous, back-fire and stability control of a simulated car. The two helpers
 * each build a fresh ground and car, repeat a fixed manoeuvre and return one figure, so that runs
 * with and without an aid can be compared. The other tests put the car in neutral, where the
 * engine can rev while the car stays put, and follow the aid's state over time. Short-lived states
 * are latched in the per-run callback, since they may be over when the run ends.
 */
using System.Numerics;

namespace Vehicles.Tests;

public class AidsTests
{
    /// <summary>Seconds from a standstill to 100 km/h at full throttle (and the nitrous button held).</summary>
    static float ToHundred(Action<VehicleController> configure)
    {
        using var ground = new TestGround();
        // A modest engine, so that the car is short of power rather than of grip.
        var car = ground.Car(c =>
        {
            c.MaxEngineTorque = 150f;
            c.UseTcs = true;
            configure(c);
        });
        ground.Run(1f);
        car.ThrottleInput = 1f;
        // Held in each of the compared runs, so that they differ only in what configure fits.
        car.BoostInput = 1f;
        return ground.RunUntil(() => car.Speed >= 100f, 30f);
    }

    [Fact]
    public void The_turbo_spools_up_over_its_spool_time_and_dumps_its_boost_when_the_throttle_closes()
    {
        using var ground = new TestGround();
        var car = ground.Car(c =>
        {
            c.UseTurbo = true;
            c.NeutralGear = true;
        });
        ground.Run(1f);
        car.ThrottleInput = 1f;
        ground.Run(0.4f);
        // Bounds the spool time from both sides: boost has begun but is at most half after 0.4 s,
        // and is above 0.9 after 2.4 s.
        Assert.InRange(car.TurboBoost, 0.01f, 0.5f);
        ground.Run(2f);
        Assert.True(car.TurboBoost > 0.9f, $"{car.TurboBoost:0.00}");

        car.ThrottleInput = 0f;
        ground.Run(0.4f);
        Assert.Equal(0f, car.TurboBoost);
    }

    [Fact]
    public void Turbo_and_nitrous_each_make_the_car_quicker()
    {
        float plain = ToHundred(_ => { });
        float turbo = ToHundred(c => c.UseTurbo = true);
        float nitrous = ToHundred(c => c.UseNos = true);

        // Asks for a gain of more than 5 %, so a plain run of 10 s would need a turbo run under
        // 9.5 s.
        Assert.True(turbo < 0.95f * plain, $"Turbo {turbo:0.00} s, plain {plain:0.00} s.");
        Assert.True(nitrous < 0.95f * plain, $"Nitrous {nitrous:0.00} s, plain {plain:0.00} s.");
    }

    [Fact]
    public void The_nitrous_bottle_lasts_its_duration_and_refills_slowly()
    {
        using var ground = new TestGround();
        var car = ground.Car(c =>
        {
            c.UseNos = true;
            c.NosDuration = 2f;
            c.NosRefillTime = 20f;
            c.NeutralGear = true;
        });
        ground.Run(1f);
        car.ThrottleInput = 1f;
        car.BoostInput = 1f;
        ground.Run(1f);
        Assert.True(car.NosActive);
        // One second of a two-second bottle leaves half, and the wait below must then find another
        // second in it.
        Assert.Equal(0.5f, car.NosBottle, 0.03f);
        float left = ground.RunUntil(() => !car.NosActive, 3f);
        Assert.Equal(1f, left, 0.05f);
        Assert.Equal(0f, car.NosBottle, 0.005f);

        // Spent, it gives nothing more while the button stays down; let go, it fills again and gives another shot.
        bool again = false;
        ground.Run(1f, () => again |= car.NosActive);
        Assert.False(again);
        car.BoostInput = 0f;
        ground.Run(4f);
        // The bottle has been filling since it ran dry: 1 s with the button held and 4 s with it
        // released make 5 of the 20 s, a quarter.
        Assert.Equal(5f / 20f, car.NosBottle, 0.02f);
        car.BoostInput = 1f;
        ground.Run(0.1f);
        Assert.True(car.NosActive);
    }

    /// <summary>
    /// The three cases are a full-throttle lift with the part fitted, the same without it, and a
    /// lift from 0.4 throttle, which must stay silent even when fitted.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1)]
    [InlineData(false, 1f, 0)]
    [InlineData(true, 0.4f, 0)]
    public void Back_fire_pops_once_on_a_throttle_lift_at_high_revs(bool fitted, float throttle, int pops)
    {
        using var ground = new TestGround();
        var car = ground.Car(c =>
        {
            c.UseBackFire = fitted;
            c.NeutralGear = true;
        });
        int heard = 0;
        car.BackFired += () => heard++;
        ground.Run(1f);
        car.ThrottleInput = throttle;
        ground.Run(1.5f);
        bool flames = false;
        car.ThrottleInput = 0f;
        // Flames must show at some point in this half second if a pop is due, and be out again by
        // its end.
        ground.Run(0.5f, () => flames |= car.BackFireActive);

        Assert.Equal(pops, heard);
        Assert.Equal(pops > 0, flames);
        Assert.False(car.BackFireActive);
    }

    /// <summary>Largest body slip angle in degrees during a full-lock, full-throttle right turn at 80 km/h on a snowy road: the base car forgives less than that.</summary>
    static float SlideInHardTurn(bool esp, out bool acted)
    {
        using var ground = new TestGround(0.2f);
        var car = ground.Car(c => c.UseEsp = esp);
        ground.Run(1f);
        // Sets the speed directly, 80 / 3.6 ≈ 22.2 m/s, so that both runs enter the turn alike
        // without having to accelerate on the slippery road.
        car.RigidBody.Velocity = car.Transform.Forward * (80f / 3.6f);
        ground.Run(0.5f);
        float worst = 0f;
        bool braked = false;
        car.SteerInput = 1f;
        car.ThrottleInput = 1f;
        ground.Run(3f, () =>
        {
            var v = car.RigidBody.Velocity;
            // The angle between where the car moves and where it points: 10 m/s forward with 10
            // m/s sideways gives 45 degrees. Abs counts a slide to either side, and Max keeps the
            // worst moment of the turn.
            worst = MathF.Max(worst, MathF.Abs(MathF.Atan2(Vector3.Dot(v, car.Transform.Right), Vector3.Dot(v, car.Transform.Forward))) * 180f / MathF.PI);
            braked |= car.EspActive;
        });
        acted = braked;
        return worst;
    }

    [Fact]
    public void Stability_control_brakes_single_wheels_and_keeps_a_hard_turn_from_spinning_the_car()
    {
        float free = SlideInHardTurn(esp: false, out bool freeActed);
        float held = SlideInHardTurn(esp: true, out bool heldActed);

        Assert.False(freeActed);
        Assert.True(heldActed);
        // The limits of 45 and 25 degrees leave a wide gap, so a small change in the handling does
        // not blur the difference between the two runs.
        Assert.True(free > 45f, $"Without stability control the car slid only {free:0} degrees (with it {held:0}).");
        Assert.True(held < 25f, $"With stability control the car still slid {held:0} degrees.");
    }
}
