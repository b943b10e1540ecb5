/*
 * Places the demonstration scene's objects in code: trees and rocks, the crate with its lamp and
 * glass pane, a fountain, and a second camera whose picture is shown on a canvas. Each Build
 * method creates its own scene objects, returns nothing and uses nothing that another one made.
 * Trees, rocks, the lamp post and the basin take their Y from Height at their own X and Z, so
 * moving one needs a new lookup.
 */
using System.Numerics;
using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Content.Dev;

// Trees, rocks, the crate, the lamp, the fountain, the glass pane and the mirror.
public static partial class RenderDemoScene
{
    private static void BuildScenery()
    {
        // These meshes and materials are shared by all the trees and rocks, so a change to one
        // shows on every object that uses it.
        var trunkMesh = DemoMeshes.Cone(0.25f, 0.18f, 2.2f, 8, "trunk");
        var crownMesh = DemoMeshes.Cone(1.6f, 0.05f, 4.5f, 10, "crown");
        var rockMesh = DemoMeshes.Rock(3);
        var bark = new Material(Shader.Lit, "bark") { MainTexture = ProceduralTextures.Wood(128), Color = new Color(0.55f, 0.45f, 0.38f) };
        var needles = new Material(Shader.Vegetation, "needles") { MainTexture = ProceduralTextures.Grass(128), Color = new Color(0.45f, 0.7f, 0.45f), MainTextureScale = new Vector2(3f, 2f) };
        var stone = new Material(Shader.Lit, "stone") { MainTexture = ProceduralTextures.NoiseTexture(128), Color = new Color(0.62f, 0.62f, 0.6f) };
        // A fixed seed keeps the layout repeatable; trees and rocks draw from the one sequence, so
        // changing TreeCount also moves the rocks.
        var random = new GameRandom(7);
        var trees = new SceneObject("Trees");
        for (int i = 0; i < TreeCount; i++)
        {
            var p = Scatter(random, 14f, 70f);
            // The road's centre line is x = 5 + 4 sin(0.05 z). At z = 0, a tree at x = 3 is 2 from
            // it and moves to 13, 8 away; a tree moved this way ends more than 5.5 from the line.
            if (MathF.Abs(p.X - 5f - MathF.Sin(p.Z * 0.05f) * 4f) < 4.5f) p.X += 10f; // keep the road clear
            // Height is read after the shift; read earlier, it would give the ground at the old
            // place.
            p.Y = Height(p.X, p.Z);
            float s = random.Range(0.8f, 1.4f);
            var tree = new SceneObject("Tree", trees);
            tree.Transform.Position = p;
            tree.Transform.Rotation = Rotation.Euler(0f, random.Range(0f, 360f), 0f);
            tree.Transform.LocalScale = new Vector3(s);
            tree.AddComponent(new MeshRenderer { Mesh = trunkMesh, SharedMaterial = bark, CullDistance = 120f });
            var crown = new SceneObject("Crown", tree);
            // The crown starts at 1.6 on a trunk 2.2 high, so the two overlap without a gap; as a
            // child it also scales with the tree.
            crown.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            crown.AddComponent(new MeshRenderer { Mesh = crownMesh, SharedMaterial = needles, CullDistance = 120f });
        }
        var rocks = new SceneObject("Rocks");
        for (int i = 0; i < RockCount; i++)
        {
            var p = Scatter(random, 6f, 45f);
            p.Y = Height(p.X, p.Z);
            var rock = new SceneObject("Rock", rocks);
            rock.Transform.Position = p;
            rock.Transform.Rotation = Rotation.Euler(random.Range(-10f, 10f), random.Range(0f, 360f), 0f);
            rock.Transform.LocalScale = new Vector3(random.Range(0.4f, 1.1f));
            rock.AddComponent(new MeshRenderer { Mesh = rockMesh, SharedMaterial = stone, CullDistance = 60f });
        }
    }

