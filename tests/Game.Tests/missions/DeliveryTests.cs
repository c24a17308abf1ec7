/*
 * Drives the player's car through cargo deliveries in the real city build and checks what the
 * mission leaves behind: both balances, the cargo shown on the car, the rear suspension travel and
 * the objects on show. City narrows the draws to one pick-up and one drop-off, so the fixed routes
 * fit. A test then calls DriveToPickUpAndStart and, where the end of the delivery matters,
 * DriveToDropOff, which relies on a delivery already running. Wheel travel, starting reward and
 * cargo list are changed before the start, because the start acts on them.
 */
using System.Numerics;
using Content.Scenes.Missions;
using Engine;
using Game.Data;
using Game.Missions;

namespace Game.Tests.Missions;

public class DeliveryTests
{
    // Pick-up 1 stands on the avenue just ahead of the start; drop-off 3 is round the corner at the next crossing.
    static readonly Vector2 PickUp = new(-50f, -95f);
    static readonly Vector2[] ToDropOff = { new(-50f, -50f), new(100f, -50f) };

    /// <summary>The city with only pick-up 1 and drop-off 3 in the delivery's draws.</summary>
    static (MissionWorld Rig, Level1_Start Delivery) City()
    {
        var rig = new MissionWorld();
        var delivery = rig.Find<Level1_Start>();
        // Hide the points while the list still holds them: the one shown by an earlier draw may be
        // among those RemoveAll takes out, and would then stay on show.
        foreach (var point in delivery.start) point.SetActive(false);
        delivery.start.RemoveAll(p => p.Name != "Cargo Pick-up 1");
        delivery.end.RemoveAll(p => p.Name != "Cargo Drop-off 3");
        // Draws again, now from lists of one, so the result is fixed.
        delivery.LoadBar();
        return (rig, delivery);
    }

    static void DriveToPickUpAndStart(MissionWorld rig)
    {
        rig.DriveTo(PickUp);
        Assert.True(rig.Object("Delivery Prompt").ActiveSelf);
        // The click's result is asserted so that a button which does not take it fails here, not
        // as a timeout on the later drive.
        Assert.True(rig.Click(MissionSites.DeliveryStartButton));
    }

    static void DriveToDropOff(MissionWorld rig)
    {
        var result = rig.Object("Delivery Result");
        // Waits for the card, not for the end of the route, and then stops the driver.
        rig.DriveUntil("the result card at the drop-off", () => result.ActiveSelf, ToDropOff);
    }

    [Fact]
    public void A_delivery_driven_from_pick_up_to_drop_off_loads_the_car_pays_both_currencies_and_offers_a_new_pick_up()
    {
        var (rig, delivery) = City();
        using var _ = rig;
        int first = rig.Scene.ChiziBarayeKharidint, second = rig.Scene.ChiziBarayeKharid2int;
        // Read before the start, since loading lowers the rear and the drop-off must bring back
        // this very value.
        var rear = rig.Car.RearLeftWheel!.SuspensionDistance;

        DriveToPickUpAndStart(rig);
        var bars = rig.Scene.PlayerCar!.carDetailes.Bars;
        Assert.Single(bars, b => b.ActiveSelf);
        Assert.Equal(rear - delivery.suspensionWheelsR, rig.Car.RearLeftWheel.SuspensionDistance, 4);
        Assert.Equal(rear - delivery.suspensionWheelsR, rig.Car.RearRightWheel!.SuspensionDistance, 4);
        Assert.True(rig.Object("Cargo Drop-off 3").ActiveSelf);
        Assert.True(rig.Object("Delivery Status").ActiveSelf);
        Assert.False(rig.Object("Cargo Pick-up 1").ActiveSelf);

        DriveToDropOff(rig);
        var dropOff = rig.Object("Cargo Drop-off 3").GetComponent<Level1_End>()!;
        int paid = dropOff.ChiziBarayeKharidLEnd;
        // The countdown must have run for at least ten steps, about 4 s, without reaching the
        // floor: from 1000 the payment may lie between 301 and 990.
        Assert.InRange(paid, Level1_End.RewardFloor + 1, dropOff.ChiziBarayeKharidL - 10);
        Assert.Equal(first + paid, Balance.Read(rig.World.Store, Currency.First));
        Assert.Equal(second + dropOff.ChiziBarayeKharid2L, Balance.Read(rig.World.Store, Currency.Second));
        Assert.Equal(Balance.Text(first + paid), rig.Scene.ChiziBarayeKharid!.Content);
        Assert.Equal(Balance.Text(second + dropOff.ChiziBarayeKharid2L), rig.Scene.ChiziBarayeKharid2!.Content);
        Assert.DoesNotContain(bars, b => b.ActiveSelf);
        Assert.Equal(rear, rig.Car.RearLeftWheel.SuspensionDistance, 4);
        Assert.False(rig.Object("Cargo Drop-off 3").ActiveSelf);
        Assert.False(rig.Object("Delivery Status").ActiveSelf);
        // With one pick-up left in the list, the new draw can only offer the same one again.
        Assert.True(rig.Object("Cargo Pick-up 1").ActiveSelf);

        Assert.True(rig.Click(MissionSites.DeliveryResultButton));
        Assert.False(rig.Object("Delivery Result").ActiveSelf);
    }

