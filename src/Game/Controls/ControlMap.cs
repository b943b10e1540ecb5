using System.Collections.Immutable;
using TruckGame.Engine.Input;

namespace TruckGame.Game.Controls;

/// <summary>
/// The table of bindings: every action's keys and pad control, the presets, and the rule for a rebind that
/// takes a control another action had (swap when this action had one to give, else the other is cleared).
/// No two actions ever share a key or a pad control.
/// </summary>
public sealed class ControlMap
{
    public static readonly int ActionCount = Enum.GetValues<ControlAction>().Length;

    private readonly ControlBinding[] bindings = new ControlBinding[ActionCount];

    public ControlMap() => Load(Defaults);

    /// <summary>The table a first start gets: WASD and the arrows, the triggers and left stick.</summary>
    public static readonly ImmutableArray<ControlBinding> Defaults =
    [
        new(Key.W, Key.Up, PadControl.RightTrigger),
        new(Key.S, Key.Down, PadControl.LeftTrigger),
        new(Key.A, Key.Left, PadControl.LeftStickLeft),
        new(Key.D, Key.Right, PadControl.LeftStickRight),
        new(Key.Space, Key.Null, PadControl.FaceDown),
        new(Key.C, Key.Null, PadControl.FaceUp),
        new(Key.B, Key.Null, PadControl.RightStickPress),
        new(Key.V, Key.Null, PadControl.DpadDown),
        new(Key.M, Key.Null, PadControl.FaceLeft),
        new(Key.L, Key.Null, PadControl.DpadUp),
        new(Key.G, Key.Null, PadControl.DpadLeft),
        new(Key.T, Key.Null, PadControl.DpadRight),
        new(Key.R, Key.Null, PadControl.Select),
        new(Key.P, Key.Null, PadControl.Start),
    ];

    /// <summary>
    /// Everything under the left hand on WASD: the actions sit on the keys around it, so the right hand is free.
    /// The pad keeps its defaults.
    /// </summary>
    public static readonly ImmutableArray<ControlBinding> OneHand =
    [
        new(Key.W, Key.Null, PadControl.RightTrigger),
        new(Key.S, Key.Null, PadControl.LeftTrigger),
        new(Key.A, Key.Null, PadControl.LeftStickLeft),
        new(Key.D, Key.Null, PadControl.LeftStickRight),
        new(Key.Space, Key.Null, PadControl.FaceDown),
        new(Key.Q, Key.Null, PadControl.FaceUp),
        new(Key.LeftShift, Key.Null, PadControl.RightStickPress),
        new(Key.X, Key.Null, PadControl.DpadDown),
        new(Key.E, Key.Null, PadControl.FaceLeft),
        new(Key.F, Key.Null, PadControl.DpadUp),
        new(Key.Z, Key.Null, PadControl.DpadLeft),
        new(Key.Tab, Key.Null, PadControl.DpadRight),
        new(Key.R, Key.Null, PadControl.Select),
        new(Key.One, Key.Null, PadControl.Start),
    ];

    public ControlBinding this[ControlAction action] => bindings[Index(action)];

    /// <summary>Escape (back and pause, always), the function keys (the window's and the developer's) and the system keys stay the game's.</summary>
    public static bool IsReserved(Key key) =>
        key is Key.Null or Key.Escape or Key.Back or Key.Menu or Key.VolumeUp or Key.VolumeDown or Key.PrintScreen or Key.LeftSuper or Key.RightSuper or Key.KeyboardMenu
        || key is >= Key.F1 and <= Key.F12;

    /// <summary>Puts a whole table in; it must have one row per action and no control twice (the presets are checked by the tests).</summary>
    public void Load(IReadOnlyList<ControlBinding> table)
    {
        if (table.Count != ActionCount) throw new ArgumentException($"a control table needs {ActionCount} rows, not {table.Count}", nameof(table));
        for (int i = 0; i < ActionCount; i++) bindings[i] = table[i];
    }

