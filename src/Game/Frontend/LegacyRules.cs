using TruckGame.Engine.Store;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The classic menu's arithmetic, apart from the engine so it can be checked alone: how it reads a
/// shared setting whatever type an older copy of the game left in it, the texture slider's inverted
/// sense, the on/off value the rest of the game reads for sound and music, the language button and the
/// stored truck choice.
/// </summary>
public static class LegacyRules
{
    /// <summary>
    /// A shared setting as stored: the int, or a float holding a whole number (older copies of this menu
    /// wrote floats); null when the key is absent, damaged (not a whole number) or outside min to max.
    /// </summary>
    public static int? Stored(SavedSettings store, string key, int min, int max)
    {
        switch (store.KindOf(key))
        {
            case SavedValueKind.Int:
                int i = store.GetInt(key, 0);
                return i >= min && i <= max ? i : null;
            case SavedValueKind.Float:
                float f = store.GetFloat(key, float.NaN);
                if (!float.IsFinite(f) || f != MathF.Floor(f) || f < min || f > max) return null;
                return (int)f;
            default:
                return null;
        }
    }

    /// <summary>A float the menu keeps for itself (a volume, a display-only value): stored, into min to max; the fallback when absent or not a number.</summary>
    public static float OwnFloat(SavedSettings store, string key, float fallback, float min, float max)
    {
        if (store.KindOf(key) != SavedValueKind.Float) return fallback;
        float f = store.GetFloat(key, fallback);
        return float.IsFinite(f) ? Math.Clamp(f, min, max) : fallback;
    }

    /// <summary>The texture slider shows 3 for full size; the saved key keeps the main menu's sense (0 full size). The map is its own inverse.</summary>
    public static int TextureFlip(int value) => 3 - value;

    /// <summary>What the shared sound and music keys hold for the rest of the game, which knows only on (1.0) and off (0.0).</summary>
    public static float SharedSwitch(int on, float volume) => on == 1 && volume > 0f ? 1f : 0f;

    /// <summary>
    /// The switch and volume at start, reconciled with the shared key the main menu may have changed since:
    /// turned off there, the switch is off; turned on there, the switch is on and a silent volume becomes full.
    /// </summary>
    public static (int On, float Volume) Reconcile(int on, float volume, float? shared)
    {
        on = on == 1 ? 1 : 0;
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        if (shared is not { } s || SharedSwitch(on, volume) == s) return (on, volume);
        if (s >= 1f) return (1, volume > 0f ? volume : 1f);
        return s <= 0f ? (0, volume) : (on, volume);
    }

    /// <summary>The language the texts use: 1 Russian, anything else English.</summary>
    public static int Language(int value) => value == 1 ? 1 : 0;

    /// <summary>The language after the button: always 0 or 1, so the main menu and the levels read a language they know.</summary>
    public static int NextLanguage(int value) => Language(value) == 1 ? 0 : 1;

    /// <summary>The stored truck, wrapped as the garage wraps it: above 3 the first, below 0 the last.</summary>
    public static int Truck(int value) => value > 3 ? 0 : value < 0 ? 3 : value;

    /// <summary>Render size 0 to 10 from the engine's render scale in percent (50 + 5·value, 100 for 10).</summary>
    public static int ResolutionOf(int percent) => percent >= 100 ? MenuSettingRules.MaxResolution : Math.Clamp((percent - 50) / 5, 0, MenuSettingRules.MaxResolution - 1);
}
