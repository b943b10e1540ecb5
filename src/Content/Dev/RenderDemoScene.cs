using TruckGame.Engine.UI;
using System.Numerics;
using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Sky;
using TruckGame.Game.Names;

namespace TruckGame.Content.Dev;

/// <summary>
/// Developer scene "renderdemo": a lit, fogged patch of taiga with trees and rocks (instanced),
/// a dirt road, a spinning wooden crate with a mud overlay, a warm point light, a particle
/// fountain, a glass pane and a mirror camera whose picture is shown on the interface.
/// </summary>
public static partial class RenderDemoScene
{
    public const string Name = "renderdemo";
    public const string CrateName = "Crate";
    public const string MirrorCameraName = "MirrorCamera";
    public const int TreeCount = 48;
    public const int RockCount = 24;

    private static readonly Color Fog = new(0.66f, 0.72f, 0.78f);

    public static void Build(Scene scene)
    {
        var rs = RenderSystem.Current;
        var settings = rs.Settings;
        settings.FogEnabled = true;
        settings.FogColor = Fog;
        settings.FogStart = 18f;
        settings.FogEnd = 95f;
        settings.AmbientColor = new Color(0.36f, 0.40f, 0.46f);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = new Vector3(0f, 5.5f, -13f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 4f));
        var cam = camera.AddComponent(new Camera { FieldOfView = 60f, FarClip = 250f, ClearColor = Fog });
        cam.ColorGrading.Enabled = true;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(42f, -35f, 0f);
        settings.Sun = sun.AddComponent(new Light { Type = LightType.Directional, Color = new Color(1f, 0.94f, 0.84f), Intensity = 1.05f, Shadows = LightShadows.Hard });

        BuildGround();
        BuildScenery();
        BuildCrateAndLamp();
        BuildFountain();
        BuildMirror();
        BuildInterface();
        // The sky lights the patch: a clear afternoon with a few clouds.
        var sky = new SceneObject(ObjectNames.Sky);
        sky.AddComponent(new SkyDome { Hour = 15.5f, Clouds = CloudCover.Scattered, Fogginess = 0.2f });
        var wind = new SceneObject("Wind");
        wind.AddComponent<DemoWind>();
    }

    /// <summary>The interface demonstration (fading panels, slider, toggle, both alphabets), small, to the left of the view.</summary>
    private static void BuildInterface()
    {
        var canvas = UiBuilder.Canvas("DemoCanvas", sortOrder: 10);
        var panel = UiDemoScene.BuildPanel(canvas);
        panel.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        panel.GetComponent<RectLayout>()!.Pivot = new Vector2(0f, 0.5f);
        // The moving badges would sit over the scene; they stay one toggle away.
        var demo = panel.GetComponent<UiDemoController>()!;
        demo.Toggle?.SetIsOnWithoutNotify(false);
        demo.Badges?.SetActive(false);
    }

    /// <summary>Ground height of the demo patch: gentle hills, flatter near the middle where things stand.</summary>
    public static float Height(float x, float z)
    {
        float hills = (Noise.Fractal(x / 160f + 0.5f, z / 160f + 0.5f, 4, 3, 11) - 0.5f) * 9f;
        float flat = Math.Clamp((MathF.Sqrt(x * x + z * z) - 8f) / 20f, 0f, 1f);
        return hills * flat;
    }

    private static void BuildGround()
    {
        var grass = new Material(Shader.Lit, "grass ground") { MainTexture = ProceduralTextures.Grass(), MainTextureScale = new Vector2(1f, 1f) };
        var ground = new SceneObject("Ground");
        ground.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Terrain(160f, 96, Height, 24f), SharedMaterial = grass, IgnoreDrawDistance = true });

        // The road: a strip laid on the ground, a little above it.
        var road = new SceneObject("Road");
        var strip = BuildRoadStrip();
        road.AddComponent(new MeshRenderer { Mesh = strip, SharedMaterial = new Material(Shader.Lit, "road") { MainTexture = ProceduralTextures.Road(), MainTextureScale = new Vector2(1f, 1f) }, IgnoreDrawDistance = true });
    }

    private static Mesh BuildRoadStrip()
    {
        const int segments = 60;
        const float halfWidth = 2.6f;
        var v = new Vector3[(segments + 1) * 2];
        var uv = new Vector2[v.Length];
        var idx = new ushort[segments * 6];
        for (int s = 0; s <= segments; s++)
        {
            float z = -10f + s * 2f;
            float x = 5f + MathF.Sin(z * 0.05f) * 4f;
            v[s * 2] = new Vector3(x - halfWidth, Height(x - halfWidth, z) + 0.06f, z);
            v[s * 2 + 1] = new Vector3(x + halfWidth, Height(x + halfWidth, z) + 0.06f, z);
            uv[s * 2] = new Vector2(0, s * 0.5f);
            uv[s * 2 + 1] = new Vector2(1, s * 0.5f);
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2, b = a + 1, c = a + 2, d = a + 3;
            idx[s * 6] = (ushort)a; idx[s * 6 + 1] = (ushort)c; idx[s * 6 + 2] = (ushort)b;
            idx[s * 6 + 3] = (ushort)b; idx[s * 6 + 4] = (ushort)c; idx[s * 6 + 5] = (ushort)d;
        }
        var m = new Mesh("road") { Vertices = v, Uvs = uv, Indices = idx };
        m.RecalculateNormals();
        m.RecalculateBounds();
        return m;
    }
}
