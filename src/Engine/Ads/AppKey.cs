namespace TruckGame.Engine.Ads;

/// <summary>
/// The advertising application key is configuration, not code: it comes from the environment variable
/// <see cref="EnvironmentVariable"/> when set, else from the game's configuration file. It is never logged.
/// </summary>
public static class AppKey
{
    public const int Length = 48;
    public const string EnvironmentVariable = "TAIGATRUCK_ADS_APP_KEY";

    public static bool IsWellFormed(string? key)
    {
        if (key == null || key.Length != Length) return false;
        foreach (char c in key)
        {
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        }
        return true;
    }

    /// <summary>The key from the environment, else <paramref name="configured"/>.</summary>
    public static string Resolve(string? configured)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        return !string.IsNullOrEmpty(fromEnvironment) ? fromEnvironment : configured ?? "";
    }
}
