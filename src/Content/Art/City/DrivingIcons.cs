using System.Numerics;
using Engine;

namespace Content.Art.City;

/// <summary>Glyphs of the on-screen driving controls: steering arrows and the two pedals, white on clear.</summary>
public static class DrivingIcons
{
    static readonly Lazy<Sprite> LeftArrow = new(() => Arrow("Steer Left Icon", pointsRight: false));
    static readonly Lazy<Sprite> RightArrow = new(() => Arrow("Steer Right Icon", pointsRight: true));
    static readonly Lazy<Sprite> ThrottlePedal = new(() => Pedal("Throttle Icon", 64, 128, grooves: 6));
    static readonly Lazy<Sprite> BrakePedal = new(() => Pedal("Brake Icon", 112, 96, grooves: 4));

    public static Sprite SteerLeft => LeftArrow.Value;
    public static Sprite SteerRight => RightArrow.Value;
    public static Sprite Throttle => ThrottlePedal.Value;
    public static Sprite Brake => BrakePedal.Value;

    static Sprite Arrow(string name, bool pointsRight) => Sprite.Of(new Texture(name, 96, 96).Paint((u, v) =>
    {
        float x = pointsRight ? u : 1f - u;
        // A triangle with its point at the right: inside when the distance from the centre line shrinks towards the tip.
        float half = (0.82f - x) * 0.62f;
        bool inside = x > 0.22f && x < 0.82f && MathF.Abs(v - 0.5f) < half;
        return inside ? Color.White : Color.Clear;
    }));

    static Sprite Pedal(string name, int width, int height, int grooves) => Sprite.Of(new Texture(name, width, height).Paint((u, v) =>
    {
        var p = new Vector2(MathF.Abs(u - 0.5f) * width, MathF.Abs(v - 0.5f) * height);
        var inner = new Vector2(width * 0.5f - 14f, height * 0.5f - 14f);
        float corner = Vector2.Max(p - inner, Vector2.Zero).Length();
        if (corner > 10f) return Color.Clear;
        bool groove = u > 0.2f && u < 0.8f && v > 0.15f && v < 0.85f && (v * grooves * 2f) % 2f < 0.7f;
        return groove ? new Color(1f, 1f, 1f, 0.35f) : Color.White;
    }));
}
