using Engine;

namespace Game.Missions;

/// <summary>A cargo pick-up point: the start prompt shows while the player's car stands in it.</summary>
public sealed class Level1 : Component
{
    /// <summary>The pick-up point's own object (trigger and marker).</summary>
    public SceneObject? start;
    /// <summary>The start prompt with its start button.</summary>
    public SceneObject? lPTriger;
    public Level1_Start? startbar;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (PlayerContact.IsPlayer(contact)) lPTriger?.SetActive(true);
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (PlayerContact.IsPlayer(contact)) lPTriger?.SetActive(false);
    }

    /// <summary>Hides the pick-up point and its prompt.</summary>
    public void OffStart()
    {
        start?.SetActive(false);
        lPTriger?.SetActive(false);
    }
}