    [Fact]
    public void The_reward_falls_by_one_every_step_of_the_countdown_and_the_drop_off_pays_what_it_shows()
    {
        var (rig, _) = City();
        using var __ = rig;
        DriveToPickUpAndStart(rig);
        var dropOff = rig.Object("Cargo Drop-off 3").GetComponent<Level1_End>()!;
        var shown = rig.Object("Delivery Reward Text").GetComponent<Engine.UI.Text>()!;
        Assert.Equal("1000", shown.Content);

        // 100 steps of 0.4 s; each step waits from the frame it ran in, so 40 s of 60 frames a second hold a few fewer.
        rig.StepSeconds(100 * Level1_End.CountdownStep);
        // 40 s are 2400 frames and a step is 24. If each step slipped to 25 frames, 96 would fit
        // and the reward would stand at 904.
        Assert.InRange(dropOff.ChiziBarayeKharidLEnd, 900, 905);
        // The few missing steps need some 25 frames each, so 150 frames are enough for five of
        // them.
        rig.StepUntil("the hundredth step of the countdown", () => dropOff.ChiziBarayeKharidLEnd == 900, 150);
        Assert.Equal(Balance.Text(dropOff.ChiziBarayeKharidLEnd), shown.Content);

        // Only the balance is read before the drive. The reward goes on falling on the way, so the
        // payment is read after the drop-off.
        int first = rig.Scene.ChiziBarayeKharidint;
        DriveToDropOff(rig);
        Assert.Equal(Balance.Text(first + dropOff.ChiziBarayeKharidLEnd), rig.Scene.ChiziBarayeKharid!.Content);
        Assert.Equal(shown.Content, Balance.Text(dropOff.ChiziBarayeKharidLEnd));
    }

    [Theory]
    [InlineData(300)]
    [InlineData(120)] // below the floor: rises to it at the first step
    public void A_reward_at_or_below_the_floor_stays_at_300_however_long_the_delivery_takes(int reward)
    {
        var (rig, delivery) = City();
        using var _ = rig;
        // Sets the starting reward, which the delivery copies into its running value, so it must
        // be in place before the start.
        foreach (var point in delivery.end) point.GetComponent<Level1_End>()!.ChiziBarayeKharidL = reward;
        DriveToPickUpAndStart(rig);
        // 20 s hold about 50 steps, enough to take an unbounded 300 down to about 250.
        rig.StepSeconds(20f);
        Assert.Equal(Level1_End.RewardFloor, rig.Object("Cargo Drop-off 3").GetComponent<Level1_End>()!.ChiziBarayeKharidLEnd);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0.1f, 0.1f)]    // both at most 0.1: not lowered
    [InlineData(0.08f, 0.15f, 0f, 0.03f)]   // one above 0.1: both lowered, never below nothing
    [InlineData(0.2f, 0.2f, 0.08f, 0.08f)]
    public void The_rear_sinks_under_load_only_with_travel_to_spare_and_the_drop_off_gives_back_exactly_what_it_took(
        float left, float right, float loadedLeft, float loadedRight)
    {
        var (rig, _) = City();
        using var __ = rig;
        rig.Car.RearLeftWheel!.SuspensionDistance = left;
        rig.Car.RearRightWheel!.SuspensionDistance = right;

        DriveToPickUpAndStart(rig);
        Assert.Equal(loadedLeft, rig.Car.RearLeftWheel.SuspensionDistance, 4);
        Assert.Equal(loadedRight, rig.Car.RearRightWheel.SuspensionDistance, 4);

        DriveToDropOff(rig);
        // The left wheel in the second case had only 0.08 to give, while the right gave 0.12.
        // Handing back a flat 0.12 would leave the left at 0.12 instead of 0.08.
        Assert.Equal(left, rig.Car.RearLeftWheel.SuspensionDistance, 4);
        Assert.Equal(right, rig.Car.RearRightWheel.SuspensionDistance, 4);
    }

    [Fact]
    public void A_car_without_cargo_starts_and_finishes_a_delivery_showing_none()
    {
        var (rig, _) = City();
        using var __ = rig;
        var record = rig.Scene.PlayerCar!.carDetailes;
        // Keeps hold of the car's real loads, so the end of the test can still check that none of
        // them was shown.
        var loads = record.Bars;
        record.Bars = Array.Empty<SceneObject>();
        int first = rig.Scene.ChiziBarayeKharidint;

        DriveToPickUpAndStart(rig);
        Assert.True(rig.Object("Cargo Drop-off 3").ActiveSelf);
        DriveToDropOff(rig);
        Assert.True(rig.Scene.ChiziBarayeKharidint > first);
        Assert.DoesNotContain(loads, b => b.ActiveSelf);
    }

    [Fact]
    public void A_damaged_balance_fails_only_the_payment_the_delivery_still_ends_and_nothing_is_paid_in_either_currency()
    {
        var (rig, _) = City();
        using var __ = rig;
        DriveToPickUpAndStart(rig);
        // Spoils the second balance only once the delivery is running, so the failure falls on the
        // payment. The first balance stays readable.
        rig.World.Store.SetString(GarageKeys.SecondBalance, "lots");
        string first = rig.World.Store.GetString(GarageKeys.FirstBalance);

        rig.Kit.AllowError<FormatException>();
        DriveToDropOff(rig);
        // The first currency could have been paid on its own; its unchanged text shows that the
        // two are paid together or not at all.
        Assert.Equal(first, rig.World.Store.GetString(GarageKeys.FirstBalance));
        Assert.Equal("lots", rig.World.Store.GetString(GarageKeys.SecondBalance));
        Assert.False(rig.Object("Delivery Status").ActiveSelf);
        Assert.True(rig.Object("Cargo Pick-up 1").ActiveSelf);
    }
}
