using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Hosting;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Game.Ground;

/// <summary>
/// A fern or a clump of reeds that leans away from the wheels near it and straightens again. It edits
/// its own copy of its mesh; the dynamic grass manager switches it on only while the truck is near.
/// </summary>
public sealed class GrassBunchDeformation : Behaviour
{
    private const float Threshold = 0.01f;
    private const float Settled = 1e-6f;

    public float deformationRadius = 0.5f;
    public float maxDeformation = 0.3f;
    public float recoverySpeed = 2f;
    public SceneObject?[] wheels = [];
    public bool wheelsFound;

    private Mesh? mesh;
    private Vector3[] originalVertices = [];
    private Vector3[] originalNormals = [];
    private Vector3 myPosition;
    private float sqrDeformationRadius;
    private float[] vertexDeformation = [];
    private Vector3[] vertexDeformationDirection = [];
    // The one array every upload is written into.
    private Vector3[] working = [];
    private bool readable;
    // Some bend is not yet exactly zero: the bunch has work even with no wheel near it.
    private bool residual;
    // Rest box, mesh-local.
    private Vector3 restMin, restMax;
    private FrameSections? sections;
    private int section = -1;

    /// <summary>In the dynamic manager's list of near bunches (a flag instead of a search of the list).</summary>
    internal bool Listed;

    /// <summary>The bunch's own mesh (null when its mesh could not be read).</summary>
    public Mesh? Mesh => mesh;

    public bool IsReadable => readable;

    /// <summary>Uploads so far.</summary>
    public int UploadCount { get; private set; }

    /// <summary>The current bend of each vertex.</summary>
    public ReadOnlySpan<float> VertexDeformation => vertexDeformation;

    public void SetWheelsManually(SceneObject?[] list)
    {
        wheels = list ?? [];
        wheelsFound = true;
    }

    protected override void Start()
    {
        if (GrassRemoval.StandDown(this)) return;
        sections = Runtime.GetSystem<FrameSections>();
        section = sections?.Register(GrassMeshManager.BenchSection) ?? -1;
        var renderer = GetComponent<MeshRenderer>();
        var source = renderer?.Mesh;
        if (renderer == null || source == null || !source.IsReadable)
        {
            Log.Error("Mesh " + (source?.Name ?? Object.Name) + " is not readable! Enable Read/Write in import settings.");
            return;
        }
        mesh = source.Clone();
        mesh.Dynamic = true;
        renderer.Mesh = mesh;
        readable = true;
        originalVertices = (Vector3[])source.Vertices.Clone();
        originalNormals = (Vector3[])source.Normals.Clone();
        working = new Vector3[originalVertices.Length];
        myPosition = Transform.Position;
        sqrDeformationRadius = deformationRadius * deformationRadius;
        vertexDeformation = new float[originalVertices.Length];
        vertexDeformationDirection = new Vector3[originalVertices.Length];
        restMin = new Vector3(float.MaxValue);
        restMax = new Vector3(float.MinValue);
        foreach (var v in originalVertices)
        {
            restMin = Vector3.Min(restMin, v);
            restMax = Vector3.Max(restMax, v);
        }
        FindWheels();
    }

    /// <summary>Objects tagged as wheels, else every wheel collider's object.</summary>
    private void FindWheels()
    {
        var tagged = Scenes.FindAllWithTag(Tags.Wheel);
        var found = new List<SceneObject>(tagged.Count);
        foreach (var o in tagged)
        {
            if (o.ActiveInHierarchy) found.Add(o);
        }
        if (found.Count == 0)
        {
            foreach (var c in Scenes.FindObjectsOfType<WheelCollider>()) found.Add(c.Object);
        }
        if (found.Count == 0) return;
        wheels = [.. found];
        wheelsFound = true;
    }

    protected override void Update()
    {
        if (!readable) return;
        if (!wheelsFound || wheels.Length == 0)
        {
            FindWheels();
            return;
        }
        if (sections == null)
        {
            Advance();
            return;
        }
        long begin = sections.Begin();
        Advance();
        sections.End(section, begin);
    }

    private void Advance()
    {
        var toWorld = Transform.LocalToWorld;
        if (!residual && !AnyWheelInBox(toWorld)) return;
        float dt = Time.DeltaTime;
        float follow = Math.Clamp(5f * dt, 0f, 1f), fade = Math.Clamp(recoverySpeed * dt, 0f, 1f);
        bool bending = false, above = false, left = false;
        var list = wheels;
        for (int v = 0; v < originalVertices.Length; v++)
        {
            var p = Vector3.Transform(originalVertices[v], toWorld);
            float best = 0f;
            var dir = Vector3.Zero;
            for (int j = 0; j < list.Length; j++)
            {
                var w = list[j];
                if (w is null || w.IsDestroyed) continue;
                var at = w.Transform.Position;
                float dx = p.X - at.X, dz = p.Z - at.Z;
                float g2 = dx * dx + dz * dz;
                if (g2 >= sqrDeformationRadius) continue;
                float d = MathF.Sqrt(g2);
                float a = maxDeformation * (1f - d / deformationRadius);
                if (a <= best) continue;
                best = a;
                dir = d > 0.00001f ? new Vector3(dx / d, 0f, dz / d) : Vector3.Zero;
            }
            ref float b = ref vertexDeformation[v];
            if (best > 0f)
            {
                b += (best - b) * follow;
                vertexDeformationDirection[v] += (dir - vertexDeformationDirection[v]) * follow;
                bending = true;
            }
            else
            {
                b += (0f - b) * fade;
                if (b < Settled) b = 0f;
            }
            if (b > Threshold) above = true;
            if (b != 0f) left = true;
        }
        residual = left;
        if (!bending && !above) return;
        var toLocal = Transform.WorldToLocal;
        for (int v = 0; v < originalVertices.Length; v++)
        {
            float b = vertexDeformation[v];
            if (b <= Threshold)
            {
                working[v] = originalVertices[v];
                continue;
            }
            float t = Math.Clamp(Vector3.Transform(originalVertices[v], toWorld).Y - myPosition.Y, 0f, 1f) * b;
            // The lean is on world axes; the vertices are the mesh's own (turned, scaled) ones.
            working[v] = originalVertices[v] + Vector3.TransformNormal(t * vertexDeformationDirection[v] + new Vector3(0f, -0.3f * t, 0f), toLocal);
        }
        working.CopyTo(mesh!.Vertices, 0);
        mesh.MarkPositionsChanged();
        UploadCount++;
    }

    /// <summary>Whether some present wheel stands over the bunch's box grown by the wheel's reach.</summary>
    private bool AnyWheelInBox(in Matrix4x4 toWorld)
    {
        var centre = Vector3.Transform((restMin + restMax) * 0.5f, toWorld);
        var e = (restMax - restMin) * 0.5f;
        // Half-extents of the turned box on world x and z.
        float ex = MathF.Abs(toWorld.M11) * e.X + MathF.Abs(toWorld.M21) * e.Y + MathF.Abs(toWorld.M31) * e.Z + deformationRadius + 1e-3f;
        float ez = MathF.Abs(toWorld.M13) * e.X + MathF.Abs(toWorld.M23) * e.Y + MathF.Abs(toWorld.M33) * e.Z + deformationRadius + 1e-3f;
        foreach (var w in wheels)
        {
            if (w is null || w.IsDestroyed) continue;
            var at = w.Transform.Position;
            if (MathF.Abs(at.X - centre.X) <= ex && MathF.Abs(at.Z - centre.Z) <= ez) return true;
        }
        return false;
    }
}
