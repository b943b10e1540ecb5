using TruckGame.Engine.Core;

namespace TruckGame.Game.Environment;

/// <summary>
/// An hour and a weather fixed from the command line for every level of the run, in place of the
/// draws (to look at or measure one weather). Lives with the runtime, so nothing carries into another run.
/// </summary>
public sealed class ForcedWeather : IEngineSystem
{
    public ForcedWeather(int hourIndex, int preset)
    {
        HourIndex = hourIndex;
        Preset = preset;
    }

    public int HourIndex { get; }

    public int Preset { get; }

    /// <summary>The problem with "HOUR_INDEX,PRESET", or null when it reads as an hour index 0–18 and a preset 0–6.</summary>
    public static string? TryParse(string? text, out ForcedWeather? forced)
    {
        forced = null;
        var parts = (text ?? "").Split(',');
        if (parts.Length != 2
            || !int.TryParse(parts[0].Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int h)
            || !int.TryParse(parts[1].Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int p))
            return $"--weather: '{text}' is not HOUR_INDEX,PRESET (two whole numbers).";
        if ((uint)h >= (uint)WeatherTables.Hours.Length || (uint)p >= (uint)WeatherTables.Presets.Length)
            return $"--weather: '{text}' is out of range: the hour index runs 0 to {WeatherTables.Hours.Length - 1}, the preset 0 to {WeatherTables.Presets.Length - 1}.";
        forced = new ForcedWeather(h, p);
        return null;
    }

    /// <summary>Puts this weather into force for every level the runtime loads.</summary>
    public void Install(GameRuntime runtime) => runtime.AddSystem(this);
}
