namespace TruckGame.Engine.Core;

/// <summary>
/// A running timed sequence: a routine of steps separated by waits. It ends when the routine
/// does, when it is stopped, or with its behaviour (disabled, deactivated or destroyed).
/// </summary>
public sealed class Sequence
{
    internal readonly Behaviour Owner;
    internal IEnumerator<Wait>? Routine;
    internal WaitKind Kind;
    internal double Deadline;
    internal Func<bool>? Condition;
    internal long YieldFrame;

    internal Sequence(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public bool IsRunning => Routine != null;

    internal void End()
    {
        var r = Routine;
        Routine = null;
        Condition = null;
        r?.Dispose();
    }
}
