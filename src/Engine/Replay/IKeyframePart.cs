namespace TruckGame.Engine.Replay;

/// <summary>
/// A piece of the simulated state that a keyframe holds: what a restart from that moment needs so the
/// following steps come out bit for bit the same. Saved and loaded between physics steps.
/// </summary>
public interface IKeyframePart
{
    void SaveKeyframe(StateWriter w);

    /// <summary>
    /// Reads the part's state and, when <paramref name="apply"/> is set, puts it back; a
    /// <see cref="FormatException"/> when the bytes do not fit. A read without applying changes nothing,
    /// so a recording can be checked before it plays.
    /// </summary>
    void LoadKeyframe(ref StateReader r, bool apply);
}
