/*
 * Computes the loading pictures from formulas instead of image files. Each painter maps a position
 * (u, v) to a colour, with v growing downward, and layers its scene from back to front, later
 * steps covering or brightening earlier ones. The lazy fields run the painters on first use and
 * keep the sprites, so later reads cost nothing. The helpers at the end supply tower outlines, lit
 * windows, colour ramps and a repeatable pseudo-random number, which makes the pictures come out
 * the same each time.
 */
using System.Numerics;
using Engine;

namespace Content.Scenes.Loading;

/// <summary>
/// The loading screen's pictures, painted in code once per run: a dusk skyline, a night road and a lit showroom,
/// the spinner ring and the shade under the tips.
/// </summary>
static class LoadingArt
{
    /// <summary>
    /// The painters' factor 16f / 9f is this aspect ratio, used to keep circles round; a different
    /// shape would need both changed.
    /// </summary>
    const int Width = 960, Height = 540;

    /// <summary>
    /// The first read of Backgrounds paints all three pictures together, not one at a time.
    /// </summary>
    static readonly Lazy<Sprite[]> BackgroundSprites = new(() => new[]
    {
        Sprite.Of(new Texture("Loading Dusk Skyline", Width, Height).Paint(DuskSkyline)),
        Sprite.Of(new Texture("Loading Night Road", Width, Height).Paint(NightRoad)),
        Sprite.Of(new Texture("Loading Showroom", Width, Height).Paint(Showroom)),
    });

    static readonly Lazy<Sprite> SpinnerSprite = new(() => Sprite.Of(new Texture("Loading Spinner", 128, 128).Paint(SpinnerRing)));
    // Sharp sampling: a smoothed edge would pick up the opaque bottom row at the clear top.
    static readonly Lazy<Sprite> ShadeSprite = new(() => Sprite.Of(new Texture("Loading Shade", 4, 256) { Smooth = false }.Paint((_, v) => new Color(0, 0, 0, 0.85f * v * v))));

    /// <summary>
    /// Callers all get the same array, so a change to its elements would be seen by everyone.
    /// </summary>
    public static Sprite[] Backgrounds => BackgroundSprites.Value;
    public static Sprite Spinner => SpinnerSprite.Value;
    public static Sprite BottomShade => ShadeSprite.Value;

    // ---- dusk skyline ----

    static Color DuskSkyline(float u, float v)
    {
        const float shore = 0.74f;
        if (v > shore)
        {
            // The river mirrors the skyline, darker and broken by ripples.
            float ripple = MathF.Sin(v * 420f) * 0.03f * (v - shore);
            // Reflects v about the shore line: v = 0.80 samples the skyline at 1.48 - 0.80 = 0.68.
            // The ripple's sideways shift grows with the distance from the shore, from 0 to about
            // 0.008 at the bottom edge.
            var mirrored = SkylineAbove(u + ripple, 2 * shore - v);
            return Vignette(new Color(mirrored.R * 0.45f, mirrored.G * 0.45f, mirrored.B * 0.55f), u, v);
        }
        return Vignette(SkylineAbove(u, v), u, v);
    }

    static Color SkylineAbove(float u, float v)
    {
        const float horizon = 0.66f;
        var sky = Gradient(v / horizon, new Color(0.10f, 0.12f, 0.30f), new Color(0.55f, 0.30f, 0.45f), new Color(1.00f, 0.58f, 0.30f));
        // Distance in units of picture height: u is stretched by the aspect ratio so that the disc
        // and its glow are round.
        float sun = Vector2.Distance(new Vector2(u * 16f / 9f, v), new Vector2(0.68f * 16f / 9f, 0.56f));
        sky = Plus(sky, new Color(1f, 0.75f, 0.45f) * (MathF.Exp(-sun * 9f) * 0.9f));
        if (sun < 0.07f) sky = new Color(1f, 0.92f, 0.75f);
        var colour = sky;

        // Far towers in haze, then near towers with lit windows.
        if (v > horizon - Skyline(u, 40, 0.10f, 0.22f, 11)) colour = Color.Lerp(sky, new Color(0.25f, 0.16f, 0.30f), 0.75f);
        // The near row stands 0.06 below the horizon. Its lowest tower is also 0.06 high, so it
        // reaches at least to the horizon and no sky shows beneath; one of 0.34 tops out at 0.38.
        float near = Skyline(u, 18, 0.06f, 0.34f, 37);
        if (v > horizon + 0.06f - near)
        {
            colour = new Color(0.09f, 0.07f, 0.13f);
            if (Window(u, v, 150f, 70f, 0.45f)) colour = new Color(1f, 0.82f, 0.45f);
        }
        return colour;
    }

