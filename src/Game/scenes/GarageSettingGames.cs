using Engine;

namespace Game.Scenes;

/// <summary>
/// The garage's settings panel: controls, gears, pedals, graphics and the account page. At start-up it puts the
/// stored gear mode into the shared gearbox flags, so the next drivable scene already drives that way.
/// </summary>
public sealed class GarageSettingGames : SettingsPanel
{
    public SceneObject? ContorollerPanel, GraficPanel, AccountPanel;

    protected override IReadOnlyList<SceneObject?> SubPanels => [ContorollerPanel, GraficPanel, AccountPanel];

    public void OpenAccountPanel() => Open(2);

    protected override void OnStart() => Contained("gear settings", () =>
    {
        int gears = World.Store.GetInt(SettingKeys.Gears);
        ApplyGears(Input, gears);
        GearSetting.SetActive(gears == 3);
    });

    protected override void GearsChanged(int mode) => GearSetting.SetActive(mode == 3);
}
