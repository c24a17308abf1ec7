using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>
/// Shows scrapes on the car: a knock that slides along what it touches leaves scratch marks on the panels it ran
/// over, longer the faster it slid, until the car is repaired. A head-on knock slides too little to scratch; it
/// dents (<see cref="BodyDents"/>). Made by the controller on every car.
/// </summary>
public sealed class BodyScratches : Component
{
    public const string MarkName = "Scratch";
    // Sliding slower than this, in metres per second, leaves no scratch; the mark is as long as this many seconds
    // of the slide, within the least and the most.
    const float ScratchingSpeed = 3f, SecondsOfSlide = 0.12f, LeastLength = 0.35f, MostLength = 2.2f, HalfWidth = 0.08f;
    // A panel further than this from the contact is not touched.
    const float Reach = 0.3f;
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
    VehicleController? _car;

    /// <summary>The scratch marks on the car now.</summary>
    public IReadOnlyList<SceneObject> Marks => _marks;

    protected override void OnStart()
    {
        _car = SceneObject.GetComponentInParent<VehicleController>();
        if (_car is null) return;
        _car.Crashed += Scratch;
        _car.Repaired += Mend;
    }

    protected override void OnDestroy()
    {
        if (_car is null) return;
        _car.Crashed -= Scratch;
        _car.Repaired -= Mend;
    }

    void Scratch(Impact impact)
    {
        if (_car is null || impact.SlidingSpeed < ScratchingSpeed || impact.Motion == Vector3.Zero) return;
        float length = Math.Clamp(impact.SlidingSpeed * SecondsOfSlide, LeastLength, MostLength);
        var outward = Outward(impact);
        var scratched = new HashSet<Mesh>();
        foreach (var renderer in CarBodywork.Renderers(_car).ToList())
        {
            // A skin drawn over a panel (its dirt) shares the panel's mesh: the panel alone is marked.
            if (!renderer.Enabled || renderer.SceneObject.Name == MarkName || renderer.Mesh is not { } mesh || !scratched.Add(mesh)) continue;
            var t = renderer.Transform;
            var start = t.InverseTransformPoint(impact.Point);
            if (Vector3.Distance(Vector3.Clamp(start, mesh.Bounds.Min, mesh.Bounds.Max), start) > Reach) continue;
            var toLocal = Quaternion.Inverse(t.Rotation);
            var localOut = Vector3.Transform(outward, toLocal);
            var motion = Vector3.Transform(impact.Motion, toLocal);
            var along = motion - localOut * Vector3.Dot(motion, localOut);
            if (along.LengthSquared() < 1e-4f) continue;
            along = Vector3.Normalize(along);
            var up = Vector3.Transform(_car.Transform.Up, toLocal);
            var path = new ScratchPath(ScratchMesh.Rubbing(mesh, start, along, localOut, up), along, localOut, length, HalfWidth);
            if (ScratchMesh.Cut(mesh, path, mesh.Name + " " + MarkName) is { } cut) Mark(t, cut);
        }
    }

    /// <summary>
    /// Which way the touched surface faces. A scrape runs along what it touches, so the part of the way out from the
    /// middle of the car that is across the motion, kept level, is a good guess at the contact's normal.
    /// </summary>
    Vector3 Outward(Impact impact)
    {
        var fromMiddle = impact.Point - _car!.RigidBody.WorldCenterOfMass;
        var across = fromMiddle - impact.Motion * Vector3.Dot(fromMiddle, impact.Motion);
        var up = _car.Transform.Up;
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

    void Mend()
    {
        foreach (var mark in _marks)
            if (!mark.IsDestroyed) World.Destroy(mark);
        _marks.Clear();
    }

    /// <summary>Fine bright lines where the paint is scraped to the metal, fading at the ends and the edges of the strip.</summary>
    static Texture PaintScratches()
    {
        var random = new RandomSource(7);
        var lines = Enumerable.Range(0, 14).Select(_ => (
            V: random.Range(0.12f, 0.88f), Width: random.Range(0.01f, 0.035f), From: random.Range(0f, 0.35f), To: random.Range(0.6f, 1f),
            Strength: random.Range(0.45f, 1f))).ToArray();
        return new Texture("Scratches", 256, 64).Paint((u, v) =>
        {
            float a = 0f;
            foreach (var line in lines)
            {
                if (u < line.From || u > line.To) continue;
                float across = 1f - MathF.Abs(v - line.V) / line.Width;
                if (across <= 0f) continue;
                // Each line thins out towards its far end, where the scrape eased off.
                float ends = MathF.Min(1f, MathF.Min(u - line.From, line.To - u) * 12f) * (0.4f + 0.6f * (u - line.From) / (line.To - line.From));
                a = MathF.Max(a, line.Strength * across * ends);
            }
            float edge = MathF.Min(1f, MathF.Min(v, 1f - v) * 8f);
            float grey = 0.78f + 0.17f * a;
            return new Color(grey, grey, grey * 1.03f, a * edge);
        });
    }
}
