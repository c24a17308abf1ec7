using Engine;
using Engine.UI;
using Vehicles;

namespace Game.Missions;

/// <summary>A parking bay: the car must stand in it within 1.42 m of its centre; the indicator fills as the car nears it.</summary>
public sealed class Level2_End : ChallengeGoal
{
    public const float Bound = 1.42f;

    /// <summary>The closeness indicator; its first child is a fill image, full within 1 m of the centre and empty beyond 2 m.</summary>
    public SceneObject? DistancePark;
    public Level2? EndLevel;

    protected override float DistanceBound => Bound;
    protected override Challenge? Controller => EndLevel;
    protected override SceneObject? Closeness => DistancePark;
    protected override VehicleController? TestedCar => PlayerVehicles.Of(World).Active;

    public void StartCheckPark() => StartCheck();

    protected override void ShowCloseness(float distance)
    {
        if (DistancePark is { Transform.ChildCount: > 0 } indicator && indicator.Transform.GetChild(0).Owner.GetComponent<Image>() is { } fill)
            fill.FillAmount = 2f - distance;
    }
}
