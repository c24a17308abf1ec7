using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Environs;

/// <summary>
/// Puts a disturbed object back where the scene placed it once the player's car is more than 40 units away,
/// tested every 14 s: pose, animator, kinematic state and drag as they were at start-up.
/// </summary>
public sealed class GoBackGameObjects : Component
{
    public const float TestSeconds = 14f;
    public const float AwayDistance = 40f;
    /// <summary>Physics hands a resting body's pose back with float noise; less than this is no move.</summary>
    public const float MovedDistance = 0.01f;
    public const float TurnedDegrees = 1f;

    public Vector3 FirstGameObjectPosition;
    public Quaternion FirstGameObjectRotation;
    public float GameObjectDistance;
    public bool IsRigidbodyCanWork;
    /// <summary>The object was disturbed and may be put back.</summary>
    public bool CanBackGameObject;
    /// <summary>True when the object is no knock-over street furniture.</summary>
    public bool CheckCanBackGameObject;
    public RigidBody? Speed;
    public Animator? AnimatorEnabled;
    public LightCity? SpeedDrag;
    public float RefreshTime;

    protected override void OnStart()
    {
        FirstGameObjectPosition = Transform.Position;
        FirstGameObjectRotation = Transform.Rotation;
        Speed = GetComponent<RigidBody>();
        AnimatorEnabled = GetComponent<Animator>();
        SpeedDrag = GetComponent<LightCity>();
        IsRigidbodyCanWork = Speed?.IsKinematic ?? false;
        RefreshTime = 0f;
        CheckCanBackGameObject = SpeedDrag is null;
    }

    protected override void OnLateUpdate()
    {
        RefreshTime += World.Time.DeltaTime;
        if (RefreshTime <= TestSeconds || !CanBackGameObject || PlayerVehicles.Of(World).Active is not { } car) return;
        GameObjectDistance = Vector3.Distance(car.Transform.Position, Transform.Position);
        if (GameObjectDistance > AwayDistance && Moved() && Turned()) PutBack();
        RefreshTime = 0f;
    }

    bool Moved() => Vector3.Distance(Transform.Position, FirstGameObjectPosition) > MovedDistance;

    bool Turned()
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(Transform.Rotation), Quaternion.Normalize(FirstGameObjectRotation))));
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg > TurnedDegrees;
    }

    void PutBack()
    {
        Transform.Position = FirstGameObjectPosition;
        Transform.Rotation = FirstGameObjectRotation;
        if (AnimatorEnabled is { Enabled: false } animator) animator.Enabled = true;
        if (Speed is not null)
        {
            if (Speed.IsKinematic != IsRigidbodyCanWork)
            {
                Speed.Velocity = Vector3.Zero;
                Speed.AngularVelocity = Vector3.Zero;
                Speed.IsKinematic = IsRigidbodyCanWork;
            }
            if (SpeedDrag is not null) Speed.Drag = SpeedDrag.SpeedDrag;
        }
        CanBackGameObject = false;
    }
}
