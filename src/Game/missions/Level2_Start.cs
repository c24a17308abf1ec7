namespace Game.Missions;

/// <summary>A start point of the parking challenge; its goal is a parking bay.</summary>
public sealed class Level2_Start : ChallengeStart
{
    public void StartPark() => Begin();
}
