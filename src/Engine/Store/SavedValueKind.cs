namespace TruckGame.Engine.Store;

/// <summary>The type a saved key holds: the type of its last write.</summary>
public enum SavedValueKind
{
    Int,
    Float,
    String,
}
