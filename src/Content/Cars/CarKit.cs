using Engine;

namespace Content.Cars;

/// <summary>What every instance of one car shares: its listing, its generated meshes, its badge and its number plate.</summary>
public sealed record CarKit(CarListing Listing, CarModel Model, Sprite Badge, Material Plate)
{
    public static CarKit Of(CarListing listing, Sprite badge) => new(listing, new CarModel(listing.Shape, listing.Name, listing.HeadLamps, listing.TailLamps), badge,
        new Material(listing.Name + " Plate", Color.White) { MainTexture = Art.NumberPlates.Make(listing.Name), Smoothness = 0.4f });
}
