using System.Numerics;
using TruckGame.Content.Hud;
using TruckGame.Content.Textures;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Level;

namespace TruckGame.Content.Dev;

/// <summary>
/// Developer scene "truckdemo": the truck on a wide flat lit field with a few trees for scale,
/// watched by a chase camera held behind and to the left of it, with the on-screen driving controls.
/// </summary>
public static class TruckDemoScene
{
    public const string Name = "truckdemo";
    public const string CameraName = "ChaseCamera";

    /// <summary>Half the field's edge, metres.</summary>
    public const float FieldHalf = 300f;

    private static readonly Color Sky = new(0.66f, 0.74f, 0.82f);

    public static void Build(Scene scene)
    {
        var settings = RenderSystem.Current.Settings;
        settings.FogEnabled = true;
        settings.FogColor = Sky;
        settings.FogStart = 40f;
        settings.FogEnd = 220f;
        settings.AmbientColor = new Color(0.40f, 0.43f, 0.48f);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(48f, -30f, 0f);
        settings.Sun = sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.95f, 0.86f), Intensity = 1.05f });

        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        ground.AddComponent(new BoxCollider { Size = new Vector3(FieldHalf * 2f, 2f, FieldHalf * 2f), Center = new Vector3(0f, -1f, 0f), Material = new PhysicsMaterial("Dirt", friction: 0.9f) });
        var dirt = new Material(Shader.Lit, "field") { MainTexture = ProceduralTextures.Dirt(), Color = new Color(0.85f, 0.85f, 0.8f) };
        ground.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Terrain(FieldHalf * 2f, 30, static (_, _) => 0f, 150f), SharedMaterial = dirt, IgnoreDrawDistance = true });
        Trees();

        var truck = GameRuntime.Current!.Instantiate(TruckTemplate.Template, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        // A dry field: the truck's water parts sleep.
        TruckTemplate.LeaveWaterOut(truck);
        var camera = new SceneObject(CameraName) { Tag = Camera.MainTag };
        camera.AddComponent(new Camera { FieldOfView = 55f, FarClip = 300f, ClearColor = Sky });
        var chase = camera.AddComponent(new TruckDemoChase { Target = truck.Transform });

        // The driving screen's controls: pause freezes the field (the demo has no pause panel), the
        // camera button steps through the demo's views.
        var time = GameRuntime.Current!.Time;
        int view = 0;
        var canvas = UiBuilder.Canvas("DrivingCanvas");
        DrivingControlsBuilder.Build(canvas,
            () => time.TimeScale = time.TimeScale == 0f ? 1f : 0f,
            () => chase.ShowView(view = (view + 1) % TruckDemoChase.Views));
        // No game over here: a truck stuck, or driven off the field's edge, is set back on the field.
        var recovery = new SceneObject("Recovery").AddComponent(new TruckRecovery
        {
            TruckName = truck.Name,
            FallEndsAttempt = false,
            FieldHeight = 0f,
            LowestGround = 0f,
            Area = new Vector4(-FieldHalf, -FieldHalf, FieldHalf, FieldHalf),
        });
        RecoveryCard.Build(canvas, recovery);
    }

    /// <summary>Rows of trees along the sides of the field, so motion and turning read on screen.</summary>
    private static void Trees()
    {
        // Both meshes and both materials are made once and shared by all 80 trees.
        var trunk = DemoMeshes.Cone(0.25f, 0.18f, 2.2f, 8, "trunk");
        var crown = DemoMeshes.Cone(1.7f, 0.05f, 5f, 10, "crown");
        var bark = new Material(Shader.Lit, "bark") { Color = new Color(0.36f, 0.28f, 0.22f) };
        var needles = new Material(Shader.Lit, "needles") { MainTexture = ProceduralTextures.Grass(128), Color = new Color(0.4f, 0.62f, 0.4f) };
        var random = new GameRandom(31);
        var trees = new SceneObject("Trees");
        for (int i = 0; i < 80; i++)
        {
            // A ring well away from where the demo drives.
            float a = random.Range(0f, MathF.Tau), r = random.Range(70f, 160f);
            // The angle is measured from +z towards +x: a = 0 with r = 100 gives (0, 0, 100).
            var p = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
            var tree = new SceneObject("Tree", trees);
            tree.Transform.Position = p;
            tree.Transform.LocalScale = new Vector3(random.Range(0.8f, 1.4f));
            tree.AddComponent(new MeshRenderer { Mesh = trunk, SharedMaterial = bark, CullDistance = 200f });
            // As a child of the tree the crown takes on its scale: at 1.4 the 1.6 offset becomes
            // 2.24, so crown and trunk keep their proportions.
            var top = new SceneObject("Crown", tree);
            top.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            top.AddComponent(new MeshRenderer { Mesh = crown, SharedMaterial = needles, CullDistance = 200f });
        }
    }
}
