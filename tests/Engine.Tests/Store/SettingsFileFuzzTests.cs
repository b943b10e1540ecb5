/*
 * Runs numbered cases in parallel, each in its own temp folder. A case picks a damage shape by its
 * number, builds a sound file through the store itself, spoils it with Damage and hands the result
 * to SavedSettings.Open. Try then checks the store's verdict against the log and the folder, and
 * returns null or a sentence naming the first broken rule. Faults gather in a concurrent bag, and
 * one assert at the end shows up to twenty of them in case order, so a bad case does not stop the
 * others.
 */
using System.Globalization;
using System.Text;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Store;

/// <summary>
/// Settings files of every shape a disk, an editor or a bad copy can leave, opened as a start opens
/// them: the store never throws; a file it cannot use is named in one error line, kept aside byte for
/// byte, and the backup (when sound) or empty settings take its place; a file it can use loads as it
/// stands; either way the next save writes a file the next start reads without a word. A thousand
/// cases from a fixed seed here; TRUCKGAME_FUZZ_CASES and TRUCKGAME_FUZZ_SEED run the long set.
/// </summary>
public sealed class SettingsFileFuzzTests
{
    /// <summary>
    /// The clock given to the store. Stamp is this same moment as it appears in the name of a file
    /// set aside, so the two must change together.
    /// </summary>
    private static readonly DateTime Now = new(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    private const string Stamp = "20270102T030405Z";

    private enum Shape
    {
        CutShort, FlippedBytes, RandomBytes, WrongTypes, DeepNesting, HugeKey, HugeNumbers, NotFinite,
        DuplicateKeys, ByteOrderMark, Utf16, Latin1, Empty, Folder, Whitespace, NullBytes, TrailingGarbage,
    }

    [Fact]
    public void Every_shape_of_settings_file_is_loaded_or_set_aside_and_the_game_saves_on()
    {
        int cases = EnvInt("TRUCKGAME_FUZZ_CASES", 1000);
        int seed = EnvInt("TRUCKGAME_FUZZ_SEED", 424242);
        var shapes = Enum.GetValues<Shape>();
        var faults = new System.Collections.Concurrent.ConcurrentBag<(int Case, string Text)>();
        // Each case on one thread from start to end (the log capture is per thread), its own random from the seed.
        Parallel.For(0, cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, n =>
        {
            var random = new Random(HashCode.Combine(seed, n));
            // Shapes take turns by case number: with 17 shapes, case 17 is CutShort again. A run
            // with fewer cases than shapes leaves the later ones untried.
            var shape = shapes[n % shapes.Length];
            bool withBackup = random.Next(2) == 0;
            string? fault = Try(shape, withBackup, random);
            if (fault != null) faults.Add((n, $"case {n} ({shape}, {(withBackup ? "with" : "without")} backup, seed {seed}): {fault}"));
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f.Case).Take(20).Select(f => f.Text)));
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "-5", "+5" and " 5" give the fallback, as do "0",
    /// an unset variable and a number too big for an int.
    /// </summary>
    private static int EnvInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;

    // A sound file as the store writes it, with the kinds of value it keeps.
    private static byte[] SoundFile(Random random, out Dictionary<string, int> ints)
    {
        using var folder = new TempFolder();
        using var quiet = new LogCapture();
        var store = SavedSettings.Open(folder.Root, () => Now);
        ints = new Dictionary<string, int>();
        // The limit is drawn anew on each pass. It is at least 1, so Key0 is there in every file,
        // and at most 11, so Key10 is the last possible key.
        for (int i = 0; i < random.Next(1, 12); i++)
        {
            string key = "Key" + i.ToString(CultureInfo.InvariantCulture);
            switch (random.Next(3))
            {
                case 0:
                    int v = random.Next(int.MinValue, int.MaxValue);
                    store.SetInt(key, v);
                    // Ints alone are noted down, as they are what Try compares after a backup is
                    // restored; floats and strings just vary the file.
                    ints[key] = v;
                    break;
                case 1: store.SetFloat(key, (float)(random.NextDouble() * 2000 - 1000)); break;
                default: store.SetString(key, "текст " + random.Next()); break;
            }
        }
        store.Save();
        // Save leaves the write pending and no frame ends here, so without Flush there would be no
        // file to read.
        store.Flush();
        return File.ReadAllBytes(store.FilePath!);
    }

    /// <summary>
    /// Returns the bytes to put at the settings path. Some shapes start from the sound file and
    /// others ignore it. The result may still be usable, which Try allows for. Folder has no bytes
    /// and would throw here, so Try deals with it before calling.
    /// </summary>
    private static byte[] Damage(Shape shape, byte[] sound, Random random)
    {
        string text = Encoding.UTF8.GetString(sound);
        switch (shape)
        {
            // The upper bound is exclusive, so at least the last byte goes; a cut at 0 leaves an
            // empty file.
            case Shape.CutShort: return sound[..random.Next(0, sound.Length)];
            case Shape.FlippedBytes:
            {
                var b = (byte[])sound.Clone();
                // Each pass flips one bit of one byte. The first pass always runs, since the limit
                // is at least 1.
                for (int i = 0; i < random.Next(1, 6); i++) b[random.Next(b.Length)] ^= (byte)(1 << random.Next(8));
                return b;
            }
            case Shape.RandomBytes:
            {
                var b = new byte[random.Next(1, 4096)];
                random.NextBytes(b);
                return b;
            }
            case Shape.WrongTypes:
                return Encoding.UTF8.GetBytes(random.Next(4) switch
                {
                    0 => """{"version":1,"values":{"A":{"int":"5"}}}""",
                    1 => """{"version":"1","values":{"A":{"int":5}}}""",
                    2 => """{"version":1,"values":[1,2,3]}""",
                    _ => """{"version":1,"values":{"A":{"string":12}}}""",
                });
            case Shape.DeepNesting:
            {
                // The brackets balance, so the JSON is well formed and the trouble lies in its
                // depth, and in an array standing where a value's object belongs.
                int depth = random.Next(64, 5000);
                return Encoding.UTF8.GetBytes("""{"version":1,"values":{"A":""" + new string('[', depth) + new string(']', depth) + "}}");
            }
            case Shape.HugeKey:
                // The spaces beside the triple quotes keep the JSON quote apart from the
                // delimiter. They become part of the key, which starts and ends with a space.
                return Encoding.UTF8.GetBytes("""{"version":1,"values":{" """ + new string('k', random.Next(10_000, 400_000)) + """ ":{"int":1}}}""");
            case Shape.HugeNumbers:
                return Encoding.UTF8.GetBytes(random.Next(3) switch
                {
                    0 => """{"version":1,"values":{"A":{"int":99999999999999999999999}}}""",
                    1 => """{"version":1,"values":{"A":{"float":1e400}}}""",
                    _ => """{"version":1e400,"values":{}}""",
                });
            case Shape.NotFinite:
                // Bare NaN and -Infinity are not JSON at all, while the quoted "Infinity" parses
                // as a string in a number's place.
                return Encoding.UTF8.GetBytes(random.Next(3) switch
                {
                    0 => """{"version":1,"values":{"A":{"float":NaN}}}""",
                    1 => """{"version":1,"values":{"A":{"float":"Infinity"}}}""",
                    _ => """{"version":1,"values":{"A":{"float":-Infinity}}}""",
                });
            case Shape.DuplicateKeys: return Encoding.UTF8.GetBytes("""{"version":1,"values":{"A":{"int":1},"A":{"int":2}}}""");
            case Shape.ByteOrderMark: return [0xEF, 0xBB, 0xBF, .. sound];
            // GetBytes adds no byte order mark, so nothing at the start of the file announces the
            // encoding.
            case Shape.Utf16: return Encoding.Unicode.GetBytes(text);
            // Latin-1 has no Cyrillic letters and would turn them into question marks. The
            // swapped-in é becomes the single byte 0xE9, which is not valid UTF-8 before an x.
            case Shape.Latin1: return Encoding.Latin1.GetBytes(text.Replace("текст", "t\u00e9xt", StringComparison.Ordinal));
            case Shape.Empty: return [];
            case Shape.Whitespace: return Encoding.UTF8.GetBytes(new string(' ', random.Next(1, 100)) + "\n\t");
            case Shape.NullBytes: return new byte[random.Next(1, 512)];
            case Shape.TrailingGarbage: return [.. sound, .. Encoding.UTF8.GetBytes(random.Next(2) == 0 ? "}" : "{\"x\":1}")];
            default: throw new ArgumentOutOfRangeException(nameof(shape));
        }
    }

    /// <summary>
    /// Plays one case from damaged folder to second start. The folder shape leaves damaged null,
    /// and the checks further down use that to tell a directory from a file.
    /// </summary>
    private static string? Try(Shape shape, bool withBackup, Random random)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Root, SavedSettings.FileName);
        // The backup comes from its own SoundFile call, separate from the file that gets damaged,
        // and its ints are kept as the expected values.
        var backupBytes = SoundFile(random, out var backupInts);
        byte[]? damaged = null;
        if (shape == Shape.Folder) Directory.CreateDirectory(path);
        else
        {
            damaged = Damage(shape, SoundFile(random, out _), random);
            File.WriteAllBytes(path, damaged);
        }
        if (withBackup) File.WriteAllBytes(path + SavedSettings.BackupSuffix, backupBytes);

