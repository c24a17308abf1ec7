using Engine;
using Engine.UI;

namespace Game.Garage;

/// <summary>
/// The look of a buy button's price: as configured while the player can pay it, in the warning colours while the
/// balance falls short, so a price out of reach is seen before it is pressed.
/// </summary>
public sealed class PriceTag : Component
{
    public Text? Price;
    public Image? Face;
    public Color Affordable = Color.White;
    public Color AffordableFace = Color.White;
    public Color Unaffordable = new(1f, 0.42f, 0.38f);
    public Color UnaffordableFace = new(0.05f, 0.06f, 0.075f);

    public bool ShowsAffordable { get; private set; } = true;

    public void Show(bool affordable)
    {
        ShowsAffordable = affordable;
        if (Price is not null) Price.Color = affordable ? Affordable : Unaffordable;
        if (Face is not null) Face.Color = affordable ? AffordableFace : UnaffordableFace;
    }
}
