using System.Numerics;
using Engine;

namespace Content.Cars.Parts;

/// <summary>
/// Places lamp pieces on the nose or the tail of one body: each piece is set at the skin under it and turned to lie
/// along it, so lamps on a rounded nose rake back with it and lamps at a corner wrap round it. Across and up are car
/// space x and y; depth is how thick a piece is, proud how far its face stands out from the skin.
/// </summary>
public sealed class LampFace
{
    const float Step = 0.02f;
    readonly CarFrame _frame;
    readonly bool _tail;

    public LampFace(CarFrame frame, bool tail)
    {
        _frame = frame;
        _tail = tail;
    }

    public MeshBuilder Block(float x, float y, float width, float height, float depth = 0.04f, float proud = 0.01f, float rounding = 0.01f)
    {
        var (at, turn) = Seat(x, y, depth, proud);
        var shape = rounding < 0.006f ? MeshBuilder.Box(new Vector3(width, height, depth)) : MeshBuilder.RoundedBox(new Vector3(width, height, depth), rounding, 1);
        return new MeshBuilder().Append(shape, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at));
    }

    public MeshBuilder Disc(float x, float y, float radius, float depth = 0.03f, float proud = 0.012f, int segments = 18)
    {
        var (at, turn) = Seat(x, y, depth, proud);
        return new MeshBuilder().Append(MeshBuilder.Cylinder(radius, depth, segments),
            MeshBuilder.YToZ * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at));
    }

    /// <summary>Where a piece's middle goes and how it turns: its face along the skin's slope, up and across.</summary>
    (Vector3 At, Quaternion Turn) Seat(float x, float y, float depth, float proud)
    {
        float Skin(float across, float up) => _frame.EndSurfaceZ(_tail, across, up);
        float slopeUp = (Skin(x, y + Step) - Skin(x, y - Step)) / (2 * Step);
        float slopeAcross = (Skin(x + Step, y) - Skin(x - Step, y)) / (2 * Step);
        var turn = Quaternion.CreateFromYawPitchRoll(MathF.Atan(-slopeAcross), MathF.Atan(slopeUp), 0f);
        float outwards = _tail ? -1f : 1f;
        var normal = Vector3.Transform(Vector3.UnitZ * outwards, turn);
        return (new Vector3(x, y, Skin(x, y)) + normal * (proud - depth / 2), turn);
    }
}
