using Engine;

namespace Game.Missions;

/// <summary>Marks a mission place for the driving screen's guide: what to call it, and whether a run leads to it.</summary>
public sealed class MissionMarker : Component
{
    /// <summary>The name the guide shows, such as "Drop-off".</summary>
    public string Label = "";
    /// <summary>A place a running mission leads to (a drop-off, a bay, a finish box), guided to before any offer.</summary>
    public bool IsGoal;
    /// <summary>The mission's colour and letter on the minimap's icon.</summary>
    public Color MapColour = Color.White;
    public char MapLetter = 'M';
}
