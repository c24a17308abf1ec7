namespace Game.Missions;

/// <summary>The drag challenge: a start point, then a sprint to a stop in its finish box.</summary>
public sealed class Level3 : Challenge
{
    /// <summary>The start points, each carrying a <see cref="Level3_Start"/>.</summary>
    public List<Level3_Start> start = new();

    protected override IReadOnlyList<ChallengeStart> Starts => start;

    public void LoadDrag() => Offer();
}
