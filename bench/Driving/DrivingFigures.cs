using System.Globalization;
using System.Numerics;
using Engine;

namespace Bench.Driving;

/// <summary>
/// The handling figures of the starter car, driven through the player's keyboard path on a flat road: 0–100 km/h,
/// braking from 80, a 90° turn with the throttle held, a 15 cm kerb at 110 and a lamp post at 90.
/// Run with <c>dotnet run -c Release --project bench -- figures</c>.
/// </summary>
static class DrivingFigures
{
    const float Frame = 1f / 60f;

    public static void Print(int carNumber)
    {
        Line("0-100 km/h", Acceleration(carNumber));
        Line("braking from 80", Braking(carNumber));
        Line("90° turn, throttle held", Turn(carNumber));
        Line("W+D held 4 s from 36", HeldTurn(carNumber, 36f, 4f));
        Line("W+D held 4 s from rest", HeldTurn(carNumber, 0f, 4f));
        Line("tap of right at 90", Tap(carNumber, 0.1f));
        Line("0.3 s of right at 90", Tap(carNumber, 0.3f));
        Line("15 cm kerb at 110", Kerb(carNumber));
        Line("lamp post at 90", LampPost(carNumber));
        Line("lamp post left alone", StandingPost(carNumber));
        Line("wall head-on at 50", Wall(carNumber, 50f, 0f));
        Line("wall at 20° at 80", Wall(carNumber, 80f, 20f));
    }

    static void Line(string what, string figures) => Console.WriteLine($"{what,-26} {figures}");

    static string Acceleration(int car)
    {
        using var track = new TestTrack(car);
        track.Hold(Key.W);
        float t = track.RunUntil(() => track.Car.Speed >= 100f, 30f);
        return F($"{t:0.00} s");
    }

    static string Braking(int car)
    {
        using var track = new TestTrack(car);
        track.ReachSpeed(80f, keepThrottle: false);
        var from = track.Car.Transform.Position;
        track.Hold(Key.S);
        float t = track.RunUntil(() => track.Car.Speed < 0.5f, 20f);
        return F($"{Vector3.Distance(from, track.Car.Transform.Position):0.0} m in {t:0.00} s");
    }

    /// <summary>At 36 km/h, throttle and right held until the car has turned 90°, then the wheel let go.</summary>
    static string Turn(int car)
    {
        using var track = new TestTrack(car);
        track.ReachSpeed(36f, keepThrottle: true);
        float entry = track.Car.Speed;
        track.Hold(Key.D);
        float slip = 0f;
        float took = track.RunUntil(() => track.Heading() >= 90f, 10f, () => slip = MathF.Max(slip, track.SlipAngle()));
        track.Release(Key.D);
        float overshoot = track.Heading();
        track.Run(2f, () =>
        {
            slip = MathF.Max(slip, track.SlipAngle());
            overshoot = MathF.Max(overshoot, track.Heading());
        });
        return F($"entry {entry:0} km/h, 90° in {took:0.00} s, heading peak {overshoot:0}°, end {track.Heading():0}°, worst slip {slip:0}°, {track.Car.Speed:0} km/h after");
    }

    /// <summary>Throttle and right held together for a while from 36 km/h, the way a player takes a corner by the keys.</summary>
    static string HeldTurn(int car, float from, float seconds)
    {
        using var track = new TestTrack(car);
        track.ReachSpeed(from, keepThrottle: true);
        track.Hold(Key.D);
        float slip = 0f, peak = 0f;
        track.Run(seconds, () =>
        {
            slip = MathF.Max(slip, track.SlipAngle());
            peak = MathF.Max(peak, track.Heading());
        });
        return F($"heading {track.Heading():0}° (peak {peak:0}°), worst slip {slip:0}°, {track.Car.Speed:0} km/h, limiter {track.Car.RevLimiterActive}");
    }

