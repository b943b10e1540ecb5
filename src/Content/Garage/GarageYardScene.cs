/*
 * Builds the test-drive yard in one pass: light and fog first, then the ground and obstacles, the
 * row of trucks, and finally the camera and the manager. The row starts with the look handed over
 * by the garage, or the saved choice when there is none. The trucks start undrivable and the
 * follow camera starts disabled; the car-change component receives that camera, so the scene opens
 * on a still view of the row. Build needs a running game and throws without one.
 */
using System.Numerics;
using TruckGame.Content.Dev;
using TruckGame.Content.Textures;
using TruckGame.Content.Truck;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Garage;
using TruckGame.Game.Names;
using TruckGame.Game.State;

namespace TruckGame.Content.Garage;

/// <summary>
/// "GarageYard": a fenced yard with a slalom of cones and a ramp, and the four looks of the truck in a row
/// along x, the one the garage showed standing first. None is driven until "Select"; Escape goes back to
/// the garage.
/// </summary>
public static class GarageYardScene
{
    public const string Name = GarageTestDrive.YardScene;

    /// <summary>The trucks' x positions, first to last, 6 m apart.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<float> RowX = [-9f, -3f, 3f, 9f];
    /// <summary>
    /// Half extents of the fenced area: the fence stands at x = ±40 and z = ±30, well inside the
    /// 240 m ground.
    /// </summary>
    public const float YardHalfWidth = 40f;
    public const float YardHalfDepth = 30f;

    /// <summary>
    /// Shared by the fog, the sky and the camera's clear colour, so distant ground fades into the
    /// background without a visible edge.
    /// </summary>
    private static readonly Color Sky = new(0.64f, 0.73f, 0.82f);

