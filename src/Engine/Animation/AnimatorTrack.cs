using System.Numerics;

namespace Engine;

public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale, CanvasGroupAlpha }

public enum Interpolation { Linear, Smooth }

/// <summary>A value at a point of a state's normalised time (0 start, 1 end). Alpha tracks use X.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>
/// One animated property of the animator's object or of a descendant found by path ("Door/Handle"; empty for the
/// animator's own object). Between keyframes the value moves linearly or with ease-in-out; before the first and
/// after the last it holds. Euler angles are blended as numbers, so 0 to 360 is a full turn.
/// </summary>
public sealed class AnimatorTrack
{
    readonly Keyframe[] _keys;

    public AnimatorTrack(string path, AnimatedProperty property, IEnumerable<Keyframe> keys, Interpolation interpolation = Interpolation.Linear)
    {
        Path = path ?? "";
        Property = property;
        Interpolation = interpolation;
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException($"The {property} track of '{Path}' needs at least one keyframe.", nameof(keys));
        if (_keys.Any(k => !float.IsFinite(k.Time))) throw new ArgumentException($"The {property} track of '{Path}' has a keyframe at no valid time.", nameof(keys));
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public Interpolation Interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;

    public static AnimatorTrack Position(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        new(path, AnimatedProperty.LocalPosition, keys.Select(k => new Keyframe(k.Time, k.Value)), interpolation);

    public static AnimatorTrack Euler(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        new(path, AnimatedProperty.LocalEulerAngles, keys.Select(k => new Keyframe(k.Time, k.Value)), interpolation);

    public static AnimatorTrack Scale(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys) =>
        new(path, AnimatedProperty.LocalScale, keys.Select(k => new Keyframe(k.Time, k.Value)), interpolation);

    public static AnimatorTrack Alpha(string path, Interpolation interpolation, params (float Time, float Alpha)[] keys) =>
        new(path, AnimatedProperty.CanvasGroupAlpha, keys.Select(k => new Keyframe(k.Time, new Vector3(k.Alpha, 0, 0))), interpolation);

    public Vector3 Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (t > b.Time) continue;
            var a = _keys[i - 1];
            float u = b.Time == a.Time ? 1f : (t - a.Time) / (b.Time - a.Time);
            if (Interpolation == Interpolation.Smooth) u = u * u * (3f - 2f * u);
            return Vector3.Lerp(a.Value, b.Value, u);
        }
        return _keys[^1].Value;
    }
}
