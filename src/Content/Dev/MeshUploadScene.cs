using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Dev;

/// <summary>
/// Developer scenes for the cost of mesh uploads: a 10,201-vertex grid that is edited and sent to
/// the GPU every frame ("DevMeshUpload"), and the same grid left alone ("DevMeshStatic").
/// </summary>
public static class MeshUploadScene
{
    public const string EditedName = "DevMeshUpload";
    public const string StaticName = "DevMeshStatic";
    public const int Cells = 100;

    public static void BuildEdited(Scene scene) => Build(animate: true);

    public static void BuildStatic(Scene scene) => Build(animate: false);

    private static void Build(bool animate)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = new Vector3(0f, 30f, -45f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent(new Camera());
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, 30f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional });
        var grid = new SceneObject("Grid");
        grid.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Terrain(60f, Cells, (_, _) => 0f, 4f), SharedMaterial = new Material(Shader.Lit, "grid") { Color = new Color(0.5f, 0.7f, 0.9f) } });
        grid.AddComponent(new WaveMesh { Animate = animate });
    }
}
