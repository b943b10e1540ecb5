namespace TruckGame.Game.Names;

// The replay's on-screen controls.
public static partial class ObjectNames
{
    public const string ReplayBack = "ReplayBack";
    public const string ReplayAhead = "ReplayAhead";
}