    /// <summary>Right pressed for a moment at 90 km/h, off the throttle.</summary>
    static string Tap(int car, float seconds)
    {
        using var track = new TestTrack(car);
        track.ReachSpeed(90f, keepThrottle: false);
        track.Heading();
        float start = track.Heading();
        track.Hold(Key.D);
        track.Run(seconds);
        track.Release(Key.D);
        track.Run(2f);
        return F($"heading {track.Heading() - start:0.0}° after 2 s");
    }

    /// <summary>A 15 cm kerb square across the road, met at 110 km/h.</summary>
    static string Kerb(int car)
    {
        using var track = new TestTrack(car);
        track.ReachSpeed(110f, keepThrottle: false);
        float at = track.Car.Transform.Position.Z + 20f;
        track.Block("Kerb", new Vector3(track.Car.Transform.Position.X, 0.075f, at), new Vector3(20f, 0.15f, 0.4f));
        float rest = track.Car.Transform.Position.Y, rise = 0f, airborne = 0f, longestAir = 0f, speedBefore = track.Car.Speed;
        int fewest = 4;
        track.RunUntil(() => track.Car.Transform.Position.Z > at + 30f, 10f, () =>
        {
            rise = MathF.Max(rise, track.Car.Transform.Position.Y - rest);
            fewest = Math.Min(fewest, track.Car.GroundedWheels);
            airborne = track.Car.GroundedWheels == 0 ? airborne + Frame : 0f;
            longestAir = MathF.Max(longestAir, airborne);
        });
        return F($"{speedBefore:0} -> {track.Car.Speed:0} km/h, body up {rise:0.00} m, fewest wheels down {fewest}, longest with none {longestAir:0.00} s, damage {track.Car.Damage:0}%");
    }

    /// <summary>A lamp post like the city's, met square at 90 km/h.</summary>
    static string LampPost(int car)
    {
        using var track = new TestTrack(car);
        track.ReachSpeed(90f, keepThrottle: false);
        var post = track.LampPost(track.Car.Transform.Position + new Vector3(0f, -track.Car.Transform.Position.Y, 25f));
        float before = 0f;
        track.RunUntil(() => track.Car.Damage > 0f || track.Car.Transform.Position.Z > post.Object.Transform.Position.Z + 5f, 10f, () => before = MathF.Max(before, track.Car.Speed));
        track.Run(0.1f);
        float after = track.Car.Speed;
        track.Run(1f);
        return F($"{before:0} -> {after:0} km/h within 0.1 s of the hit, {track.Car.Speed:0} km/h 1 s on, damage {track.Car.Damage:0}%, post leaning {post.Lean():0}°");
    }

    /// <summary>A long wall met at <paramref name="kmh"/> at <paramref name="angle"/> degrees to its face (0 head-on).</summary>
    static string Wall(int car, float kmh, float angle)
    {
        using var track = new TestTrack(car);
        track.ReachSpeed(kmh, keepThrottle: false);
        var at = track.Car.Transform.Position + new Vector3(0f, 0f, 20f);
        var wall = track.World.CreateObject("Wall");
        wall.Transform.Position = new Vector3(at.X, 1.5f, at.Z);
        // Square to the road, the wall's face turned away by the angle of approach.
        wall.Transform.LocalEulerAngles = new Vector3(0f, angle == 0f ? 0f : 90f - angle, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(60f, 3f, 1f);
        float before = track.Car.Speed;
        track.RunUntil(() => track.Car.Damage > 0f, 5f);
        track.Run(0.5f);
        var v = track.Car.RigidBody.Velocity;
        return F($"{before:0} km/h in, {v.Length() * 3.6f:0} km/h 0.5 s on ({(v.Z < 0f ? "bounced back" : "still going")}), damage {track.Car.Damage:0}%");
    }

    static string StandingPost(int car)
    {
        using var track = new TestTrack(car);
        var post = track.LampPost(new Vector3(5f, 0f, 0f));
        track.Run(30f);
        return F($"leaning {post.Lean():0.0}° after 30 s, asleep {post.Object.GetComponent<RigidBody>()?.IsSleeping}");
    }

    static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
