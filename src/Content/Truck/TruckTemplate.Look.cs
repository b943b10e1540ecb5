using System.Collections.Immutable;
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
    // The painted meshes and the bed's cover, one set per look (made on first use).
    private static readonly ImmutableArray<Lazy<Mesh>> Bodies = PerVariant(v => TruckMeshes.Repaint(TruckMeshes.Body(), v));
    private static readonly ImmutableArray<Lazy<Mesh>> Cabins = PerVariant(v => TruckMeshes.Repaint(TruckMeshes.Cabin(), v));
    private static readonly ImmutableArray<Lazy<Mesh>> Covers = PerVariant(v => TruckMeshes.Cover(v, TentOrigin));
    private static readonly ImmutableArray<Lazy<Mesh>> Wheels = PerVariant(v => TruckMeshes.Repaint(TruckMeshes.Wheel(), v));
    private static readonly Lazy<Mesh> BeaconMesh = new(TruckMeshes.Beacon);
    private static readonly Lazy<Mesh> Glass = new(TruckMeshes.Glass);
    private static readonly ImmutableArray<Lazy<Mesh>> Rims = PerVariant(v => TruckMeshes.Repaint(TruckMeshes.Rim(), v));
    private static readonly ImmutableArray<Lazy<Mesh>> MudguardSets = PerVariant(v => TruckMeshes.Repaint(TruckMeshes.Mudguards(), v));
    private static readonly Lazy<Mesh> Rul = new(TruckMeshes.SteeringWheel);
    private static readonly Lazy<Mesh> Driver = new(TruckMeshes.Driver);
    private static readonly Lazy<Mesh> Hand = new(TruckMeshes.Hand);
    private static readonly Lazy<Mesh> Lenses = new(TruckMeshes.Lenses);
    private static readonly Lazy<Mesh> UpperArmMesh = new(() => TruckMeshes.ArmPart(UpperArm, 0.1f, "Plecho"));
    private static readonly Lazy<Mesh> ForearmMesh = new(() => TruckMeshes.ArmPart(Forearm, 0.085f, "Predplechie"));

    private static ImmutableArray<Lazy<Mesh>> PerVariant(Func<TruckVariant, Mesh> make) =>
        [.. TruckVariants.All.Select(v => new Lazy<Mesh>(() => make(v)))];

    /// <summary>Where the beacon stands on the cab (its roof), and so on the truck.</summary>
    private static readonly Vector3 BeaconOnCab = new(0f, 0.66f, 0.1f);
    internal static Vector3 BeaconOrigin => CabPosition + BeaconOnCab;

    /// <summary>The meshes a picture of the look is drawn from: the painted body, the cover, one tyre and the beacon if it has one.</summary>
    internal static (Mesh Body, Mesh Cover, Vector3 CoverOrigin, Mesh Tyre, Mesh? Beacon) PictureMeshes(TruckVariant v) =>
        (Bodies[v.Index].Value, Covers[v.Index].Value, TentOrigin, Wheels[v.Index].Value, v.Beacon ? BeaconMesh.Value : null);

    private static void BuildLook(SceneObject root, TruckVariant variant)
    {
        var paint = new Material(Shader.Lit, "truck paint");
        var canvas = new Material(Shader.Lit, "truck canvas");
        var glass = new Material(Shader.Lit, "truck glass") { BlendMode = BlendMode.Transparent };
        var lens = new Material(Shader.Unlit, "truck lamps");

        var body = Child(root, ObjectNames.PlayerMesh, Vector3.Zero);
        Draw(body, Bodies[variant.Index].Value, paint);
        // The cab view hides the body; the cab and hood stay, so the driver looks out of a cab, not through glass floating on the road.
        var cabin = Child(root, ObjectNames.CabInterior, Vector3.Zero);
        Draw(cabin, Cabins[variant.Index].Value, paint);
        cabin.SetActive(false);
        body.AddComponent(new CabInteriorSwitch { Interior = cabin });
        Draw(Child(root, GlassMesh, Vector3.Zero), Glass.Value, glass).CastShadows = false;
        Draw(Find(root, ObjectNames.Tent), Covers[variant.Index].Value, canvas);
        for (int n = 1; n <= 6; n++)
        {
            var tyre = Find(root, ObjectNames.Tyre(n));
            Draw(tyre, Wheels[variant.Index].Value, paint);
            Draw(Child(tyre, ObjectNames.Rim, Vector3.Zero), Rims[variant.Index].Value, paint);
        }
        Draw(Child(root, ObjectNames.Mudguards, Vector3.Zero), MudguardSets[variant.Index].Value, paint);
        if (variant.Beacon)
        {
            // Visual only, on the cab roof: no shape, so it changes nothing of how the truck drives.
            var beacon = Child(Find(root, ObjectNames.Cab), ObjectNames.RoofBeacon, BeaconOnCab);
            Draw(beacon, BeaconMesh.Value, new Material(Shader.Unlit, "truck beacon")).CastShadows = false;
        }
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

    /// <summary>
    /// Returns the renderer so that the caller can turn off its shadow in the same statement.
    /// </summary>
    private static MeshRenderer Draw(SceneObject on, Mesh mesh, Material material) =>
        on.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });

    /// <summary>
    /// Tries the transform's own lookup first, then a walk of the tree, since some parts sit
    /// deeper: the canvas hangs under the bed and the hands under the driver. A missing part stops
    /// the build with its name in the error.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name) =>
        root.Transform.Find(name)?.Object ?? FindDeep(root, name) ?? throw new InvalidOperationException($"Truck part '{name}' is missing.");

    private static SceneObject? FindDeep(SceneObject root, string name)
    {
        SceneObject? found = null;
        // Keeps the first object that matches in walk order; the walk still visits the rest, but
        // ??= ignores later matches.
        root.Walk(o => found ??= o.Name == name ? o : null);
        return found;
    }
}
