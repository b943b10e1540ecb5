using System.Numerics;
using TruckGame.Content.Audio;
using TruckGame.Content.Textures;
using TruckGame.Engine.Audio;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Ground;
using TruckGame.Game.Names;

namespace TruckGame.Content.Truck;

// The truck in water and mud: its splash and wake, the sprays and clods behind its wheels, the wading
// and mud sounds, and the dirt that browns it in a puddle and washes off in a ford.
public static partial class TruckTemplate
{
    /// <summary>Live particles at most, per wheel effect.</summary>
    public const int SprayParticles = 64;

    private static void BuildWater(SceneObject root, VehicleController vehicle)
    {
        var splash = Child(root, ObjectNames.Splash, Vector3.Zero);
        var droplets = splash.AddComponent(Spray(new Color(0.85f, 0.92f, 1f, 0.85f), additive: true, coneAngle: 35f, size: 0.35f, lifetime: 0.9f));
        droplets.Looping = false;
        droplets.Duration = 0.3f;
        droplets.EmissionRate = 0f;
        droplets.Bursts.Add((0f, 40));
        var detector = new WaterCollisionDetector { enableContinuousWaves = true, impactMultiplier = 8f, splashParticles = droplets };
        lock (SoundLock)
        {
            for (int v = 0; v < SoundLibrary.SplashCount; v++) detector.splashSounds.Add(SoundLibrary.Shared.Splash(v));
        }
        root.AddComponent(detector);

        var fx = Child(root, ObjectNames.WheelEffects, Vector3.Zero);
        var water = new ParticleSystem?[6];
        var dirt = new ParticleSystem?[6];
        var muddy = new ParticleSystem?[6];
        var wheels = new SceneObject?[6];
        for (int i = 0; i < 6; i++)
        {
            wheels[i] = root.Transform.Find(ObjectNames.Wheel(i + 1))?.Object;
            water[i] = Effect(fx, new Color(0.5f, 0.56f, 0.62f, 1f), additive: true);
            dirt[i] = Effect(fx, new Color(0.3f, 0.22f, 0.14f, 1f), additive: false);
            muddy[i] = Effect(fx, new Color(0.45f, 0.33f, 0.2f, 0.85f), additive: false);
        }
        var wade = Child(root, ObjectNames.WaterSound, Vector3.Zero).AddComponent(new AudioSource { Loop = true, PlayOnAwake = false, SpatialBlend = 1f, MaxDistance = 60f });
        var mud = Child(root, ObjectNames.MudSound, Vector3.Zero).AddComponent(new AudioSource { Loop = true, PlayOnAwake = false, SpatialBlend = 1f, MaxDistance = 60f });
        lock (SoundLock)
        {
            wade.Clip = SoundLibrary.Shared.WaterWade;
            mud.Clip = SoundLibrary.Shared.MudLoop;
        }
        root.AddComponent(new ManagerWaterDirt_WH_4
        {
            Koleso = wheels,
            PS_WATER = water,
            PS_DIRT = dirt,
            PS_WATER_DIRT = muddy,
            WaterAudio = wade,
            DirtAudio = mud,
            // Sprites of 2–3 m over six wheels cost too much to draw; half a metre to a metre reads as spray.
            WatSize1 = 0.5f,
            WatSize2 = 1f,
            Dirt2Size1 = 0.5f,
            Dirt2Size2 = 1f,
        });

        var dirtLook = ProceduralTextures.TruckDirt();
        var body = DirtOverlay("truck dirt", dirtLook);
        Material[] wheelDirt = [DirtOverlay("tyre dirt", dirtLook), DirtOverlay("rim dirt", dirtLook), DirtOverlay("mudguard dirt", dirtLook)];
        Overlay(root.Transform.Find(ObjectNames.PlayerMesh)!.Object, body, BodyDirt.Value);
        Overlay(root.Transform.Find(ObjectNames.CabInterior)!.Object, body, CabinDirt.Value);
        for (int n = 1; n <= 6; n++)
        {
            var tyre = root.Transform.Find(ObjectNames.Wheel(n))?.Find(ObjectNames.Tyre(n))?.Object;
            if (tyre == null) continue;
            Overlay(tyre, wheelDirt[0], TyreDirt.Value);
            var rim = tyre.Transform.Find(ObjectNames.Rim)?.Object;
            if (rim != null) Overlay(rim, wheelDirt[1], RimDirt.Value);
        }
        var guards = root.Transform.Find(ObjectNames.Mudguards)?.Object;
        if (guards != null) Overlay(guards, wheelDirt[2], MudguardDirt.Value);
        // A puddle is crossed in a second or two: the mud has to show by then (the ford still washes it off slowly).
        root.AddComponent(new CarmatDirt { CarDirt = body, KolesoMat = wheelDirt, Controller = vehicle, MudRate = BodyMudRate, TyreMudRate = TyreMudRate });
    }

