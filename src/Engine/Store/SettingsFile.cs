using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TruckGame.Engine.Store;

/// <summary>
/// The settings file format. Every key names its type, so a float 1.0 comes back as a float and
/// not as the int 1:
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "Moneyall": { "int": 120 },
///     "Name": { "string": "Aino" },
///     "SoundAllVolume": { "float": 0.75 }
///   }
/// }
/// </code>
/// Keys are written in ordinal order so the file is the same for the same values and diffs stay small.
/// Floats use the shortest text that reads back to the same bits. JSON has no NaN or infinities, so those
/// are kept as the strings "NaN", "Infinity" and "-Infinity" in the float slot: refusing them would lose
/// every other value to one bad number. Anything else that does not match exactly is a damaged file.
/// </summary>
internal static class SettingsFile
{
    public const int Version = 1;

    /// <summary>Far above any real settings file; a bigger one is garbage and is not worth reading into memory.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        IndentSize = 2,
        NewLine = "\n",
        // The file is never embedded in HTML, so names with letters like "ä" may stay readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        MaxDepth = 4,
    };

    public static void Write(Utf8JsonWriter writer, List<string> orderedKeys, Dictionary<string, SavedValue> values)
    {
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        Span<byte> digits = stackalloc byte[32];
        foreach (var key in orderedKeys)
        {
            var value = values[key];
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case SavedValueKind.Int:
                    writer.WriteNumber("int", value.Int);
                    break;
                case SavedValueKind.Float:
                    writer.WritePropertyName("float");
                    WriteFloat(writer, value.Float, digits);
                    break;
                default:
                    writer.WriteString("string", value.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value, Span<byte> digits)
    {
        if (float.IsNaN(value)) writer.WriteStringValue("NaN");
        else if (float.IsPositiveInfinity(value)) writer.WriteStringValue("Infinity");
        else if (float.IsNegativeInfinity(value)) writer.WriteStringValue("-Infinity");
        else
        {
            // "R" text such as "1E-45" or "-0" is valid JSON and parses back to the very same bits.
            value.TryFormat(digits, out var length, "R", CultureInfo.InvariantCulture);
            writer.WriteRawValue(digits[..length], skipInputValidation: true);
        }
    }

    /// <summary>Reads the file's values, or returns null with the reason the file is damaged.</summary>
    public static Dictionary<string, SavedValue>? TryRead(ReadOnlySpan<byte> bytes, out string? damage)
    {
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.IsEmpty)
        {
            damage = "the file is empty";
            return null;
        }
        var values = new Dictionary<string, SavedValue>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(bytes, ReaderOptions);
            ReadRoot(ref reader, values);
            damage = null;
            return values;
        }
        catch (JsonException e)
        {
            damage = e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Text that is not valid UTF-8 or UTF-16 once unescaped.
            damage = e.Message;
        }
        return null;
    }

    private static void ReadRoot(ref Utf8JsonReader reader, Dictionary<string, SavedValue> values)
    {
        Next(ref reader);
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the file does not hold a JSON object");
        bool sawVersion = false, sawValues = false;
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) break;
            if (reader.ValueTextEquals("version"u8) && !sawVersion)
            {
                sawVersion = true;
                Next(ref reader);
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var version))
                    throw new JsonException("the version is not a whole number");
                if (version != Version) throw new JsonException($"version {version.ToString(CultureInfo.InvariantCulture)} is not one this game reads");
            }
            else if (reader.ValueTextEquals("values"u8) && !sawValues)
            {
                sawValues = true;
                ReadValues(ref reader, values);
            }
            else throw new JsonException($"unexpected entry '{reader.GetString()}'");
        }
        if (!sawVersion) throw new JsonException("the version is missing");
        if (!sawValues) throw new JsonException("the values are missing");
        if (reader.Read()) throw new JsonException("there is more after the settings object");
    }

    private static void ReadValues(ref Utf8JsonReader reader, Dictionary<string, SavedValue> values)
    {
        Next(ref reader);
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("'values' is not an object");
        while (true)
        {
            Next(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) return;
            var key = reader.GetString()!;
            if (values.ContainsKey(key)) throw new JsonException($"the key '{key}' appears twice");
            Next(ref reader);
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"the key '{key}' does not hold a typed value");
            Next(ref reader);
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException($"the key '{key}' holds no value");
            values.Add(key, ReadTypedValue(ref reader, key));
            Next(ref reader);
            if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException($"the key '{key}' holds more than one value");
        }
    }

    // The reader stands on the type tag; leaves it on the value.
    private static SavedValue ReadTypedValue(ref Utf8JsonReader reader, string key)
    {
        if (reader.ValueTextEquals("int"u8))
        {
            Next(ref reader);
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var number))
                throw new JsonException($"the int of '{key}' is not a whole 32-bit number");
            return SavedValue.Of(number);
        }
        if (reader.ValueTextEquals("float"u8))
        {
            Next(ref reader);
            if (!TryReadFloat(ref reader, out var number)) throw new JsonException($"the float of '{key}' is not a 32-bit number");
            return SavedValue.Of(number);
        }
        if (reader.ValueTextEquals("string"u8))
        {
            Next(ref reader);
            if (reader.TokenType != JsonTokenType.String) throw new JsonException($"the string of '{key}' is not text");
            return SavedValue.Of(reader.GetString()!);
        }
        throw new JsonException($"the key '{key}' has the unknown type '{reader.GetString()}'");
    }

    private static bool TryReadFloat(ref Utf8JsonReader reader, out float value)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // A number beyond the float range would read as infinity; we never write that, so it is damage.
            return float.TryParse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
        }
        value = reader.TokenType != JsonTokenType.String ? 0f
            : reader.ValueTextEquals("NaN"u8) ? float.NaN
            : reader.ValueTextEquals("Infinity"u8) ? float.PositiveInfinity
            : reader.ValueTextEquals("-Infinity"u8) ? float.NegativeInfinity
            : 0f;
        return value != 0f;
    }

    private static void Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("the file ends too early");
    }
}
