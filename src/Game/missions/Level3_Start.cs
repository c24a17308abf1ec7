namespace Game.Missions;

/// <summary>A start point of the drag challenge; its goal is a finish box far down the road.</summary>
public sealed class Level3_Start : ChallengeStart
{
    public void StartDrag() => Begin();
}
