using System.Numerics;

namespace TruckGame.Content.Terrain;

/// <summary>One placed piece of scenery: its kind, where its base stands, its turn about the vertical and its size.</summary>
public readonly record struct DetailInstance(DetailKind Kind, Vector3 Position, float Yaw, float Scale)
{
    public Matrix4x4 Transform => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateRotationY(Yaw) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Radius of the solid part at the base (trunk, rock or log half-length), for keeping paths clear and for collision.</summary>
    public float SolidRadius => Kind switch
    {
        DetailKind.Spruce => 0.28f * Scale,
        DetailKind.Birch => 0.18f * Scale,
        DetailKind.Rock => 1.0f * Scale,
        _ => 2.4f * Scale,
    };
}
