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
    public static string? TryWrite(string path, ReadOnlySpan<byte> data, string? backupPath = null) =>
        TryWrite(path, data, backupPath, out _);

    /// <summary>
    /// As above; a backup that cannot be made (a folder in its place, a failed copy) does not stop the
    /// write: the new file still goes in and <paramref name="backupProblem"/> says why there is no backup.
    /// </summary>
    public static string? TryWrite(string path, ReadOnlySpan<byte> data, string? backupPath, out string? backupProblem)
    {
        ArgumentNullException.ThrowIfNull(path);
        backupProblem = null;
        var tmp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            bool replaced = false;
            if (backupPath != null && File.Exists(path))
            {
                backupProblem = ClearBackupSlot(backupPath);
                if (backupProblem == null) replaced = ReplaceKeepingBackup(tmp, path, backupPath, out backupProblem);
            }
            if (!replaced) File.Move(tmp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            TryDelete(tmp);
            return $"cannot write {path}: {e.Message}";
        }
    }

    // A folder is the player's and stays; a pipe, socket or device link is removed, or copying onto it could hang.
    private static string? ClearBackupSlot(string backupPath)
    {
        var slot = PathProbe.Of(backupPath);
        if (slot is PathKind.Missing or PathKind.RegularFile) return null;
        if (slot == PathKind.Folder) return $"no backup made: {backupPath} is a folder";
        try
        {
            File.Delete(backupPath);
            return null;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            return $"no backup made: {backupPath} is {PathProbe.Describe(slot)} and cannot be removed ({e.Message})";
        }
    }

    // True when the new file is in place with the old one as the backup; false leaves the rename to the caller.
    private static bool ReplaceKeepingBackup(string tmp, string path, string backupPath, out string? backupProblem)
    {
        backupProblem = null;
        try
        {
            // One call that renames the old file to the backup and the new one into place.
            File.Replace(tmp, path, backupPath, ignoreMetadataErrors: true);
            return true;
        }
        catch (Exception e) when (IsFileSystemFailure(e) && File.Exists(tmp))
        {
            // Some file systems refuse it (no hard links, other volume). Copying leaves the old file in
            // place while the backup is made, then the atomic rename swaps in the new one. If the failed
            // call already moved the old file to the backup, only the rename is left to do.
            try
            {
                if (File.Exists(path)) File.Copy(path, backupPath, overwrite: true);
            }
            catch (Exception copyFailure) when (IsFileSystemFailure(copyFailure))
            {
                backupProblem = $"no backup made at {backupPath}: {copyFailure.Message}";
            }
            return false;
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
