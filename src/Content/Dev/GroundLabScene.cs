using System.Numerics;
using TruckGame.Content.Ground;
using TruckGame.Content.Hud;
using TruckGame.Content.Scenes;
using TruckGame.Content.Textures;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Level;

namespace TruckGame.Content.Dev;

/// <summary>
/// Developer scene "groundlab": every ground feature along one straight 6 m road on flat ground,
/// 360 m along +z from the start, so each can be driven over, watched and measured on its own. Today
/// it holds the mud stretch (40–100 m); the verge, the puddle, the ford and the pond keep their places.
/// The ground under the mud lies 0.15 m below the mud's rest surface, ramped back over 2 m at its
/// ends and sides, so a tyre sits in its rut rather than on fresh mud.
/// </summary>
public static class GroundLabScene
{
    public const string Name = "groundlab";

    public const float RoadLength = 360f;
    public const float RoadHalfWidth = 3f;
    public const float MudFrom = 40f, MudTo = 100f;
    /// <summary>Mud reaches this far beyond each road edge.</summary>
    public const float MudBeyondRoad = 3f;
    public const float VergeFrom = 140f, VergeTo = 200f;
    public const float PuddleAt = 240f;
    public const float FordFrom = 275f, FordTo = 305f;
    public const float PondX = -30f, PondZ = 170f;
    public const float FinishAt = 350f;
    public const float StartAt = 8f;
    /// <summary>How high above the road the truck is put down, so it settles onto its wheels.</summary>
    public const float StartLift = 0.05f;
    /// <summary>How far the ground collider lies below the mud's rest surface, and over how long it ramps back.</summary>
    public const float MudSink = 0.15f, SinkRamp = 2f;

    private const float HalfWidth = 60f, Behind = 20f, Beyond = 380f;
    private static readonly Color Sky = new(0.66f, 0.74f, 0.82f);

    public static MudArea MudStretch => new(-RoadHalfWidth - MudBeyondRoad, MudFrom, RoadHalfWidth + MudBeyondRoad, MudTo);

    public static void Build(Scene scene)
    {
        Light();
        var mud = MudStretch;
        Ground(mud);
        var mudLook = new Material(Shader.Lit, "MudSurface") { MainTexture = ProceduralTextures.Mud(), Color = new Color(0.8f, 0.7f, 0.58f) };
        MudTileBuilder.Build([mud], static (_, _) => 0f, mudLook);

        var grass = new SceneObject(TruckGame.Game.Names.ObjectNames.Grass);
        GroundLabGrass.Build(grass);

        var truck = GameRuntime.Current!.Instantiate(TruckTemplate.Template, new Vector3(0f, StartLift, StartAt), Quaternion.Identity);
        var camera = new SceneObject(TruckDemoScene.CameraName) { Tag = Camera.MainTag };
        camera.AddComponent(new Camera { FieldOfView = 55f, FarClip = 300f, ClearColor = Sky });
        var chase = camera.AddComponent(new TruckDemoChase { Target = truck.Transform });
        grass.AddComponent(new GrassLookout { Chase = chase });

        var lab = new SceneObject(Name);
        lab.AddComponent(new GroundLab());
        Autopilot(lab);
        var time = GameRuntime.Current!.Time;
        int view = 0;
        DrivingControlsBuilder.Build(UiBuilder.Canvas("DrivingCanvas"),
            () => time.TimeScale = time.TimeScale == 0f ? 1f : 0f,
            () => chase.ShowView(view = (view + 1) % TruckDemoChase.Views));
    }

    /// <summary>How far the ground collider lies below the drawn surface at (x, z): 0 outside the mud, ramping to the full sink inside.</summary>
    public static float SinkAt(MudArea mud, float x, float z)
    {
        float inside = MathF.Min(MathF.Min(x - mud.MinX, mud.MaxX - x), MathF.Min(z - mud.MinZ, mud.MaxZ - z));
        return Math.Clamp(inside / SinkRamp, 0f, 1f) * MudSink;
    }

