using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>
/// Shows scrapes on the car: a knock that slides along what it touches leaves scratch marks on the panels it ran
/// over, longer the faster it slid, until the car is repaired. A head-on knock slides too little to scratch; it
/// dents (<see cref="BodyDents"/>). Made by the controller on every car.
/// </summary>
public sealed class BodyScratches : BodyMarks
{
    public const string MarkName = "Scratch";
    // The mark is as long as this many seconds of the slide, within the least and the most.
    const float SecondsOfSlide = 0.12f, LeastLength = 0.35f, MostLength = 2.2f, HalfWidth = 0.08f;
    // A panel further than this from the contact is not touched.
    const float Reach = 0.3f;
    // Panels at least this tall and this long set the height a scrape runs at.
    const float LargePanel = 0.3f;
    // Beyond this many marks the oldest goes.
    const int MostMarks = 16;

    static readonly Lazy<Texture> ScratchTexture = new(PaintScratches);
    static readonly Lazy<Material> Scuff = new(() => new Material("Scratches", Color.White)
    {
        MainTexture = ScratchTexture.Value,
        Blend = BlendMode.Transparent,
        Smoothness = 0.45f,
        Metallic = 0.6f,
    });

    readonly List<SceneObject> _marks = new();

    /// <summary>The scratch marks on the car now.</summary>
    public IReadOnlyList<SceneObject> Marks => _marks;

    protected override void Knocked(Impact impact)
    {
        if (Car is null || impact.SlidingSpeed < VehicleController.ScrapingSpeed || impact.Motion == Vector3.Zero) return;
        float length = Math.Clamp(impact.SlidingSpeed * SecondsOfSlide, LeastLength, MostLength);
        var outward = Outward(impact);
        var up = Car.Transform.Up;
        var panels = Touched(impact, outward, length);
        // A flat surface rubs the car where its body stands out furthest along the scrape: one height for every
        // panel, so the mark runs straight from the wing across the doors. Mirrors and trim stand out further, but
        // are too small to set the line.
        Vector3? furthest = null;
        foreach (var (renderer, path) in panels)
            if (Large(renderer.Mesh!.Bounds) && ScratchMesh.Furthest(renderer.Mesh, path) is { } v && renderer.Transform.TransformPoint(v) is var w
                && (furthest is not { } f || Vector3.Dot(w, outward) > Vector3.Dot(f, outward)))
                furthest = w;
        var rubbing = furthest is { } top ? impact.Point + up * Vector3.Dot(top - impact.Point, up) : impact.Point;
        foreach (var (renderer, path) in panels)
        {
            var mesh = renderer.Mesh!;
            var at = path with { Start = renderer.Transform.InverseTransformPoint(rubbing) };
            if (ScratchMesh.Cut(mesh, at, mesh.Name + " " + MarkName) is { } cut) Mark(renderer.Transform, cut);
        }
    }

    /// <summary>The panels the scrape runs over, each with its path in the panel's own space.</summary>
    List<(MeshRenderer Renderer, ScratchPath Path)> Touched(Impact impact, Vector3 outward, float length)
    {
        var touched = new List<(MeshRenderer, ScratchPath)>();
        var scratched = new HashSet<Mesh>();
        foreach (var renderer in CarBodywork.Renderers(Car!))
        {
            // A skin drawn over a panel (its dirt) shares the panel's mesh: the panel alone is marked.
            if (!renderer.Enabled || renderer.SceneObject.Name == MarkName || renderer.Mesh is not { } mesh || !scratched.Add(mesh)) continue;
            var t = renderer.Transform;
            var start = t.InverseTransformPoint(impact.Point);
            var toLocal = Quaternion.Inverse(t.Rotation);
            var localOut = Vector3.Transform(outward, toLocal);
            var motion = Vector3.Transform(impact.Motion, toLocal);
            var along = motion - localOut * Vector3.Dot(motion, localOut);
            if (along.LengthSquared() < 1e-4f) continue;
            along = Vector3.Normalize(along);
            // The scrape runs back from the contact over every panel along its way: the wing, the doors, the rear
            // quarter; at whatever height, since the contact's own height is only a corner of the car's box.
            var up = Vector3.Transform(Car!.Transform.Up, toLocal);
            if (Reaches(mesh.Bounds, start, along, up, length)) touched.Add((renderer, new ScratchPath(start, along, localOut, length, HalfWidth)));
        }
        return touched;
    }

