using Engine;
using Game.Data;

namespace Game.Scenes;

/// <summary>
/// Watches the test drive of its scene every frame: it keeps the countdown current and, once the time is up, clears
/// the test drive and returns to the garage. Nothing is charged or granted when a test drive ends.
/// </summary>
public sealed class SetSpeedPanomatic : Component
{
    public const int ReturnScene = 0;

    public SceneSetting? sceneSetting;

    protected override void OnUpdate()
    {
        if (sceneSetting is not { CanCheckTimeTestCars: true } scene) return;
        if (World.Store.GetString(GarageKeys.TestDrive).Length == 0) return;
        scene.CheckFinishTimeTestCars();
        if (!scene.TestDriveIsOver) return;
        World.Store.SetString(GarageKeys.TestDrive, "");
        World.LoadScene(ReturnScene);
    }
}