    // ---- night road ----

    static Color NightRoad(float u, float v)
    {
        const float horizon = 0.52f;
        var colour = Gradient(v / horizon, new Color(0.02f, 0.03f, 0.08f), new Color(0.05f, 0.08f, 0.20f), new Color(0.30f, 0.22f, 0.35f));
        // Stars sit on a 480 by 270 grid, two pixels to a cell, and about four cells in a thousand
        // are lit. The towers drawn next cover those behind them.
        if (v < horizon && Hash(MathF.Floor(u * 480f), MathF.Floor(v * 270f), 5) > 0.996f) colour = new Color(0.9f, 0.9f, 1f);
        if (v < horizon && v > horizon - Skyline(u, 60, 0.03f, 0.12f, 71))
        {
            colour = new Color(0.06f, 0.06f, 0.12f);
            if (Window(u, v, 300f, 150f, 0.30f)) colour = new Color(0.95f, 0.75f, 0.40f);
        }
        if (v >= horizon)
        {
            float depth = (v - horizon) / (1f - horizon);
            // Dividing by depth, 0 at the horizon and 1 at the bottom, turns lines of constant x
            // into lines meeting at the vanishing point. At depth 0.5 the road edge of 0.9 lies
            // 0.45 from the centre. The floor of 1e-3 avoids dividing by zero on the horizon.
            float x = (u - 0.5f) / MathF.Max(depth, 1e-3f);
            colour = MathF.Abs(x) < 0.9f ? new Color(0.10f, 0.10f, 0.13f) * (0.5f + depth) : new Color(0.04f, 0.06f, 0.05f) * (0.5f + depth);
            // Stands for distance along the road, so equal dashes get shorter towards the horizon.
            // Distances 2 to 3 are painted (depth 1/2 to 1/3), 1 to 2 are a gap.
            float z = 1f / MathF.Max(depth, 1e-3f);
            if (MathF.Abs(x) < 0.02f && (z % 2f) < 1f) colour = new Color(0.95f, 0.85f, 0.4f) * MathF.Min(1f, depth * 3f);
            if (MathF.Abs(MathF.Abs(x) - 0.85f) < 0.02f) colour = new Color(0.85f, 0.85f, 0.85f) * MathF.Min(1f, depth * 3f);
            // Tail lights of the car ahead.
            float tail = MathF.Min(Vector2.Distance(new Vector2(u, v), new Vector2(0.47f, 0.64f)), Vector2.Distance(new Vector2(u, v), new Vector2(0.53f, 0.64f)));
            colour = Plus(colour, new Color(1f, 0.1f, 0.05f) * MathF.Exp(-tail * 60f));
        }
        // Street lamps on both sides, shrinking to the horizon.
        for (int i = 1; i < 7; i++)
        {
            // Larger depth means nearer. Lamp pair 2 has depth 0.3125, which puts it at u = 0.156
            // and 0.844 and v = 0.42.
            float depth = 1f / (i * 1.6f);
            float y = horizon - 0.32f * depth;
            foreach (float side in new[] { -1.1f, 1.1f })
            {
                var lamp = new Vector2(0.5f + side * depth, y);
                // Dividing by depth makes the glow shrink along with the lamp's distance.
                float d = Vector2.Distance(new Vector2(u * 16f / 9f, v), new Vector2(lamp.X * 16f / 9f, lamp.Y)) / depth;
                colour = Plus(colour, new Color(1f, 0.75f, 0.4f) * (MathF.Exp(-d * 18f) * 0.9f));
            }
        }
        return Vignette(colour, u, v);
    }

    // ---- showroom ----

