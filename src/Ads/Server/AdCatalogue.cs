namespace Ads.Server;

/// <summary>An app the network knows, by its key, and the zones it may ask for.</summary>
public sealed record AdApp(string Name, string Key, IReadOnlyList<AdZone> Zones);

/// <summary>
/// A zone serves one format from its creatives; a player sees one creative at most <see cref="CapPerHour"/> times an
/// hour, and a zone whose creatives are all used up answers no fill.
/// </summary>
public sealed record AdZone(string Id, AdFormat Format, int CapPerHour, IReadOnlyList<AdCreative> Creatives);

/// <summary>What the server serves; written into its file at every start, so the file follows the code.</summary>
public sealed record AdCatalogue(IReadOnlyList<AdApp> Apps);
