/*
 * Moves one cursor forward through a keyframe's bytes; no value carries a type tag, so reads must
 * follow the exact order of the StateWriter calls.
 */
using System.Numerics;

namespace TruckGame.Engine.Replay;

/// <summary>Reads back what a <see cref="StateWriter"/> wrote; running out of bytes is a <see cref="FormatException"/>.</summary>
public ref struct StateReader(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> bytes = bytes;
    private int at;

    public readonly bool AtEnd => at == bytes.Length;

    public byte Byte()
    {
        if (at >= bytes.Length) throw new FormatException("a keyframe ends too early");
        return bytes[at++];
    }

    /// <summary>
    /// Any nonzero byte counts as true, though the writer stores only 0 or 1.
    /// </summary>
    public bool Bool() => Byte() != 0;

    public int Int()
    {
        if (at + 4 > bytes.Length) throw new FormatException("a keyframe ends too early");
        int v = BitConverter.ToInt32(bytes.Slice(at, 4));
        at += 4;
        return v;
    }

    public float Float() => BitConverter.Int32BitsToSingle(Int());

    /// <summary>
    /// Arguments are evaluated left to right, which matches the writer's X, Y, Z order.
    /// </summary>
    public Vector3 Vector() => new(Float(), Float(), Float());

    public Quaternion Rotation() => new(Float(), Float(), Float(), Float());
}
