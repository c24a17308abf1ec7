using Engine;

namespace Game.Scenes;

/// <summary>A trigger zone of a drivable map: the player's car driving into it goes back to the garage.</summary>
public sealed class GarageGate : Component
{
    public const int GarageScene = 0;

    /// <summary>Whose car counts; other cars and loose objects pass through.</summary>
    public SceneSetting? sceneSetting;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (sceneSetting?.LastCreateCar is not { IsDestroyed: false } car || !IsPartOf(contact.OtherObject, car)) return;
        World.LoadScene(GarageScene);
    }

    static bool IsPartOf(SceneObject obj, SceneObject car)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.Owner == car) return true;
        return false;
    }
}
