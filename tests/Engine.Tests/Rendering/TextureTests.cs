/*
 * Checks when a texture's painter runs and how Version and IsClear follow its pixels.
 * PaintWhenUsed only stores the painter; the first read of Pixels, or a call to PaintNow, runs it
 * once and raises Version to 1.
 */
namespace Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Art_painted_when_used_is_painted_once_on_the_first_read_of_its_pixels()
    {
        int calls = 0;
        var texture = new Texture("stripes", 4, 2).PaintWhenUsed((u, _) =>
        {
            calls++;
            return u < 0.5f ? Color.White : Color.Black;
        });
        Assert.Equal(0, calls);
        Assert.Equal(0, texture.Version);

        Assert.Equal(255, texture.Pixels[0]);
        // A pixel takes four bytes, so the fourth pixel of the first row starts at byte 12, in the
        // black half.
        Assert.Equal(0, texture.Pixels[3 * 4]);
        // The painter runs once for each of the 4 * 2 pixels.
        Assert.Equal(8, calls);
        Assert.Equal(1, texture.Version);

        Assert.Equal(Color.Black, texture.GetPixel(3, 1));
        Assert.Equal(8, calls);
    }

    [Fact]
    public void Textures_painted_on_every_core_match_each_painted_on_one_and_a_painted_one_is_left_as_it_is()
    {
        static Color Gradient(float u, float v) => new(u, v, u * v, 1f);
        static Color Checks(float u, float v) => ((int)(u * 8) + (int)(v * 8)) % 2 == 0 ? Color.White : Color.Black;
        var gradient = new Texture("gradient", 37, 23).PaintWhenUsed(Gradient);
        var checks = new Texture("checks", 64, 64).PaintWhenUsed(Checks);
        var done = new Texture("done", 5, 5).Paint(Checks);
        // A copy is needed here, since comparing the live pixels with themselves would prove
        // nothing.
        var donePixels = done.Pixels.ToArray();

        // The list names checks twice and holds one texture already painted; the versions of 1
        // below show that neither was painted again.
        Texture.PaintNow([gradient, checks, done, checks]);

        Assert.Equal(new Texture("a", 37, 23).Paint(Gradient).Pixels, gradient.Pixels);
        Assert.Equal(new Texture("b", 64, 64).Paint(Checks).Pixels, checks.Pixels);
        Assert.Equal(donePixels, done.Pixels);
        Assert.Equal((1, 1, 1), (gradient.Version, checks.Version, done.Version));
    }

    [Fact]
    public void A_texture_is_clear_while_no_pixel_shows_and_is_looked_at_again_when_it_changes()
    {
        var texture = new Texture("decal", 3, 2).PaintWhenUsed((_, _) => new Color(1, 1, 1, 0));
        Assert.True(texture.IsClear);

        // The answer of IsClear is kept until MarkChanged, so a bare SetPixel does not alter it.
        texture.SetPixel(2, 1, new Color(1, 1, 1, 0.01f));
        Assert.True(texture.IsClear); // not marked changed: the upload would not see it either
        texture.MarkChanged();
        Assert.False(texture.IsClear);

        // A render target never counts as clear here, even with nothing painted on it.
        Assert.False(new Texture("mirror", 2, 2) { IsRenderTarget = true }.IsClear);
    }
}
