namespace Engine;

/// <summary>A named clip of an animator: tracks played over a duration, once or looping.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float duration, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animator state needs a name.", nameof(name));
        if (!(duration > 0) || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), $"State '{name}' needs a positive duration.");
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public List<AnimatorTrack> Tracks { get; } = new();
    /// <summary>The state a one-shot state moves to when it has played to its end.</summary>
    public string? NextState { get; set; }
    /// <summary>Playback rate of this state.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies the rate (doors that open slower at speed).</summary>
    public string? SpeedParameter { get; set; }

    public AnimatorState With(AnimatorTrack track)
    {
        Tracks.Add(track);
        return this;
    }
}
