namespace Engine;

/// <summary>Frame time, unscaled time and the time scale; inside a fixed step the frame delta is the fixed step.</summary>
public sealed class GameTime
{
    public const float DefaultFixedStep = 0.02f;
    float _timeScale = 1f;

    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    /// <summary>Most real time one frame may hand to physics, so a stall does not snowball.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0f : value;
    }

    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    internal bool InFixedStep { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
