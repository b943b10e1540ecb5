namespace TruckGame.Engine.Rendering;

/// <summary>
/// Property names as small integers, resolved once (at build time, not per frame), shared by
/// materials and global shader values.
/// </summary>
public static class ShaderProperty
{
    private static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private static readonly List<string> names = new();
    private static readonly object gate = new();

    public static readonly int Color = ToId("_Color");
    public static readonly int TintColor = ToId("_TintColor");
    public static readonly int MainTex = ToId("_MainTex");
    public static readonly int Cutoff = ToId("_Cutoff");

    public static int ToId(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (gate)
        {
            if (ids.TryGetValue(name, out int id)) return id;
            id = names.Count;
            names.Add(name);
            ids.Add(name, id);
            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (gate) return id >= 0 && id < names.Count ? names[id] : "";
    }
}
