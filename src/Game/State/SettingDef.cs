using TruckGame.Engine.Store;
using TruckGame.Game.Frontend;

namespace TruckGame.Game.State;

/// <summary>
/// One saved setting: its key and type, the value the first run and "delete saved data" write (null:
/// those leave the key alone), its range, how it changes, when it is put into force, the engine knob it
/// drives and the words that show its value (per language, indexed by the value).
/// </summary>
public sealed record SettingDef(
    string Key,
    SettingType Type,
    float? FirstRun,
    float Min,
    float Max,
    SettingKind Kind,
    SettingUse Use,
    GraphicsKnob Knob = GraphicsKnob.None,
    string[][]? Labels = null)
{
    public int FirstRunInt => (int)(FirstRun ?? 0f);

    public float FirstRunFloat => FirstRun ?? 0f;

    public bool InRange(int value) => value >= Min && value <= Max;

    public int Clamp(int value) => Math.Clamp(value, (int)Min, (int)Max);

    /// <summary>The stored int, or the value the caller holds when the key is absent or holds a float.</summary>
    public int Read(SavedSettings store, int current) => store.GetInt(Key, current);

    /// <summary>The stored float as it is used: a volume or switch is clamped into its range, a non-number is its first-run value.</summary>
    public float Read(SavedSettings store, float current)
    {
        float v = store.GetFloat(Key, current);
        return Kind is SettingKind.Volume or SettingKind.Switch ? Clamp(v) : v;
    }

    /// <summary>A float into the range; a non-number is the first-run value.</summary>
    public float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, Min, Max) : FirstRunFloat;

    /// <summary>
    /// A minus (0) or plus (1) press; any other step changes nothing. Whether the stepped value is to be
    /// put into force (it lies in range), and the value to store (clamped into range).
    /// </summary>
    public (bool Apply, int Stored) Step(int value, int step)
    {
        int v = MenuSettingRules.Step(value, step);
        return (InRange(v), Clamp(v));
    }

    /// <summary>The words for a value in a language, or null when there are none (the label keeps its text).</summary>
    public string? Label(int language, int value) => Labels == null ? null : MenuValueLabels.Of(Labels, language, value);

    /// <summary>Writes the first-run value with the row's type; a row without one writes nothing.</summary>
    public void WriteFirstRun(SavedSettings store)
    {
        if (FirstRun is not { } v) return;
        if (Type == SettingType.Int) store.SetInt(Key, (int)v);
        else store.SetFloat(Key, v);
    }

    public override string ToString() => Key;
}