    public ControlBinding[] ToArray() => (ControlBinding[])bindings.Clone();

    /// <summary>True when the table is exactly <paramref name="table"/>.</summary>
    public bool Matches(IReadOnlyList<ControlBinding> table)
    {
        if (table.Count != ActionCount) return false;
        for (int i = 0; i < ActionCount; i++)
        {
            if (bindings[i] != table[i]) return false;
        }
        return true;
    }

    /// <summary>Binds <paramref name="key"/> as the action's key (its second key, if it was that, goes).</summary>
    public RebindOutcome BindKey(ControlAction action, Key key)
    {
        int me = Index(action);
        if (IsReserved(key)) return new RebindOutcome(RebindKind.Refused);
        var mine = bindings[me];
        if (mine.Key == key) return new RebindOutcome(RebindKind.Unchanged);
        if (mine.AltKey == key)
        {
            bindings[me] = mine with { Key = key, AltKey = Key.Null };
            return new RebindOutcome(RebindKind.Plain);
        }
        var outcome = new RebindOutcome(RebindKind.Plain);
        for (int i = 0; i < ActionCount; i++)
        {
            var other = bindings[i];
            if (i == me || !other.Uses(key)) continue;
            if (other.Key == key)
            {
                // The other action takes this one's old key unless that is its own second key already.
                bool give = mine.Key != Key.Null && other.AltKey != mine.Key;
                bindings[i] = other with { Key = give ? mine.Key : other.AltKey, AltKey = give ? other.AltKey : Key.Null };
                outcome = new RebindOutcome(give ? RebindKind.Swapped : RebindKind.Cleared, (ControlAction)i);
            }
            else
            {
                bindings[i] = other with { AltKey = Key.Null };
                outcome = new RebindOutcome(RebindKind.Cleared, (ControlAction)i);
            }
        }
        bindings[me] = mine with { Key = key };
        return outcome;
    }

    /// <summary>Binds a pad control to the action; another action that had it gets this one's old control (or none).</summary>
    public RebindOutcome BindPad(ControlAction action, PadControl pad)
    {
        int me = Index(action);
        var mine = bindings[me];
        if (pad == PadControl.None || !Enum.IsDefined(pad)) return new RebindOutcome(RebindKind.Refused);
        if (mine.Pad == pad) return new RebindOutcome(RebindKind.Unchanged);
        var outcome = new RebindOutcome(RebindKind.Plain);
        for (int i = 0; i < ActionCount; i++)
        {
            if (i == me || bindings[i].Pad != pad) continue;
            bool give = mine.Pad != PadControl.None;
            bindings[i] = bindings[i] with { Pad = mine.Pad };
            outcome = new RebindOutcome(give ? RebindKind.Swapped : RebindKind.Cleared, (ControlAction)i);
        }
        bindings[me] = mine with { Pad = pad };
        return outcome;
    }

    /// <summary>The table broken: some key or pad control on two actions, or a reserved key bound. Null when it is sound.</summary>
    public static string? Problem(IReadOnlyList<ControlBinding> table)
    {
        if (table.Count != ActionCount) return $"{table.Count} rows for {ActionCount} actions";
        var keys = new HashSet<Key>();
        var pads = new HashSet<PadControl>();
        for (int i = 0; i < table.Count; i++)
        {
            var b = table[i];
            foreach (var k in new[] { b.Key, b.AltKey })
            {
                if (k == Key.Null) continue;
                if (IsReserved(k)) return $"{(ControlAction)i} is bound to the reserved key {k}";
                if (!keys.Add(k)) return $"the key {k} is bound twice";
            }
            if (b.Pad != PadControl.None && !pads.Add(b.Pad)) return $"the pad control {b.Pad} is bound twice";
        }
        return null;
    }

    private static int Index(ControlAction action)
    {
        if ((uint)action >= (uint)ActionCount) throw new ArgumentOutOfRangeException(nameof(action), action, "not an action");
        return (int)action;
    }
}