    private static void Light()
    {
        var settings = RenderSystem.Current.Settings;
        settings.FogEnabled = true;
        settings.FogColor = Sky;
        settings.FogStart = 60f;
        settings.FogEnd = 260f;
        // Little ambient light and a low sun from the side, so ruts and rims shade.
        settings.AmbientColor = new Color(0.26f, 0.28f, 0.32f);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(24f, -75f, 0f);
        settings.Sun = sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.95f, 0.86f), Intensity = 1.35f });
    }

    /// <summary>Flat drawn ground and road around the mud (never under it), and the colliders, sunk under the mud.</summary>
    private static void Ground(MudArea mud)
    {
        var root = new SceneObject("Ground") { Layer = Layers.Ground };
        var field = new Material(Shader.Lit, "Field") { MainTexture = ProceduralTextures.Grass(), Color = new Color(0.7f, 0.78f, 0.62f) };
        var road = new Material(Shader.Lit, "Road") { MainTexture = ProceduralTextures.Road(), Color = Color.White };
        // The field left and right of the mud's width, then the shoulders between road and that width.
        Patch(root, "Field", new MudArea(-HalfWidth, -Behind, mud.MinX, Beyond), 4f, field);
        Patch(root, "Field", new MudArea(mud.MaxX, -Behind, HalfWidth, Beyond), 4f, field);
        foreach (var (from, to) in new[] { (-Behind, mud.MinZ), (mud.MaxZ, Beyond) })
        {
            Patch(root, "Field", new MudArea(mud.MinX, from, -RoadHalfWidth, to), 1f, field);
            Patch(root, "Field", new MudArea(RoadHalfWidth, from, mud.MaxX, to), 1f, field);
            Patch(root, "Road", new MudArea(-RoadHalfWidth, from, RoadHalfWidth, to), 2f, road);
        }

        var dirt = new PhysicsMaterial("Dirt", friction: 0.9f);
        Box(root, new MudArea(-HalfWidth, -Behind, HalfWidth, mud.MinZ), dirt);
        Box(root, new MudArea(-HalfWidth, mud.MaxZ, HalfWidth, Beyond), dirt);
        Box(root, new MudArea(-HalfWidth, mud.MinZ, mud.MinX, mud.MaxZ), dirt);
        Box(root, new MudArea(mud.MaxX, mud.MinZ, HalfWidth, mud.MaxZ), dirt);
        var bed = new SceneObject("MudBed", root) { Layer = Layers.Ground };
        var under = Lattice(mud, 0.5f, (x, z) => -SinkAt(mud, x, z), "MudBed");
        bed.AddComponent(new TriangleMeshCollider { Material = new PhysicsMaterial("MudBed", friction: 0.7f) }).SetTriangles(under);
    }

    private static void Box(SceneObject root, MudArea a, PhysicsMaterial material)
    {
        var o = new SceneObject("GroundBox", root) { Layer = Layers.Ground };
        var c = a.Centre;
        o.Transform.Position = new Vector3(c.X, -1f, c.Y);
        o.AddComponent(new BoxCollider { Size = new Vector3(a.MaxX - a.MinX, 2f, a.MaxZ - a.MinZ), Material = material });
    }

    private static void Patch(SceneObject root, string name, MudArea a, float cell, Material material)
    {
        var o = new SceneObject(name, root) { Layer = Layers.Ground };
        o.AddComponent(new MeshRenderer { Mesh = Lattice(a, cell, static (_, _) => 0f, name), SharedMaterial = material, IgnoreDrawDistance = true });
    }

    /// <summary>A grid over the rectangle in world coordinates, cells of about <paramref name="cell"/> metres, upward faces, texture repeating every 4 m.</summary>
    private static Mesh Lattice(MudArea a, float cell, Func<float, float, float> height, string name)
    {
        int cx = Math.Max(1, (int)MathF.Round((a.MaxX - a.MinX) / cell)), cz = Math.Max(1, (int)MathF.Round((a.MaxZ - a.MinZ) / cell));
        // Long strips are cut into rows the 16-bit indices can hold.
        while ((cx + 1) * (cz + 1) > Mesh.MaxVertices) cz /= 2;
        var v = new Vector3[(cx + 1) * (cz + 1)];
        var uv = new Vector2[v.Length];
        for (int j = 0; j <= cz; j++)
        {
            for (int i = 0; i <= cx; i++)
            {
                float x = a.MinX + (a.MaxX - a.MinX) * i / cx, z = a.MinZ + (a.MaxZ - a.MinZ) * j / cz;
                v[j * (cx + 1) + i] = new Vector3(x, height(x, z), z);
                uv[j * (cx + 1) + i] = new Vector2(x, z) / 4f;
            }
        }
        var mesh = new Mesh(name) { Vertices = v, Uvs = uv, Indices = Terrain.TerrainMeshBuilder.GridIndices(cx, cz) };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Autopilot(SceneObject lab)
    {
        float end = FinishAt;
        int n = (int)((end - StartAt) / 3f) + 1;
        var route = new Vector3[n + 1];
        var caps = new float[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float z = MathF.Min(StartAt + i * 3f, end);
            route[i] = new Vector3(0f, 0f, z);
            // The careful driver's mud speed, from a little before the stretch to just past it.
            caps[i] = z > MudFrom - 15f && z < MudTo + 5f ? 12f : 0f;
        }
        route[^1] = new Vector3(0f, 0f, end);
        var pilot = lab.AddComponent<LevelAutopilot>();
        pilot.Route = route;
        pilot.SpeedCaps = caps;
        pilot.FinishPoint = new Vector3(0f, 0f, end);
    }
}
