using Engine;

namespace Game.Scenes;

/// <summary>
/// Escape stops the drive and opens the pause menu: resume, settings, back to the garage, quit. Time stands still
/// while it is open; Escape again closes the settings first, then the menu.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject? Panel;
    public SceneObject? SettingsPanel;
    /// <summary>Closed by Escape before the menu opens, so one key press does one thing.</summary>
    public KeyLegend? Legend;

    public bool IsPaused => Panel is { ActiveSelf: true };

    protected override void OnUpdate()
    {
        if (!World.Input.WasPressed(Key.Escape)) return;
        if (SettingsPanel is { ActiveSelf: true }) SettingsPanel.SetActive(false);
        else if (IsPaused) Resume();
        else if (Legend is { IsOpen: true }) Legend.Close();
        else Pause();
    }

    public void Pause()
    {
        Panel?.SetActive(true);
        World.Time.TimeScale = 0f;
    }

    public void Resume()
    {
        SettingsPanel?.SetActive(false);
        Panel?.SetActive(false);
        World.Time.TimeScale = 1f;
    }

    public void OpenSettings() => SettingsPanel?.SetActive(true);

    public void CloseSettings() => SettingsPanel?.SetActive(false);

    public void BackToGarage()
    {
        Resume();
        World.LoadScene(GarageGate.GarageScene);
    }

    public void QuitGame()
    {
        Resume();
        World.Quit();
    }

    // Time is the world's, not the scene's: a menu that goes with its scene never leaves the next one frozen.
    protected override void OnDestroy() => World.Time.TimeScale = 1f;
}
