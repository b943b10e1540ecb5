/*
 * Builds the menu's 3D background: light and fog, a coloured hill mesh, scattered spruces, a
 * parked truck and the orbiting camera. BuildBackdrop3D does it in one pass and needs a running
 * game, since it instantiates the truck through the current runtime. HillHeight is the common
 * ground function: HillMesh samples it at the grid's corners and the trees are set on it, so both
 * follow a change to the slope.
 */
using System.Numerics;
using TruckGame.Content.Terrain;
using TruckGame.Content.Truck;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Content.Scenes;

// The 3D backdrop: the truck parked on a taiga hillside at dusk, a camera circling it slowly.
public sealed partial class MenuScene
{
    /// <summary>
    /// Serves as fog colour, sky colour and the camera's clear colour, so distant ground fades into
    /// the background without a seam.
    /// </summary>
    internal static readonly Color DuskSky = Color.FromBytes(196, 138, 104);
    private static readonly Color Grass = Color.FromBytes(58, 84, 48);
    private static readonly Color GrassHigh = Color.FromBytes(92, 104, 60);
    private static readonly Color Dirt = Color.FromBytes(104, 86, 64);

    /// <summary>
    /// 260 across in 52 cells makes each cell 5 wide; fewer cells would flatten the curves of
    /// HillHeight.
    /// </summary>
    private const float HillSize = 260f;
    private const int HillCells = 52;

    /// <summary>Ground height: a level pad for the truck, rising to a ridge behind it and falling away in front.</summary>
    internal static float HillHeight(float x, float z)
    {
        // Zero within 7 of the centre and one from 17 outwards. Squared below, it eases the slope
        // in: at 12 it is 0.5, so a quarter of the ridge height applies.
        float pad = Math.Clamp((MathF.Sqrt(x * x + z * z) - 7f) / 10f, 0f, 1f);
        float ridge = 0.12f * z + 4f * MathF.Sin(x * 0.035f) * MathF.Cos(z * 0.04f) + 2.2f * MathF.Sin(x * 0.11f + z * 0.07f);
        return ridge * pad * pad;
    }

