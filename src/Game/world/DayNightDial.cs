using Engine;
using Sky;

namespace Game.Environs;

/// <summary>
/// The dial the day-night animator turns: each of its states moves this object to the hour it stands for (along
/// x), and the dial sets the sky's clock whenever the animator has moved it, leaving the clock to run in between.
/// </summary>
public sealed class DayNightDial : Component
{
    public SkyTime? Time;
    float _lastHour = float.NaN;

    protected override void OnLateUpdate()
    {
        float hour = Transform.LocalPosition.X;
        if (hour == _lastHour || Time is null || !float.IsFinite(hour)) return;
        _lastHour = hour;
        Time.Hours = Math.Clamp(hour, 0f, SkyTime.HoursPerDay);
    }
}
