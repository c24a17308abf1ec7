using Engine;

namespace Game.Environs;

/// <summary>Street furniture that stands still until a hard knock: then it falls freely and may later be put back.</summary>
public sealed class LightCity : Component
{
    /// <summary>Knocks at or below this relative speed leave the piece standing.</summary>
    public const float KnockSpeed = 4f;

    public RigidBody? Speed;
    /// <summary>The body's drag at start-up.</summary>
    public float SpeedDrag;
    public GoBackGameObjects? CanGoBackGameObjects;

    protected override void OnStart()
    {
        if (Speed is not null) return;
        Speed = GetComponent<RigidBody>();
        SpeedDrag = Speed?.Drag ?? 0f;
        CanGoBackGameObjects = GetComponent<GoBackGameObjects>();
    }

    protected override void OnCollisionEnter(ContactInfo contact)
    {
        if (contact.RelativeSpeed <= KnockSpeed || Speed is null) return;
        Speed.Drag = 0f;
        if (Speed.IsKinematic) Speed.IsKinematic = false;
        if (CanGoBackGameObjects is { CanBackGameObject: false } back) back.CanBackGameObject = true;
    }
}
