using System.Numerics;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// The sun's view for one frame's shadow map: world to light clip space (an orthographic box
/// fitted around the camera's view out to the shadow distance), the map size and the depth bias.
/// </summary>
public readonly record struct ShadowView(Matrix4x4 LightViewProjection, int Resolution, float Distance, float TexelSize, float DepthRange)
{
    /// <summary>World metres a receiving surface is pushed towards the sun before it is compared (against self-shadowing).</summary>
    public float BiasMetres => 0.04f + TexelSize * 0.5f;

    /// <summary>The bias in the map's depth units (0 to 1 across the box).</summary>
    public float DepthBias => BiasMetres / MathF.Max(DepthRange, 1e-3f);

    /// <summary>Where a world point falls in the map: x and y 0 to 1 across it, z its depth 0 (sun side) to 1.</summary>
    public Vector3 MapPoint(Vector3 world)
    {
        var c = Vector4.Transform(new Vector4(world, 1f), LightViewProjection);
        return new Vector3(c.X / c.W, c.Y / c.W, c.Z / c.W) * 0.5f + new Vector3(0.5f);
    }
}
