using Engine;
using Engine.UI;
using Sky;

namespace Game.Environs;

/// <summary>The time slider: moving it sets the sky's time of day.</summary>
public sealed class SkySliderToTime : Component
{
    public SkyTime? Time;

    public void SetSkyTimeline(Slider timeSlider)
    {
        if (Time is null) return;
        float hours = timeSlider.Value;
        // A slider set past the ends of the day stops at them rather than failing the frame.
        Time.Hours = float.IsFinite(hours) ? Math.Clamp(hours, 0f, SkyTime.HoursPerDay) : Time.Hours;
    }
}
