namespace TruckGame.Engine.Core;

/// <summary>
/// The registry of cross-scene statics. Every class that keeps state in static fields registers
/// a reset here (from its static constructor); each run of the headless host and each scenario
/// of the test driver starts by calling <see cref="ResetAll"/>, so no run sees another's flags.
/// </summary>
public static class GameStatics
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Action> resets = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the reset of <paramref name="owner"/>.</summary>
    public static void Register(string owner, Action reset)
    {
        lock (gate) resets[owner] = reset;
    }

    public static IReadOnlyCollection<string> Owners
    {
        get
        {
            lock (gate) return resets.Keys.ToArray();
        }
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (gate) all = resets.Values.ToArray();
        foreach (var r in all) r();
    }
}
