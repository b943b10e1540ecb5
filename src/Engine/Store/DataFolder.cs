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

    /// <summary>
    /// The data folder for a run, or a one-line reason the game cannot keep anything there: an empty
    /// name, a file in its place, a folder that cannot be created or written. Null <paramref name="overrideDir"/>
    /// is the per-user folder. A run that could save nothing should say so at once, not after a session of play.
    /// </summary>
    public static string? TryPrepare(string? overrideDir, out string path)
    {
        path = "";
        if (overrideDir != null && string.IsNullOrWhiteSpace(overrideDir)) return "its name is empty";
        try
        {
            path = overrideDir == null ? DefaultPath() : Path.GetFullPath(overrideDir);
        }
        catch (Exception e) when (SafeFile.IsFileSystemFailure(e))
        {
            return $"'{overrideDir}' is not a usable folder name: {e.Message}";
        }
        var kind = PathProbe.Of(path);
        if (kind is not (PathKind.Missing or PathKind.Folder)) return $"{path} is {PathProbe.Describe(kind)}, not a folder";
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (SafeFile.IsFileSystemFailure(e))
        {
            return $"cannot create {path}: {e.Message}";
        }
        // Creating a file is the only sure test: permissions, read-only mounts and access lists all show here.
        var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (SafeFile.IsFileSystemFailure(e))
        {
            return $"cannot write in {path}: {e.Message}";
        }
        return null;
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
