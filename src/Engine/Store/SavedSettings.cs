using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Store;

/// <summary>
/// The player's settings and progress: case-sensitive keys holding an int, a float or a string.
/// Setters change memory only; <see cref="Save"/> asks for a write, which the frame loop performs in
/// <see cref="EndFrame"/> at most every <see cref="MinSecondsBetweenWrites"/>, so a dragged volume slider
/// does not hammer the disk. Loading and writing never throw: a damaged file is set aside and the game
/// goes on with the backup or with empty settings. Main thread only.
/// </summary>
public sealed class SavedSettings
{
    public const string FileName = "settings.json";
    public const string BackupSuffix = ".bak";
    public const double MinSecondsBetweenWrites = 0.25;

    private readonly Dictionary<string, SavedValue> values = new(StringComparer.Ordinal);
    private readonly List<string> orderedKeys = [];
    private readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    private readonly string? backupPath;
    private Utf8JsonWriter? writer;
    private bool orderStale;
    private double? lastWriteAt;
    private double? lastFrameAt;
    private string? loggedWriteError;
    private string? loggedBackupProblem;
    // Only a file this store read whole or wrote itself may become the backup: rotating an unreadable
    // file into it would push out the last good save.
    private bool mainFileIsGood;

    private SavedSettings(string? filePath)
    {
        FilePath = filePath;
        backupPath = filePath == null ? null : filePath + BackupSuffix;
    }

    /// <summary>The settings file, or null for a store that keeps nothing on disk.</summary>
    public string? FilePath { get; }

    public bool SavePending { get; private set; }

    /// <summary>Successful writes of the file since the store was opened.</summary>
    public int WriteCount { get; private set; }

