namespace TruckGame.Game.Frontend;

/// <summary>
/// The arithmetic of the settings screens, apart from the engine so it can be checked alone: steps,
/// two-valued and ranged settings, the view-distance tables, render resolution, volumes and money.
/// </summary>
public static class MenuSettingRules
{
    /// <summary>Level-of-detail bias for view distance 0 to 5 when changed on the settings screen.</summary>
    public static readonly float[] SettingsScreenLodBias = [0.9f, 1.25f, 1.7f, 2.0f, 2.25f, 2.5f];

    /// <summary>Level-of-detail bias for view distance 0 to 5 at start-up and after a reset.</summary>
    public static readonly float[] StartUpLodBias = [0.5f, 0.75f, 1.75f, 2.0f, 2.25f, 2.25f];

    public const int MaxResolution = 10;

    /// <summary>Step 0 is minus one, step 1 plus one, anything else no change; never wraps past the int range.</summary>
    public static int Step(int value, int step) => step switch
    {
        0 => value == int.MinValue ? value : value - 1,
        1 => value == int.MaxValue ? value : value + 1,
        _ => value,
    };

    /// <summary>An on/off setting after a step: 1 when the stepped value is above 0, else 0.</summary>
    public static int TwoValued(int value, int step) => Step(value, step) > 0 ? 1 : 0;

    /// <summary>A ranged setting after a step: whether the stepped value is to be applied, and the clamped value to store.</summary>
    public static (bool Apply, int Stored) Ranged(int value, int step, int min, int max)
    {
        int v = Step(value, step);
        return (v >= min && v <= max, Math.Clamp(v, min, max));
    }

    /// <summary>Render resolution 0–9 is 50 % to 95 % in fives; 10 is the full window.</summary>
    public static int ResolutionPercent(int v) => v >= MaxResolution ? 100 : 50 + 5 * Math.Max(0, v);

    /// <summary>The render size for a window and a resolution value, truncated, never below one pixel.</summary>
    public static (int Width, int Height) RenderSize(int width, int height, int v)
    {
        long p = ResolutionPercent(v);
        return ((int)Math.Max(1L, width * p / 100), (int)Math.Max(1L, height * p / 100));
    }

    /// <summary>A stored volume as applied: into 0–1, and the first-run value when it is not a number.</summary>
    public static float Volume(float stored, float firstRun) => float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : firstRun;

    /// <summary>Money added to a total, held at the largest int instead of wrapping.</summary>
    public static int AddMoney(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);

    /// <summary>The language after the language button: 0 becomes 1, anything from 1 up becomes 0, a negative value goes up by one.</summary>
    public static int NextLanguage(int language)
    {
        int n = language == int.MaxValue ? language : language + 1;
        return n >= 2 ? 0 : n;
    }
}
