/*
 * Answers whether a script condition holds in the running game, with a reason for when it does
 * not. Check branches on the kind of condition and hands saved keys to CheckSaved and object or
 * class members to CheckField. Those two reduce a numeric test to the sign of a CompareTo, which
 * Compare matches against the operator. The reason is worded to follow "it" or "the", because
 * Execute puts it into its expect and wait-until messages.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;

namespace TruckGame.Engine.Hosting;

// What a script can look at: texts on screen, objects, saved keys, fields, the log.
internal sealed partial class PlayScriptRunner
{
    private bool Check(ScriptCondition cond, out string why)
    {
        why = "";
        switch (cond.Kind)
        {
            case ScriptConditionKind.Scene:
            {
                var s = Runtime.Scenes;
                // A subject that parses as a whole number is taken as a scene index, so "2" tests
                // ActiveIndex and is not tried as a name.
                bool ok = int.TryParse(cond.Subject, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
                    ? s.ActiveIndex == index
                    : s.ActiveName == cond.Subject;
                why = $"the scene is {s.ActiveName} ({s.ActiveIndex})";
                return ok;
            }
            case ScriptConditionKind.Text:
            {
                bool ok = VisibleText(cond.Subject) != null;
                if (!ok) why = $"it is not on screen (showing: {ShownTexts()})";
                return ok;
            }
            case ScriptConditionKind.NoText:
            {
                bool ok = VisibleText(cond.Subject) == null;
                if (!ok) why = "it is on screen";
                return ok;
            }
            case ScriptConditionKind.Active:
            case ScriptConditionKind.Inactive:
            {
                // FindAny also returns inactive objects, which lets the reason tell a missing
                // object from an inactive one.
                var o = ScriptMembers.FindAny(Runtime, cond.Subject);
                bool active = o != null && o.ActiveInHierarchy;
                why = o == null ? $"there is no object @{cond.Subject}" : $"@{cond.Subject} is {(active ? "active" : "inactive")}";
                // A missing object fails both kinds: inactive needs an object that exists and is
                // switched off.
                return cond.Kind == ScriptConditionKind.Active ? active : o != null && !active;
            }
            case ScriptConditionKind.Log:
            case ScriptConditionKind.NoLog:
            {
                bool seen;
                // The subject may be any part of a logged line, matched with case. Any finishes
                // its walk inside the lock, so code that takes the same lock cannot add a line
                // midway.
                lock (host.LogHistory) seen = host.LogHistory.Any(l => l.Contains(cond.Subject, StringComparison.Ordinal));
                why = seen ? "it was logged" : "no such line was logged";
                return cond.Kind == ScriptConditionKind.Log ? seen : !seen;
            }
            case ScriptConditionKind.Saved:
                return CheckSaved(cond, out why);
            // Field is the one kind left for this branch.
            default:
                return CheckField(cond, out why);
        }
    }

    private bool CheckSaved(ScriptCondition cond, out string why)
    {
        var store = Runtime.Settings;
        var kind = store.KindOf(cond.Subject);
        var v = cond.Value;
        if (kind == null)
        {
            why = "it is absent";
            // With no stored key, "== absent" holds, and against a real value only != holds; a
            // test such as < 5 fails instead of reading the key as 0.
            return v.Kind == ScriptValueKind.Absent ? cond.Op == ScriptOp.Equal : cond.Op == ScriptOp.NotEqual;
        }
        if (v.Kind == ScriptValueKind.Absent)
        {
            why = "it is set";
            return cond.Op == ScriptOp.NotEqual;
        }
        switch (kind)
        {
            case SavedValueKind.Int:
            {
                int stored = store.GetInt(cond.Subject, 0);
                why = $"it is {stored.ToString(CultureInfo.InvariantCulture)} (int)";
                if (v.Kind == ScriptValueKind.String) return cond.Op == ScriptOp.NotEqual;
                // Whole numbers compare as long and the rest as double, so a stored 3 is greater
                // than 2.5 instead of 2.5 being cut to 2.
                return v.Kind == ScriptValueKind.Int ? Compare(((long)stored).CompareTo(v.Int), cond.Op) : Compare(((double)stored).CompareTo(v.Float), cond.Op);
            }
            case SavedValueKind.Float:
            {
                float stored = store.GetFloat(cond.Subject, 0f);
                why = $"it is {stored.ToString("R", CultureInfo.InvariantCulture)} (float)";
                if (v.Kind == ScriptValueKind.String) return cond.Op == ScriptOp.NotEqual;
                // Compared as the 32-bit float the game stores, so 0.75 matches 0.75f exactly.
                return Compare(stored.CompareTo((float)v.Float), cond.Op);
            }
            default:
            {
                string stored = store.GetString(cond.Subject, "");
                why = $"it is \"{stored}\" (string)";
                // The kinds must agree as well as the characters: a stored "5" is not equal to the
                // number 5.
                bool eq = v.Kind == ScriptValueKind.String && stored == v.Text;
                return cond.Op == ScriptOp.Equal ? eq : !eq;
            }
        }
    }

    /// <summary>
    /// Reads the member through ScriptMembers.TryGet, then picks a comparison by the value's
    /// runtime type and the kind of the script value. A member that cannot be read fails the check
    /// under every operator, != included.
    /// </summary>
    private bool CheckField(ScriptCondition cond, out string why)
    {
        if (!ScriptMembers.TryGet(Runtime, cond.Subject, out var value, out var problem))
        {
            why = problem;
            return false;
        }
        why = $"it is {Describe(value)}";
        var v = cond.Value;
        switch (value)
        {
            case null:
                return v.Kind == ScriptValueKind.Null ? cond.Op == ScriptOp.Equal : cond.Op == ScriptOp.NotEqual;
            case bool b when v.Kind == ScriptValueKind.Bool:
                return cond.Op == ScriptOp.Equal ? b == v.Bool : b != v.Bool;
            case string s when v.Kind == ScriptValueKind.String:
                return cond.Op == ScriptOp.Equal ? s == v.Text : s != v.Text;
            // The script number is narrowed to float first; as doubles, 0.1 and 0.1f differ and an
            // equality test would fail.
            case float f when v.IsNumber:
                return Compare(f.CompareTo((float)v.Float), cond.Op);
            case double d when v.IsNumber:
                return Compare(d.CompareTo(v.Float), cond.Op);
            // An enum compares by member name here or by number in the next case. It needs its own
            // cases because IsInteger is false for a boxed enum.
            case Enum e when v.Kind == ScriptValueKind.String:
                return cond.Op == ScriptOp.Equal ? e.ToString() == v.Text : e.ToString() != v.Text;
            case Enum e when v.Kind == ScriptValueKind.Int:
                return Compare(Convert.ToInt64(e, CultureInfo.InvariantCulture).CompareTo(v.Int), cond.Op);
            // IsInteger keeps out other IConvertible values such as char and decimal, which end in
            // the default branch.
            case IConvertible n when v.IsNumber && IsInteger(value):
            {
                long l = Convert.ToInt64(n, CultureInfo.InvariantCulture);
                return v.Kind == ScriptValueKind.Int ? Compare(l.CompareTo(v.Int), cond.Op) : Compare(((double)l).CompareTo(v.Float), cond.Op);
            }
            default:
                // The value is not null here, so against null only != holds.
                if (v.Kind == ScriptValueKind.Null) return cond.Op == ScriptOp.NotEqual;
                // Kinds that do not match, such as a bool against a text, fail even under !=, so a
                // mistyped script value does not pass unnoticed.
                why = $"it is {Describe(value)}, which cannot be compared with {v}";
                return false;
        }
    }

    /// <summary>
    /// Each of these types fits in a long, so Convert.ToInt64 cannot overflow; ulong is left out
    /// for that reason.
    /// </summary>
    private static bool IsInteger(object o) => o is int or long or short or byte or sbyte or uint or ushort;

    /// <summary>
    /// Formats with the invariant culture so that messages read the same on every machine. The
    /// Vector3 arm must stay above IFormattable, which Vector3 also implements.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        Vector3 v => VectorText.Format(v),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "?",
    };

    /// <summary>
    /// Only the sign of c counts: 3 against 5 gives a negative c, so &lt;, &lt;= and != hold.
    /// CompareTo ranks NaN below all numbers and equal to itself, and that carries over to here.
    /// </summary>
    private static bool Compare(int c, ScriptOp op) => op switch
    {
        ScriptOp.Equal => c == 0,
        ScriptOp.NotEqual => c != 0,
        ScriptOp.Less => c < 0,
        ScriptOp.LessOrEqual => c <= 0,
        ScriptOp.Greater => c > 0,
        _ => c >= 0,
    };
}