    /// <summary>The last load or write problem; cleared by the next successful write.</summary>
    public string? LastError { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>A store that keeps nothing on disk (tests, demo kiosks, play scripts that must not touch the player's file).</summary>
    public static SavedSettings InMemory() => new(null);

    /// <summary>
    /// Loads <see cref="FileName"/> from <paramref name="dataFolder"/>. <paramref name="utcClock"/> stamps
    /// the name a damaged file is kept under.
    /// </summary>
    public static SavedSettings Open(string dataFolder, Func<DateTime>? utcClock = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        var store = new SavedSettings(Path.Combine(Path.GetFullPath(dataFolder), FileName));
        store.Load(utcClock ?? (() => DateTime.UtcNow));
        return store;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public SavedValueKind? KindOf(string key) => values.TryGetValue(key, out var value) ? value.Kind : null;

    /// <summary>The int stored under <paramref name="key"/>; <paramref name="fallback"/> when there is none or the key holds another type.</summary>
    public int GetInt(string key, int fallback) =>
        values.TryGetValue(key, out var value) && value.Kind == SavedValueKind.Int ? value.Int : fallback;

    public float GetFloat(string key, float fallback) =>
        values.TryGetValue(key, out var value) && value.Kind == SavedValueKind.Float ? value.Float : fallback;

    public string GetString(string key, string fallback) =>
        values.TryGetValue(key, out var value) && value.Kind == SavedValueKind.String ? value.Text! : fallback;

    public void SetInt(string key, int value) => Set(key, SavedValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SavedValue.Of(value));

    /// <summary>Stores text; a lone surrogate in it is written to the file as U+FFFD.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SavedValue.Of(value));
    }

    /// <summary>Asks for the values to reach the disk; the write happens in a later <see cref="EndFrame"/> or <see cref="Flush"/>.</summary>
    public void Save()
    {
        if (FilePath != null) SavePending = true;
    }

    /// <summary>
    /// Called by the frame loop with the real (unscaled, unpaused) time. Writes a pending save unless the
    /// last write was less than <see cref="MinSecondsBetweenWrites"/> ago; then it stays pending for a later frame.
    /// </summary>
    public void EndFrame(double realTimeSeconds)
    {
        lastFrameAt = realTimeSeconds;
        if (!SavePending) return;
        // A clock that went backwards (the host restarted it) counts as time enough, or saves would stall.
        if (lastWriteAt is double last && realTimeSeconds >= last && realTimeSeconds - last < MinSecondsBetweenWrites) return;
        Write(realTimeSeconds);
    }

    /// <summary>Writes a pending save now: scene changes, quitting, the end of a play script.</summary>
    public void Flush()
    {
        if (SavePending) Write(lastFrameAt);
    }

    private void Set(string key, SavedValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(values, key);
        if (!Unsafe.IsNullRef(ref slot))
        {
            slot = value;
            return;
        }
        CheckNewKey(key);
        values.Add(key, value);
        orderedKeys.Add(key);
        orderStale = true;
    }

    // Two keys differing only in lone surrogates would both be written as U+FFFD and collide in the file.
    private static void CheckNewKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (var i = 0; i < key.Length; i++)
        {
            if (!char.IsSurrogate(key[i])) continue;
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1])) i++;
            else throw new ArgumentException($"the settings key '{key}' holds a lone surrogate", nameof(key));
        }
    }

    // A failed write stays pending, so the next frame past the interval retries; the error is logged
    // once until it changes, so a full disk does not flood the log four times a second.
    private void Write(double? at)
    {
        if (FilePath == null)
        {
            SavePending = false;
            return;
        }
        lastWriteAt = at ?? lastWriteAt;
        var error = SafeFile.TryWrite(FilePath, Serialize(), mainFileIsGood ? backupPath : null, out var backupProblem);
        if (error == null)
        {
            WriteCount++;
            SavePending = false;
            LastError = null;
            mainFileIsGood = true;
            if (loggedWriteError != null) Log.Info($"settings saved to {FilePath} again");
            loggedWriteError = null;
            if (backupProblem != null && backupProblem != loggedBackupProblem) Log.Warning($"settings saved, but {backupProblem}");
            loggedBackupProblem = backupProblem;
            return;
        }
        LastError = error;
        if (error == loggedWriteError) return;
        loggedWriteError = error;
        Log.Error($"settings not saved, they stay in memory: {error}");
    }

    private ReadOnlySpan<byte> Serialize()
    {
        if (orderStale)
        {
            orderedKeys.Sort(StringComparer.Ordinal);
            orderStale = false;
        }
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer, SettingsFile.WriterOptions);
        else writer.Reset(buffer);
        SettingsFile.Write(writer, orderedKeys, values);
        writer.Flush();
        return buffer.WrittenSpan;
    }

    private void Load(Func<DateTime> utcClock)
    {
        var path = FilePath!;
        var backup = backupPath!;
        // A temp file is what a crash left before its rename; the settings file beside it is still whole.
        SafeFile.TryDelete(path + SafeFile.TempSuffix);

        var loaded = ReadFile(path, out var damage);
        if (loaded != null)
        {
            Fill(loaded);
            mainFileIsGood = true;
            return;
        }
        if (damage != null)
        {
            var keptAs = MoveAside(path, utcClock, out var moveError);
            LastError = damage.StartsWith(NotRegular, StringComparison.Ordinal)
                ? $"settings file {path} is refused: {damage}"
                : $"settings file {path} is damaged ({damage})";
            Log.Error(keptAs != null ? $"{LastError}; kept it as {keptAs}" : $"{LastError}; could not set it aside: {moveError}");
        }

        loaded = ReadFile(backup, out var backupDamage);
        if (loaded != null)
        {
            Fill(loaded);
            Log.Info($"settings restored from the backup {backup}");
            // Written back now, so the main file is whole again before anything else can go wrong.
            // The load problem stays reported: the player's last save was still lost.
            var loadProblem = LastError;
            Write(null);
            LastError ??= loadProblem;
        }
        else if (backupDamage != null)
        {
            Log.Warning(damage != null
                ? $"settings backup {backup} is damaged too ({backupDamage}); starting with empty settings"
                : $"settings backup {backup} cannot be used ({backupDamage}); starting with empty settings");
        }
        else if (damage != null)
        {
            Log.Info("no settings backup; starting with empty settings");
        }
    }

    private const string NotRegular = "not a regular file";

    /// <summary>The file's values; null with <paramref name="damage"/> null when there is no file.</summary>
    private static Dictionary<string, SavedValue>? ReadFile(string path, out string? damage)
    {
        var kind = PathProbe.Of(path);
        if (kind is not (PathKind.Missing or PathKind.RegularFile))
        {
            // Refused before opening: a named pipe would wait for a writer, a device might never end.
            damage = $"{NotRegular} but {PathProbe.Describe(kind)}";
            return null;
        }
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            if (stream.Length > SettingsFile.MaxBytes)
            {
                damage = string.Create(CultureInfo.InvariantCulture, $"{stream.Length} bytes is too large");
                return null;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            damage = null;
            return null;
        }
        catch (Exception e) when (SafeFile.IsFileSystemFailure(e))
        {
            damage = $"unreadable: {e.Message}";
            return null;
        }
        return SettingsFile.TryRead(bytes, out damage);
    }

    // Keeps the damaged file for a bug report instead of overwriting it with the next save.
    private static string? MoveAside(string path, Func<DateTime> utcClock, out string? error)
    {
        var now = utcClock();
        if (now.Kind == DateTimeKind.Local) now = now.ToUniversalTime();
        var stamped = string.Create(CultureInfo.InvariantCulture, $"{path}.damaged-{now:yyyyMMdd'T'HHmmss'Z'}");
        error = null;
        try
        {
            for (var n = 1; n < 1000; n++)
            {
                var candidate = n == 1 ? stamped : string.Create(CultureInfo.InvariantCulture, $"{stamped}-{n}");
                if (File.Exists(candidate) || Directory.Exists(candidate)) continue;
                if (PathProbe.Of(path) == PathKind.Folder) Directory.Move(path, candidate);
                else File.Move(path, candidate, overwrite: false);
                return candidate;
            }
            error = $"every name like {stamped} is taken";
        }
        catch (Exception e) when (SafeFile.IsFileSystemFailure(e))
        {
            error = e.Message;
        }
        return null;
    }

    private void Fill(Dictionary<string, SavedValue> loaded)
    {
        values.Clear();
        orderedKeys.Clear();
        foreach (var (key, value) in loaded)
        {
            values.Add(key, value);
            orderedKeys.Add(key);
        }
        orderStale = true;
    }
}
