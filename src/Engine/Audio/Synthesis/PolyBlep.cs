using System.Runtime.CompilerServices;

namespace TruckGame.Engine.Audio.Synthesis;

/// <summary>
/// Polynomial band-limited step: the residual that smooths a unit jump at phase 0 over one sample
/// on either side, which removes most of the aliasing of naive saws and squares.
/// </summary>
public static class PolyBlep
{
    /// <param name="t">Phase in cycles, 0..1, with the jump at 0.</param>
    /// <param name="dt">Phase increment per sample.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Step(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            float x = t / dt;
            return x + x - x * x - 1f;
        }
        if (t > 1f - dt)
        {
            float x = (t - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }
}