    static bool Large(BoundingBox bounds)
    {
        var size = bounds.Size;
        return size.Y >= LargePanel && MathF.Max(size.X, size.Z) >= LargePanel;
    }

    static bool Reaches(BoundingBox bounds, Vector3 start, Vector3 along, Vector3 up, float length)
    {
        for (float d = 0f; d <= length + 1e-3f; d += Reach)
        {
            var p = start - along * MathF.Min(d, length);
            var off = Vector3.Clamp(p, bounds.Min, bounds.Max) - p;
            if ((off - up * Vector3.Dot(off, up)).Length() <= Reach) return true;
        }
        return false;
    }

    /// <summary>
    /// Which way the touched surface faces. A scrape runs along what it touches, so the part of the way out from the
    /// middle of the car that is across the motion, kept level, is a good guess at the contact's normal.
    /// </summary>
    Vector3 Outward(Impact impact)
    {
        var fromMiddle = impact.Point - Car!.RigidBody.WorldCenterOfMass;
        var across = fromMiddle - impact.Motion * Vector3.Dot(fromMiddle, impact.Motion);
        var up = Car.Transform.Up;
        var level = across - up * Vector3.Dot(across, up);
        if (level.LengthSquared() > 1e-4f) return Vector3.Normalize(level);
        return across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : up;
    }

    void Mark(Transform panel, Mesh cut)
    {
        var mark = World.CreateObject(MarkName, panel);
        var renderer = mark.AddComponent<MeshRenderer>();
        renderer.Mesh = cut;
        renderer.SharedMaterials = new[] { Scuff.Value };
        renderer.CastsShadows = false;
        _marks.Add(mark);
        if (_marks.Count <= MostMarks) return;
        if (!_marks[0].IsDestroyed) World.Destroy(_marks[0]);
        _marks.RemoveAt(0);
    }

    protected override void Mend()
    {
        foreach (var mark in _marks)
            if (!mark.IsDestroyed) World.Destroy(mark);
        _marks.Clear();
    }

    /// <summary>
    /// Fine lines where the paint is scored: a dark groove with a pale rim of scuffed paint, so they show on light and
    /// dark paint alike, fading at the ends and the edges of the strip.
    /// </summary>
    static Texture PaintScratches()
    {
        var random = new RandomSource(7);
        var lines = Enumerable.Range(0, 14).Select(_ => (
            V: random.Range(0.12f, 0.88f), Width: random.Range(0.012f, 0.04f), From: random.Range(0f, 0.35f), To: random.Range(0.6f, 1f),
            Strength: random.Range(0.5f, 1f))).ToArray();
        return new Texture("Scratches", 256, 64).Paint((u, v) =>
        {
            float groove = 0f, rim = 0f;
            foreach (var line in lines)
            {
                if (u < line.From || u > line.To) continue;
                float across = 1f - MathF.Abs(v - line.V) / (2f * line.Width);
                if (across <= 0f) continue;
                // Each line thins out towards its far end, where the scrape eased off.
                float ends = MathF.Min(1f, MathF.Min(u - line.From, line.To - u) * 12f) * (0.4f + 0.6f * (u - line.From) / (line.To - line.From));
                float strength = line.Strength * ends;
                if (across > 0.5f) groove = MathF.Max(groove, strength * MathF.Min(1f, (across - 0.5f) * 4f));
                else rim = MathF.Max(rim, strength * across * 2f);
            }
            float edge = MathF.Min(1f, MathF.Min(v, 1f - v) * 8f);
            float grey = groove > 0f ? 0.22f : 0.86f;
            return new Color(grey, grey, grey * 1.03f, MathF.Max(groove, 0.6f * rim) * edge);
        });
    }
}
