using System.Numerics;

namespace TruckGame.Engine.Replay;

/// <summary>A running hash of poses, bit for bit: two runs that agree exactly give the same number, any drift a different one.</summary>
public struct PoseHash
{
    private uint h;

    public static PoseHash Start() => new() { h = 2166136261 };

    public void Add(float v)
    {
        uint bits = BitConverter.SingleToUInt32Bits(v);
        for (int i = 0; i < 4; i++) h = (h ^ ((bits >> (8 * i)) & 0xFF)) * 16777619;
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public readonly uint Value => h;
}