    private static void BuildBackdrop3D()
    {
        var sunObject = new SceneObject("Sun");
        sunObject.Transform.Rotation = Rotation.Euler(32f, 215f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = Color.FromBytes(255, 206, 160);
        sun.Intensity = 1.35f;
        var settings = RenderSystem.Current.Settings;
        // Reset comes before the assignments, which it would otherwise undo.
        settings.Reset();
        settings.Sun = sun;
        settings.FogEnabled = true;
        settings.FogColor = DuskSky;
        settings.FogStart = 50f;
        settings.FogEnd = 210f;
        settings.AmbientColor = Color.FromBytes(138, 128, 140);
        settings.SkyColor = DuskSky;

        var ground = new SceneObject("MenuHill");
        ground.AddComponent(new MeshRenderer { Mesh = HillMesh(), SharedMaterial = ForestMaterials.Ground(), CastShadows = false });

        var spruce = DetailMeshes.Spruce();
        var needles = ForestMaterials.Scenery();
        // A fixed seed gives the same trees each time the menu is built.
        var random = new Random(7);
        for (int i = 0; i < 70; i++)
        {
            // Trees stand 22 to 92 from the centre, outside both the level pad and the camera's
            // circle of 10.5. Those skipped for the road are not replaced, so 70 is an upper
            // limit.
            float a = (float)(random.NextDouble() * MathF.Tau), r = 22f + (float)random.NextDouble() * 70f;
            float x = MathF.Sin(a) * r, z = MathF.Cos(a) * r;
            // Keep the road in front of the truck clear.
            if (z < -6f && MathF.Abs(x) < 7f) continue;
            var tree = new SceneObject("MenuSpruce");
            // Sunk by 0.2 because the mesh is flat between its corners while HillHeight curves,
            // and a trunk on a slope would show a gap.
            tree.Transform.Position = new Vector3(x, HillHeight(x, z) - 0.2f, z);
            float s = 0.9f + (float)random.NextDouble() * 0.9f;
            tree.Transform.LocalScale = new Vector3(s, s, s);
            tree.Transform.Rotation = Rotation.Euler(0f, (float)random.NextDouble() * 360f, 0f);
            tree.AddComponent(new MeshRenderer { Mesh = spruce, SharedMaterial = needles, AllowInstancing = false });
        }

        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("the menu is built inside a running game");
        // HillHeight is 0 at the origin, so the truck needs no height lookup, only a small lift.
        var truck = runtime.Instantiate(TruckTemplate.Template, new Vector3(0f, 0.05f, 0f), Rotation.Euler(0f, 35f, 0f));
        // Not the player's truck: nothing that looks for that by name should find this one.
        truck.Name = ObjectNames.MenuTruck;
        BareTruckLook.Apply(truck);
        // Parked: no physics, no engine, no input.
        foreach (var body in truck.GetComponentsInChildren<Rigidbody>(includeInactive: true)) body.IsKinematic = true;
        // Inactive children are included here too, so a part switched on later does not wake with
        // its controller running.
        foreach (var controller in truck.GetComponentsInChildren<VehicleController>(includeInactive: true)) controller.Enabled = false;
        foreach (var source in truck.GetComponentsInChildren<AudioSource>(includeInactive: true)) source.Enabled = false;
        TruckTemplate.LeaveWaterOut(truck);

        var cam = new SceneObject(ObjectNames.MainCamera) { Tag = Camera.MainTag };
        var camera = cam.AddComponent(new Camera { ClearColor = DuskSky, FarClip = 400f });
        _ = camera;
        cam.AddComponent<AudioListener>();
        // The orbit turns round a pivot the chase cameras' holder keeps on the truck.
        var pivot = new SceneObject(ObjectNames.MenuCameraPivot, truck);
        pivot.Transform.LocalPosition = Vector3.UnitY;
        truck.AddComponent(new Game.Cameras.MODE_CAMERA1_Quenor { Camera_PIVOT_ENTITY = pivot });
        // With Pivot set, the orbit overwrites Target with the pivot's position at each placement;
        // height and distance are therefore measured from the pivot.
        cam.AddComponent(new MenuOrbitCamera { Target = truck.Transform.Position + new Vector3(0f, 0.6f, 0f), Pivot = pivot.Transform, Distance = 10.5f, Height = 2.6f });
    }

    private static Mesh HillMesh()
    {
        var m = new MeshAccumulator();
        float step = HillSize / HillCells, half = HillSize * 0.5f;
        // Turns grid indices into a point, with 0 at -130 and 52 at +130. Neighbouring cells
        // compute identical corners, so no cracks open between them.
        Vector3 P(int i, int j)
        {
            float x = -half + i * step, z = -half + j * step;
            return new Vector3(x, HillHeight(x, z), z);
        }
        for (int i = 0; i < HillCells; i++)
        {
            for (int j = 0; j < HillCells; j++)
            {
                // The corners run a, b, c, d so that the face points up; reversing the order would
                // turn it over.
                var a = P(i, j);
                var b = P(i, j + 1);
                var c = P(i + 1, j + 1);
                var d = P(i + 1, j);
                // The cell's centre decides for the whole quad. At cz = -42.5 the track's middle
                // is x = -6.375, so the cell centred on -7.5 is dirt and the one on -2.5 is grass.
                float cx = (a.X + c.X) * 0.5f, cz = (a.Z + c.Z) * 0.5f;
                // A dirt track runs down the slope in front of the truck.
                bool track = cz < 2f && MathF.Abs(cx - cz * 0.15f) < 3f;
                // Grass blends by the height of corner a: fully low at -2, halfway at 3, fully
                // high at 8.
                var colour = track ? Dirt : Color.Lerp(Grass, GrassHigh, Math.Clamp((a.Y + 2f) / 10f, 0f, 1f));
                m.Quad(a, b, c, d, colour);
            }
        }
        return m.ToMesh("MenuHill");
    }
}
