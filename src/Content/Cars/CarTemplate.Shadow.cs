/*
 * Lays a flat, unlit quad under the car and hands it to a ContactShadow on the root, which then
 * moves and fades it. The quad mesh and the material are static and shared by the cars; an
 * instance adds just its own object, scaled to its footprint.
 */
using System.Numerics;
using Content.Art;
using Engine;

namespace Content.Cars;

public sealed partial class CarTemplate
{
    static readonly Material ShadowBlob = new("Car Contact Shadow", new Color(0, 0, 0, 0.6f))
    {
        MainTexture = ShadowTextures.CarBlob,
        Blend = BlendMode.Transparent,
        Lit = false,
    };

    /// <summary>
    /// Made when the first car asks for it. One unit on each side, so that the object's scale is
    /// directly the size of the shade.
    /// </summary>
    static readonly Lazy<Mesh> UnitQuad = new(() =>
    {
        var b = new MeshBuilder();
        int a = b.AddVertex(new Vector3(-0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(0, 1));
        int c = b.AddVertex(new Vector3(-0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(0, 0));
        int d = b.AddVertex(new Vector3(0.5f, 0, 0.5f), Vector3.UnitY, new Vector2(1, 0));
        int e = b.AddVertex(new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, new Vector2(1, 1));
        b.AddQuad(a, c, d, e);
        return b.Build("Car Contact Shadow");
    });

    /// <summary>The soft shade under the car that keeps it from floating; <see cref="ContactShadow"/> keeps it on the ground.</summary>
    void BuildShadow(Transform root)
    {
        var shape = _listing.Shape;
        // Reaches past the body for a soft edge: a car 1.8 wide and 4.5 long gets 2.3 by 5.2,
        // which is 0.25 more per side and 0.35 more per end.
        var size = new Vector2(shape.Width + 0.5f, shape.Length + 0.7f);
        // Centred between nose and tail, as the car's origin need not lie halfway.
        var blob = Child("Contact Shadow", root, new Vector3(0, 0.025f, (shape.FrontZ + shape.RearZ) / 2));
        var renderer = blob.AddComponent<MeshRenderer>();
        renderer.Mesh = UnitQuad.Value;
        renderer.SharedMaterial = ShadowBlob;
        renderer.CastsShadows = false;
        blob.Transform.LocalScale = new Vector3(size.X, 1, size.Y);
        var follower = root.Owner.AddComponent<ContactShadow>();
        follower.Blob = renderer;
        follower.Darkness = ShadowBlob.Color.A;
    }
}
