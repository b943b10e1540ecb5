using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Rendering;

/// <summary>
/// View and projection matrices (row vectors, as System.Numerics). The game's world is
/// left-handed (X right, Y up, Z forward); GL's eye space looks down −Z, so the view matrix
/// mirrors Z once, here, and nowhere else.
/// </summary>
public static class CameraMath
{
    /// <summary>World to GL eye space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var q = Quaternion.Normalize(float.IsFinite(rotation.W) && rotation.LengthSquared() > 1e-12f ? rotation : Quaternion.Identity);
        var worldToCamera = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(q));
        return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>GL perspective projection: depth −1 at the near plane to 1 at the far plane.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float fov = (float.IsFinite(fovYDegrees) ? Math.Clamp(fovYDegrees, 1f, 179f) : 60f) * MathUtil.Deg2Rad;
        float f = 1f / MathF.Tan(fov / 2f);
        aspect = aspect > 1e-6f && float.IsFinite(aspect) ? aspect : 1f;
        (near, far) = SaneClip(near, far);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>GL orthographic projection showing <paramref name="size"/> world units above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float size, float aspect, float near, float far)
    {
        size = size > 1e-6f && float.IsFinite(size) ? size : 1f;
        aspect = aspect > 1e-6f && float.IsFinite(aspect) ? aspect : 1f;
        (near, far) = SaneClip(near, far);
        return new Matrix4x4(
            1f / (size * aspect), 0, 0, 0,
            0, 1f / size, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>GL orthographic projection of an eye-space box (depths are distances in front of the eye, which may be negative).</summary>
    public static Matrix4x4 OrthographicOffCenter(float left, float right, float bottom, float top, float near, float far)
    {
        float w = MathF.Max(right - left, 1e-6f), h = MathF.Max(top - bottom, 1e-6f), d = MathF.Max(far - near, 1e-6f);
        return new Matrix4x4(
            2f / w, 0, 0, 0,
            0, 2f / h, 0, 0,
            0, 0, -2f / d, 0,
            -(right + left) / w, -(top + bottom) / h, -(far + near) / d, 1);
    }

    private static (float, float) SaneClip(float near, float far)
    {
        if (!(near > 1e-4f) || !float.IsFinite(near)) near = 0.01f;
        if (!(far > near * 1.001f) || !float.IsFinite(far)) far = near * 1000f;
        return (near, far);
    }
}
