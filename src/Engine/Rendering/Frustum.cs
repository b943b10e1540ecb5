using System.Numerics;

namespace TruckGame.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, for culling boxes. Normals point inwards.</summary>
public struct Frustum
{
    private Plane left, right, bottom, top, near, far;

    /// <summary>Planes of a world-to-clip matrix (row vectors, clip depth −w to w).</summary>
    public static Frustum FromMatrix(in Matrix4x4 m)
    {
        var f = new Frustum
        {
            left = Make(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
            right = Make(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
            bottom = Make(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
            top = Make(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
            near = Make(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43),
            far = Make(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
        };
        return f;
    }

    /// <summary>False only when the box is wholly outside one plane (may keep a few boxes just outside a corner).</summary>
    public readonly bool Intersects(in Bounds b) =>
        Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && Inside(far, b);

    private static bool Inside(in Plane p, in Bounds b)
    {
        var n = p.Normal;
        float r = b.Extents.X * MathF.Abs(n.X) + b.Extents.Y * MathF.Abs(n.Y) + b.Extents.Z * MathF.Abs(n.Z);
        return Vector3.Dot(n, b.Center) + p.D >= -r;
    }

    private static Plane Make(float a, float b, float c, float d)
    {
        float len = MathF.Sqrt(a * a + b * b + c * c);
        return len > 1e-12f ? new Plane(a / len, b / len, c / len, d / len) : new Plane(0, 0, 0, 1);
    }
}
