using Engine.UI;

namespace Ads;

/// <summary>
/// Draws a creative: the game registers one as an asset at <see cref="AssetPath"/>. It builds the advert's objects
/// under the given area, which fills the banner or the screen; they animate themselves while shown.
/// </summary>
public interface ICreativeArt
{
    const string AssetPath = "Ads/Creative Art";

    void Build(UiRect area, AdCreative creative);
}
