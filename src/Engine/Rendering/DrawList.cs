using System.Runtime.InteropServices;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// Renderers of one mesh and one material, drawn in one instanced call when there are several,
/// nearest first, so the depth test turns away the hidden pixels of those behind before they are shaded.
/// </summary>
public sealed class DrawBatch
{
    internal Mesh Mesh = null!;
    internal Material Material = null!;
    internal float NearestDistance;
    public readonly List<MeshRenderer> Items = new();
    internal readonly List<float> Distances = new();

    public bool Instanced { get; internal set; }

    public int DrawCalls => Instanced ? 1 : Items.Count;
}

/// <summary>A transparent (or overlay) draw, ordered back to front.</summary>
public struct TransparentDraw
{
    public MeshRenderer Renderer;
    public Material Material;
    public float Distance;
    public bool Overlay;
}

/// <summary>
/// What one camera draws this frame, worked out without GL: opaque batches (nearest first),
/// transparent draws (farthest first) and particle systems. Reused frame after frame.
/// </summary>
public sealed class DrawList
{
    internal readonly List<DrawBatch> Opaque = new();
    internal readonly List<ParticleSystem> Particles = new();
    internal TransparentDraw[] Transparent = new TransparentDraw[16];
    internal int TransparentCount;
    private readonly Dictionary<(Mesh, Material, bool), DrawBatch> byKey = new();
    private readonly Stack<DrawBatch> spare = new();

    public IReadOnlyList<DrawBatch> OpaqueBatches => Opaque;

    public ReadOnlySpan<TransparentDraw> TransparentDraws => Transparent.AsSpan(0, TransparentCount);

    public IReadOnlyList<ParticleSystem> ParticleSystems => Particles;

    public int Culled { get; internal set; }

    public int Visible { get; internal set; }

    /// <summary>Calls the GL gets for this list (one per instanced batch, one per other renderer, overlay or particle system).</summary>
    public int DrawCalls
    {
        get
        {
            int n = TransparentCount + Particles.Count;
            for (int i = 0; i < Opaque.Count; i++) n += Opaque[i].DrawCalls;
            return n;
        }
    }

    internal void Clear()
    {
        foreach (var b in Opaque)
        {
            b.Items.Clear();
            b.Distances.Clear();
            spare.Push(b);
        }
        Opaque.Clear();
        byKey.Clear();
        Particles.Clear();
        Array.Clear(Transparent, 0, TransparentCount);
        TransparentCount = 0;
        Culled = Visible = 0;
    }

    internal void AddOpaque(MeshRenderer r, Mesh mesh, Material material, float distance)
    {
        var key = (mesh, material, r.AllowInstancing);
        if (!byKey.TryGetValue(key, out var batch))
        {
            batch = spare.Count > 0 ? spare.Pop() : new DrawBatch();
            batch.Mesh = mesh;
            batch.Material = material;
            batch.NearestDistance = distance;
            byKey.Add(key, batch);
            Opaque.Add(batch);
        }
        batch.Items.Add(r);
        batch.Distances.Add(distance);
        if (distance < batch.NearestDistance) batch.NearestDistance = distance;
    }

    internal void AddTransparent(MeshRenderer r, Material material, float distance, bool overlay)
    {
        if (TransparentCount == Transparent.Length) Array.Resize(ref Transparent, Transparent.Length * 2);
        Transparent[TransparentCount++] = new TransparentDraw { Renderer = r, Material = material, Distance = distance, Overlay = overlay };
    }

    internal void Finish(bool instancing)
    {
        foreach (var b in Opaque)
        {
            b.Instanced = instancing && b.Items.Count >= 2 && b.Items[0].AllowInstancing;
            // Span sorts with the default comparer allocate nothing.
            if (b.Items.Count >= 2) CollectionsMarshal.AsSpan(b.Distances).Sort(CollectionsMarshal.AsSpan(b.Items));
        }
        // Insertion sorts: the lists are short, mostly in last frame's order, and the library sorts allocate a comparison delegate.
        for (int i = 1; i < Opaque.Count; i++)
        {
            var b = Opaque[i];
            int j = i - 1;
            while (j >= 0 && Opaque[j].NearestDistance > b.NearestDistance)
            {
                Opaque[j + 1] = Opaque[j];
                j--;
            }
            Opaque[j + 1] = b;
        }
        for (int i = 1; i < TransparentCount; i++)
        {
            var d = Transparent[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(Transparent[j], d))
            {
                Transparent[j + 1] = Transparent[j];
                j--;
            }
            Transparent[j + 1] = d;
        }
    }

    /// <summary>Farther first; at equal distance the lower queue offset, and a mesh before its overlay.</summary>
    private static bool DrawsAfter(in TransparentDraw a, in TransparentDraw b)
    {
        if (a.Distance != b.Distance) return a.Distance < b.Distance;
        if (a.Material.RenderQueueOffset != b.Material.RenderQueueOffset) return a.Material.RenderQueueOffset > b.Material.RenderQueueOffset;
        return a.Overlay && !b.Overlay;
    }
}
