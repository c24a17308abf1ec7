using Engine;

namespace Game.Equipment;

/// <summary>
/// One zone of the rear parking sensor. Two nested zones hand the beeping over: anything entering the inner zone
/// hides the outer one and beeps faster; once nothing is left in the inner zone, the outer one shows again and
/// beeps if something is still in it. A zone beeps only while something is inside it.
/// </summary>
public sealed class RearGearSensor : Component
{
    public SoundSource? SensorSound;
    /// <summary>The neighbouring zone's object.</summary>
    public SceneObject? CheckOnOff;
    int _inside;

    /// <summary>How many colliders are in the zone now.</summary>
    public int Inside => _inside;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        // Other zones (a station's bay, a parked car's alarm) are not obstacles.
        if (contact.Other.IsTrigger) return;
        _inside++;
        if (SensorSound is { IsPlaying: false } beep) beep.Play();
        Widgets.Show(CheckOnOff, false);
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (contact.Other.IsTrigger) return;
        _inside = Math.Max(0, _inside - 1);
        if (_inside > 0) return;
        SensorSound?.Stop();
        Widgets.Show(CheckOnOff, true);
        CheckOnOff?.GetComponent<RearGearSensor>()?.Resume();
    }

    /// <summary>A hidden zone forgets what was in it; shown again, whatever is still there enters it anew.</summary>
    protected override void OnDisable()
    {
        _inside = 0;
        SensorSound?.Stop();
    }

    /// <summary>The neighbouring zone handed the beeping back.</summary>
    void Resume()
    {
        if (_inside > 0 && SensorSound is { IsPlaying: false } beep) beep.Play();
    }
}
