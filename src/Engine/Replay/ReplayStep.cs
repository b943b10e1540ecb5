namespace TruckGame.Engine.Replay;

/// <summary>
/// The inputs of one physics step: throttle and steering in 1/1024 steps (−1024..1024) and a set of
/// buttons (bit flags the game gives meaning to). Two equal steps make a run.
/// </summary>
public readonly record struct ReplayStep(short Throttle, short Steer, byte Buttons)
{
    public const float Scale = 1024f;

    public static ReplayStep From(float throttle, float steer, byte buttons) =>
        new((short)MathF.Round(Math.Clamp(throttle, -1f, 1f) * Scale), (short)MathF.Round(Math.Clamp(steer, -1f, 1f) * Scale), buttons);

    public float ThrottleValue => Throttle / Scale;
    public float SteerValue => Steer / Scale;
}
