using Engine;

namespace Content.Art.City;

/// <summary>
/// The city's surfaces, painted in code once per run. Every texture tiles seamlessly; the city maps them in world
/// units (see the tile sizes), so a street or a wall of any length repeats them at the same scale.
/// </summary>
public static class CityTextures
{
    /// <summary>Metres covered by one repeat of each texture.</summary>
    public const float AsphaltTile = 8f, PavingTile = 4f, PlazaTile = 6f, GrassTile = 10f, RoofTile = 10f;
    /// <summary>One facade repeat: four bays across, four floors up.</summary>
    public const float FacadeTileWidth = 16f, FacadeTileHeight = 14f;

    // The surfaces are painted together the first time the city asks for any, their rows spread over every core:
    // one after another they held the city's loading up by some 45 ms. Every painter is a pure function of (u, v).
    static readonly Lazy<Texture[]> Surfaces = new(() =>
    {
        var surfaces = new[]
        {
            Make("City Asphalt", 256, Asphalt),
            Make("City Paving", 256, Paving),
            Make("City Plaza Stone", 256, PlazaStone),
            Make("City Grass", 256, Grass),
            Make("City Roof", 128, Roof),
        }.Concat(Enum.GetValues<FacadeStyle>().Select(style => Make("City Facade " + style, 256, (u, v) => Facade(style, u, v)))).ToArray();
        Texture.PaintNow(surfaces);
        return surfaces;
    });
    const int FirstFacade = 5;
    static readonly Lazy<Texture> GarageSignTexture = new(() => SignText("City Garage Sign", "GARAGE", new Color(0.10f, 0.55f, 0.28f)));

    public static Texture AsphaltSurface => Surfaces.Value[0];
    public static Texture PavingSurface => Surfaces.Value[1];
    public static Texture PlazaSurface => Surfaces.Value[2];
    public static Texture GrassSurface => Surfaces.Value[3];
    public static Texture RoofSurface => Surfaces.Value[4];
    public static Texture FacadeOf(FacadeStyle style) => Surfaces.Value[FirstFacade + (int)style];
    public static Texture GarageSign => GarageSignTexture.Value;

    static Texture Make(string name, int size, Func<float, float, Color> paint) => new Texture(name, size, size).PaintWhenUsed(paint);

    // ---- ground ----

    static Color Asphalt(float u, float v)
    {
        float grain = Noise.Tiled(u, v, 64, 1) * 0.5f + Noise.Tiled(u, v, 16, 2) * 0.5f;
        float grit = Noise.Hash(u * 256f, v * 256f, 3) > 0.93f ? 0.06f : 0f;
        float g = 0.20f + grain * 0.07f + grit;
        // Darker patches where the road was mended.
        if (Noise.Tiled(u, v, 8, 4) > 0.80f) g *= 0.93f;
        return new Color(g, g, g * 1.04f);
    }

    static Color Paving(float u, float v)
    {
        float x = u * 4f % 1f, y = v * 4f % 1f;
        bool joint = x < 0.03f || y < 0.03f;
        float shade = Noise.Hash(MathF.Floor(u * 4f), MathF.Floor(v * 4f), 5) * 0.06f;
        float g = joint ? 0.42f : 0.62f + shade + Noise.Tiled(u, v, 48, 6) * 0.05f;
        return new Color(g, g * 0.99f, g * 0.96f);
    }

    static Color PlazaStone(float u, float v)
    {
        // Staggered rows of warm stone blocks.
        float row = MathF.Floor(v * 12f);
        float x = u * 6f + (row % 2f) * 0.5f;
        bool joint = x % 1f < 0.04f || v * 12f % 1f < 0.08f;
        float tone = Noise.Hash(MathF.Floor(x) % 6f, row, 7);
        var stone = Color.Lerp(new Color(0.72f, 0.64f, 0.52f), new Color(0.58f, 0.52f, 0.46f), tone);
        return joint ? stone * 0.7f : stone * (0.95f + Noise.Tiled(u, v, 64, 8) * 0.1f);
    }

    static Color Grass(float u, float v)
    {
        float n = Noise.Tiled(u, v, 32, 9) * 0.6f + Noise.Tiled(u, v, 8, 10) * 0.4f;
        float blade = Noise.Hash(u * 256f, v * 256f, 11) * 0.08f;
        return new Color(0.20f + n * 0.10f, 0.42f + n * 0.14f + blade, 0.16f + n * 0.05f);
    }

    static Color Roof(float u, float v)
    {
        float g = 0.34f + Noise.Tiled(u, v, 32, 12) * 0.08f + Noise.Hash(u * 128f, v * 128f, 13) * 0.05f;
        return new Color(g, g, g * 1.02f);
    }

    // ---- facades ----

