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
        if (GameObjectDistance > AwayDistance && Transform.Position != FirstGameObjectPosition && Transform.Rotation != FirstGameObjectRotation)
            PutBack();
        RefreshTime = 0f;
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
