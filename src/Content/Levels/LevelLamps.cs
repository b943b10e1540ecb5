using System.Numerics;
using TruckGame.Content.Dev;
using TruckGame.Content.Terrain;
using TruckGame.Content.Textures;
using TruckGame.Content.Truck;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.Environment;
using TruckGame.Game.Names;

namespace TruckGame.Content.Levels;

/// <summary>
/// Street lamps where people would put them: the start and finish yards, both ends of each bridge,
/// and at crossings along the way. Each is a post (one mesh and material for all, so they draw
/// instanced), a warm point light, a glow that turns to the camera and a fake beam to the ground.
/// </summary>
public static class LevelLamps
{
    public const int MaxLamps = 40;
    public const float HeadHeight = 6f;
    public const float LightRange = 15f;
    /// <summary>Road metres between lamps at the crossings along the way.</summary>
    public const float Spacing = 55f;

    private static readonly Lazy<Mesh> post = new(MakePost);
    private static readonly Lazy<Mesh> cone = new(MakeCone);

    /// <summary>The open beam cone (tip at the origin, unit rim at z = 1), shared by the lamps and the headlights.</summary>
    public static Mesh Cone => cone.Value;
    private static readonly Lazy<Mesh> quad = new(() => DemoMeshes.Quad(1f, 1f));
    private static readonly Lazy<Material> postMaterial = new(() => new Material(Shader.Lit, "lamp post") { Color = new Color(0.32f, 0.33f, 0.34f) });
    private static readonly Lazy<Material> glowMaterial = new(() => new Material(Shader.Unlit, "lamp glow") { BlendMode = BlendMode.Additive, MainTexture = WeatherArt.Glow, TwoSided = true });
    private static readonly Lazy<Material> beamMaterial = new(() => new Material(Shader.Unlit, "lamp beam") { BlendMode = BlendMode.Additive, MainTexture = WeatherArt.BeamGradient, TwoSided = true });

    /// <summary>Where the lamps of a level stand, as road distances (never more than <see cref="MaxLamps"/>).</summary>
    public static List<float> Places(LevelTerrain terrain)
    {
        float length = terrain.Road.Length;
        var at = new List<float> { LevelSceneBuilder.StartIn + 4f, LevelSceneBuilder.StartIn + 14f, length - LevelSceneBuilder.FinishBefore - 6f, length - LevelSceneBuilder.FinishBefore + 4f };
        foreach (var h in terrain.Record.Hazards)
        {
            if (h.Kind != HazardKind.Bridge) continue;
            at.Add(h.From - 4f);
            at.Add(h.To + 4f);
        }
        for (float s = LevelSceneBuilder.StartIn + 14f + Spacing; s < length - LevelSceneBuilder.FinishBefore - 20f; s += Spacing) at.Add(s);
        at.RemoveAll(s => s < 1f || s > length - 1f);
        at.Sort();
        if (at.Count > MaxLamps) at.RemoveRange(MaxLamps, at.Count - MaxLamps);
        return at;
    }

    public static void Build(LevelTerrain terrain)
    {
        var places = Places(terrain);
        float side = terrain.Record.RoadWidth * 0.5f + 1.4f;
        for (int i = 0; i < places.Count; i++)
        {
            float along = places[i];
            var lateral = terrain.LateralAt(along);
            float sign = i % 2 == 0 ? 1f : -1f;
            var foot = terrain.RoadPoint(along) + lateral * (side * sign);
            foot.Y = terrain.Ground.SampleHeight(foot.X, foot.Z);
            // The arm (the post's +z) reaches out over the road.
            var toRoad = -lateral * sign;
            Lamp(foot, Rotation.LookRotation(toRoad));
        }
    }

