using System.Collections;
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
    /// <summary>The indicator lamps; each shows with its object, glow and light together.</summary>
    public Light[] Lamps = Array.Empty<Light>();
    Routine? _flashing;

    protected override void OnStart()
    {
        // Only the paint gets its own copy; the glass stays shared with every other parked car.
        if (ChangeColor && GetComponent<MeshRenderer>() is { SharedMaterials.Length: > 1 } body)
            body.SetSharedMaterial(1, new Material(body.SharedMaterials[1])
            {
                Color = Color.FromHsv(World.Random.Value, World.Random.Value, World.Random.Value),
            });
        Alarm ??= GetComponentInChildren<SoundSource>(includeHidden: true);
    }

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        // Only a touch sets it off: another car's sensing zone passing by does not.
        if (contact.Other.IsTrigger || Alarm is not { IsPlaying: false } alarm) return;
        alarm.Play();
        if (alarm.IsPlaying && _flashing is not { IsRunning: true }) _flashing = StartRoutine(Flash(alarm));
    }

    IEnumerator Flash(SoundSource alarm)
    {
        for (bool lit = true; alarm.IsPlaying; lit = !lit)
        {
            ShowLamps(lit);
            yield return Wait.Seconds(FlashInterval);
        }
        ShowLamps(false);
    }

    void ShowLamps(bool lit)
    {
        foreach (var lamp in Lamps) lamp.SceneObject.SetActive(lit);
    }
}
