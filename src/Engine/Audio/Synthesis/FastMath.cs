using System.Runtime.CompilerServices;

namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>Cheap approximations for per-sample use, where a library call per voice per sample is too dear.</summary>
public static class FastMath
{
    /// <summary>sin(2π·<paramref name="phase"/>) for a phase in 0..1, within about 0.001.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SinCycle(float phase)
    {
        // A parabola through the sine's zeros and peaks, then one correction step towards the true curve.
        float u = 1f - 2f * phase;
        float y = 4f * u * (1f - MathF.Abs(u));
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }
}
