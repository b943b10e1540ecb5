using System.Numerics;
using TruckGame.Content.Dev;
using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Content.Parking;

/// <summary>
/// Builds a parking layout's scene from its record: the yard's ground, the start point and the truck's maker
/// (in that order, so the maker finds the start), the fences, the bay with its finish, the parked trucks,
/// kerbs and paint, the ramp and the mud, and the autopilot that proves the layout.
/// </summary>
public static partial class ParkingLayoutBuilder
{
    /// <summary>Ground laid round the yard, metres, so the view never ends at its fence.</summary>
    public const float Margin = 60f;

    // A mesh is uploaded to the window's device, so each run makes its own.
    private static Mesh UnitCube = DemoMeshes.Cube(1f);

    static ParkingLayoutBuilder() => GameStatics.Register(nameof(ParkingLayoutBuilder), () => UnitCube = DemoMeshes.Cube(1f));

    public static void Build(Scene scene, ParkingRecord r)
    {
        var look = ParkingThemes.For(r.Theme);
        Ground(r, look);
        var start = new SceneObject(ObjectNames.StartPosCar);
        start.Transform.SetPositionAndRotation(new Vector3(r.Start.X, 0.1f, r.Start.Z), Rotation.Euler(0f, r.Start.Yaw, 0f));
        var maker = new SceneObject(ObjectNames.ParkingTruckMaker).AddComponent<Parking_manager_p>();
        maker.Truck_Player = ParkingTruck.Template;

        var surface = new ParkingSurface(r.Ramp);
        var fences = new SceneObject("Fences");
        // Every line a touch of ends the attempt, for the parking assist (the fences add themselves).
        var obstacles = fences.AddComponent<ParkingObstacles>();
        obstacles.Bay = ParkingGeometry.Rectangle(r.Bay.Pose, r.Bay.Length * 0.5f, -r.Bay.Length * 0.5f, r.Bay.Width * 0.5f);
        foreach (var f in r.Fences) Fence(fences, f.Points, f.Height, f.Kind == "Rail" || f.Kind == "Post" ? look.Rail : look.Fence, surface);
        if (r.Bay.EndFence)
        {
            var (a, b) = ParkingGeometry.EndFence(r.Bay);
            Fence(fences, [a, b], 1.2f, look.Rail, surface);
        }
        Ramp(r, look, fences);
        Bay(r, surface);
        foreach (var p in r.Parked)
        {
            ParkedTruck(p, look);
            obstacles.AddOutline(ParkingGeometry.Rectangle(p, ParkedHalfLength, -ParkedHalfLength, ParkedHalfWidth));
        }
        var ground = new SceneObject("Markings");
        foreach (var k in r.Kerbs) Strips(ground, k, 0.3f, 0.15f, ParkingLook.Kerb, solid: true, surface);
        foreach (var p in r.Paint) Strips(ground, p, 0.12f, 0.02f, ParkingLook.Paint, solid: false, surface);
        foreach (var m in r.Mud) Mud(m);
        Autopilot(r);
    }

    private static void Ground(ParkingRecord r, ParkingLook look)
    {
        var yard = r.Yard;
        float size = MathF.Max(yard.Z - yard.X, yard.W - yard.Y) + 2f * Margin;
        var centre = new Vector3((yard.X + yard.Z) * 0.5f, 0f, (yard.Y + yard.W) * 0.5f);
        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        ground.Transform.Position = centre;
        ground.AddComponent(new BoxCollider { Size = new Vector3(size, 2f, size), Center = new Vector3(0f, -1f, 0f), Material = new PhysicsMaterial("Yard", friction: 0.9f) });
        var material = new Material(Shader.Lit, "Yard")
        {
            MainTexture = look.Earth ? ProceduralTextures.Dirt() : ProceduralTextures.Asphalt(),
            Color = look.Ground,
        };
        ground.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Terrain(size, 24, static (_, _) => 0f, size / 8f), SharedMaterial = material, IgnoreDrawDistance = true });
    }

    private static void Autopilot(ParkingRecord r)
    {
        var pilot = new SceneObject("ParkingAutopilot").AddComponent<ParkingAutopilot>();
        pilot.Legs = [.. r.Route.Select(l => l.Points.ToArray())];
        pilot.Reverse = [.. r.Route.Select(l => l.Gear == ParkingGear.R)];
        pilot.Speeds = [.. r.Route.Select(l => l.Speed)];
        pilot.RearBogie = ParkingGeometry.RearBogie;
    }

    private static void Mud(ParkingMud m)
    {
        // Soft going: the tyres find less grip here, so the truck slows and slips, but nothing ends the attempt.
        var o = new SceneObject("MudPatch") { Layer = Layers.Ground };
        o.Transform.Position = new Vector3(m.Centre.X, 0f, m.Centre.Y);
        o.AddComponent(new BoxCollider { Size = new Vector3(m.Width, 1f, m.Length), Center = new Vector3(0f, -0.49f, 0f), Material = new PhysicsMaterial("Soft mud", friction: 0.45f) });
        var skin = new SceneObject("MudSurface", o);
        skin.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        skin.Transform.LocalScale = new Vector3(m.Width, 0.02f, m.Length);
        Draw(skin, new Material(Shader.Lit, "Mud patch") { MainTexture = ProceduralTextures.Mud(), Color = ParkingLook.Mud });
    }

    private static void Draw(SceneObject o, Material material, bool shadows = true)
    {
        o.AddComponent(new MeshRenderer { Mesh = UnitCube, SharedMaterial = material, CastShadows = shadows });
    }

    /// <summary>A box from <paramref name="a"/> to <paramref name="b"/> on the ground, <paramref name="width"/> wide and <paramref name="height"/> high.</summary>
    private static SceneObject Strip(SceneObject parent, string name, Vector2 a, Vector2 b, float width, float height, float baseY, Material material)
    {
        var d = b - a;
        var o = new SceneObject(name, parent);
        var mid = (a + b) * 0.5f;
        o.Transform.SetPositionAndRotation(new Vector3(mid.X, baseY + height * 0.5f, mid.Y), Rotation.Euler(0f, MathF.Atan2(d.X, d.Y) * MathUtil.Rad2Deg, 0f));
        o.Transform.LocalScale = new Vector3(width, height, d.Length() + width);
        Draw(o, material, shadows: height > 0.1f);
        return o;
    }

    public static void Strips(SceneObject parent, IReadOnlyList<Vector2> points, float width, float height, Color color, bool solid, ParkingSurface surface)
    {
        var material = new Material(Shader.Lit, solid ? "Kerb" : "Paint") { Color = color };
        for (int i = 1; i < points.Count; i++)
        {
            float y = surface.SegmentBase(points[i - 1], points[i]);
            var o = Strip(parent, solid ? "Kerb" : "Paint", points[i - 1], points[i], width, height, y, material);
            if (!solid) continue;
            // A kerb is solid but harmless: untagged, so a tyre on it ends nothing.
            var box = new SceneObject("KerbBody", parent);
            box.Transform.SetPositionAndRotation(o.Transform.Position, o.Transform.Rotation);
            box.AddComponent(new BoxCollider { Size = o.Transform.LocalScale });
        }
    }
}
