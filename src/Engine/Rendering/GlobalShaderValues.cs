using System.Numerics;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Values every shader sees (wind, the truck's position for bending grass): name → float, int,
/// vector or vector array. Set by id (resolve the id once with <see cref="ShaderProperty.ToId"/>);
/// the window host hands each to every shader that declares a uniform of that name.
/// </summary>
public sealed class GlobalShaderValues
{
    public const int MaxArrayLength = 16;

    internal enum Kind
    {
        Float,
        Int,
        Vector,
        VectorArray,
    }

    internal sealed class Entry
    {
        public Kind Kind;
        public Vector4 Value;
        public readonly Vector4[] Array = new Vector4[MaxArrayLength];
        public int ArrayLength;
    }

    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> ids = new();

    /// <summary>Counts changes, so the host re-sends only after one.</summary>
    public int Version { get; private set; }

    internal IReadOnlyList<int> Ids => ids;

    internal Entry Get(int id) => entries[id];

    public bool Has(int id) => entries.ContainsKey(id);

    public void SetFloat(int id, float value) => Put(id, Kind.Float).Value = new Vector4(value, 0, 0, 0);

    public void SetInt(int id, int value) => Put(id, Kind.Int).Value = new Vector4(value, 0, 0, 0);

    public void SetVector(int id, Vector4 value) => Put(id, Kind.Vector).Value = value;

    /// <summary>Copies up to <see cref="MaxArrayLength"/> vectors; the rest are dropped.</summary>
    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values)
    {
        var e = Put(id, Kind.VectorArray);
        int n = Math.Min(values.Length, MaxArrayLength);
        values[..n].CopyTo(e.Array);
        e.ArrayLength = n;
    }

    public float GetFloat(int id) => entries.TryGetValue(id, out var e) ? e.Value.X : 0f;

    public int GetInt(int id) => entries.TryGetValue(id, out var e) ? (int)e.Value.X : 0;

    public Vector4 GetVector(int id) => entries.TryGetValue(id, out var e) ? e.Value : Vector4.Zero;

    public ReadOnlySpan<Vector4> GetVectorArray(int id) => entries.TryGetValue(id, out var e) ? e.Array.AsSpan(0, e.ArrayLength) : default;

    public void Clear()
    {
        entries.Clear();
        ids.Clear();
        Version++;
    }

    private Entry Put(int id, Kind kind)
    {
        if (!entries.TryGetValue(id, out var e))
        {
            e = new Entry();
            entries.Add(id, e);
            ids.Add(id);
        }
        e.Kind = kind;
        Version++;
        return e;
    }
}
