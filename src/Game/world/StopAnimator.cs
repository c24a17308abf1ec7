using Engine;

namespace Game.Environs;

/// <summary>An animated prop that stops and falls under physics when something hits it hard.</summary>
public sealed class StopAnimator : Component
{
    protected override void OnCollisionEnter(ContactInfo contact)
    {
        if (contact.RelativeSpeed <= LightCity.KnockSpeed) return;
        if (GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
    }
}
