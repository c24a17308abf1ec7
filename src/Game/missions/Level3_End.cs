using Engine;
using Vehicles;

namespace Game.Missions;

/// <summary>A drag finish box: the car spawned by the scene must stop in it within 1.4 m of its centre.</summary>
public sealed class Level3_End : ChallengeGoal
{
    public const float Bound = 1.4f;

    /// <summary>The closeness indicator, shown while the run goes on.</summary>
    public SceneObject? DistanceDrag;
    public Level3? EndLevel;

    protected override float DistanceBound => Bound;
    protected override Challenge? Controller => EndLevel;
    protected override SceneObject? Closeness => DistanceDrag;
    protected override VehicleController? TestedCar =>
        EndLevel?.scens?.LastCreateCar is { IsDestroyed: false } car ? car.GetComponent<VehicleController>() : null;

    public void StartCheckDrag() => StartCheck();
}
