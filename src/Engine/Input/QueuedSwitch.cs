namespace TruckGame.Engine.Input;

/// <summary>
/// One scripted on/off control (a key, a button, the pointer) whose changes are shown one per frame,
/// so a press and release between two frames still gives a frame down and then a frame up.
/// Queued states always alternate, starting with the opposite of what is shown, so a count is all
/// the queue needs.
/// </summary>
internal struct QueuedSwitch
{
    /// <summary>Enough for a few quick taps between frames; beyond that the latest tap is folded away.</summary>
    public const int MaxPending = 8;

    /// <summary>The state the latest frame saw.</summary>
    public bool Shown;

    /// <summary>How many state changes are waiting for later frames.</summary>
    public int Pending;

    /// <summary>The state once every queued change has been shown.</summary>
    public readonly bool Latest => Shown ^ ((Pending & 1) != 0);

    /// <summary>Asks for <paramref name="on"/>. Returns +1 when a change was queued, −1 when the last queued change was undone instead (queue full), 0 when already there.</summary>
    public int Set(bool on)
    {
        if (Latest == on) return 0;
        if (Pending < MaxPending)
        {
            Pending++;
            return 1;
        }

        // Dropping the last queued change lands on the same final state and keeps the queue bounded.
        Pending--;
        return -1;
    }

    /// <summary>Shows the next queued state, if any; called once per frame.</summary>
    public bool Advance()
    {
        if (Pending > 0)
        {
            Shown = !Shown;
            Pending--;
        }

        return Shown;
    }
}
