using System.Security;

namespace TruckGame.Engine.Store;

/// <summary>
/// Crash-safe file writing: the new bytes go to "path.tmp", are flushed to the disk, and only then
/// renamed over the target in one step, so a crash or power cut leaves either the old file or the
/// new one complete, never a half-written mix.
/// </summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="data"/> to <paramref name="path"/>. When <paramref name="backupPath"/> is given
    /// and the target exists, the previous file is kept there. Returns null on success, or a message naming
    /// the file and the reason; IO and permission failures never throw. On failure the old file is untouched.
    /// </summary>
    public static string? TryWrite(string path, ReadOnlySpan<byte> data, string? backupPath = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var tmp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path)) ReplaceKeepingBackup(tmp, path, backupPath);
            else File.Move(tmp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            TryDelete(tmp);
            return $"cannot write {path}: {e.Message}";
        }
    }

    private static void ReplaceKeepingBackup(string tmp, string path, string backupPath)
    {
        try
        {
            // One call that renames the old file to the backup and the new one into place.
            File.Replace(tmp, path, backupPath, ignoreMetadataErrors: true);
        }
        catch (Exception e) when (IsFileSystemFailure(e) && File.Exists(tmp))
        {
            // Some file systems refuse it (no hard links, other volume). Copying leaves the old file in
            // place while the backup is made, then the atomic rename swaps in the new one. If the failed
            // call already moved the old file to the backup, only the rename is left to do.
            if (File.Exists(path)) File.Copy(path, backupPath, overwrite: true);
            File.Move(tmp, path, overwrite: true);
        }
    }

    internal static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException or ArgumentException;

    internal static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Nothing more to do: a stray temp file is removed the next time the store opens.
        }
    }
}
