namespace TruckGame.Game.Controls;

/// <summary>What a rebind did to the rest of the table, so the controls tab can say it.</summary>
public enum RebindKind
{
    /// <summary>Nothing else used it.</summary>
    Plain,

    /// <summary>Another action had it; that action now has what this one had before.</summary>
    Swapped,

    /// <summary>Another action had it and this one had nothing to give back: the other is now unbound.</summary>
    Cleared,

    /// <summary>The key is kept for the game itself (Escape, the function keys) and cannot be bound.</summary>
    Refused,

    /// <summary>It was already this action's.</summary>
    Unchanged,
}

/// <summary>A rebind's result: what happened and to which other action.</summary>
public readonly record struct RebindOutcome(RebindKind Kind, ControlAction Other = default);
