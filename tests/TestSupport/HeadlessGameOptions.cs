using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;

namespace TruckGame.TestSupport;

/// <summary>How a <see cref="HeadlessGame"/> starts. Every field has the default most scenario tests want.</summary>
public sealed class HeadlessGameOptions
{
    /// <summary>Build index or name of the scene loaded at the start; null loads none.</summary>
    public string? Scene { get; init; } = "0";

    public int Seed { get; init; }

    /// <summary>Frames run after the first scene is loaded, before the test takes over.</summary>
    public int SettleFrames { get; init; } = 1;

    /// <summary>
    /// Keep the saved settings in a fresh data folder (a temp folder, removed on dispose) rather than
    /// in memory; the runtime then has a data folder, as it does under the real host.
    /// </summary>
    public bool OnDisk { get; init; }

    /// <summary>Use this store as it is (say, one opened on a folder the test owns).</summary>
    public SavedSettings? Settings { get; init; }

    /// <summary>Fills the store before the runtime exists, as an earlier run of the game would have.</summary>
    public Action<SavedSettings>? Saved { get; init; }

    /// <summary>Runs once the runtime exists, before the first scene loads (game systems, adverts).</summary>
    public Action<GameRuntime>? Setup { get; init; }

    /// <summary>The input the runtime reads; a quiet one by default (scripted presses come through the injector).</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Window size in pixels; null leaves the interface at its reference size.</summary>
    public Vector2? Screen { get; init; }

    /// <summary>
    /// Reset every registered static before the start and after the end. Tests that do must run in their
    /// project's sequential statics collection; tests that run beside others switch it off.
    /// </summary>
    public bool ResetStatics { get; init; } = true;

    /// <summary>Make the runtime current on this thread for the fixture's life, as the host does, so objects a test makes join the active scene.</summary>
    public bool MakeCurrent { get; init; } = true;
}
