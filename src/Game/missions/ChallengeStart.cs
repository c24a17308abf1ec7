using Engine;

namespace Game.Missions;

/// <summary>A start point of a challenge: its prompt shows while the player's car stands in it.</summary>
public abstract class ChallengeStart : Component
{
    /// <summary>The start point's own object (trigger and marker).</summary>
    public SceneObject? ObjectStart;
    /// <summary>The start prompt with its button.</summary>
    public SceneObject? Panel;
    /// <summary>The goal of this start point, carrying a <see cref="ChallengeGoal"/>.</summary>
    public SceneObject? End;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (PlayerContact.IsPlayer(contact)) Panel?.SetActive(true);
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (PlayerContact.IsPlayer(contact)) Panel?.SetActive(false);
    }

    /// <summary>Hides the prompt, shows the goal and starts its checks. Only a start point still on offer starts a run.</summary>
    internal void Begin()
    {
        if (ObjectStart is { ActiveInHierarchy: false }) return;
        Panel?.SetActive(false);
        End?.SetActive(true);
        End?.GetComponent<ChallengeGoal>()?.StartCheck();
        ObjectStart?.SetActive(false);
    }
}
