using Engine;

namespace Game.Garage.Shops;

/// <summary>Live colouring: while a paint item is open, every frame the picked colour goes onto the shown car.</summary>
public sealed class ChangeCarMaterialColor : Component
{
    public CarsSetting? ChangeCarsMaterial;
    /// <summary>The colour slot being painted.</summary>
    public int On;
    public bool CheckChangesColorMaterial;

    protected override void OnUpdate()
    {
        if (!CheckChangesColorMaterial || ChangeCarsMaterial is not { ShownCar: not null } garage) return;
        garage.ChangeColorCars(On);
    }
}
