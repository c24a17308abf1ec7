/*
 * Makes a new unlit material on each call for the mission markers, and holds the mission colours
 * they share with the prompts and displays.
 */
using Engine;

namespace Content.Scenes.Missions;

/// <summary>The glowing, see-through looks of the mission places, one colour per mission.</summary>
static class MissionMaterials
{
    public static readonly Color Delivery = new(1f, 0.62f, 0.12f);
    public static readonly Color Parking = new(0.25f, 0.62f, 1f);
    public static readonly Color Drag = new(1f, 0.25f, 0.35f);

    /// <summary>
    /// Only the base colour takes the given alpha.
    /// </summary>
    public static Material Glow(string name, Color colour, float alpha) => new(name, colour with { A = alpha })
    {
        Blend = BlendMode.Transparent,
        Lit = false,
        Emission = colour,
    };

    /// <summary>
    /// Delivery's red of 1 emits 0.6.
    /// </summary>
    public static Material Paint(string name, Color colour) => new(name, colour) { Lit = false, Emission = colour * 0.6f };
}
