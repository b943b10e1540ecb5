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

    /// <summary>The recorder, player or watch of this level that takes or puts back keyframes between physics steps.</summary>
    internal IReplayStepper? Stepper { get; set; }

    // Services after the physics: the world has just stepped and raised its contacts, the next step's
    // FixedUpdates have not begun. A keyframe is taken or put back exactly here.
    void IEngineSystem.FixedStep(GameRuntime runtime, float step) => Stepper?.AfterStep();

    void IEngineSystem.SceneUnloading(GameRuntime runtime) => Stepper = null;

    public static ReplayShelf For(GameRuntime runtime)
    {
        var s = runtime.GetSystem<ReplayShelf>();
        if (s != null) return s;
        s = new ReplayShelf();
        runtime.AddSystem(s);
        return s;
    }
}