    /// <summary>
    /// Picks a point in a fan of 81 degrees to either side of +Z, measured from (0, 0, -4); an
    /// angle of 0 with radius 14 gives (0, 0, 10). Y is 0 until the caller sets it.
    /// </summary>
    private static Vector3 Scatter(GameRandom random, float minRadius, float maxRadius)
    {
        float a = random.Range(-0.45f, 0.45f) * MathF.PI; // mostly in front of the camera
        float r = random.Range(minRadius, maxRadius);
        return new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r - 4f);
    }

    private static void BuildCrateAndLamp()
    {
        var crate = new SceneObject(CrateName);
        crate.Transform.Position = new Vector3(-1.5f, 1.3f, 3f);
        crate.AddComponent(new MeshRenderer
        {
            Mesh = DemoMeshes.Cube(1.6f),
            SharedMaterial = new Material(Shader.Lit, "crate wood") { MainTexture = ProceduralTextures.Wood() },
            OverlayMaterial = new Material(Shader.Lit, "crate mud") { MainTexture = ProceduralTextures.Mud(128), Color = new Color(1f, 1f, 1f, 0.35f), BlendMode = BlendMode.Transparent },
        });
        crate.AddComponent(new Spinner { DegreesPerSecond = 40f });

        var lamp = new SceneObject("Lamp");
        lamp.Transform.Position = new Vector3(-3.8f, 2.6f, 1.2f);
        lamp.AddComponent(new Light { Type = LightType.Point, Color = new Color(1f, 0.62f, 0.28f), Intensity = 1.5f, Range = 8f });
        var bulb = new SceneObject("Bulb", lamp);
        bulb.Transform.LocalScale = new Vector3(0.35f);
        bulb.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Rock(1), SharedMaterial = new Material(Shader.Unlit, "bulb") { Color = new Color(1f, 0.8f, 0.5f) } });
        var post = new SceneObject("LampPost", lamp);
        // Cancels the lamp's own 2.6 so that the post's foot lands at ground height; the X, Z and
        // 2.6 here must match the lamp's position above.
        post.Transform.LocalPosition = new Vector3(0f, -2.6f + Height(-3.8f, 1.2f), 0f);
        post.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Cone(0.08f, 0.06f, 2.4f, 6, "post"), SharedMaterial = new Material(Shader.Lit, "post metal") { MainTexture = ProceduralTextures.Metal(128) } });

        var glass = new SceneObject("GlassPane");
        glass.Transform.Position = new Vector3(2.2f, 1.4f, 1.5f);
        glass.Transform.Rotation = Rotation.Euler(0f, -20f, 0f);
        // Quad has triangles for one side only, so the pane needs TwoSided to be seen from behind.
        glass.AddComponent(new MeshRenderer
        {
            Mesh = DemoMeshes.Quad(2.2f, 2.2f),
            SharedMaterial = new Material(Shader.Lit, "glass") { MainTexture = ProceduralTextures.Glass(128), BlendMode = BlendMode.Transparent, TwoSided = true },
        });
    }

    private static void BuildFountain()
    {
        var basin = new SceneObject("FountainBasin");
        basin.Transform.Position = new Vector3(4.5f, Height(4.5f, 9f), 9f);
        basin.AddComponent(new MeshRenderer { Mesh = DemoMeshes.Cone(1.4f, 1.5f, 0.5f, 16, "basin"), SharedMaterial = new Material(Shader.Lit, "basin stone") { MainTexture = ProceduralTextures.NoiseTexture(128) } });
        var spout = new SceneObject("Fountain", basin);
        spout.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var water = new Material(Shader.Unlit, "spray") { Color = new Color(0.75f, 0.88f, 1f, 0.8f), BlendMode = BlendMode.Additive };
        // About 140 × 1.6 = 224 particles are alive at once, below the cap of 400, which a rate of
        // 250 would reach. The end colour has zero alpha, so drops fade out instead of vanishing.
        spout.AddComponent(new ParticleSystem
        {
            StartSpeed = 6.5f,
            StartSize = 0.18f,
            StartLifetime = 1.6f,
            GravityModifier = 1f,
            EmissionRate = 140f,
            ConeAngle = 9f,
            MaxParticles = 400,
            RenderMode = ParticleRenderMode.Stretched,
            LengthScale = 0.03f,
            StartColor = new Color(0.8f, 0.9f, 1f, 0.9f),
            EndColor = new Color(0.6f, 0.75f, 1f, 0f),
            Material = water,
        });
    }

    private static void BuildMirror()
    {
        var texture = new RenderTexture(320, 180, "mirror");
        var mirrorCam = new SceneObject(MirrorCameraName);
        mirrorCam.Transform.Position = new Vector3(0f, 3.5f, 12f);
        mirrorCam.Transform.LookAt(new Vector3(0f, 1.5f, -4f));
        // With TargetTexture set, this camera draws into the texture instead of onto the screen;
        // the picture below shows that same texture.
        mirrorCam.AddComponent(new Camera { FieldOfView = 55f, FarClip = 120f, TargetTexture = texture, ClearColor = Fog });

        var canvas = UiBuilder.Canvas("MirrorCanvas", sortOrder: 5);
        // The frame is 12 larger than the picture each way, leaving a border of 6; the picture's
        // 480 by 270 keeps the texture's 16:9 shape, so it is not stretched.
        var frame = UiBuilder.Element(canvas, "MirrorFrame", new Vector2(1f, 1f), new Vector2(-290f, -180f), new Vector2(492f, 282f));
        frame.AddComponent(new UiImage { Color = new Color(0.1f, 0.1f, 0.12f), RaycastTarget = false });
        var picture = UiBuilder.Element(frame, "Mirror", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480f, 270f));
        // A negative width shows the picture mirrored left to right, as a real mirror does.
        picture.AddComponent(new UiImage { Texture = texture, UvRect = new UiRect(1f, 0f, -1f, 1f), RaycastTarget = false });
    }
}
