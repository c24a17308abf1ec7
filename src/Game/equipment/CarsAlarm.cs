using Engine;

namespace Game.Equipment;

/// <summary>
/// A parked car's alarm: anything that touches it sets it off, unless it is already sounding, and its indicator
/// lamps flash while it sounds. With <see cref="ChangeColor"/> the car gets a random paint at start-up.
/// </summary>
public sealed class CarsAlarm : Component
{
    /// <summary>Seconds the lamps stay lit, then dark, while the alarm sounds.</summary>
    public const float FlashInterval = 0.4f;

    public SoundSource? Alarm;
    public bool ChangeColor;
    public Light[] Lamps = Array.Empty<Light>();
    float _flash;

    protected override void OnStart()
    {
        if (ChangeColor && GetComponent<MeshRenderer>() is { } body && body.SharedMaterials.Length > 1)
            body.Materials[1].Color = Color.FromHsv(World.Random.Value, World.Random.Value, World.Random.Value);
        Alarm ??= GetComponentInChildren<SoundSource>(includeHidden: true);
    }

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        // Only a touch sets it off: another car's sensing zone passing by does not.
        if (!contact.Other.IsTrigger && Alarm is { IsPlaying: false } alarm) alarm.Play();
    }

    protected override void OnUpdate()
    {
        bool sounding = Alarm is { IsPlaying: true };
        _flash = sounding ? _flash + World.Time.DeltaTime : 0f;
        bool lit = sounding && (int)(_flash / FlashInterval) % 2 == 0;
        foreach (var lamp in Lamps)
            if (lamp.Enabled != lit) lamp.Enabled = lit;
    }
}
