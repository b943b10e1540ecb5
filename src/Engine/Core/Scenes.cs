namespace TruckGame.Engine.Core;

/// <summary>
/// Loads scenes and finds objects in them. A load asked for during a frame takes effect at the
/// start of the next one (the last request wins); an additive load asked for while a scene is
/// being built is built straight after it, before any Start runs.
/// </summary>
public sealed class Scenes
{
    private readonly GameRuntime runtime;
    private readonly List<Scene> loaded = new();
    private readonly List<SceneCatalogue.Entry> pendingAdditive = new();
    private SceneCatalogue.Entry? pendingLoad;
    private Scene? building;
    private Scene? scratch;

    internal Scenes(GameRuntime runtime, SceneCatalogue catalogue)
    {
        this.runtime = runtime;
        Catalogue = catalogue;
    }

    public SceneCatalogue Catalogue { get; }

    /// <summary>The scene the game is in; additive scenes never become active.</summary>
    public Scene? Active { get; private set; }

    public int ActiveIndex => Active?.Index ?? -1;

    public string ActiveName => Active?.Name ?? "";

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>How many scene loads have taken effect since the run started.</summary>
    public int LoadCount { get; private set; }

    public bool LoadPending => pendingLoad != null || pendingAdditive.Count > 0;

    /// <summary>Where new root objects go: the scene being built, else the active scene, else a scratch scene.</summary>
    internal Scene TargetScene => building ?? Active ?? (scratch ??= AddScratch());

    public bool Exists(int index) => Catalogue.Contains(index);

    public bool Exists(string name) => Catalogue.Contains(name);

    /// <summary>Asks for the scene with that build index; false (and an error line) when there is none.</summary>
    public bool Load(int index)
    {
        if (!Catalogue.TryGet(index, out var e))
        {
            Log.Error($"Scene {index} cannot be loaded: no scene has that build index.");
            return false;
        }
        pendingLoad = e;
        pendingAdditive.Clear();
        return true;
    }

    public bool Load(string name)
    {
        if (!Catalogue.TryGet(name, out var e))
        {
            Log.Error($"Scene '{name}' cannot be loaded: no scene has that name.");
            return false;
        }
        pendingLoad = e;
        pendingAdditive.Clear();
        return true;
    }

    /// <summary>Adds a scene beside the loaded ones; the active scene stays active.</summary>
    public bool LoadAdditive(string name)
    {
        if (!Catalogue.TryGet(name, out var e))
        {
            Log.Error($"Scene '{name}' cannot be added: no scene has that name.");
            return false;
        }
        pendingAdditive.Add(e);
        return true;
    }

    /// <summary>Reloads the active scene (the usual restart).</summary>
    public bool Reload() => Active != null && (Active.Index >= 0 ? Load(Active.Index) : Load(Active.Name));

    // ----- lookups: active objects only unless asked otherwise, in hierarchy order over the loaded scenes

    public SceneObject? Find(string name)
    {
        foreach (var s in loaded)
        {
            foreach (var r in s.Roots)
            {
                var found = FindIn(r, name);
                if (found != null) return found;
            }
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var s in loaded)
        {
            foreach (var r in s.Roots)
            {
                var found = FindTagIn(r, tag);
                if (found != null) return found;
            }
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        ForEachObject(o =>
        {
            if (o.Tag == tag) list.Add(o);
        }, includeInactive: false);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in loaded)
        {
            foreach (var r in s.Roots)
            {
                var found = FirstOfType<T>(r, includeInactive);
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>All components of the type on active objects (disabled behaviours included), or on every object when asked.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        ForEachObject(o => o.GetComponents(list), includeInactive);
        return list;
    }

    /// <summary>Visits every object of the loaded scenes in hierarchy order.</summary>
    public void ForEachObject(Action<SceneObject> visit, bool includeInactive = true)
    {
        foreach (var s in loaded)
        {
            for (int i = 0; i < s.Roots.Count; i++) Visit(s.Roots[i], visit, includeInactive);
        }
    }

    /// <summary>Number of live objects in the loaded scenes (tests check that unloading leaves nothing behind).</summary>
    public int CountObjects()
    {
        int n = 0;
        ForEachObject(_ => n++);
        return n;
    }

    private static void Visit(SceneObject o, Action<SceneObject> visit, bool includeInactive)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) return;
        visit(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].Object, visit, includeInactive);
    }

    private static SceneObject? FindIn(SceneObject o, string name)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Transform.Children)
        {
            var f = FindIn(c.Object, name);
            if (f != null) return f;
        }
        return null;
    }

    private static SceneObject? FindTagIn(SceneObject o, string tag)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        foreach (var c in o.Transform.Children)
        {
            var f = FindTagIn(c.Object, tag);
            if (f != null) return f;
        }
        return null;
    }

    private static T? FirstOfType<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) return null;
        foreach (var c in o.Components)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled)) return t;
        }
        foreach (var ch in o.Transform.Children)
        {
            var f = FirstOfType<T>(ch.Object, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    // ----- applying loads (called by the frame loop)

    /// <summary>Applies the loads asked for during the last frame; true when anything changed.</summary>
    internal bool ApplyPending()
    {
        bool changed = false;
        if (pendingLoad != null)
        {
            var e = pendingLoad;
            pendingLoad = null;
            var additive = pendingAdditive.ToArray();
            pendingAdditive.Clear();
            runtime.BeforeSceneChange();
            UnloadAll();
            Build(e, makeActive: true);
            foreach (var a in additive) Build(a, makeActive: false);
            runtime.Time.MarkSceneLoaded();
            changed = true;
        }
        while (pendingAdditive.Count > 0)
        {
            var a = pendingAdditive[0];
            pendingAdditive.RemoveAt(0);
            Build(a, makeActive: false);
            changed = true;
        }
        return changed;
    }

    private void Build(SceneCatalogue.Entry e, bool makeActive)
    {
        var scene = new Scene(e.Index, e.Name);
        loaded.Add(scene);
        if (makeActive) Active = scene;
        LoadCount++;
        var previous = building;
        building = scene;
        runtime.BeginBatch();
        try
        {
            e.Build(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Scene '{e.Name}' failed to build: {ex}");
        }
        finally
        {
            // Awake runs here, once every object of the scene exists.
            runtime.EndBatch();
            building = previous;
        }
        Log.Info($"Scene '{e.Name}' loaded{(makeActive ? "" : " (added)")}.");
        // Additive loads asked for from an Awake of this scene are built now, in the same frame.
        while (building == null && pendingLoad == null && pendingAdditive.Count > 0)
        {
            var a = pendingAdditive[0];
            pendingAdditive.RemoveAt(0);
            Build(a, makeActive: false);
        }
    }

    private void UnloadAll()
    {
        foreach (var s in loaded)
        {
            // Not a counted loop: an OnDestroy may make objects in the scene being unloaded, and they go too.
            while (s.Roots.Count > 0)
            {
                var root = s.Roots[^1];
                runtime.DestroyImmediate(root);
                s.RemoveRoot(root);
            }
            s.IsLoaded = false;
        }
        loaded.Clear();
        if (scratch != null)
        {
            scratch = null;
        }
        Active = null;
        runtime.Sequences.Clear();
    }

    private Scene AddScratch()
    {
        var s = new Scene(-1, "(no scene)");
        loaded.Add(s);
        return s;
    }

    internal void UnloadEverything() => UnloadAll();
}
