using System.Runtime.CompilerServices;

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
    private static readonly HashSet<Type> owners = new();

    /// <summary>Registers (or replaces) the reset of <paramref name="owner"/>.</summary>
    public static void Register(string owner, Action reset)
    {
        lock (gate)
        {
            resets[owner] = reset;
            owners.Add(ResetOwner(reset));
        }
    }

    public static IReadOnlyCollection<string> Owners
    {
        get
        {
            lock (gate) return resets.Keys.ToArray();
        }
    }

    /// <summary>
    /// The classes whose code the registered resets are: the class of a reset method, or the
    /// class a reset lambda was written in. The statics check compares them with the classes
    /// that have mutable static fields.
    /// </summary>
    public static IReadOnlyCollection<Type> OwnerTypes
    {
        get
        {
            lock (gate) return owners.ToArray();
        }
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (gate) all = resets.Values.ToArray();
        foreach (var r in all) r();
    }

    private static Type ResetOwner(Action reset)
    {
        // A lambda lives in a compiler-made class nested in the class that wrote it.
        var type = reset.Method.DeclaringType ?? typeof(GameStatics);
        while (type.IsDefined(typeof(CompilerGeneratedAttribute), false) && type.DeclaringType != null)
            type = type.DeclaringType;
        return type;
    }
}
