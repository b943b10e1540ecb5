using System.Numerics;
using Jitter2.LinearMath;

namespace TruckGame.Engine.Physics;

/// <summary>One touching or overlapping pair of colliders, the lower id first; many triangle contacts of one mesh fold into one pair.</summary>
internal struct Pair
{
    public long Key;
    public Collider A;
    public Collider B;
    public Vector3 Point;
    /// <summary>Pushes B away from A.</summary>
    public Vector3 Normal;
    public float Penetration;
    /// <summary>Velocity of A minus B at the point, before the step's solve.</summary>
    public Vector3 RelativeVelocity;
}

/// <summary>The pairs of one step, in the order the narrow phase met them; a lookup by key beside the list.</summary>
internal sealed class PairSet
{
    private Pair[] items = new Pair[64];
    private readonly Dictionary<long, int> index = new(64);

    public int Count { get; private set; }

    public ref Pair this[int i] => ref items[i];

    public bool Contains(long key) => index.ContainsKey(key);

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Add(Collider a, Collider b, in JVector pA, in JVector pB, in JVector normal, float penetration)
    {
        long key = KeyOf(a, b);
        bool swap = a.Id > b.Id;
        if (index.TryGetValue(key, out int at))
        {
            // Keep the deepest point of the pair.
            if (penetration <= items[at].Penetration) return;
        }
        else
        {
            at = Count;
            if (at == items.Length) Array.Resize(ref items, items.Length * 2);
            index[key] = at;
            Count++;
        }
        ref var p = ref items[at];
        p.Key = key;
        p.A = swap ? b : a;
        p.B = swap ? a : b;
        p.Point = ((Vector3)pA + (Vector3)pB) * 0.5f;
        p.Normal = swap ? -(Vector3)normal : normal;
        p.Penetration = penetration;
        p.RelativeVelocity = PointVelocity(p.A, p.Point) - PointVelocity(p.B, p.Point);
    }

    private static Vector3 PointVelocity(Collider c, Vector3 point)
    {
        var body = c.Body?.Jitter;
        if (body == null) return Vector3.Zero;
        Vector3 r = point - (Vector3)body.Position;
        return (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, r);
    }

    public void Add(in Pair p)
    {
        if (index.ContainsKey(p.Key)) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = p;
        index[p.Key] = Count;
        Count++;
    }

    public void RemoveWith(Collider c)
    {
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            if (ReferenceEquals(items[r].A, c) || ReferenceEquals(items[r].B, c))
            {
                index.Remove(items[r].Key);
                continue;
            }
            if (w != r)
            {
                items[w] = items[r];
                index[items[w].Key] = w;
            }
            w++;
        }
        for (int i = w; i < Count; i++) items[i] = default;
        Count = w;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++) items[i] = default;
        Count = 0;
        index.Clear();
    }
}
