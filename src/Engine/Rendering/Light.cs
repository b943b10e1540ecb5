using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// A light. Directional lights shine along the object's forward; point and spot lights reach
/// out to <see cref="Range"/> metres. Each drawn object is lit by the sun and by the few point or
/// spot lights that reach it (see <see cref="RenderSystem.MaxLightsPerObject"/>).
/// </summary>
public sealed class Light : Behaviour
{
    public LightType Type = LightType.Point;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;

    /// <summary>Full cone angle of a spot light, degrees.</summary>
    public float SpotAngle = 45f;

    public LightShadows Shadows = LightShadows.None;

    private RenderSystem? system;

    public Vector3 Position => Transform.Position;

    public Vector3 Direction => Transform.Forward;

    /// <summary>
    /// Whether the light can reach any point of the box: within its range and, for a spot, inside its cone
    /// (tested against the box's bounding sphere, so a box is kept whenever it might be lit). A spot light
    /// shines on nothing outside its cone, and a draw it cannot light then skips that light's work on
    /// every pixel: a truck's own body behind its headlights, the scenery beside and behind the beams.
    /// </summary>
    public bool Reaches(in Bounds b)
    {
        if (Type == LightType.Directional) return true;
        if (!(Range > 0f) || !(Intensity > 0f)) return false;
        var p = Position;
        var nearest = Vector3.Clamp(p, b.Min, b.Max);
        if (Vector3.DistanceSquared(p, nearest) > Range * Range) return false;
        return Type != LightType.Spot || InCone(b, p);
    }

    /// <summary>Whether the box's bounding sphere meets the spot's cone (always, for cones of half a turn or more).</summary>
    private bool InCone(in Bounds b, Vector3 p)
    {
        float half = Math.Clamp(SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
        if (half >= MathF.PI * 0.5f - 1e-3f) return true;
        var axis = Direction;
        float length = axis.Length();
        if (!(length > 1e-6f)) return true;
        axis /= length;
        float radius = b.Extents.Length();
        var v = b.Center - p;
        float along = Vector3.Dot(v, axis);
        if (along < -radius) return false; // wholly behind the lamp
        float across = MathF.Sqrt(MathF.Max(v.LengthSquared() - along * along, 0f));
        // The centre's distance from the cone's side (an underestimate behind the apex, so never too eager).
        return MathF.Cos(half) * across - MathF.Sin(half) * along <= radius;
    }

    /// <summary>Rough strength at a point, used to pick the lights that matter most.</summary>
    public float StrengthAt(Vector3 point)
    {
        if (Type == LightType.Directional) return Intensity;
        float d = Vector3.Distance(point, Position) / MathF.Max(Range, 1e-3f);
        float falloff = MathF.Max(0f, 1f - d * d);
        return Intensity * falloff * falloff;
    }

    protected internal override void OnEnable()
    {
        system = RenderSystem.For(Runtime);
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);
}
