using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;

namespace TruckGame.Game.State;

/// <summary>
/// The automatic performance tuning's keys and the one way they reach the engine: its switch, and the
/// ceiling the first-start drive measured. The player's quality keys are only read here, never written;
/// with the switch off the game draws exactly what the player set.
/// </summary>
public static class AutoTuning
{
    /// <summary>Whether the switch is on; absent, <paramref name="absentMeansOn"/> (a player's launch: on).</summary>
    public static bool IsOn(SavedSettings store, bool absentMeansOn = true) => store.GetInt(SavedKeys.AutoTuneOn, absentMeansOn ? 1 : 0) != 0;

    /// <summary>Whether a drive has measured this machine.</summary>
    public static bool HasPick(SavedSettings store) => store.HasKey(SavedKeys.AutoTunedLevel);

    public static TuningPick? ReadPick(SavedSettings store)
    {
        if (!HasPick(store)) return null;
        int level = store.GetInt(SavedKeys.AutoTunedLevel, -1);
        if (level < 0 || level >= QualitySettings.LevelCount) return null;
        return new TuningPick(level, store.GetInt(SavedKeys.AutoTunedScale, 100), store.GetInt(SavedKeys.AutoTunedGrass, 100) / 100f,
            store.GetInt(SavedKeys.AutoTunedParticles, int.MaxValue));
    }

    public static void WritePick(SavedSettings store, TuningPick pick)
    {
        store.SetInt(SavedKeys.AutoTunedLevel, pick.Level);
        store.SetInt(SavedKeys.AutoTunedScale, pick.RenderScale);
        store.SetInt(SavedKeys.AutoTunedGrass, (int)MathF.Round(pick.Grass * 100f));
        store.SetInt(SavedKeys.AutoTunedParticles, pick.Particles);
        store.Save();
    }

    /// <summary>
    /// At launch, before the player's graphics rows, so the quality preset they apply is drawn within the ceiling.
    /// A scripted launch (a test, a screenshot) leaves the tuning off unless its key says on, so what it shows
    /// does not hang on how busy the machine is.
    /// </summary>
    public static void ApplyAtLaunch(GameRuntime runtime) => ApplyAtLaunch(runtime, absentMeansOn: true);

    public static void ApplyAtLaunch(GameRuntime runtime, bool absentMeansOn)
    {
        var quality = RenderSystem.For(runtime).Quality;
        Apply(runtime.Settings, quality, IsOn(runtime.Settings, absentMeansOn));
        quality.Governor.Changed += (from, to) => Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Frame governor: step {from} -> {to} at {quality.Governor.SmoothedMs:0.0} ms a frame of {quality.Governor.BudgetMs:0.0}. {quality.Tuning.Summary.Replace('\n', ' ')}"));
    }

    /// <summary>The switch and the ceiling into force; the player's chosen level is applied again within the new ceiling.</summary>
    public static void Apply(SavedSettings store, QualitySettings quality) => Apply(store, quality, IsOn(store));

    private static void Apply(SavedSettings store, QualitySettings quality, bool on)
    {
        quality.Tuning.Enabled = on;
        quality.Governor.Enabled = on;
        if (!on) quality.Tuning.Step = 0;
        var pick = ReadPick(store);
        if (pick is { } p) quality.Tuning.SetCeiling(p.Level, p.RenderScale, p.Grass, p.Particles);
        else quality.Tuning.SetCeiling(QualityTuning.NoCeiling, 100, 1f, int.MaxValue);
        GraphicsSettings.ApplyQualityLevel(quality, quality.ChosenLevel);
    }
}
