namespace TruckGame.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so the
/// game's "is it still there?" checks read naturally (<c>if (truck == null)</c>). Note that
/// <c>is null</c> and <c>?.</c> bypass this; use <see cref="IsAlive"/> where that matters.
/// </summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.IsDestroyed;
        bool bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
