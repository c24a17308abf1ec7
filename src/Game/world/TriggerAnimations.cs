using Engine;

namespace Game.Environs;

/// <summary>A gate's zone: it opens when something drives in and closes when it leaves.</summary>
public sealed class TriggerAnimations : Component
{
    public const string OpenParameter = "Open";

    public Animator? GameObjectAnimator;
    public bool CanOpen = true;
    public bool CanClose = true;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (CanOpen && !IsGate(contact)) GameObjectAnimator?.SetBool(OpenParameter, true);
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (CanClose && !IsGate(contact)) GameObjectAnimator?.SetBool(OpenParameter, false);
    }

    /// <summary>The gate's own colliders swing through the zone; they do not count.</summary>
    bool IsGate(ContactInfo contact) => GameObjectAnimator is { } a && contact.Other.SceneObject == a.SceneObject;
}
