using System.Numerics;
using Engine;
using Engine.UI;

namespace Content.Art.Ads;

/// <summary>
/// Moves an advert's pieces by the wall clock of the advert (unscaled time): things that scroll across and wrap
/// round, things that bob, spin or pulse. Each piece keeps the place it was built at as its rest.
/// </summary>
sealed class AdMotion : Component
{
    enum Kind { Scroll, Bob, Spin, Pulse, Rise }

    readonly record struct Piece(UiRect Rect, Kind Kind, Vector2 Rest, float Speed, float Span);

    readonly List<Piece> _pieces = new();
    float _t;

    /// <summary>Slides left at <paramref name="speed"/> units a second and comes round again after <paramref name="span"/>.</summary>
    public void Scroll(UiRect rect, float speed, float span) => Add(rect, Kind.Scroll, speed, span);

    public void Bob(UiRect rect, float height, float rate) => Add(rect, Kind.Bob, rate, height);

    public void Spin(UiRect rect, float degreesPerSecond) => Add(rect, Kind.Spin, degreesPerSecond, 0);

    public void Pulse(UiRect rect, float amount, float rate) => Add(rect, Kind.Pulse, rate, amount);

    /// <summary>Floats up at <paramref name="speed"/> and starts again from its rest after <paramref name="span"/>.</summary>
    public void Rise(UiRect rect, float speed, float span) => Add(rect, Kind.Rise, speed, span);

    void Add(UiRect rect, Kind kind, float speed, float span) => _pieces.Add(new Piece(rect, kind, rect.AnchoredPosition, speed, span));

    protected override void OnUpdate()
    {
        _t += World.Time.UnscaledDeltaTime;
        foreach (var p in _pieces)
        {
            switch (p.Kind)
            {
                case Kind.Scroll:
                    float x = p.Rest.X - p.Speed * _t;
                    x -= MathF.Floor((x + p.Span * 0.1f) / p.Span) * p.Span;
                    p.Rect.AnchoredPosition = new Vector2(x, p.Rest.Y);
                    break;
                case Kind.Bob:
                    p.Rect.AnchoredPosition = p.Rest + new Vector2(0, MathF.Sin(_t * p.Speed * MathF.Tau) * p.Span);
                    break;
                case Kind.Spin:
                    p.Rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_t * p.Speed * MathUtil.Deg2Rad);
                    break;
                case Kind.Pulse:
                    p.Rect.Transform.LocalScale = new Vector3(1f + MathF.Sin(_t * p.Speed * MathF.Tau) * p.Span);
                    break;
                case Kind.Rise:
                    p.Rect.AnchoredPosition = p.Rest + new Vector2(MathF.Sin(_t * 2f + p.Rest.X) * 8f, (_t * p.Speed) % p.Span);
                    break;
            }
        }
    }
}
