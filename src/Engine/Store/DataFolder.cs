using TruckGame.Engine.Core;

namespace TruckGame.Engine.Store;

/// <summary>
/// Where the game keeps per-user data (settings, progress, saves). The host resolves it once
/// at start and hands the path to <see cref="SavedSettings"/> and <see cref="DataFiles"/>.
/// </summary>
public static class DataFolder
{
    public const string GameFolderName = "TaigaTruck";

    /// <summary>
    /// Returns the data folder, creating it when missing: <paramref name="overrideDir"/> when given
    /// (made absolute), otherwise the platform's per-user data place. A folder that cannot be created
    /// is logged and its path still returned: the stores then report their own failures and the game goes on.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        var path = string.IsNullOrWhiteSpace(overrideDir) ? DefaultPath() : Path.GetFullPath(overrideDir);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"cannot create the data folder {path}: {e.Message}");
        }
        return path;
    }

    private static string DefaultPath()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            // On macOS, LocalApplicationData is ~/Library/Application Support; on Windows, %LOCALAPPDATA%
            // keeps settings off roaming profiles, where a second machine could overwrite them.
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(local)) local = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(local, GameFolderName);
        }
        return LinuxPath(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The XDG rule: $XDG_DATA_HOME when it is an absolute path, otherwise ~/.local/share.</summary>
    internal static string LinuxPath(string? xdgDataHome, string home)
    {
        // A relative XDG_DATA_HOME is to be ignored; honouring it would scatter saves by working directory.
        var baseDir = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(string.IsNullOrEmpty(home) ? Path.GetTempPath() : home, ".local", "share");
        return Path.Combine(baseDir, GameFolderName);
    }
}
