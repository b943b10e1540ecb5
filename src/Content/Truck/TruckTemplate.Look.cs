using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Names;

namespace TruckGame.Content.Truck;

// What the truck looks like: renderers on the parts, the headlights and their switch.
public static partial class TruckTemplate
{
    /// <summary>The exterior body object: frame, cab, hood, bed and their fittings in one mesh.</summary>
    public const string GlassMesh = ObjectNames.Glass;
    public const string LensMesh = "FaraSteklo";

    // Built once: every truck draws the same geometry; materials are per truck (the lenses change colour).
    private static readonly Lazy<Mesh> Body = new(TruckMeshes.Body);
    private static readonly Lazy<Mesh> Cabin = new(TruckMeshes.Cabin);
    private static readonly Lazy<Mesh> Glass = new(TruckMeshes.Glass);
    private static readonly Lazy<Mesh> Tent = new(() => TruckMeshes.Tent(TentOrigin));
    private static readonly Lazy<Mesh> Wheel = new(TruckMeshes.Wheel);
    private static readonly Lazy<Mesh> Rim = new(TruckMeshes.Rim);
    private static readonly Lazy<Mesh> Mudguards = new(TruckMeshes.Mudguards);
    private static readonly Lazy<Mesh> Rul = new(TruckMeshes.SteeringWheel);
    private static readonly Lazy<Mesh> Driver = new(TruckMeshes.Driver);
    private static readonly Lazy<Mesh> Hand = new(TruckMeshes.Hand);
    private static readonly Lazy<Mesh> Lenses = new(TruckMeshes.Lenses);
    private static readonly Lazy<Mesh> UpperArmMesh = new(() => TruckMeshes.ArmPart(UpperArm, 0.1f, "Plecho"));
    private static readonly Lazy<Mesh> ForearmMesh = new(() => TruckMeshes.ArmPart(Forearm, 0.085f, "Predplechie"));

    private static void BuildLook(SceneObject root)
    {
        var paint = new Material(Shader.Lit, "truck paint");
        var canvas = new Material(Shader.Lit, "truck canvas");
        var glass = new Material(Shader.Lit, "truck glass") { BlendMode = BlendMode.Transparent };
        var lens = new Material(Shader.Unlit, "truck lamps");

        var body = Child(root, ObjectNames.PlayerMesh, Vector3.Zero);
        Draw(body, Body.Value, paint);
        // The cab view hides the body; the cab and hood stay, so the driver looks out of a cab, not through glass floating on the road.
        var cabin = Child(root, ObjectNames.CabInterior, Vector3.Zero);
        Draw(cabin, Cabin.Value, paint);
        cabin.SetActive(false);
        body.AddComponent(new CabInteriorSwitch { Interior = cabin });
        Draw(Child(root, GlassMesh, Vector3.Zero), Glass.Value, glass).CastShadows = false;
        Draw(Find(root, ObjectNames.Tent), Tent.Value, canvas);
        for (int n = 1; n <= 6; n++)
        {
            var tyre = Find(root, ObjectNames.Tyre(n));
            Draw(tyre, Wheel.Value, paint);
            Draw(Child(tyre, ObjectNames.Rim, Vector3.Zero), Rim.Value, paint);
        }
        Draw(Child(root, ObjectNames.Mudguards, Vector3.Zero), Mudguards.Value, paint);
        Draw(Find(root, ObjectNames.SteeringWheel), Rul.Value, paint).CastShadows = false;
        Draw(Find(root, ObjectNames.Driver), Driver.Value, paint).CastShadows = false;
        Draw(Find(root, ObjectNames.HandLeft), Hand.Value, paint).CastShadows = false;
        Draw(Find(root, ObjectNames.HandRight), Hand.Value, paint).CastShadows = false;
        Draw(Find(root, ObjectNames.UpperArmLeft), UpperArmMesh.Value, paint).CastShadows = false;
        Draw(Find(root, ObjectNames.UpperArmRight), UpperArmMesh.Value, paint).CastShadows = false;
        Draw(Find(root, ObjectNames.ForearmLeft), ForearmMesh.Value, paint).CastShadows = false;
        Draw(Find(root, ObjectNames.ForearmRight), ForearmMesh.Value, paint).CastShadows = false;
        Draw(Child(root, LensMesh, Vector3.Zero), Lenses.Value, lens).CastShadows = false;

        var lights = new Light[2];
        for (int s = 0; s < 2; s++)
        {
            var lamp = Child(root, s == 0 ? ObjectNames.HeadlightLeft : ObjectNames.HeadlightRight, new Vector3(s == 0 ? -0.98f : 0.98f, 1.5f, 3.6f));
            // Aimed a little down, so the beams light the road ahead rather than the treetops.
            lamp.Transform.LocalRotation = Rotation.Euler(6f, 0f, 0f);
            lights[s] = lamp.AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.95f, 0.8f), Intensity = 2.2f, Range = 38f, SpotAngle = 55f });
        }
        var headlights = root.AddComponent(new TruckHeadlights { Lights = lights, LensMaterial = lens });
        HeadlightBeams.Build(root, headlights, TruckGame.Content.Levels.LevelLamps.Cone);
    }

    private static MeshRenderer Draw(SceneObject on, Mesh mesh, Material material) =>
        on.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });

    private static SceneObject Find(SceneObject root, string name) =>
        root.Transform.Find(name)?.Object ?? FindDeep(root, name) ?? throw new InvalidOperationException($"Truck part '{name}' is missing.");

    private static SceneObject? FindDeep(SceneObject root, string name)
    {
        SceneObject? found = null;
        root.Walk(o => found ??= o.Name == name ? o : null);
        return found;
    }
}
