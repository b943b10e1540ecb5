/*
 * Damages shipped level files one place at a time and checks what the reader and the level builder
 * make of the result. Both tests draw from Damaged, which clones a record out of Shipped, lists
 * its nodes with Collect, and removes or replaces one of them through Set. The first test only
 * reads, and expects a LevelRecordException that names file and field, or no exception. The second
 * skips refused records and runs the accepted ones as a headless game. Faults are gathered in a
 * list and asserted after the loop, so one run reports several cases with the damage that caused
 * them.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using TruckGame.Content.Levels;
using TruckGame.Engine.Core;
using TruckGame.Game.Names;
using TruckGame.TestSupport;

namespace TruckGame.Content.Tests.Levels;

/// <summary>
/// Level records damaged at random, at any depth: a field gone, null, of another type, far out of
/// range, an empty or huge list. The reader either refuses the record with a message naming the
/// level and the field, or takes it; a record it takes builds a level that plays without an error
/// or a number gone wrong. A thousand damages from a fixed seed; TRUCKGAME_FUZZ_CASES and
/// TRUCKGAME_FUZZ_SEED run the long set.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class LevelRecordFuzzTests
{
    /// <summary>
    /// These nodes are shared by all cases, and a JsonNode can have only one parent, so Damaged
    /// must put a clone into the record and never the entry itself. The null entry writes a JSON
    /// null, which differs from removing the field.
    /// </summary>
    private static readonly JsonNode?[] Replacements =
    [
        null, JsonValue.Create("x"), JsonValue.Create(""), JsonValue.Create(-1e12), JsonValue.Create(1e12),
        JsonValue.Create(0), JsonValue.Create(-1), JsonValue.Create(0.5), JsonValue.Create(true), JsonValue.Create(1e300),
        JsonValue.Create(int.MaxValue), JsonValue.Create(int.MinValue), new JsonArray(), new JsonObject(),
    ];

    /// <summary>
    /// Parsed once, on first use, and never changed afterwards, because Damaged works on clones.
    /// The ordinal sort keeps an index drawn from the seed on the same file whatever order the file
    /// system lists them in. File is the relative path handed to the reader and then looked for in
    /// its message.
    /// </summary>
    private static readonly Lazy<(string File, JsonObject Record)[]> Shipped = new(() =>
        Directory.GetFiles(ContentFolder.PathOf(LevelLibrary.Folder), "*.json").Order(StringComparer.Ordinal)
            .Select(p => (Path.Combine("content", LevelLibrary.Folder, Path.GetFileName(p)),
                JsonNode.Parse(File.ReadAllText(p), documentOptions: new() { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject()))
            .ToArray());

    /// <summary>
    /// NumberStyles.None takes digits only, so "-5", " 5" and an unset variable give the fallback,
    /// and so does 0, which would otherwise run no cases at all.
    /// </summary>
    private static int EnvInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;

    [Fact]
    public void A_damaged_record_is_refused_naming_level_and_field_or_read_whole()
    {
        int cases = EnvInt("TRUCKGAME_FUZZ_CASES", 1000);
        int seed = EnvInt("TRUCKGAME_FUZZ_SEED", 777);
        var random = new Random(seed);
        var faults = new List<string>();
        int refused = 0;
        for (int n = 0; n < cases; n++)
        {
            // The three parts are drawn from the one Random, so a case can be repeated only by
            // running the same seed from the start; the case number alone does not give it.
            var (file, record, what) = Damaged(random);
            try
            {
                // A read that returns is no fault here; whether the accepted record is usable is
                // left to the second test.
                LevelRecordReader.Read(record.ToJsonString(), file);
            }
            catch (LevelRecordException e)
            {
                refused++;
                if (!e.Message.Contains("field '", StringComparison.Ordinal) || !e.Message.Contains(file, StringComparison.Ordinal))
                    faults.Add($"case {n} ({file}: {what}): the refusal does not name the file and the field: {e.Message}");
            }
            catch (Exception e)
            {
                // Any other exception type is a fault, since it shows damage that got past the
                // reader's own checks.
                faults.Add($"case {n} ({file}: {what}): {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        // Guards the test itself: with 1000 cases at least 501 must be refused, or the draws say
        // little about refusals.
        Assert.True(refused > cases / 2, $"only {refused} of {cases} damages refused: the damage is too mild to test anything");
    }

    [Fact]
    public void A_damaged_record_the_reader_takes_builds_a_level_that_plays()
    {
        int seed = EnvInt("TRUCKGAME_FUZZ_SEED", 778);
        var random = new Random(seed);
        var faults = new List<string>();
        int built = 0;
        // Ends at 12 built levels or 4000 draws, whichever comes first, because building and
        // running a level costs far more than a read.
        for (int n = 0; n < 4000 && built < 12; n++)
        {
            var (file, json, what) = Damaged(random);
            LevelRecord record;
            try
            {
                record = LevelRecordReader.Read(json.ToJsonString(), file);
            }
            catch (LevelRecordException)
            {
                continue;
            }
            built++;
            // A new catalogue per record lets the same scene name be added on each round without
            // meeting an earlier entry.
            var catalogue = GameCatalogue.Create();
            const string Name = "fuzzed-level";
            catalogue.AddNamed(Name, scene => LevelSceneBuilder.Build(scene, record));
            try
            {
                using var game = new HeadlessGame(catalogue, new HeadlessGameOptions { Scene = Name, Seed = 7 });
                game.Frame(120);
                var truck = game.Find(ObjectNames.Truck).Transform.Position;
                // One NaN or infinity among the three makes the sum non-finite, so a single check
                // covers all the coordinates.
                if (!float.IsFinite(truck.X + truck.Y + truck.Z)) faults.Add($"{file}: {what}: the truck stands at {truck}");
                if (game.Log.Errors.Count > 0) faults.Add($"{file}: {what}: logged {game.Log.Errors[0]}");
            }
            catch (Exception e)
            {
                faults.Add($"{file}: {what}: {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
        // Without this, a reader that refused everything would pass with no level ever built.
        Assert.True(built > 0, "no damaged record was taken, so nothing was built");
    }

    // One shipped record with one node replaced or removed, anywhere in its tree.
    private static (string File, JsonObject Record, string What) Damaged(Random random)
    {
        var (file, shipped) = Shipped.Value[random.Next(Shipped.Value.Length)];
        var record = shipped.DeepClone().AsObject();
        var places = new List<(JsonNode Parent, string? Key, int Index, string Path)>();
        // The root is not in the list, so the damage always falls inside the record and the result
        // stays an object.
        Collect(record, "", places);
        var (parent, key, index, path) = places[random.Next(places.Count)];
        // With 14 replacements the draw runs from 0 to 15: 0 to 13 pick a replacement, 14 removes
        // the node, and 15 puts in the long list.
        int pick = random.Next(Replacements.Length + 2);
        string what;
        if (pick == Replacements.Length)
        {
            // Key is set only when the parent is an object; otherwise the place is a list item and
            // index counts.
            if (key != null) parent.AsObject().Remove(key);
            else parent.AsArray().RemoveAt(index);
            what = $"{path} removed";
        }
        else if (pick == Replacements.Length + 1)
        {
            // A list far longer than any level has.
            var big = new JsonArray();
            for (int i = 0; i < 500; i++) big.Add(JsonValue.Create(i * 7.5));
            Set(parent, key, index, big);
            what = $"{path} a list of 500 numbers";
        }
        else
        {
            // Cloned so that the shared entry keeps no parent; the null entry stays null.
            var r = Replacements[pick]?.DeepClone();
            Set(parent, key, index, r);
            what = $"{path} = {(r == null ? "null" : r.ToJsonString())}";
        }
        return (file, record, what);
    }

    private static void Set(JsonNode parent, string? key, int index, JsonNode? value)
    {
        if (key != null) parent[key] = value;
        else parent[index] = value;
    }

    /// <summary>
    /// Adds a node's children and then theirs, so a whole list, one of its points and one number in
    /// that point are all places to damage. A null value is listed but not entered. Paths start
    /// with a dot, as in ".Road[1][0]", and index is -1 for object fields.
    /// </summary>
    private static void Collect(JsonNode node, string path, List<(JsonNode, string?, int, string)> into)
    {
        if (node is JsonObject o)
        {
            foreach (var (k, v) in o.ToList())
            {
                into.Add((o, k, -1, path + "." + k));
                if (v != null) Collect(v, path + "." + k, into);
            }
        }
        else if (node is JsonArray a)
        {
            for (int i = 0; i < a.Count; i++)
            {
                into.Add((a, null, i, $"{path}[{i}]"));
                if (a[i] != null) Collect(a[i]!, $"{path}[{i}]", into);
            }
        }
    }
}
