/*
 * Holds one scene's set of surfaces, built by field initialisers when CityKit creates its
 * Materials instance. Most come from the three helpers at the end, which cover textured, plain
 * coloured and self-lit looks; those that need blending or a set emission are written out in
 * place. Builders read the fields and hand them to CityKit.Piece, listed in the order the mesh
 * expects, such as bark before leaves for a tree.
 */
using Content.Art;
using Content.Art.City;
using Engine;

namespace Content.Scenes.City;

/// <summary>Every surface of the city, made once per scene; scenery is merged per material, so fewer is faster.</summary>
sealed class CityMaterials
{
    /// <summary>
    /// A smoothness of 0.15 replaces the helper's default of 0.25, which keeps the road duller than
    /// the paving.
    /// </summary>
    public readonly Material Asphalt = Textured("City Asphalt", CityTextures.AsphaltSurface, smoothness: 0.15f);
    public readonly Material Paving = Textured("City Paving", CityTextures.PavingSurface);
    public readonly Material Plaza = Textured("City Plaza", CityTextures.PlazaSurface);
    public readonly Material Grass = Textured("City Grass", CityTextures.GrassSurface, smoothness: 0.05f);
    public readonly Material Roof = Textured("City Roof", CityTextures.RoofSurface);
    public readonly Material Kerb = Plain("City Kerb", new Color(0.70f, 0.70f, 0.68f));
    public readonly Material WhitePaint = Plain("City White Paint", new Color(0.93f, 0.93f, 0.90f));
    public readonly Material YellowPaint = Plain("City Yellow Paint", new Color(0.95f, 0.75f, 0.15f));
    /// <summary>
    /// The one plain surface here with a metallic part; the others keep the default of 0.
    /// </summary>
    public readonly Material Metal = Plain("City Dark Metal", new Color(0.22f, 0.24f, 0.26f), smoothness: 0.5f, metallic: 0.6f);
    /// <summary>
    /// Makes the lamp head look lit but casts nothing on the street: CityProps.Lamp adds a separate
    /// spot light for that.
    /// </summary>
    public readonly Material LampGlow = Glowing("City Lamp Glow", new Color(1f, 0.93f, 0.75f));
    public readonly Material Bark = Plain("City Bark", new Color(0.36f, 0.25f, 0.17f));
    public readonly Material Leaves = Plain("City Leaves", new Color(0.24f, 0.48f, 0.20f), smoothness: 0.1f);
    public readonly Material DarkLeaves = Plain("City Dark Leaves", new Color(0.16f, 0.38f, 0.18f), smoothness: 0.1f);
    public readonly Material Concrete = Plain("City Concrete", new Color(0.66f, 0.64f, 0.60f));
    public readonly Material Hazard = Plain("City Hazard Paint", new Color(0.95f, 0.60f, 0.10f));
    public readonly Material Water = Plain("City Water", new Color(0.25f, 0.52f, 0.70f), smoothness: 0.95f);
    /// <summary>
    /// An alpha of 0.28 shows only through transparent blending, and being unlit keeps the green
    /// the same by day and night.
    /// </summary>
    public readonly Material GarageZone = new("City Garage Zone", new Color(0.15f, 0.85f, 0.40f, 0.28f))
    {
        Blend = BlendMode.Transparent,
        Lit = false,
    };
    /// <summary>The darkening where walls meet the ground.</summary>
    public readonly Material BaseShade = new("City Base Shade", new Color(0, 0, 0, 0.55f))
    {
        MainTexture = ShadowTextures.ContactFalloff,
        Blend = BlendMode.Transparent,
        Lit = false,
    };
    /// <summary>
    /// Unlike the zone, this leaves Lit at its default and adds a quarter-strength grey emission,
    /// so the sign keeps some brightness in shade.
    /// </summary>
    public readonly Material GarageSign = new("City Garage Sign", Color.White)
    {
        MainTexture = CityTextures.GarageSign,
        Emission = new Color(0.25f, 0.25f, 0.25f),
    };

    /// <summary>One material per facade style, each tinted a little so neighbouring blocks differ.</summary>
    public readonly Material[] Facades =
    {
        Textured("City Facade Glass", CityTextures.FacadeOf(FacadeStyle.GlassOffice), smoothness: 0.7f),
        Textured("City Facade Brick", CityTextures.FacadeOf(FacadeStyle.Brick)),
        Textured("City Facade Concrete", CityTextures.FacadeOf(FacadeStyle.Concrete)),
        Textured("City Facade White", CityTextures.FacadeOf(FacadeStyle.WhiteStrip), smoothness: 0.5f),
        Textured("City Facade Tower", CityTextures.FacadeOf(FacadeStyle.DarkTower), smoothness: 0.7f),
    };

    /// <summary>
    /// The white base colour leaves the texture's own colours to decide the look, so a tint belongs
    /// in the texture or needs another helper.
    /// </summary>
    static Material Textured(string name, Texture texture, float smoothness = 0.25f) =>
        new(name, Color.White) { MainTexture = texture, Smoothness = smoothness };

    internal static Material Plain(string name, Color colour, float smoothness = 0.25f, float metallic = 0f) =>
        new(name, colour) { Smoothness = smoothness, Metallic = metallic };

    /// <summary>
    /// The same colour serves as base and emission, with lighting off, so the surface does not
    /// darken at night.
    /// </summary>
    internal static Material Glowing(string name, Color colour) => new(name, colour) { Emission = colour, Lit = false };
}