        SavedSettings store;
        List<string> errors;
        using (var log = new LogCapture())
        {
            try
            {
                store = SavedSettings.Open(folder.Root, () => Now);
            }
            catch (Exception e)
            {
                return $"opening threw {e.GetType().Name}: {e.Message}";
            }
            // Read inside the using block, so the list covers the opening alone and not the later
            // save.
            errors = log.Of(LogLevel.Error);
        }

        // LastError is the store's own verdict. No shape is tied to one outcome here; what counts
        // is that log, folder and values agree with the verdict given.
        if (store.LastError == null)
        {
            // Taken as sound: nothing set aside, nothing said.
            if (errors.Count != 0) return "loaded, yet logged: " + string.Join(" | ", errors);
            if (Directory.GetFiles(folder.Root, "*.damaged-*").Length != 0) return "loaded, yet set a file aside";
        }
        else
        {
            if (errors.Count != 1) return $"{errors.Count} error lines for one damaged file: " + string.Join(" | ", errors);
            if (!errors[0].Contains(path, StringComparison.Ordinal)) return "the error does not name the file: " + errors[0];
            var kept = $"{path}.damaged-{Stamp}";
            if (damaged == null)
            {
                // A folder in the file's place is moved aside whole, so nothing of the player's is lost.
                if (!Directory.Exists(kept)) return "the folder at the settings path was not kept aside";
            }
            else
            {
                if (!File.Exists(kept)) return "the damaged file was not kept aside";
                // Compared with the bytes written above, so a copy that was decoded and encoded
                // again on the way would fail.
                if (!File.ReadAllBytes(kept).AsSpan().SequenceEqual(damaged)) return "the file kept aside differs from the damaged one";
            }
            if (withBackup)
            {
                foreach (var (key, value) in backupInts)
                {
                    // The default passed in differs from the expected value in its lowest bit (6
                    // gives 7, 7 gives 6), so a missing key can never pass for a restored one.
                    if (store.GetInt(key, value ^ 1) != value) return $"the backup's {key} did not come back";
                }
            }
            else if (store.Keys.Count != 0) return $"no backup, yet {store.Keys.Count} values";
        }

        // Plays on: a change saves, and the next start reads it back without a word.
        store.SetInt("AfterDamage", 7);
        store.Save();
        // Flush stands in for the end of a frame; the change has to be on disk before the second
        // store opens the folder.
        using (var quiet = new LogCapture()) store.Flush();
        using var again = new LogCapture();
        // One second later on the clock, so the stamp differs from that of the first start. The
        // capture opened just before records what this start logs.
        var next = SavedSettings.Open(folder.Root, () => Now.AddSeconds(1));
        if (next.GetInt("AfterDamage", 0) != 7) return "the save after the damage did not come back";
        if (again.Of(LogLevel.Error).Count != 0) return "the next start complained: " + string.Join(" | ", again.Of(LogLevel.Error));
        return null;
    }
}
