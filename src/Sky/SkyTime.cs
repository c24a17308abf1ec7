using Engine;

namespace Sky;

/// <summary>The sky's clock: the time of day in hours from 0 to 24, standing still or running at a day's length.</summary>
public sealed class SkyTime : Component
{
    public const float HoursPerDay = 24f;
    float _hours = 12f;

    /// <summary>The time of day in hours; 24 is the midnight that ends the day.</summary>
    public float Hours
    {
        get => _hours;
        set => _hours = float.IsFinite(value) && value is >= 0f and <= HoursPerDay
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Hours), value, "The time of day runs from 0 to 24 hours.");
    }

    /// <summary>Real minutes a whole day takes; 0 keeps the time where it is set.</summary>
    public float DayLengthMinutes { get; set; }

    protected override void OnUpdate()
    {
        if (DayLengthMinutes <= 0f) return;
        float hours = _hours + World.Time.DeltaTime * HoursPerDay / (DayLengthMinutes * 60f);
        _hours = hours >= HoursPerDay ? hours % HoursPerDay : hours;
    }
}
