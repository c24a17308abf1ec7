using Engine;

namespace Game.Scenes;

/// <summary>
/// The card that lists the driving keys: shown by itself on the player's first drive, and under the help key at any
/// time after.
/// </summary>
public sealed class KeyLegend : Component
{
    /// <summary>Present once the legend has been shown on a first drive.</summary>
    public const string ShownKey = "KeyLegendShown";

    public SceneObject? Panel;

    public bool IsOpen => Panel is { ActiveSelf: true };

    protected override void OnStart()
    {
        if (World.Store.HasKey(ShownKey)) return;
        World.Store.SetInt(ShownKey, 1);
        Show(true);
    }

    protected override void OnUpdate()
    {
        if (World.Input.WasPressed(Key.F1)) Show(!IsOpen);
    }

    public void Show(bool shown) => Panel?.SetActive(shown);

    public void Close() => Show(false);
}
