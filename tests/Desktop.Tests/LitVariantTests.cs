/*
 * Pins down which shader flags LitVariants.For picks for a draw, given the material's lighting,
 * smoothness and blend, the draw's baked state and the number of lamps lit per pixel. The first
 * theory compares the whole flag set and runs each row twice, plain and then textured and
 * instanced. The second looks at the vertex fog flag alone, which also depends on how finely the
 * piece is cut.
 */
using Engine;
using Engine.Desktop.Rendering;

namespace Desktop.Tests;

public class LitVariantTests
{
    [Theory]
    [InlineData(false, 0.5f, BlendMode.Opaque, false, 3, (int)(LitVariant.None))]
    [InlineData(true, 0f, BlendMode.Opaque, false, 0, (int)(LitVariant.Lit))]
    [InlineData(true, 0.5f, BlendMode.Opaque, false, 0, (int)(LitVariant.Lit | LitVariant.PixelLight))]
    [InlineData(true, 0f, BlendMode.Opaque, false, 1, (int)(LitVariant.Lit | LitVariant.PixelLight))]
    // Finely cut baked surfaces take their highlights per vertex, unless a lamp must be lit per pixel.
    [InlineData(true, 0.9f, BlendMode.Opaque, true, 0, (int)(LitVariant.Lit | LitVariant.Baked))]
    [InlineData(true, 0.9f, BlendMode.Opaque, true, 1, (int)(LitVariant.Lit | LitVariant.Baked | LitVariant.PixelLight))]
    [InlineData(true, 0.9f, BlendMode.Transparent, false, 5, (int)(LitVariant.Lit | LitVariant.TwoSided | LitVariant.PixelLight | LitVariant.AllLampsPerPixel))]
    [InlineData(false, 0.9f, BlendMode.Additive, false, 0, (int)(LitVariant.None))]
    public void A_material_and_its_draw_pick_the_variant(bool lit, float smoothness, BlendMode blend, bool baked, int pixelLamps, int expectedFlags)
    {
        var expected = (LitVariant)expectedFlags;
        var material = new Material("surface", Color.White) { Lit = lit, Smoothness = smoothness, Blend = blend };
        Assert.Equal(expected, LitVariants.For(material, textured: false, instanced: false, baked, pixelLamps));
        // Texture and instancing must add their own two flags and change nothing else, even on an
        // unlit material: the first row goes from None to Textured | Instanced.
        Assert.Equal(expected | LitVariant.Textured | LitVariant.Instanced, LitVariants.For(material, textured: true, instanced: true, baked, pixelLamps));
    }

    // The fog moves to the vertices only for a finely cut baked piece with no lamp lit per pixel.
    [Theory]
    [InlineData(true, true, 0, true)]
    [InlineData(true, false, 0, false)]
    [InlineData(true, true, 1, false)]
    [InlineData(false, true, 0, false)]
    public void Only_a_finely_cut_baked_piece_lit_at_its_vertices_takes_its_fog_there(bool baked, bool cutFine, int pixelLamps, bool vertexFog)
    {
        // Smoothness 0.5 brings per-pixel light on an unbaked lit surface in the theory above, yet
        // the first row here still expects vertex fog, so smoothness alone must not block it on a
        // baked piece.
        var material = new Material("surface", Color.White) { Smoothness = 0.5f };
        var variant = LitVariants.For(material, textured: false, instanced: false, baked, pixelLamps, cutFine);
        Assert.Equal(vertexFog, variant.HasFlag(LitVariant.VertexFog));
    }
}
