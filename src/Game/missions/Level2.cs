namespace Game.Missions;

/// <summary>The parking challenge in the open city: a start point, then its bay.</summary>
public sealed class Level2 : Challenge
{
    /// <summary>The start points, each carrying a <see cref="Level2_Start"/>.</summary>
    public List<Level2_Start> start = new();

    protected override IReadOnlyList<ChallengeStart> Starts => start;

    public void LoadPark() => Offer();
}