    /// <summary>
    /// Dirt gained in muddy water by the body, rims and mudguards, as <see cref="CarmatDirt"/> counts it (one
    /// frame's step on every 25th frame: a twenty-fifth of this a second): a puddle crossed in a second leaves
    /// the truck about 0.8 brown.
    /// </summary>
    public const float BodyMudRate = 20f;

    /// <summary>The same for the tyres, which take the mud first.</summary>
    public const float TyreMudRate = 32f;

    private static void Overlay(SceneObject part, Material dirt, Mesh skin)
    {
        var r = part.GetComponent<MeshRenderer>();
        if (r == null) return;
        r.OverlayMaterial = dirt;
        r.OverlayMesh = skin;
    }

    // The parts' shapes again with white colours, their alpha how much dirt each place takes: the body
    // browns from the sills up to the waist and barely above; wheels, rims and mudguards all over. The
    // looks share their shapes (only the paint differs), so the first look's meshes serve them all.
    private static readonly Lazy<Mesh> BodyDirt = new(() => DirtSkin(Bodies[0].Value, LowerBody));
    private static readonly Lazy<Mesh> CabinDirt = new(() => DirtSkin(Cabins[0].Value, LowerBody));
    private static readonly Lazy<Mesh> TyreDirt = new(() => DirtSkin(Wheels[0].Value, static _ => 1f));
    private static readonly Lazy<Mesh> RimDirt = new(() => DirtSkin(Rims[0].Value, static _ => 0.9f));
    private static readonly Lazy<Mesh> MudguardDirt = new(() => DirtSkin(MudguardSets[0].Value, static _ => 1f));

    /// <summary>Full dirt up to 0.8 m, fading to a tenth by 1.9 m.</summary>
    internal static float LowerBody(Vector3 p)
    {
        float t = Math.Clamp((p.Y - 0.8f) / 1.1f, 0f, 1f);
        return 1f - 0.9f * t * t * (3f - 2f * t);
    }

    internal static Mesh DirtSkin(Mesh part, Func<Vector3, float> amount)
    {
        var skin = part.Clone();
        var v = skin.Vertices;
        var colours = new Color[v.Length];
        for (int i = 0; i < v.Length; i++) colours[i] = new Color(1f, 1f, 1f, amount(v[i]));
        skin.Colors = colours;
        return skin;
    }

    /// <summary>A truck parked where there is no water (the menu's): its water parts stay asleep and say nothing.</summary>
    public static void LeaveWaterOut(SceneObject truck)
    {
        foreach (var d in truck.GetComponentsInChildren<WaterCollisionDetector>(includeInactive: true)) d.Enabled = false;
        var loader = truck.GetComponent<TruckCargoLoader>();
        if (loader == null) return;
        foreach (var crate in loader.Loaded)
        {
            var d = crate.GetComponent<WaterCollisionDetector>();
            if (d != null) d.Enabled = false;
        }
    }

    /// <summary>A wheel's spray, thrown up and back, in world space so it trails the truck.</summary>
    private static ParticleSystem Effect(SceneObject parent, Color colour, bool additive)
    {
        var o = new SceneObject(ObjectNames.WheelEffects, parent) { Layer = parent.Layer };
        o.Transform.LocalRotation = Rotation.Euler(-40f, 0f, 0f);
        var ps = o.AddComponent(Spray(colour, additive, coneAngle: 25f, size: 0.5f, lifetime: 0.7f));
        ps.PlayOnAwake = false;
        return ps;
    }

    private static ParticleSystem Spray(Color colour, bool additive, float coneAngle, float size, float lifetime) => new()
    {
        Space = ParticleSpace.World,
        MaxParticles = SprayParticles,
        StartColor = colour,
        EndColor = colour with { A = 0f },
        ConeAngle = coneAngle,
        StartSize = size,
        StartLifetime = lifetime,
        StartSpeed = 3f,
        GravityModifier = 1f,
        PlayOnAwake = false,
        Material = new Material(Shader.Unlit, "spray") { Color = Color.White, MainTexture = Drop.Value, BlendMode = additive ? BlendMode.Additive : BlendMode.Transparent },
    };

    // A soft round drop, so each sprite reads as a splash of water or a clod rather than a square.
    private static readonly Lazy<Texture2D> Drop = new(() =>
    {
        const int size = 32;
        var t = new Texture2D(size, size, name: "drop") { Wrap = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }
        t.Apply();
        return t;
    });

    private static Material DirtOverlay(string name, Texture2D texture) =>
        new(Shader.Lit, name) { MainTexture = texture, Color = new Color(1f, 1f, 1f, 0f), BlendMode = BlendMode.Transparent };
}
