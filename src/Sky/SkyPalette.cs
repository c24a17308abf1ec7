using Engine;

namespace Sky;

/// <summary>The clear sky's colours at a time of day: zenith, horizon and the ambient light they give.</summary>
public static class SkyPalette
{
    static readonly Color DayZenith = new(0.26f, 0.48f, 0.84f), DayHorizon = new(0.68f, 0.80f, 0.94f);
    static readonly Color DuskZenith = new(0.24f, 0.28f, 0.52f), DuskHorizon = new(0.96f, 0.56f, 0.32f);
    static readonly Color NightZenith = new(0.008f, 0.012f, 0.035f), NightHorizon = new(0.025f, 0.035f, 0.07f);
    static readonly Color DayAmbient = new(0.46f, 0.49f, 0.56f), DuskAmbient = new(0.40f, 0.32f, 0.30f);
    static readonly Color NightAmbient = new(0.045f, 0.05f, 0.085f);
    /// <summary>What an overcast sky turns towards, by daylight.</summary>
    public static readonly Color Overcast = new(0.56f, 0.59f, 0.63f);

    public static Color Zenith(float hours) => Mix(hours, NightZenith, DuskZenith, DayZenith);

    public static Color Horizon(float hours) => Mix(hours, NightHorizon, DuskHorizon, DayHorizon);

    public static Color Ambient(float hours) => Mix(hours, NightAmbient, DuskAmbient, DayAmbient);

    static Color Mix(float hours, Color night, Color dusk, Color day)
    {
        var clear = Color.Lerp(night, day, SunPath.Daylight(hours));
        return Color.Lerp(clear, dusk, SunPath.Twilight(hours) * 0.75f);
    }

    /// <summary>A colour greyed by cloud cover, as dark as the daylight allows.</summary>
    public static Color Clouded(Color clear, float cloudiness, float hours)
    {
        float light = 0.12f + 0.88f * SunPath.Daylight(hours);
        var grey = new Color(Overcast.R * light, Overcast.G * light, Overcast.B * light);
        return Color.Lerp(clear, grey, cloudiness * 0.85f);
    }
}
