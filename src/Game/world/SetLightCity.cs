using System.Collections;
using Engine;
using Sky;

namespace Game.Environs;

/// <summary>
/// The street lights: every 0.8 s it looks at the sky's time and, from 17 to 7 o'clock, lights the lamps' glow and
/// their light objects; from just after 7 to just before 17 it puts them out.
/// </summary>
public sealed class SetLightCity : Component
{
    public const float CheckSeconds = 0.8f;
    public const float NightFrom = 17f, NightUntil = 7f;

    /// <summary>The street lights' glow material.</summary>
    public Material? OnLight;
    /// <summary>The glow's base colour; its alpha is rewritten: 1 at night, 0 by day.</summary>
    public Color SetOnOffLight = new(1f, 0.85f, 0.55f, 0f);
    /// <summary>The lamps' light objects, on at night.</summary>
    public List<SceneObject> EffectLight = new();
    public SkyTime? Time;
    /// <summary>True while the lights are in their day state.</summary>
    public bool Check = true;

    protected override void OnStart()
    {
        StartRoutine(CheckVoid());
        ApplyColour();
        Check = true;
    }

    IEnumerator CheckVoid()
    {
        yield return Wait.Seconds(CheckSeconds);
        OnOffLightCity();
        StartRoutine(CheckVoid());
    }

    public void OnOffLightCity()
    {
        float t = Time?.Hours ?? 12f;
        if (Check && (t is >= NightFrom and <= SkyTime.HoursPerDay || t is >= 0f and <= NightUntil))
        {
            SetOnOffLight = SetOnOffLight with { A = 1f };
            ApplyColour();
            Check = false;
        }
        else if (!Check && t is > NightUntil and < NightFrom)
        {
            SetOnOffLight = SetOnOffLight with { A = 0f };
            ApplyColour();
            Check = true;
        }
        foreach (var effect in EffectLight)
            if (effect.ActiveSelf != !Check) effect.SetActive(!Check);
    }

    /// <summary>The glow shows through its emission: full at night, none by day.</summary>
    void ApplyColour()
    {
        if (OnLight is null) return;
        OnLight.Color = SetOnOffLight;
        var c = SetOnOffLight;
        OnLight.Emission = new Color(c.R * c.A, c.G * c.A, c.B * c.A);
    }
}
