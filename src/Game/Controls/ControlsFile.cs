/*
 * Turns the control table and the two axis responses into a JSON document and back, and keeps that
 * document on disk. Load goes through TryRead to Parse, first for the main file and then for the
 * backup, and ends at DefaultContents when neither can be used. Save runs Write and hands the
 * bytes to SafeFile. Parse and Write must agree on field names and on how an unbound control is
 * spelled, or saved bindings will not come back.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TruckGame.Engine.Core;
using TruckGame.Engine.Input;
using TruckGame.Engine.Store;

namespace TruckGame.Game.Controls;

/// <summary>
/// The player's bindings and pad responses in a file of their own in the data folder, apart from the
/// settings: "controls.json", versioned, written crash-safely with the previous copy kept as
/// "controls.json.bak". A damaged file (bad JSON, an unknown key or action, a control bound twice) is one
/// log line naming it; the backup is read in its place, and with no good backup the defaults hold.
/// </summary>
public static class ControlsFile
{
    public const string FileName = "controls.json";
    public const string BackupName = FileName + ".bak";
    /// <summary>
    /// Parse accepts this number only, so raising it makes Load treat existing files as damaged
    /// unless Parse learns to read the older form.
    /// </summary>
    public const int Version = 1;

    /// <summary>What the file holds.</summary>
    public sealed record Contents(ControlBinding[] Bindings, AxisResponse Steering, AxisResponse Pedals);

    /// <summary>
    /// The spread builds a new array, so changing the returned bindings leaves ControlMap.Defaults
    /// alone.
    /// </summary>
    public static Contents DefaultContents() => new([.. ControlMap.Defaults], AxisResponse.Steering, AxisResponse.Pedals);

    /// <summary>The file's contents, or the defaults (no folder, no file, or damaged with no good backup).</summary>
    public static Contents Load(DataFiles? files)
    {
        if (files == null) return DefaultContents();
        var main = files.Locate(FileName, out _);
        // A missing main file is the normal first run: defaults come back with no log line, and
        // the backup is not consulted.
        if (main == null || !File.Exists(main)) return DefaultContents();
        if (TryRead(main, out var read, out var why)) return read!;
        var backup = files.Locate(BackupName, out _);
        // The backup's own reason is discarded, so the warnings below still report what was wrong
        // with the main file.
        if (backup != null && File.Exists(backup) && TryRead(backup, out read, out _))
        {
            Log.Warning($"The controls file {main} is damaged ({why}); using its backup.");
            return read!;
        }
        Log.Warning($"The controls file {main} is damaged ({why}); the default controls are used.");
        return DefaultContents();
    }

    /// <summary>Writes the file (the old one becomes the backup); a failure is logged, the game carries on.</summary>
    public static void Save(DataFiles? files, Contents contents)
    {
        if (files == null) return;
        var path = files.Locate(FileName, out var error);
        var backup = files.Locate(BackupName, out _);
        if (path == null)
        {
            Log.Warning("Controls not saved: " + error);
            return;
        }
        var problem = SafeFile.TryWrite(path, Encoding.UTF8.GetBytes(Write(contents)), backup);
        if (problem != null) Log.Warning("Controls not saved: " + problem);
    }

    /// <summary>
    /// Read failures become a false result with a reason, so Load handles a file it may not open,
    /// or one that vanished after the Exists check, just like a damaged one.
    /// </summary>
    private static bool TryRead(string path, out Contents? contents, out string? why)
    {
        contents = null;
        try
        {
            return Parse(File.ReadAllText(path, Encoding.UTF8), out contents, out why);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Reads a controls document; false with the reason for a damaged one. Actions it does not name keep their defaults.</summary>
    public static bool Parse(string json, out Contents? contents, out string? why)
    {
        contents = null;
        why = null;
        try
        {
            if (JsonNode.Parse(json) is not JsonObject root) return Fail("not a JSON object", out why);
            if (root["Version"] is not JsonValue v || !v.TryGetValue<int>(out int version)) return Fail("no version", out why);
            if (version != Version) return Fail("version " + version.ToString(CultureInfo.InvariantCulture) + " is not " + Version.ToString(CultureInfo.InvariantCulture), out why);
            if (root["Bindings"] is not JsonObject table) return Fail("no bindings", out why);
            // Starts from a copy of the defaults, which is how actions missing from the file keep
            // theirs. A named action is replaced whole: {"Throttle":{"Key":"W"}} leaves it with no
            // alternative key and no pad control.
            var bindings = ControlMap.Defaults.ToArray();
            foreach (var (name, node) in table)
            {
                // Enum.TryParse also accepts numbers, so "3" would pass as an action without the
                // digit test. An empty name fails the parse first, so name[0] is not reached for
                // it.
                if (!Enum.TryParse<ControlAction>(name, out var action) || !Enum.IsDefined(action) || char.IsDigit(name[0])) return Fail($"unknown action '{name}'", out why);
                if (node is not JsonObject o) return Fail($"'{name}' is not an object", out why);
                if (!ReadKey(o, "Key", out var key) || !ReadKey(o, "AltKey", out var alt)) return Fail($"'{name}' has an unknown key", out why);
                if (!ReadPad(o, out var pad)) return Fail($"'{name}' has an unknown pad control", out why);
                bindings[(int)action] = new ControlBinding(key, alt, pad);
            }
            // Runs after the loop because it needs the finished table, with defaults and file
            // entries merged.
            var problem = ControlMap.Problem(bindings);
            if (problem != null) return Fail(problem, out why);
            // Reached only when the bindings passed, so contents stays null on failure. Bad
            // response values do not reject the file; ReadResponse replaces them.
            contents = new Contents(bindings, ReadResponse(root, "Steering", AxisResponse.Steering), ReadResponse(root, "Pedals", AxisResponse.Pedals));
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return Fail(e.Message, out why);
        }
    }

    /// <summary>The document: {"Version":1,"Bindings":{"Throttle":{"Key":"W","AltKey":"Up","Pad":"RightTrigger"},…},"Steering":{…},"Pedals":{…}}.</summary>
    public static string Write(Contents c)
    {
        var table = new JsonObject();
        for (int i = 0; i < c.Bindings.Length; i++)
        {
            var b = c.Bindings[i];
            // Saved under the action's name, not its index, so reordering the enum does not change
            // what a saved file means.
            table[((ControlAction)i).ToString()] = new JsonObject
            {
                ["Key"] = KeyText(b.Key),
                ["AltKey"] = KeyText(b.AltKey),
                ["Pad"] = b.Pad.ToString(),
            };
        }
        var root = new JsonObject
        {
            ["Version"] = Version,
            ["Bindings"] = table,
            ["Steering"] = Response(c.Steering),
            ["Pedals"] = Response(c.Pedals),
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>
    /// An unbound key is written as empty text, which ReadKey turns back into Key.Null. An unbound
    /// pad control is written as "None" instead, because ReadPad refuses empty text.
    /// </summary>
    private static string KeyText(Key k) => k == Key.Null ? "" : k.ToString();

    private static JsonObject Response(AxisResponse r) => new() { ["DeadZone"] = r.DeadZone, ["Outer"] = r.Outer, ["Exponent"] = r.Exponent };

    /// <summary>
    /// Falls back field by field: a missing or non-numeric "Outer" takes the fallback's value while
    /// the others are kept. Clamped then runs on the mixed result.
    /// </summary>
    private static AxisResponse ReadResponse(JsonObject root, string name, AxisResponse fallback)
    {
        if (root[name] is not JsonObject o) return fallback;
        float Get(string field, float f) => o[field] is JsonValue v && v.TryGetValue<float>(out float x) ? x : f;
        return new AxisResponse(Get("DeadZone", fallback.DeadZone), Get("Outer", fallback.Outer), Get("Exponent", fallback.Exponent)).Clamped();
    }

    private static bool ReadKey(JsonObject o, string field, out Key key)
    {
        key = Key.Null;
        // The indexer gives null both for an absent field and for a JSON null; either means no
        // key, not an error.
        if (o[field] is null) return true;
        if (o[field] is not JsonValue v || !v.TryGetValue<string>(out var text)) return false;
        if (text.Length == 0) return true;
        return KeyNames.TryParse(text, out key);
    }

    private static bool ReadPad(JsonObject o, out PadControl pad)
    {
        pad = PadControl.None;
        if (o["Pad"] is null) return true;
        if (o["Pad"] is not JsonValue v || !v.TryGetValue<string>(out var text)) return false;
        // Without the digit test "7" would be read as LeftTrigger. IsDefined stops numbers that
        // get past it, such as "-1", which parses but names no control.
        return text.Length > 0 && !char.IsDigit(text[0]) && Enum.TryParse(text, out pad) && Enum.IsDefined(pad);
    }

    private static bool Fail(string reason, out string? why)
    {
        why = reason;
        return false;
    }
}
