using System.Collections;
using System.Numerics;
using Engine;
using Game.Data;
using Vehicles;

namespace Game.Missions;

/// <summary>
/// The goal of a challenge (a parking bay, a finish box). While it is shown it tests the player's car several times a
/// second: standing in its trigger, near its centre, lined up with it and almost still pays the reward, shows the
/// success panel and offers a new start point.
/// </summary>
public abstract class ChallengeGoal : Component
{
    public const float CheckInterval = 0.14f;
    /// <summary>Degrees either side of the goal's heading that count as lined up.</summary>
    public const float HeadingTolerance = 14f;
    /// <summary>Below this speed (km/h, as the car reports it) the car counts as standing.</summary>
    public const float StillSpeed = 1.4f;
    static readonly Wait Interval = Wait.Seconds(CheckInterval);

    /// <summary>The goal's own object (trigger and marker).</summary>
    public SceneObject? EndObject;
    /// <summary>First-currency reward.</summary>
    public int ChiziBarayeKharidL;
    /// <summary>The success panel.</summary>
    public SceneObject? Panel;

    // Colliders of the player's car inside the trigger: another car leaving does not undo the player's stop.
    int _playerColliders;
    Routine? _check;

    /// <summary>The player's car is inside the goal's trigger.</summary>
    public bool CheckParks => _playerColliders > 0;

    /// <summary>How near the centre the car must stand, in metres across the ground.</summary>
    protected abstract float DistanceBound { get; }
    protected abstract Challenge? Controller { get; }
    /// <summary>The closeness indicator shown while the run goes on.</summary>
    protected abstract SceneObject? Closeness { get; }
    protected abstract VehicleController? TestedCar { get; }

    protected virtual void ShowCloseness(float distance) { }

    /// <summary>Starts the checks and shows the closeness indicator.</summary>
    public void StartCheck()
    {
        _check?.Stop();
        _check = StartRoutine(Check());
        Closeness?.SetActive(true);
    }

    /// <summary>Whether a car at <paramref name="distance"/> from the centre, heading <paramref name="heading"/>, at <paramref name="speed"/> succeeds.</summary>
    public bool Succeeds(float distance, float heading, float speed) =>
        CheckParks && distance < DistanceBound && IsLinedUp(heading, Transform.EulerAngles.Y) && speed < StillSpeed;

    /// <summary>Headings within the tolerance either way, across north too (355 and 5 degrees are 10 apart).</summary>
    public static bool IsLinedUp(float heading, float goalHeading)
    {
        float gap = MathF.Abs(((heading - goalHeading) % 360f + 540f) % 360f - 180f);
        return gap < HeadingTolerance;
    }

    /// <summary>Distance across the ground: the goal's marker may stand higher or lower than the car's origin.</summary>
    public static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (PlayerContact.IsPlayer(contact)) _playerColliders++;
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (PlayerContact.IsPlayer(contact) && _playerColliders > 0) _playerColliders--;
    }

    // A hidden goal hears no exits; shown again, the colliders inside it enter afresh.
    protected override void OnDisable() => _playerColliders = 0;

    IEnumerator Check()
    {
        while (true)
        {
            yield return Interval;
            if (TestedCar is not { } car) continue;
            var at = car.Transform;
            float distance = GroundDistance(at.Position, Transform.Position);
            if (Succeeds(distance, at.EulerAngles.Y, car.Speed))
            {
                Succeed();
                yield break;
            }
            ShowCloseness(distance);
        }
    }

    void Succeed()
    {
        Contained("challenge reward", () => Controller?.scens?.ChangeBalance(Currency.First, ChiziBarayeKharidL));
        EndObject?.SetActive(false);
        Panel?.SetActive(true);
        Closeness?.SetActive(false);
        Controller?.Offer();
    }
}
