using Engine.UI;

namespace Game.Equipment;

/// <summary>The images that together draw one fuel-unit slot.</summary>
public sealed class FuelShowImage
{
    public Image[] fuelImage = Array.Empty<Image>();
}
