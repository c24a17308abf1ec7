using Engine;

namespace Content.Cars;

/// <summary>What every instance of one car shares: its listing, its generated meshes and its badge.</summary>
public sealed record CarKit(CarListing Listing, CarModel Model, Sprite Badge)
{
    public static CarKit Of(CarListing listing, Sprite badge) => new(listing, new CarModel(listing.Shape, listing.Name), badge);
}
