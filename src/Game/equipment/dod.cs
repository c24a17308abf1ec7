/*
 * Runs a search for the player's car at start, keeps the smoke that Take finds on it, and flips
 * that smoke on each press.
 */
using Engine;
using Vehicles;

namespace Game.Equipment;

/// <summary>The exhaust-smoke button of the driving screen ("dod", smoke).</summary>
#pragma warning disable CS8981 // The game's own name for it; no language keyword will take it in this namespace.
public sealed class dod : Component
{
    public ParticleEmitter? dodz;
    public SetDodza? CheckDodza;
    Routine? _search;

    protected override void OnStart() => Search();

    void Search()
    {
        // Presses during a running search must not start a second one.
        if (_search is { IsRunning: true }) return;
        _search = StartRoutine(PlayerCarSearch.Run(World, Take));
    }

    bool Take(VehicleController car)
    {
        if (car.SceneObject.GetComponentInChildren<SetDodza>(includeHidden: true) is not { } smoke) return false;
        CheckDodza = smoke;
        dodz = smoke.Smoke;
        return true;
    }

    public void OnPress()
    {
        // With no emitter, or after the smoke component is destroyed, the press only searches
        // again; switching takes a later press.
        if (dodz is null || CheckDodza is not { IsDestroyed: false } smoke)
        {
            Search();
            return;
        }
        smoke.Switch(!smoke.Play);
    }
}
#pragma warning restore CS8981
