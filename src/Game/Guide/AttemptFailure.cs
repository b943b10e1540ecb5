using System.Numerics;
using TruckGame.Engine.Core;

namespace TruckGame.Game.Guide;

/// <summary>
/// The first hazard to end the attempt says what it saw here; the failure card reads it. Cleared when a
/// level starts (and between tests), so a report never outlives its attempt.
/// </summary>
public static class AttemptFailure
{
    public static FailureCause Cause;
    public static Vector3 Where;

    static AttemptFailure() => GameStatics.Register(nameof(AttemptFailure), Clear);

    /// <summary>Keeps the first report of an attempt; later ones (a wheel after the first) change nothing.</summary>
    public static void Report(FailureCause cause, Vector3 where)
    {
        if (Cause != FailureCause.Unknown) return;
        Cause = cause;
        Where = where;
    }

    public static void Clear()
    {
        Cause = FailureCause.Unknown;
        Where = Vector3.Zero;
    }
}