    /// <summary>One lamp standing at <paramref name="foot"/>, its arm along <paramref name="rotation"/>'s forward.</summary>
    public static SceneObject Lamp(Vector3 foot, Quaternion rotation)
    {
        var root = new SceneObject(ObjectNames.Lamp) { Tag = Tags.Lamp };
        root.Transform.SetPositionAndRotation(foot, rotation);
        root.AddComponent(new MeshRenderer { Mesh = post.Value, SharedMaterial = postMaterial.Value });
        var head = new Vector3(0f, HeadHeight - 0.15f, 1.2f);

        var light = new SceneObject("StolbLight", root);
        light.Transform.LocalPosition = head;
        light.AddComponent(new Light { Type = LightType.Point, Range = LightRange, Intensity = 1.6f, Color = new Color(1f, 0.78f, 0.45f) });

        var glow = new SceneObject(ObjectNames.LampGlow, root);
        glow.Transform.LocalPosition = head;
        glow.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        glow.AddComponent(new MeshRenderer { Mesh = quad.Value, SharedMaterial = glowMaterial.Value, CastShadows = false });
        glow.AddComponent(new SpotSprite());

        // The cone hangs on the beam's own transform; the flare beside it faces the camera (not a child: it would be scaled twice).
        var beam = new SceneObject(ObjectNames.LampBeam, root);
        beam.Transform.LocalPosition = head;
        beam.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        beam.Transform.LocalScale = new Vector3(2.6f, 2.6f, HeadHeight);
        beam.AddComponent(new MeshRenderer { Mesh = cone.Value, SharedMaterial = beamMaterial.Value, CastShadows = false });
        var flare = new SceneObject(ObjectNames.LampBeamVisual, root);
        flare.Transform.LocalPosition = head;
        flare.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var flareRenderer = flare.AddComponent(new MeshRenderer { Mesh = quad.Value, SharedMaterial = glowMaterial.Value, CastShadows = false });
        root.AddComponent(new VolumeLightFakeAdvanced { lightBeam = beam.Transform, lightVisual = flareRenderer, maxLightDistance = 20f });
        return root;
    }

    private static Mesh MakePost()
    {
        var b = new TruckMeshBuilder();
        var grey = Color.White;
        b.Cylinder(new Vector3(0f, HeadHeight * 0.5f, 0f), Vector3.UnitY, 0.09f, HeadHeight, 6, grey, grey);
        b.Bar(new Vector3(0f, HeadHeight - 0.05f, 0f), new Vector3(0f, HeadHeight, 1.25f), 0.07f, grey);
        b.Box(new Vector3(0f, HeadHeight - 0.05f, 1.2f), new Vector3(0.35f, 0.14f, 0.5f), grey);
        return b.Build("lamp post");
    }

    /// <summary>An open cone along +z from its tip at the origin to a unit-radius rim at z = 1; v runs tip to rim.</summary>
    private static Mesh MakeCone()
    {
        const int sides = 10;
        var v = new Vector3[(sides + 1) * 2];
        var uv = new Vector2[v.Length];
        var n = new Vector3[v.Length];
        var idx = new List<ushort>();
        for (int i = 0; i <= sides; i++)
        {
            float a = i / (float)sides * MathF.Tau;
            var rim = new Vector3(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 1f);
            v[i * 2] = new Vector3(rim.X * 0.12f, rim.Y * 0.12f, 0f);
            v[i * 2 + 1] = rim;
            uv[i * 2] = new Vector2(i / (float)sides, 0f);
            uv[i * 2 + 1] = new Vector2(i / (float)sides, 1f);
            n[i * 2] = n[i * 2 + 1] = Vector3.Normalize(new Vector3(rim.X, rim.Y, 0f));
            if (i == sides) continue;
            int k = i * 2;
            idx.AddRange([(ushort)k, (ushort)(k + 1), (ushort)(k + 3), (ushort)k, (ushort)(k + 3), (ushort)(k + 2)]);
        }
        var m = new Mesh("beam cone") { Vertices = v, Normals = n, Uvs = uv, Indices = idx.ToArray() };
        m.RecalculateBounds();
        return m;
    }
}
