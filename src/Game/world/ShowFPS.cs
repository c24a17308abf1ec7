using System.Globalization;
using Engine;
using Engine.UI;
using Game.Scenes;

namespace Game.Environs;

/// <summary>The frame-rate counter: the rate of one frame, sampled every 4 s once the start-up delay has passed.</summary>
public sealed class ShowFPS : Component
{
    public const float RefreshSeconds = 4f;

    public Text? FPSText;
    /// <summary>What the switch shows and hides: the counter's backing, or else the text itself.</summary>
    public SceneObject? Counter;
    /// <summary>Unscaled seconds the counter stays silent after start.</summary>
    public float timer;
    public float RefreshTime;

    /// <summary>The counter shows only while its gift-code switch is on.</summary>
    protected override void OnStart() => (Counter ?? FPSText?.SceneObject)?.SetActive(World.Store.HasKey(SettingKeys.ShowFps));

    protected override void OnUpdate()
    {
        RefreshTime += World.Time.DeltaTime;
        if (World.Time.UnscaledTime <= timer || RefreshTime < RefreshSeconds) return;
        float frame = World.Time.UnscaledDeltaTime;
        // A hair over the rate, so a 1/60 s frame that floats to 59.99996 per second still reads 60.
        if (FPSText is not null && frame > 0f) FPSText.Content = "FPS : " + ((int)(1f / frame + 1e-3f)).ToString(CultureInfo.InvariantCulture);
        RefreshTime = 0f;
    }
}