    static Color Showroom(float u, float v)
    {
        const float floor = 0.68f;
        Color colour;
        if (v < floor)
        {
            colour = Gradient(v / floor, new Color(0.08f, 0.09f, 0.11f), new Color(0.16f, 0.17f, 0.20f), new Color(0.22f, 0.23f, 0.26f));
            if ((u * 12f) % 1f < 0.015f) colour *= 0.7f;
            // Spotlight cones from the ceiling.
            foreach (float x in new[] { 0.25f, 0.5f, 0.75f })
            {
                float spread = 0.04f + v * 0.25f;
                // Is 1 on the axis and falls to 0 at the cone's edge. The clamp matters because
                // the value is squared next: negative values outside the cone would otherwise turn
                // into light.
                float beam = MathF.Max(0f, 1f - MathF.Abs(u - x) / spread);
                colour = Plus(colour, new Color(1f, 0.93f, 0.8f) * (beam * beam * 0.22f));
            }
            if (v < 0.04f) colour = new Color(0.04f, 0.04f, 0.05f);
        }
        else
        {
            float depth = (v - floor) / (1f - floor);
            colour = new Color(0.12f, 0.12f, 0.14f) * (0.7f + depth * 0.6f);
            // Narrows the tile spacing towards the back wall; the added 0.2 keeps the divisor
            // above zero where depth is 0.
            float tiles = (u - 0.5f) / (0.2f + depth) * 6f;
            if (MathF.Abs(tiles - MathF.Round(tiles)) < 0.02f) colour *= 0.8f;
            // Stretching v by 3 flattens the round pool of light into an ellipse lying on the
            // floor.
            float pool = Vector2.Distance(new Vector2(u, v * 3f), new Vector2(0.5f, 0.80f * 3f));
            colour = Plus(colour, new Color(1f, 0.6f, 0.3f) * (MathF.Exp(-pool * 2.5f) * 0.35f));
        }
        // Drawn after the background because the shadow under the car darkens the colour already
        // there.
        colour = CarSilhouette(u, v, colour);
        return Vignette(colour, u, v);
    }

    /// <summary>A coupé seen from the side, sitting on the showroom floor.</summary>
    static Color CarSilhouette(float u, float v, Color behind)
    {
        // Car coordinates in picture heights: x is 0 at the centre and y grows upward from v =
        // 0.80. The tests below return at the first match, so wheels cover the body and windows
        // cover the cabin.
        float x = (u - 0.5f) * 16f / 9f, y = 0.80f - v;
        bool body = MathF.Abs(x) < 0.42f && y > 0.03f && y < 0.11f + 0.015f * MathF.Cos(x * 4f);
        // The sides lean inward with height: the half width is 0.25 at y = 0.10 and 0.17 at y =
        // 0.15.
        bool cabin = y >= 0.10f && y < 0.19f && MathF.Abs(x + 0.03f) < 0.25f - (y - 0.10f) * 1.6f;
        // Same slope as the cabin but inset by 0.03; leaving out the middle 0.01 on either side
        // forms the pillar.
        bool window = cabin && y > 0.115f && y < 0.175f && MathF.Abs(x + 0.03f) < 0.22f - (y - 0.10f) * 1.6f && MathF.Abs(x + 0.03f) > 0.01f;
        float wheelFront = Vector2.Distance(new Vector2(x, y), new Vector2(0.26f, 0.055f));
        float wheelRear = Vector2.Distance(new Vector2(x, y), new Vector2(-0.27f, 0.055f));
        float wheel = MathF.Min(wheelFront, wheelRear);
        if (wheel < 0.055f) return wheel < 0.032f ? new Color(0.7f, 0.72f, 0.75f) : new Color(0.05f, 0.05f, 0.06f);
        if (window) return Plus(new Color(0.25f, 0.35f, 0.45f), new Color(0.2f, 0.2f, 0.2f) * MathF.Max(0f, 0.2f - MathF.Abs(x + 0.1f - (y - 0.1f)) * 2f));
        if (body || cabin)
        {
            float shine = MathF.Exp(-MathF.Abs(y - 0.095f) * 60f) * 0.5f;
            return Plus(new Color(0.75f, 0.10f, 0.08f) * (0.6f + y * 3f), new Color(1f, 1f, 1f) * shine);
        }
        // Soft shadow on the floor.
        if (y < 0.03f && y > -0.02f && MathF.Abs(x) < 0.5f) return behind * (0.4f + MathF.Abs(x) * 1.2f);
        return behind;
    }

