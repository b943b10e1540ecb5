using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;
using TruckGame.Game.Guide;
using TruckGame.Game.Level;
using TruckGame.Game.Names;

namespace TruckGame.Game.Replay;

/// <summary>
/// "SHOW THE LINE": after <see cref="FailuresBeforeOffer"/> failed attempts in a row on a level, the
/// game-over panel offers it; pressing it starts the level again with a ghost truck (see-through, touching
/// nothing) that drives the line the level's own autopilot drove when the level was proved, while the
/// player drives. The ghost stays for the following attempts on that level.
/// </summary>
public sealed class LineGhost : Behaviour
{
    public const int FailuresBeforeOffer = 3;
    public const string OfferEn = "SHOW THE LINE", OfferRu = "ПОКАЗАТЬ ПУТЬ";

    /// <summary>The level whose attempts show the ghost, -1 for none; chosen on the game-over panel.</summary>
    public static int ShownOn = -1;

    static LineGhost() => GameStatics.Register(nameof(LineGhost), () => ShownOn = -1);

    /// <summary>The autopilot's line: x, y, z and heading (degrees) every <see cref="SampleSeconds"/>.</summary>
    public Vector4[] Samples = [];
    public float SampleSeconds = 0.5f;

    public SceneObject? OfferButton;
    public UiText? OfferText;

    public static readonly Color GhostColor = new(0.55f, 0.85f, 1f, 0.35f);

    private SceneObject? ghost;
    private float startedAt;
    private bool offered;
    private int language = -1;

    public SceneObject? Ghost => ghost;

    protected override void Start()
    {
        OfferButton?.SetActive(false);
        startedAt = Time.GameTime;
        if (ShownOn == Scenes.ActiveIndex && Samples.Length > 1) ghost = BuildGhost();
    }

    /// <summary>The offer's handler: the ghost for this level from the next attempt on, which starts now.</summary>
    public void ShowTheLine()
    {
        ShownOn = Scenes.ActiveIndex;
        Log.Info($"Showing the autopilot's line on level {ShownOn}.");
        GetComponent<PauseLumo>()?.RestartLevel();
    }

    protected override void Update()
    {
        int now = Menu_Vorna.Perevod_numers == 1 ? 1 : 0;
        if (now != language && OfferText != null)
        {
            language = now;
            OfferText.Text = now == 1 ? OfferRu : OfferEn;
        }
        if (!offered && PauseLumo.GameOver == 1 && Samples.Length > 1 && FailureStreak.On(Scenes.ActiveIndex) >= FailuresBeforeOffer)
        {
            offered = true;
            OfferButton?.SetActive(true);
        }
        if (ghost == null) return;
        float t = (Time.GameTime - startedAt) / SampleSeconds;
        int i = Math.Clamp((int)t, 0, Samples.Length - 2);
        float f = Math.Clamp(t - i, 0f, 1f);
        var a = Samples[i];
        var b = Samples[i + 1];
        float heading = a.W + DeltaAngle(a.W, b.W) * f;
        ghost.Transform.SetPositionAndRotation(Vector3.Lerp(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z), f), Rotation.Euler(0f, heading, 0f));
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>A copy of the truck's look alone (no bodies, no colliders, no behaviours) in one see-through material.</summary>
    private SceneObject? BuildGhost()
    {
        var truck = Find(ObjectNames.Truck);
        if (truck == null) return null;
        var material = new Material(Shader.Lit, "ghost") { Color = GhostColor, BlendMode = BlendMode.Transparent };
        var root = new SceneObject(ObjectNames.GhostTruck) { Layer = Layers.IgnoreRaycast };
        Copy(truck.Transform, root, material);
        Log.Info("The ghost drives the autopilot's line.");
        return root;
    }

    private static void Copy(Transform from, SceneObject to, Material material)
    {
        if (from.Object.GetComponent<MeshRenderer>() is { } r && r.Mesh != null)
        {
            var copy = to.AddComponent<MeshRenderer>();
            copy.Mesh = r.Mesh;
            copy.SharedMaterial = material;
        }
        for (int i = 0; i < from.ChildCount; i++)
        {
            var child = from.GetChild(i);
            if (!child.Object.ActiveSelf) continue;
            var o = new SceneObject(child.Object.Name, to) { Layer = Layers.IgnoreRaycast };
            o.Transform.LocalPosition = child.LocalPosition;
            o.Transform.LocalRotation = child.LocalRotation;
            o.Transform.LocalScale = child.LocalScale;
            Copy(child, o, material);
        }
    }
}
