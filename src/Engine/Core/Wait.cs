namespace TruckGame.Engine.Core;

internal enum WaitKind : byte
{
    Frame,
    Seconds,
    RealSeconds,
    Until,
}

/// <summary>
/// What a sequence waits for before its next step. A struct, so yielding it allocates nothing:
/// <c>yield return Wait.Seconds(2);</c>. A wait never resumes in the frame it was yielded.
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly double Duration;
    internal readonly Func<bool>? Condition;

    private Wait(WaitKind kind, double duration, Func<bool>? condition)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
    }

    /// <summary>One frame.</summary>
    public static Wait Frame => default;

    /// <summary>Scaled seconds: stops while the time scale is 0.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Real (unscaled) seconds: goes on while the game is frozen.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Until the condition holds, checked once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
}
