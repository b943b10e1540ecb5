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

    /// <summary>Whether the light can reach any point of the box.</summary>
    public bool Reaches(in Bounds b)
    {
        if (Type == LightType.Directional) return true;
        if (!(Range > 0f) || !(Intensity > 0f)) return false;
        var p = Position;
        var nearest = Vector3.Clamp(p, b.Min, b.Max);
        return Vector3.DistanceSquared(p, nearest) <= Range * Range;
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
