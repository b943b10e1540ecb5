namespace TruckGame.Engine.Core;

/// <summary>
/// Maps build indices and names to scene builders. Indices are fixed (see <see cref="SceneIndex"/>);
/// developer scenes have names only. An index with nothing registered yet fails to load.
/// </summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Entry> byIndex = new();

    public sealed record Entry(int Index, string Name, Action<Scene> Build);

    public IEnumerable<Entry> Entries => byName.Values;

    /// <summary>Registers a scene with a build index.</summary>
    public void Add(int index, string name, Action<Scene> build)
    {
        if (index is < 0 or >= SceneIndex.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"Scene '{name}' needs a build index from 0 to {SceneIndex.Count - 1}.");
        var e = new Entry(index, name, build);
        if (!byIndex.TryAdd(index, e)) throw new InvalidOperationException($"Build index {index} is taken by '{byIndex[index].Name}'.");
        if (!byName.TryAdd(name, e)) throw new InvalidOperationException($"A scene named '{name}' is registered already.");
    }

    /// <summary>Registers a developer scene known by name only.</summary>
    public void AddNamed(string name, Action<Scene> build)
    {
        if (!byName.TryAdd(name, new Entry(-1, name, build))) throw new InvalidOperationException($"A scene named '{name}' is registered already.");
    }

    public bool TryGet(int index, out Entry entry) => byIndex.TryGetValue(index, out entry!);

    public bool TryGet(string name, out Entry entry) => byName.TryGetValue(name, out entry!);

    public bool Contains(int index) => byIndex.ContainsKey(index);

    public bool Contains(string name) => byName.ContainsKey(name);
}
