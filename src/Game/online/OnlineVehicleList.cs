using System.Runtime.CompilerServices;
using Engine;

namespace Game.Online;

/// <summary>The car models offered for online play, by their template names under "Online Vehicles/".</summary>
public sealed class OnlineVehicleList
{
    public const string Folder = "Online Vehicles/";
    public const string ResourcePath = Folder + "OnlineVehicleList";

    static readonly ConditionalWeakTable<ResourceTable, OnlineVehicleList> Loaded = new();

    /// <summary>Template names; each template carries the online car sync.</summary>
    public string[] vehicles = Array.Empty<string>();

    public static string TemplatePath(string vehicle) => Folder + vehicle;

    /// <summary>
    /// The record of this game's resources, loaded on first use and kept; none while the path holds no such record,
    /// and the next call looks again.
    /// </summary>
    public static OnlineVehicleList? Instance(ResourceTable resources)
    {
        if (Loaded.TryGetValue(resources, out var kept)) return kept;
        if (resources.LoadAsset<OnlineVehicleList>(ResourcePath) is not { } found) return null;
        Loaded.AddOrUpdate(resources, found);
        return found;
    }
}
