namespace Ads.Server;

/// <summary>The house network's own adverts: the game's garage zones and what they show.</summary>
public static class HouseCatalogue
{
    /// <summary>The game's app key on the house network: a public identifier, not a secret, kept as a setting's default.</summary>
    public const string GameAppKey = "house-cargarage-1";
    public const string RewardedZone = "garage-rewarded";
    public const string BannerZone = "garage-banner";
    public const string NativeZone = "garage-native";

    public static AdCatalogue Create() => new(new[]
    {
        new AdApp("Car Garage", GameAppKey, new[]
        {
            new AdZone(RewardedZone, AdFormat.Rewarded, CapPerHour: 6, new[]
            {
                new AdCreative("night-run", AdFormat.Rewarded, "night-drive", "Night Run", "The city is yours after dark", "#3A6FF0", 20),
                new AdCreative("turbo-week", AdFormat.Rewarded, "highway", "Turbo Week", "Spool up, hold on", "#F05A28", 15),
                new AdCreative("clean-machine", AdFormat.Rewarded, "car-wash", "Clean Machine", "Shine like the showroom", "#21B8A6", 25),
            }),
            new AdZone(BannerZone, AdFormat.Banner, CapPerHour: 30, new[]
            {
                new AdCreative("banner-rims", AdFormat.Banner, "rims", "New rims in the shop", "Spin in style", "#FFB020", 0),
                new AdCreative("banner-drag", AdFormat.Banner, "highway", "Drag strip open", "Beat the clock", "#E0403A", 0),
            }),
            new AdZone(NativeZone, AdFormat.Native, CapPerHour: 30, new[]
            {
                new AdCreative("native-paint", AdFormat.Native, "paint", "Paint shop", "Seventeen parts, every colour", "#B05CFF", 0),
            }),
        }),
    });
}
