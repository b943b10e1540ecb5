namespace TruckGame.Engine.Store;

/// <summary>
/// Game files (saves, photos, replays) inside the data folder. Names come from game code and
/// sometimes from players (a save slot name), so every name is checked to stay inside the folder.
/// </summary>
public sealed class DataFiles
{
    private readonly string folderWithSeparator;

    public DataFiles(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        folderWithSeparator = Folder + Path.DirectorySeparatorChar;
    }

    public string Folder { get; }

    /// <summary>Writes the file crash-safely, creating subfolders. Returns null on success or an error message.</summary>
    public string? TryWrite(string relativeName, ReadOnlySpan<byte> data)
    {
        var fullPath = Locate(relativeName, out var error);
        if (fullPath == null) return error;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (SafeFile.IsFileSystemFailure(e))
        {
            return $"cannot create the folder for {fullPath}: {e.Message}";
        }
        return SafeFile.TryWrite(fullPath, data);
    }

    /// <summary>Reads the whole file; null with <paramref name="error"/> set when it is missing, unreadable or the name is refused.</summary>
    public byte[]? TryRead(string relativeName, out string? error)
    {
        var fullPath = Locate(relativeName, out error);
        if (fullPath == null) return null;
        try
        {
            return File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = $"{fullPath} does not exist";
            return null;
        }
        catch (Exception e) when (SafeFile.IsFileSystemFailure(e))
        {
            error = $"cannot read {fullPath}: {e.Message}";
            return null;
        }
    }

    /// <summary>The full path for <paramref name="relativeName"/>, or null when the name could reach outside the folder.</summary>
    public string? Locate(string relativeName, out string? error)
    {
        error = Refusal(relativeName);
        if (error != null) return null;
        var fullPath = Path.GetFullPath(Path.Combine(Folder, relativeName));
        // The segment check already stops "..", this one catches whatever a platform's path rules
        // might still resolve elsewhere (drive-relative names, device names).
        if (!fullPath.StartsWith(folderWithSeparator, PathComparison) || fullPath.Length == folderWithSeparator.Length)
        {
            error = $"the file name '{relativeName}' leads outside the data folder";
            return null;
        }
        return fullPath;
    }

    private static string? Refusal(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "the file name is empty";
        if (Path.IsPathRooted(name)) return $"the file name '{name}' must be relative to the data folder";
        if (name.Contains('\0')) return "the file name contains a null character";
        if (name.EndsWith('/') || name.EndsWith('\\')) return $"the file name '{name}' names a folder";
        // Both separators count: a name written on one platform must mean the same on the other.
        foreach (var segment in name.Split('/', '\\'))
        {
            if (segment == "..") return $"the file name '{name}' climbs out of the data folder";
        }
        return null;
    }

    // Windows and macOS file systems usually ignore case, so the folder prefix is compared the same way there.
    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
}
