using Engine;

namespace Content.Cars;

/// <summary>The dust every car body wears: one see-through material shared by all cars, whose alpha is the dirt level.</summary>
public static class CarDirt
{
    public const string Path = "Materials/Car Dirt";
    public static readonly Color Clean = new(0.50f, 0.41f, 0.29f, 0f);

    public static void Register(ResourceTable resources) =>
        resources.AddAsset(Path, new Material("Car Dirt", Clean) { Blend = BlendMode.Transparent, Smoothness = 0.05f });

    public static Material Of(World world) => world.Resources.LoadAsset<Material>(Path)
        ?? throw new InvalidOperationException("The dirt material is not registered; register the cars with CarCatalogue.Register first.");
}
