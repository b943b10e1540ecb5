using System.Numerics;

namespace TruckGame.Engine.Replay;

/// <summary>
/// Writes a simulation state as raw bits into a buffer made once: floats keep every bit, so a state read
/// back is the very state written. Writing past the room it was made with grows the buffer (logged by
/// nobody, counted in <see cref="Grew"/>), so a keyframe of a normal level costs no allocation.
/// </summary>
public sealed class StateWriter(int capacity = 4096)
{
    private byte[] buffer = new byte[Math.Max(64, capacity)];

    public int Length { get; private set; }

    /// <summary>Times the buffer had to grow (a sign its first size was too small).</summary>
    public int Grew { get; private set; }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Byte(byte v)
    {
        Room(1);
        buffer[Length++] = v;
    }

    public void Bool(bool v) => Byte(v ? (byte)1 : (byte)0);

    public void Int(int v)
    {
        Room(4);
        BitConverter.TryWriteBytes(buffer.AsSpan(Length, 4), v);
        Length += 4;
    }

    public void Float(float v) => Int(BitConverter.SingleToInt32Bits(v));

    public void Vector(Vector3 v)
    {
        Float(v.X);
        Float(v.Y);
        Float(v.Z);
    }

    public void Rotation(Quaternion q)
    {
        Float(q.X);
        Float(q.Y);
        Float(q.Z);
        Float(q.W);
    }

    private void Room(int n)
    {
        if (Length + n <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + n));
        Grew++;
    }
}