    public static void Build(Scene scene)
    {
        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("the yard is built inside a running game");
        var settings = RenderSystem.Current.Settings;
        // Must come before the assignments below, which it would otherwise undo.
        settings.Reset();
        settings.FogEnabled = true;
        settings.FogColor = Sky;
        settings.FogStart = 60f;
        settings.FogEnd = 240f;
        settings.SkyColor = Sky;
        settings.AmbientColor = new Color(0.42f, 0.44f, 0.48f);
        var sun = new SceneObject("YardSun");
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        settings.Sun = sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.96f, 0.88f), Intensity = 1.05f });

        var ground = new SceneObject("YardGround") { Layer = Layers.Ground };
        // The box is 2 m thick and centred 1 m down, so its top lies at y = 0, level with the flat
        // terrain mesh.
        ground.AddComponent(new BoxCollider { Size = new Vector3(240f, 2f, 240f), Center = new Vector3(0f, -1f, 0f), Material = new PhysicsMaterial("Dirt", friction: 0.9f) });
        var dirt = new Material(Shader.Lit, "yard ground") { MainTexture = ProceduralTextures.Dirt(), Color = new Color(0.82f, 0.8f, 0.74f) };
        ground.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Terrain(240f, 24, static (_, _) => 0f, 120f), SharedMaterial = dirt, IgnoreDrawDistance = true, CastShadows = false });
        Fence();
        Cones();
        Ramp();

        // A negative FirstCar means no look was handed over; the saved setting is then read, with
        // the picker's current value as its default.
        int first = GarageTestDrive.FirstCar >= 0 ? GarageTestDrive.FirstCar : Garage_Scr.Wrap(runtime.Settings.GetInt(SavedKeys.SelectCar, Garage_Scr.Select_car));
        for (int i = 0; i < RowX.Length; i++)
        {
            // Counts on from the first look and wraps round: with four models and first = 2, the
            // row shows looks 2, 3, 0, 1.
            int look = Garage_Scr.Wrap((first + i) % Garage_Scr.Models);
            var truck = runtime.Instantiate(TruckVariants.Template(look), new Vector3(RowX[i], 0.05f, 0f), Quaternion.Identity);
            // Numbered by place in the row, not by look, so number 0 is the truck the garage
            // showed.
            truck.Name = ObjectNames.YardCarPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            TruckTemplate.LeaveWaterOut(truck);
            var controller = truck.GetComponent<VehicleController>();
            if (controller != null) controller.CanBeDriven = false;
        }

        var cam = new SceneObject(ObjectNames.MainCamera) { Tag = Camera.MainTag };
        // Stands at x = -3, 12 m in front of the row, and is turned 30 degrees to the left, which
        // points it close to the first truck at x = -9.
        cam.Transform.SetPositionAndRotation(new Vector3(RowX[0] + 6f, 5f, -12f), Rotation.Euler(14f, 330f, 0f));
        cam.AddComponent(new Camera { FieldOfView = 55f, FarClip = 300f, ClearColor = Sky });
        cam.AddComponent<AudioListener>();
        var follow = cam.AddComponent<YardFollowCamera>();
        follow.Enabled = false;

        var manager = new SceneObject(ObjectNames.YardManager);
        manager.AddComponent(new CarChange { Follow = follow });
        manager.AddComponent<YardBackKey>();
    }

    private static void Fence()
    {
        var steel = new Material(Shader.Lit, "yard fence");
        for (int side = 0; side < 4; side++)
        {
            // Sides 0 and 1 run along x, 80 m long, at z = -30 and 30; sides 2 and 3 are turned 90
            // degrees, 60 m long, at x = -40 and 40.
            bool alongX = side < 2;
            float length = alongX ? YardHalfWidth * 2f : YardHalfDepth * 2f;
            var o = new SceneObject(ObjectNames.Fence);
            o.Transform.SetPositionAndRotation(
                alongX ? new Vector3(0f, 0f, side == 0 ? -YardHalfDepth : YardHalfDepth) : new Vector3(side == 2 ? -YardHalfWidth : YardHalfWidth, 0f, 0f),
                Rotation.Euler(0f, alongX ? 0f : 90f, 0f));
            o.AddComponent(new MeshRenderer { Mesh = GarageMeshes.Fence(length), SharedMaterial = steel });
            // Laid out along local x, so the side's rotation turns it too; the centre at half
            // height makes it reach from the ground to 1.2 m.
            o.AddComponent(new BoxCollider { Size = new Vector3(length, 1.2f, 0.15f), Center = new Vector3(0f, 0.6f, 0f) });
        }
    }

    /// <summary>A slalom of eight cones down the yard's left half.</summary>
    private static void Cones()
    {
        var mesh = GarageMeshes.Cone();
        var paint = new Material(Shader.Lit, "yard cones");
        for (int i = 0; i < 8; i++)
        {
            var cone = new SceneObject("YardCone");
            // Even cones stand at x = -24 and odd ones at x = -21, while z climbs in steps of 5 m
            // from -18 to 17.
            cone.Transform.Position = new Vector3(-24f + (i % 2) * 3f, 0f, -18f + i * 5f);
            cone.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = paint, CastShadows = false });
            cone.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.7f, 0.4f), Center = new Vector3(0f, 0.35f, 0f) });
        }
    }

    /// <summary>A ramp up to 1.5 m ahead of the row, to feel the suspension on.</summary>
    private static void Ramp()
    {
        var size = new Vector3(6f, 0.4f, 9f);
        var ramp = new SceneObject("YardRamp") { Layer = Layers.Ground };
        // Height and tilt belong together: half the 9 m length at 10 degrees rises about 0.78 m,
        // so the slab's middle plane runs from just below the ground to about 1.53 m. Changing the
        // length or angle alone would lift or bury the near end.
        ramp.Transform.SetPositionAndRotation(new Vector3(0f, 0.75f, 18f), Rotation.Euler(-10f, 0f, 0f));
        ramp.AddComponent(new MeshRenderer { Mesh = GarageMeshes.Ramp(size), SharedMaterial = new Material(Shader.Lit, "yard ramp") });
        ramp.AddComponent(new BoxCollider { Size = size });
    }
}
