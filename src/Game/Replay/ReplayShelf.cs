using TruckGame.Engine.Core;
using TruckGame.Engine.Replay;

namespace TruckGame.Game.Replay;

/// <summary>
/// The runtime's replays in hand: the last recorded attempt (also kept when there is no data folder, for the
/// game's own use and for tests) and a replay waiting to be played when its level starts.
/// </summary>
public sealed class ReplayShelf : IEngineSystem
{
    public ReplayData? Last { get; internal set; }

    /// <summary>The file name the last attempt was written to, null when none was written.</summary>
    public string? LastFile { get; internal set; }

    /// <summary>A replay to play in the next level of its scene that starts; taken by that level.</summary>
    public ReplayData? Queued { get; set; }

    public static ReplayShelf For(GameRuntime runtime)
    {
        var s = runtime.GetSystem<ReplayShelf>();
        if (s != null) return s;
        s = new ReplayShelf();
        runtime.AddSystem(s);
        return s;
    }
}
