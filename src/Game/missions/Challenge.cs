using Engine;
using Game.Scenes;

namespace Game.Missions;

/// <summary>
/// The controller of a stop-in-the-box challenge (parking, drag): one of its start points is offered at a time, and
/// a success offers a new one, possibly the same.
/// </summary>
public abstract class Challenge : Component
{
    /// <summary>Index of the start point now offered.</summary>
    public int RandomStart;
    /// <summary>The scene controller, for the balance and its label.</summary>
    public SceneSetting? scens;

    protected abstract IReadOnlyList<ChallengeStart> Starts { get; }

    protected override void OnStart() => Offer();

    /// <summary>Hides every start point and shows one chosen at random.</summary>
    public void Offer()
    {
        var starts = Starts;
        if (starts.Count == 0) return;
        RandomStart = World.Random.Range(0, starts.Count);
        foreach (var point in starts) point.ObjectStart?.SetActive(false);
        starts[RandomStart].ObjectStart?.SetActive(true);
    }

    /// <summary>Starts a run at the start point now offered (the start prompt's button).</summary>
    public void StartLevel()
    {
        if (RandomStart >= 0 && RandomStart < Starts.Count) Starts[RandomStart].Begin();
    }
}
