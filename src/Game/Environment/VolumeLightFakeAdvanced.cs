using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Physics;
using TruckGame.Engine.Rendering;

namespace TruckGame.Game.Environment;

/// <summary>
/// A lamp's cheap light beam: a cone on <see cref="lightBeam"/> as long as the light reaches (one ray
/// a frame), and a glow that faces the camera and fades out as the camera comes close.
/// </summary>
public sealed class VolumeLightFakeAdvanced : Behaviour
{
    public const string ColorProperty = "_Color";
    public const string TintColorProperty = "_TintColor";
    public const string NoColourWarning = "Материал не имеет свойств _Color или _TintColor. Использую белый цвет.";

    /// <summary>Beams shorter than this are not drawn (a lamp against a wall, or a ray starting inside one).</summary>
    public const float HideBelow = 0.05f;

    public float maxLightDistance = 20f;
    public int collisionMask = Layers.AllMask;
    public float fadeStartDistance = 3f;
    public Transform? lightBeam;
    public MeshRenderer? lightVisual;
    public Material? lightMaterial;
    public Camera? mainCamera;
    public Color originalColor = Color.White;

    /// <summary>The object whose colliders the ray passes through (the lamp itself, or the truck); this object when unset.</summary>
    public SceneObject? IgnoreRoot;

    /// <summary>The lowest quality level that draws beams; below it the beam and its glow stay dark and cost nothing.</summary>
    public int MinQuality = 2;

    private int colourSlot; // 1 "_Color", 2 "_TintColor", 0 none
    private float length;

    /// <summary>The beam's length from the last frame, metres.</summary>
    public float Length => length;

    protected override void Start()
    {
        if (RenderSystem.For(Runtime).Quality.Level < MinQuality)
        {
            if (lightVisual != null) lightVisual.Enabled = false;
            var cone = lightBeam?.Object.GetComponent<MeshRenderer>();
            if (cone != null) cone.Enabled = false;
            Enabled = false;
            return;
        }
        mainCamera ??= Camera.Main(Runtime);
        IgnoreRoot ??= Object;
        var source = lightVisual?.SharedMaterial;
        if (source != null && source.HasProperty(ColorProperty)) (colourSlot, originalColor) = (1, source.GetColor(ColorProperty));
        else if (source != null && source.HasProperty(TintColorProperty)) (colourSlot, originalColor) = (2, source.GetColor(TintColorProperty));
        else
        {
            colourSlot = 0;
            originalColor = Color.White;
            Log.Warning(NoColourWarning);
        }
        if (source != null && lightVisual != null)
        {
            lightMaterial = new Material(source);
            lightVisual.SharedMaterial = lightMaterial;
        }
    }

    protected override void Update()
    {
        if (lightBeam == null) return;
        Vector3 origin = lightBeam.Position, forward = lightBeam.Forward;
        length = maxLightDistance;
        int mask = collisionMask & ~(1 << Layers.Vehicle);
        if (PhysicsWorld.For(Runtime).Raycast(origin, forward, out var hit, maxLightDistance, mask, QueryTriggers.Ignore, IgnoreRoot))
            length = float.IsFinite(hit.Distance) ? Math.Clamp(hit.Distance, 0f, maxLightDistance) : 0f;
        SetDepth(lightBeam, length);
        if (lightVisual != null)
        {
            var visual = lightVisual.Transform;
            visual.Position = origin;
            SetDepth(visual, length);
            lightVisual.Enabled = length >= HideBelow;
        }
        if (mainCamera == null || mainCamera.IsDestroyed) return;
        float d = Vector3.Distance(Transform.Position, mainCamera.Transform.Position);
        float fade = d >= fadeStartDistance ? 1f : Math.Clamp(d / fadeStartDistance, 0f, 1f);
        if (lightMaterial != null && colourSlot != 0)
            lightMaterial.SetColor(colourSlot == 1 ? ColorProperty : TintColorProperty, new Color(originalColor.R, originalColor.G, originalColor.B, originalColor.A * fade));
        if (lightVisual != null) lightVisual.Transform.Rotation = mainCamera.Transform.Rotation;
    }

    private static void SetDepth(Transform t, float depth)
    {
        var s = t.LocalScale;
        if (s.Z != depth) t.LocalScale = new Vector3(s.X, s.Y, depth);
    }

    protected override void OnDestroy()
    {
        // A lamp removed before its first frame never made its copy.
        lightMaterial?.Destroy();
        lightMaterial = null;
    }
}
