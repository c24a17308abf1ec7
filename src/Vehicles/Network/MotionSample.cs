/*
 * Packs a car's motion into a fixed little-endian layout and unpacks it again. Write and Read
 * mirror each other offset by offset: time at 0, position at 8, rotation at 20, velocity at 36,
 * controls from 48. A change to one needs the same change in the other and in the byte count.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Vehicles.Network;

/// <summary>
/// Where a car is and how it moves at one moment of its owner's clock, with the driver's controls; 51 bytes on the
/// wire, sent twenty times a second.
/// </summary>
public readonly record struct MotionSample(double Time, Vector3 Position, Quaternion Rotation, Vector3 Velocity, float Steer, float Throttle, float Brake)
{
    public const int Bytes = 8 + 12 + 16 + 12 + 3;

    /// <summary>
    /// Needs room for at least 51 bytes; a shorter span throws.
    /// </summary>
    public void Write(Span<byte> to)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(to, Time);
        WriteVector(to[8..], Position);
        WriteVector(to[20..], new Vector3(Rotation.X, Rotation.Y, Rotation.Z));
        BinaryPrimitives.WriteSingleLittleEndian(to[32..], Rotation.W);
        WriteVector(to[36..], Velocity);
        // Going through sbyte keeps the sign in one byte: -0.5 gives -63.5, rounds to -64, is
        // stored as 192 and reads back as about -0.504.
        to[48] = (byte)(sbyte)MathF.Round(Math.Clamp(Steer, -1f, 1f) * 127f);
        to[49] = (byte)MathF.Round(Math.Clamp(Throttle, 0f, 1f) * 255f);
        to[50] = (byte)MathF.Round(Math.Clamp(Brake, 0f, 1f) * 255f);
    }

    /// <summary>Null for a payload of the wrong size or with values no car can have.</summary>
    public static MotionSample? Read(ReadOnlySpan<byte> from)
    {
        if (from.Length != Bytes) return null;
        double time = BinaryPrimitives.ReadDoubleLittleEndian(from);
        var position = ReadVector(from[8..]);
        var xyz = ReadVector(from[20..]);
        var rotation = new Quaternion(xyz, BinaryPrimitives.ReadSingleLittleEndian(from[32..]));
        var velocity = ReadVector(from[36..]);
        // One NaN or infinity would spread through any arithmetic done with the sample.
        if (!double.IsFinite(time) || !Finite(position) || !Finite(velocity) || !Finite(xyz) || !float.IsFinite(rotation.W)) return null;
        // A rotation has length 1. The band leaves room for drift, which Normalize then removes,
        // and refuses a near-zero quaternion, which has no direction to normalise.
        float length = rotation.Length();
        if (length is < 0.5f or > 1.5f) return null;
        return new MotionSample(time, position, Quaternion.Normalize(rotation), velocity,
            (sbyte)from[48] / 127f, from[49] / 255f, from[50] / 255f);
    }

    static void WriteVector(Span<byte> to, Vector3 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(to, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(to[4..], v.Y);
        BinaryPrimitives.WriteSingleLittleEndian(to[8..], v.Z);
    }

    static Vector3 ReadVector(ReadOnlySpan<byte> from) =>
        new(BinaryPrimitives.ReadSingleLittleEndian(from), BinaryPrimitives.ReadSingleLittleEndian(from[4..]), BinaryPrimitives.ReadSingleLittleEndian(from[8..]));

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
