using Engine.UI;

namespace Engine;

/// <summary>
/// Plays named states on its object and its descendants, driven by bool, integer and float parameters and by
/// transitions on them. It advances in the per-frame step by the frame time (or the real time when
/// <see cref="UseUnscaledTime"/> is set) and writes the current state's tracks.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    readonly List<AnimatorTransition> _transitions = new();
    readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly HashSet<AnimatorTrack> _reportedMissing = new();
    Transform?[] _targets = Array.Empty<Transform?>();

    /// <summary>The state entered when the animator starts; the first added state when not set.</summary>
    public string? DefaultState { get; set; }
    public float Speed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState { get; private set; }
    public string? CurrentStateName => CurrentState?.Name;
    /// <summary>Progress through the current state, 0..1 (a looping state wraps).</summary>
    public float NormalizedTime { get; private set; }
    /// <summary>A one-shot state has reached its end.</summary>
    public bool IsFinished => CurrentState is { Loop: false } && NormalizedTime >= 1f;

    public IReadOnlyCollection<AnimatorState> States => _states.Values;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddState(AnimatorState state)
    {
        if (!_states.TryAdd(state.Name, state)) throw new ArgumentException($"The animator of '{Name}' already has a state '{state.Name}'.");
        DefaultState ??= state.Name;
        return state;
    }

    public void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    public bool HasState(string name) => _states.ContainsKey(name);

    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>
    /// Switches to a state from its start. Playing the state already playing keeps its time unless
    /// <paramref name="normalizedTime"/> is given. An unknown name fails the caller's step.
    /// </summary>
    public void Play(string stateName, float normalizedTime = float.NegativeInfinity)
    {
        if (!_states.TryGetValue(stateName, out var state))
            throw new ArgumentException($"The animator of '{Name}' has no state '{stateName}'.", nameof(stateName));
        if (state == CurrentState && float.IsNegativeInfinity(normalizedTime)) return;
        Enter(state, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
    }

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    protected internal override void OnStart()
    {
        if (CurrentState is null && DefaultState is { } first && _states.TryGetValue(first, out var state)) Enter(state, 0f);
    }

    // An index loop, not All(Holds): the method group and the enumerator would be new for every transition every frame.
    bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    protected internal override void OnUpdate()
    {
        if (CurrentState is null) return;
        foreach (var t in _transitions)
        {
            if (t.To == CurrentState.Name || t.From is not null && t.From != CurrentState.Name || !AllHold(t.Conditions)) continue;
            Play(t.To);
            break;
        }

        var state = CurrentState;
        float dt = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        float rate = Speed * state.Speed * (state.SpeedParameter is { } p ? GetFloat(p) : 1f);
        float time = NormalizedTime + dt * rate / state.Duration;
        if (state.Loop) time -= MathF.Floor(time);
        else time = MathUtil.Clamp01(time);
        NormalizedTime = time;
        Apply();

        if (IsFinished && state.NextState is { } next) Play(next);
    }

    bool Holds(AnimatorCondition c)
    {
        if (c.Mode is ConditionMode.IsTrue or ConditionMode.IsFalse) return GetBool(c.Parameter) == (c.Mode == ConditionMode.IsTrue);
        float v = _ints.TryGetValue(c.Parameter, out var i) ? i : GetFloat(c.Parameter);
        return c.Mode switch
        {
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    void Enter(AnimatorState state, float normalizedTime)
    {
        CurrentState = state;
        NormalizedTime = state.Loop ? normalizedTime - MathF.Floor(normalizedTime) : MathUtil.Clamp01(normalizedTime);
        _targets = state.Tracks.Select(Resolve).ToArray();
    }

    Transform? Resolve(AnimatorTrack track)
    {
        var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        if (target is null && _reportedMissing.Add(track))
            Console.Error.WriteLine($"The animator of '{Name}' has no child '{track.Path}' for its {track.Property} track; the track is skipped.");
        return target;
    }

    void Apply()
    {
        var tracks = CurrentState!.Tracks;
        for (int i = 0; i < tracks.Count && i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target is null || target.Owner.IsDestroyed) continue;
            var value = tracks[i].Evaluate(NormalizedTime);
            switch (tracks[i].Property)
            {
                case AnimatedProperty.LocalPosition: target.LocalPosition = value; break;
                case AnimatedProperty.LocalEulerAngles: target.LocalEulerAngles = value; break;
                case AnimatedProperty.LocalScale: target.LocalScale = value; break;
                case AnimatedProperty.CanvasGroupAlpha:
                    if (target.Owner.GetComponent<CanvasGroup>() is { } group) group.Alpha = value.X;
                    break;
            }
        }
    }
}
