/*
 * Turns one script word into a typed literal, trying quoted text first, then keywords, then
 * integer, then finite float.
 */
using System.Globalization;

namespace TruckGame.Engine.Hosting;

/// <summary>A literal of a play script: an int, a float, true/false, a quoted string, null, or "absent" (a saved key never written).</summary>
public readonly record struct ScriptValue(ScriptValueKind Kind, long Int, double Float, bool Bool, string Text)
{
    public static bool TryParse(string token, bool quoted, out ScriptValue value)
    {
        // Quoting wins over the other readings, so a quoted 12 or true stays a string.
        if (quoted)
        {
            value = new ScriptValue(ScriptValueKind.String, 0, 0, false, token);
            return true;
        }
        switch (token)
        {
            case "true":
            case "false":
                value = new ScriptValue(ScriptValueKind.Bool, 0, 0, token == "true", token);
                return true;
            case "absent":
                value = new ScriptValue(ScriptValueKind.Absent, 0, 0, false, token);
                return true;
            case "null":
                value = new ScriptValue(ScriptValueKind.Null, 0, 0, false, token);
                return true;
        }
        if (long.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l))
        {
            // Float is filled as well, so numeric code can read it for both number kinds.
            value = new ScriptValue(ScriptValueKind.Int, l, l, false, token);
            return true;
        }
        // Integers too big for long land here, as does 1e3; NaN and 1e999 are refused as not
        // finite.
        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d))
        {
            value = new ScriptValue(ScriptValueKind.Float, 0, d, false, token);
            return true;
        }
        // The default has Kind Int and value 0, so only the return value reveals failure.
        value = default;
        return false;
    }

    public bool IsNumber => Kind is ScriptValueKind.Int or ScriptValueKind.Float;

    public override string ToString() => Kind == ScriptValueKind.String ? $"\"{Text}\"" : Text;
}