    // ---- spinner ----

    static Color SpinnerRing(float u, float v)
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        float r = p.Length();
        // Rises across the inner edge and falls across the outer one, so the product is a
        // soft-edged band that stays inside the picture's half width of 0.5.
        float ring = Smooth(0.30f, 0.33f, r) * (1f - Smooth(0.44f, 0.47f, r));
        // Atan2 gives -0.5 to 0.5 of a turn; adding 1 and taking the remainder maps that to 0 to
        // 1, so -0.25 becomes 0.75. Opacity follows it from 0.15 to 1, giving the ring a tail.
        float angle = (MathF.Atan2(p.Y, p.X) / (2f * MathF.PI) + 1f) % 1f;
        return new Color(1f, 0.55f + 0.3f * angle, 0.15f, ring * (0.15f + 0.85f * angle));
    }

    // ---- helpers ----

    /// <summary>Tower heights along the picture: <paramref name="columns"/> towers between two heights.</summary>
    static float Skyline(float u, int columns, float low, float high, int seed)
    {
        float column = MathF.Floor(u * columns);
        float h = low + (high - low) * Hash(column, 0, seed);
        // Some towers carry a spire.
        float within = u * columns - column;
        // A second hash cell decides on the spire, apart from the one for height. About a fifth of
        // the towers get one, 12% of a tower's width across.
        if (Hash(column, 1, seed) > 0.8f && MathF.Abs(within - 0.5f) < 0.06f) h += 0.05f;
        return h;
    }

    /// <summary>
    /// Splits the picture into across by down cells, each with an opening half as wide and half as
    /// high. The hash uses the cell number, so a whole window is lit or dark together, and lit is
    /// roughly the share that shines.
    /// </summary>
    static bool Window(float u, float v, float across, float down, float lit)
    {
        float cx = u * across, cy = v * down;
        bool inside = cx % 1f is > 0.25f and < 0.75f && cy % 1f is > 0.2f and < 0.7f;
        return inside && Hash(MathF.Floor(cx), MathF.Floor(cy), 3) < lit;
    }

    /// <summary>
    /// Two ramps joined at t = 0.5: 0.75 gives halfway between middle and bottom. Values beyond 0
    /// to 1 hold the end colours.
    /// </summary>
    static Color Gradient(float t, Color top, Color middle, Color bottom)
    {
        t = MathUtil.Clamp01(t);
        return t < 0.5f ? Color.Lerp(top, middle, t * 2f) : Color.Lerp(middle, bottom, (t - 0.5f) * 2f);
    }

    /// <summary>
    /// Darkens with the squared distance from the centre: unchanged there, 0.725 of the brightness
    /// in a corner. Alpha is set last, so the result is opaque whatever the scaling did to it.
    /// </summary>
    static Color Vignette(Color c, float u, float v)
    {
        float d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f));
        return (c * (1f - 0.55f * d * d)).WithAlpha(1f);
    }

    /// <summary>Light added on top; keeps the alpha of <paramref name="a"/>.</summary>
    static Color Plus(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A);

    /// <summary>
    /// Eases from 0 at a to 1 at b with a flat slope at both ends; a and b must differ, as their
    /// difference is the divisor.
    /// </summary>
    static float Smooth(float a, float b, float x)
    {
        float t = MathUtil.Clamp01((x - a) / (b - a));
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Returns a number from 0 up to but not including 1, the same for the same arguments. The
    /// casts drop fractions, so callers floor first to keep a whole cell on one value. Integer
    /// overflow wraps in C#'s default unchecked context and is part of the mixing.
    /// </summary>
    static float Hash(float x, float y, int seed)
    {
        uint h = (uint)((int)x * 73856093 ^ (int)y * 19349663 ^ seed * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // Keeps the low 24 bits, which a float holds exactly, so the quotient cannot round up to
        // 1.
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
