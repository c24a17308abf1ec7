namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on, like tabs or radio buttons.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> _toggles = new();

    /// <summary>When off, the toggle that is on cannot be turned off by clicking it again.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;
    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    internal void Add(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal void TurnedOn(Toggle on)
    {
        foreach (var other in _toggles.ToArray())
            if (other != on && other.IsOn) other.IsOn = false;
    }
}