    /// <summary>Walls of four bays by four floors; u runs along the wall, v down from the top of a floor band.</summary>
    static Color Facade(FacadeStyle style, float u, float v)
    {
        float bay = u * 4f, floor = v * 4f;
        float bx = bay % 1f, fy = floor % 1f;
        int cell = (int)MathF.Floor(bay) * 7 + (int)MathF.Floor(floor) * 13;
        float variation = Noise.Hash(MathF.Floor(bay), MathF.Floor(floor), 14 + (int)style);
        return style switch
        {
            FacadeStyle.GlassOffice => GlassOffice(bx, fy, variation),
            FacadeStyle.Brick => Brick(u, v, bx, fy, variation),
            FacadeStyle.Concrete => Concrete(bx, fy, variation, cell),
            FacadeStyle.WhiteStrip => WhiteStrip(fy, u, variation),
            _ => DarkTower(bx, fy, variation),
        };
    }

    static Color Glass(float fy, float variation, Color tint)
    {
        // Sky reflected at the top of each pane, darker below; some panes catch more light.
        float reflect = 0.25f + (1f - fy) * 0.35f + variation * 0.2f;
        return tint * reflect;
    }

    static Color GlassOffice(float bx, float fy, float variation)
    {
        bool mullion = bx < 0.04f || bx > 0.96f || fy < 0.05f;
        bool slab = fy > 0.86f;
        if (mullion) return new Color(0.55f, 0.58f, 0.62f);
        if (slab) return new Color(0.30f, 0.34f, 0.40f);
        return Glass(fy, variation, new Color(0.55f, 0.75f, 0.95f) * 1.3f);
    }

    static Color Brick(float u, float v, float bx, float fy, float variation)
    {
        bool window = bx is > 0.28f and < 0.72f && fy is > 0.22f and < 0.78f;
        bool frame = bx is > 0.25f and < 0.75f && fy is > 0.19f and < 0.82f;
        bool sill = bx is > 0.24f and < 0.76f && fy is > 0.78f and < 0.84f;
        if (window) return variation > 0.8f ? new Color(0.85f, 0.70f, 0.45f) : Glass(fy, variation, new Color(0.6f, 0.7f, 0.8f));
        if (frame || sill) return new Color(0.90f, 0.88f, 0.84f);
        float row = MathF.Floor(v * 64f);
        float course = (u * 24f + (row % 2f) * 0.5f) % 1f;
        bool mortar = course < 0.08f || v * 64f % 1f < 0.15f;
        float tone = Noise.Hash(MathF.Floor(u * 24f + (row % 2f) * 0.5f) % 24f, row, 20) * 0.12f;
        return mortar ? new Color(0.72f, 0.68f, 0.62f) : new Color(0.58f + tone, 0.28f + tone * 0.5f, 0.20f);
    }

    static Color Concrete(float bx, float fy, float variation, int cell)
    {
        bool window = bx is > 0.15f and < 0.85f && fy is > 0.25f and < 0.75f;
        bool balcony = cell % 3 == 0 && fy is > 0.70f and < 0.82f && bx is > 0.1f and < 0.9f;
        if (balcony) return new Color(0.62f, 0.60f, 0.56f);
        if (window) return variation > 0.85f ? new Color(0.95f, 0.82f, 0.55f) : Glass(fy, variation, new Color(0.45f, 0.55f, 0.62f));
        float stain = Noise.Tiled(bx, fy, 3, 21) * 0.06f;
        return new Color(0.82f - stain, 0.76f - stain, 0.64f - stain);
    }

    static Color WhiteStrip(float fy, float u, float variation)
    {
        bool strip = fy is > 0.30f and < 0.72f;
        if (strip)
        {
            bool frame = u * 16f % 1f < 0.05f;
            return frame ? new Color(0.35f, 0.36f, 0.38f) : Glass(fy, variation, new Color(0.50f, 0.65f, 0.75f));
        }
        return new Color(0.93f, 0.93f, 0.91f) * (fy > 0.72f && fy < 0.76f ? 0.8f : 1f);
    }

    static Color DarkTower(float bx, float fy, float variation)
    {
        bool fin = bx < 0.10f;
        if (fin) return new Color(0.16f, 0.15f, 0.14f);
        if (fy < 0.08f) return new Color(0.22f, 0.20f, 0.18f);
        return Glass(fy, variation, new Color(0.80f, 0.62f, 0.42f));
    }

    // ---- signs ----

    /// <summary>Block capitals on a coloured board with a white rim; the glyphs know only the letters the city uses.</summary>
    static Texture SignText(string name, string text, Color board)
    {
        const int scale = 8, margin = 16;
        int width = margin * 2 + text.Length * 6 * scale - scale, height = margin * 2 + 7 * scale;
        var texture = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool rim = x < 5 || y < 5 || x >= width - 5 || y >= height - 5;
                int gx = (x - margin) / scale, gy = (y - margin) / scale;
                bool ink = x >= margin && y >= margin && gy < 7 && gx / 6 < text.Length && gx % 6 < 5 && Glyphs.Lit(text[gx / 6], gx % 6, gy);
                texture.SetPixel(x, y, rim || ink ? Color.White : board);
            }
        texture.MarkChanged();
        return texture;
    }
}

public enum FacadeStyle { GlassOffice, Brick, Concrete, WhiteStrip, DarkTower }
