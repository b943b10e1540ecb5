/*
 * Turns the text of a play script into a PlayScript, or into a list of errors if a line is wrong.
 * Each line is cut into tokens, the first token selects the command, and small converters turn the
 * other tokens into numbers, keys, targets and conditions. A converter that dislikes its token
 * throws a FormatException; Parse catches it, adds the line number and goes on, so one run reports
 * several mistakes. No state is kept between calls. The position of each value in a command's
 * Numbers array is an agreement with PlayScriptRunner, which reads them by index, so both must
 * change together.
 */
using System.Globalization;
using System.Text;
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Hosting;

/// <summary>
/// Reads play scripts: one command a line, <c>#</c> starts a comment, strings in double quotes
/// (<c>\"</c> and <c>\\</c> inside them). Every line is checked before anything runs.
/// </summary>
public static class PlayScriptParser
{
    /// <summary>Longest wait, hold, drive or drag: one hour of game time; more is a typing slip.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>One hour at the headless step of 1/60 s.</summary>
    public const int MaxFrames = 216_000;

    /// <summary>A script this broken is the wrong file; the rest of its errors would only bury the first ones.</summary>
    public const int MaxErrors = 20;

    /// <summary>How much of a token an error line quotes.</summary>
    public const int MaxQuotedChars = 80;

    /// <summary>
    /// Throws PlayScriptException instead of returning a partial script: a single bad line means
    /// that no command is handed on. The name is passed through unread.
    /// </summary>
    public static PlayScript Parse(string text, string name)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Editors count lines from 1. Blank and comment lines count too, so the number matches
            // what the author sees.
            int lineNo = i + 1;
            try
            {
                var tokens = Tokenize(lines[i]);
                if (tokens.Count == 0) continue;
                // Source keeps the whole trimmed line, comment included, because the runner quotes
                // it in the log when the command fails.
                commands.Add(ParseCommand(lineNo, tokens) with { Source = lines[i].Trim() });
            }
            catch (FormatException e)
            {
                // Tested before adding, so 20 errors are listed in full and the 21st bad line adds
                // the closing notice instead of its own message.
                if (errors.Count == MaxErrors)
                {
                    errors.Add($"line {lineNo}: more bad lines; stopped after {MaxErrors}");
                    break;
                }
                errors.Add($"line {lineNo}: {e.Message}");
            }
        }
        // This test comes before the one for an empty script: if every line is bad there are no
        // commands either, and the author needs the real errors.
        if (errors.Count > 0) throw new PlayScriptException(errors);
        if (commands.Count == 0) throw new PlayScriptException("the script has no commands (only blank lines and comments)");
        return new PlayScript(name, commands);
    }

    /// <summary>
    /// Splits one line into words and quoted strings, and marks which is which, since the commands
    /// treat them differently. For example, click "Say \"hi\"" # greet gives the plain token click
    /// and the quoted token Say "hi". An empty list means there was nothing but space or a comment.
    /// </summary>
    public static List<ScriptToken> Tokenize(string line)
    {
        var tokens = new List<ScriptToken>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            // Reached outside strings, so a # within quotes is ordinary text. It needs no space
            // before it: wait 2#pause reads as wait 2.
            if (c == '#') break;
            if (c == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char d = line[i];
                    // A backslash is special just before a quote or another backslash; elsewhere
                    // it stays in the text, so "a\n" is three characters and not a line break. The
                    // length test keeps a backslash at the end of the line from reading past it.
                    if (d == '\\' && i + 1 < line.Length && (line[i + 1] == '"' || line[i + 1] == '\\'))
                    {
                        sb.Append(line[i + 1]);
                        i += 2;
                        continue;
                    }
                    if (d == '"') { closed = true; i++; break; }
                    sb.Append(d);
                    i++;
                }
                // Lines are split before this point, so a string cannot run on to the next line.
                if (!closed) throw new FormatException("a string is not closed (missing \")");
                tokens.Add(new ScriptToken(sb.ToString(), true));
                continue;
            }
            // The character here is not a space, a quote or a #, so the loop below takes at least
            // one. That guarantees progress, and it means a plain token is never empty; an empty
            // one must have been quoted. Code further down relies on this when it reads the first
            // character.
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '"' && line[i] != '#') i++;
            tokens.Add(new ScriptToken(line[start..i], false));
        }
        return tokens;
    }

    /// <summary>
    /// The reverse of Op, for showing a condition in messages. The last arm stands for
    /// GreaterOrEqual, so a new ScriptOp member needs its own arm or it would print as &gt;=.
    /// </summary>
    public static string OpText(ScriptOp op) => op switch
    {
        ScriptOp.Equal => "==",
        ScriptOp.NotEqual => "!=",
        ScriptOp.Less => "<",
        ScriptOp.LessOrEqual => "<=",
        ScriptOp.Greater => ">",
        _ => ">=",
    };

    /// <summary>
    /// Needs at least one token, which Parse ensures by skipping empty lines. Each case checks the
    /// token count before it indexes the list, so a short line ends in a usage message and not in
    /// an index error.
    /// </summary>
    private static ScriptCommand ParseCommand(int line, List<ScriptToken> t)
    {
        // A quoted first word becomes the empty string, which matches no case, so "wait" 2 is an
        // unknown command. The error still shows the word as written.
        var word = t[0].Quoted ? "" : t[0].Text;
        switch (word)
        {
            case "wait":
                Count(t, 2, "wait SECONDS");
                return new ScriptCommand(line, ScriptCommandKind.Wait) { Numbers = new[] { Seconds(t[1]) } };
            case "frames":
                Count(t, 2, "frames N");
                // Numbers holds doubles, so the count is stored as one and cast back by the
                // runner. Values up to MaxFrames survive that exactly.
                return new ScriptCommand(line, ScriptCommandKind.Frames) { Numbers = new[] { (double)FrameCount(t[1]) } };
            case "click":
                Count(t, 2, "click \"TEXT\" or click @Name");
                return Targeted(new ScriptCommand(line, ScriptCommandKind.Click), t[1]);
            case "tap":
                Count(t, 3, "tap X Y");
                return new ScriptCommand(line, ScriptCommandKind.Tap) { Numbers = new[] { Number(t[1]), Number(t[2]) } };
            case "key":
                Count(t, 2, "key KEYNAME");
                return new ScriptCommand(line, ScriptCommandKind.Key) { Key = KeyOf(t[1]) };
            case "hold":
            {
                Count(t, 3, "hold KEYNAME SECONDS, hold \"TEXT\" SECONDS or hold @Name SECONDS");
                var hold = new ScriptCommand(line, ScriptCommandKind.Hold) { Numbers = new[] { Seconds(t[2]) } };
                // A quoted text or @Name holds the pointer on an element; anything else is a key.
                if (t[1].Quoted && t[1].Text.Length == 0) throw new FormatException("hold \"\" names no text to hold");
                // The runner tells the two kinds of hold apart by whether Target is empty, which
                // is why an empty text is refused above: it would run as a key hold. A lone @ goes
                // to Targeted and gets the target error, not the one for an unknown key.
                return t[1].Quoted || t[1].Text.StartsWith('@') ? Targeted(hold, t[1]) : hold with { Key = KeyOf(t[1]) };
            }
            case "drag":
            {
                // "right" at the end drags with the right mouse button instead of a finger.
                bool rightButton = t.Count == 7 && !t[6].Quoted && t[6].Text == "right";
                // Seven tokens with anything but a plain right at the end fail here too, because
                // the count is then not six.
                if (!rightButton) Count(t, 6, "drag FROM_X FROM_Y TO_X TO_Y SECONDS [right]");
                return new ScriptCommand(line, ScriptCommandKind.Drag) { Numbers = new[] { Number(t[1]), Number(t[2]), Number(t[3]), Number(t[4]), Seconds(t[5]) }, Flag = rightButton };
            }
            case "scroll":
                if (t.Count != 2 && t.Count != 4) throw new FormatException("usage: scroll NOTCHES [X Y]");
                // The notches come first in both forms. The runner knows from the array length, 1
                // or 3, whether a position was given.
                return new ScriptCommand(line, ScriptCommandKind.Scroll) { Numbers = t.Count == 2 ? new[] { Number(t[1]) } : new[] { Number(t[1]), Number(t[2]), Number(t[3]) } };
            case "pinch":
                Count(t, 6, "pinch X Y FROM_DISTANCE TO_DISTANCE SECONDS");
                return new ScriptCommand(line, ScriptCommandKind.Pinch) { Numbers = new[] { Number(t[1]), Number(t[2]), Distance(t[3]), Distance(t[4]), Seconds(t[5]) } };
            case "twist":
                Count(t, 6, "twist X Y DISTANCE DEGREES SECONDS");
                // The degrees may have either sign and are not limited to one turn; the sign sets
                // the direction.
                return new ScriptCommand(line, ScriptCommandKind.Twist) { Numbers = new[] { Number(t[1]), Number(t[2]), Distance(t[3]), Number(t[4]), Seconds(t[5]) } };
            case "drive":
                Count(t, 4, "drive THROTTLE STEER SECONDS");
                return new ScriptCommand(line, ScriptCommandKind.Drive) { Numbers = new[] { Unit(t[1]), Unit(t[2]), Seconds(t[3]) } };
            case "autopilot":
                Count(t, 2, "autopilot on|off");
                return t[1].Text switch
                {
                    "on" => new ScriptCommand(line, ScriptCommandKind.Autopilot) { Flag = true },
                    "off" => new ScriptCommand(line, ScriptCommandKind.Autopilot) { Flag = false },
                    _ => throw new FormatException($"autopilot takes on or off, not '{Shown(t[1])}'"),
                };
            case "wait-until":
            {
                if (t.Count < 3) throw new FormatException("usage: wait-until CONDITION SECONDS");
                // The last token is the time limit and everything between it and the command word
                // is the condition. In wait-until scene Menu 10 there are four tokens, so
                // GetRange(1, 2) gives scene Menu and t[^1] gives 10.
                var cond = Condition(t.GetRange(1, t.Count - 2), forWait: true);
                return new ScriptCommand(line, ScriptCommandKind.WaitUntil) { Condition = cond, Numbers = new[] { Seconds(t[^1]) } };
            }
            case "expect":
                if (t.Count < 2) throw new FormatException("usage: expect CONDITION");
                return new ScriptCommand(line, ScriptCommandKind.Expect) { Condition = Condition(t.GetRange(1, t.Count - 1), forWait: false) };
            case "call":
            {
                if (t.Count is < 2 or > 3) throw new FormatException("usage: call TARGET [INT]");
                FieldTarget(t[1]);
                // Null records that no argument was written, which is different from passing 0.
                int? arg = t.Count == 3 ? Int(t[2]) : null;
                return new ScriptCommand(line, ScriptCommandKind.Call) { Target = t[1].Text, IntArgument = arg };
            }
            case "set":
            {
                if (t.Count != 5 || t[1].Text != "saved" || t[1].Quoted) throw new FormatException("usage: set saved KEY int|float VALUE");
                bool asFloat = t[3].Text switch
                {
                    "int" => false,
                    "float" => true,
                    _ => throw new FormatException($"set saved takes int or float, not '{Shown(t[3])}'"),
                };
                ScriptValue v;
                if (asFloat)
                {
                    double d = Number(t[4]);
                    // The store keeps 32-bit floats: 1e39 would arrive as infinity.
                    if (!float.IsFinite((float)d)) throw new FormatException($"'{Shown(t[4])}' is beyond a 32-bit float");
                    v = new ScriptValue(ScriptValueKind.Float, 0, d, false, t[4].Text);
                }
                else
                {
                    int n = Int(t[4]);
                    // A whole number is passed as both the integer and the floating-point value,
                    // while the float branch above passes 0 as the integer.
                    v = new ScriptValue(ScriptValueKind.Int, n, n, false, t[4].Text);
                }
                return new ScriptCommand(line, ScriptCommandKind.SetSaved) { Target = t[2].Text, AsFloat = asFloat, Value = v };
            }
            case "screenshot":
                Count(t, 2, "screenshot FILE");
                // Plain tokens have at least one character, so this catches a quoted empty name.
                if (t[1].Text.Length == 0) throw new FormatException("screenshot needs a file name");
                return new ScriptCommand(line, ScriptCommandKind.Screenshot) { Target = t[1].Text };
            case "pad":
                Count(t, 2, "pad BUTTON, pad connect or pad disconnect");
                // These two words must be tested before the button names, or PadButtonOf would
                // reject them as unknown buttons.
                if (!t[1].Quoted && t[1].Text is "connect" or "disconnect")
                    return new ScriptCommand(line, ScriptCommandKind.PadConnect) { Flag = t[1].Text == "connect" };
                return new ScriptCommand(line, ScriptCommandKind.PadPress) { PadButton = PadButtonOf(t[1]) };
            case "pad-hold":
                Count(t, 3, "pad-hold BUTTON SECONDS");
                return new ScriptCommand(line, ScriptCommandKind.PadHold) { PadButton = PadButtonOf(t[1]), Numbers = new[] { Seconds(t[2]) } };
            case "pad-axis":
            {
                Count(t, 3, "pad-axis AXIS VALUE");
                // Enum.TryParse also accepts numbers, so a token that starts with a digit is
                // refused to keep scripts to axis names. Reading Text[0] cannot fail here, because
                // the token is plain and so not empty.
                if (t[1].Quoted || !Enum.TryParse<GamepadAxis>(t[1].Text, ignoreCase: false, out var axis) || !Enum.IsDefined(axis) || char.IsDigit(t[1].Text[0]))
                    throw new FormatException($"unknown pad axis '{Shown(t[1])}' ({string.Join(", ", Enum.GetNames<GamepadAxis>())})");
                double v = Unit(t[2]);
                // Unit has already allowed -1 to 1, which suits sticks. Triggers have no negative
                // half: LeftTrigger -0.5 passes Unit and is stopped here.
                if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger && v < 0) throw new FormatException($"a trigger reads 0..1, not '{Shown(t[2])}'");
                return new ScriptCommand(line, ScriptCommandKind.PadAxis) { PadAxis = axis, Numbers = new[] { v } };
            }
            case "quit":
                Count(t, 1, "quit");
                return new ScriptCommand(line, ScriptCommandKind.Quit);
            default:
                throw new FormatException($"unknown command '{Shown(t[0])}'");
        }
    }

    /// <summary>
    /// Reads the condition for both wait-until and expect; t starts at the condition word, without
    /// the command or the time limit. The forWait flag changes the wording of the last error and
    /// nothing else, so both commands accept the same conditions.
    /// </summary>
    private static ScriptCondition Condition(List<ScriptToken> t, bool forWait)
    {
        string what = t[0].Quoted ? "" : t[0].Text;
        switch (what)
        {
            case "scene":
                Exactly(t, 2, "scene NAME|INDEX");
                // The name or index stays text; nothing here checks that such a scene exists.
                return new ScriptCondition(ScriptConditionKind.Scene, t[1].Text);
            case "text":
            case "no-text":
                Exactly(t, 2, $"{what} \"TEXT\"");
                if (!t[1].Quoted) throw new FormatException($"{what} takes a quoted text");
                return new ScriptCondition(what == "text" ? ScriptConditionKind.Text : ScriptConditionKind.NoText, t[1].Text);
            case "active":
            case "inactive":
                Exactly(t, 2, $"{what} @Name");
                return new ScriptCondition(what == "active" ? ScriptConditionKind.Active : ScriptConditionKind.Inactive, ObjectName(t[1]));
            case "log":
            case "no-log":
                Exactly(t, 2, $"{what} \"TEXT\"");
                if (!t[1].Quoted) throw new FormatException($"{what} takes a quoted text");
                return new ScriptCondition(what == "log" ? ScriptConditionKind.Log : ScriptConditionKind.NoLog, t[1].Text);
            case "saved":
            {
                Exactly(t, 4, "saved KEY OP VALUE");
                var op = Op(t[2]);
                // A saved value is an int, a float or a string, or the key is missing, so true,
                // false and null are refused as values to compare with.
                if (!ScriptValue.TryParse(t[3].Text, t[3].Quoted, out var v) || v.Kind is ScriptValueKind.Bool or ScriptValueKind.Null)
                {
                    throw new FormatException($"saved compares with an int, a float, a quoted string or absent, not '{Shown(t[3])}'");
                }
                // Order has a meaning for numbers alone here: saved coins >= 100 is accepted,
                // while saved name < "b" and saved coins > absent are not.
                if (v.Kind is ScriptValueKind.Absent or ScriptValueKind.String && op is not (ScriptOp.Equal or ScriptOp.NotEqual))
                {
                    throw new FormatException($"{Shown(v.ToString())} can only be compared with == or !=");
                }
                return new ScriptCondition(ScriptConditionKind.Saved, t[1].Text, op, v);
            }
            case "field":
            {
                Exactly(t, 4, "field TARGET OP VALUE");
                FieldTarget(t[1]);
                var op = Op(t[2]);
                // The mirror of the saved rule: a member can hold true, false or null, but absent
                // is not a value it can have.
                if (!ScriptValue.TryParse(t[3].Text, t[3].Quoted, out var v) || v.Kind == ScriptValueKind.Absent)
                {
                    throw new FormatException($"field compares with an int, a float, true/false, null or a quoted string, not '{Shown(t[3])}'");
                }
                // Strings, booleans and null have no order here, so they take == and != alone.
                if (!v.IsNumber && op is not (ScriptOp.Equal or ScriptOp.NotEqual))
                {
                    throw new FormatException($"{Shown(v.ToString())} can only be compared with == or !=");
                }
                return new ScriptCondition(ScriptConditionKind.Field, t[1].Text, op, v);
            }
            default:
                throw new FormatException(forWait
                    ? $"unknown condition '{Shown(t[0])}' (scene, text, active, inactive, saved, field, log)"
                    : $"unknown check '{Shown(t[0])}' (text, no-text, saved, scene, log, no-log, active, inactive, field)");
        }
    }

    private static ScriptCommand Targeted(ScriptCommand c, ScriptToken t)
    {
        if (t.Quoted) return c with { Target = t.Text };
        if (t.Text.StartsWith('@') && t.Text.Length > 1) return c with { Target = t.Text[1..], TargetIsName = true };
        throw new FormatException($"a target is a quoted text or @Name, not '{Shown(t)}'");
    }

    private static string ObjectName(ScriptToken t)
    {
        if (!t.Quoted && t.Text.StartsWith('@') && t.Text.Length > 1) return t.Text[1..];
        throw new FormatException($"expected @Name, not '{Shown(t)}'");
    }

    /// <summary>
    /// Checks the shape of the target and returns nothing. Whether the class, member or object
    /// exists is not known until the command runs.
    /// </summary>
    private static void FieldTarget(ScriptToken t)
    {
        var s = t.Text;
        if (t.Quoted) throw new FormatException("a field target is Class.Member or @Object:Class.Member, not a quoted text");
        string member = s;
        if (s.StartsWith('@'))
        {
            int colon = s.IndexOf(':');
            if (colon <= 1) throw new FormatException($"'{Shown(s)}' is not @Object:Class.Member");
            member = s[(colon + 1)..];
        }
        // More than two parts are allowed, so Truck.Body.Mass passes. An empty part, as in Truck.
        // or .Speed, does not.
        var parts = member.Split('.');
        if (parts.Length < 2 || parts.Any(p => p.Length == 0)) throw new FormatException($"'{Shown(s)}' is not Class.Member");
    }

    private static ScriptOp Op(ScriptToken t) => t.Text switch
    {
        "==" => ScriptOp.Equal,
        "!=" => ScriptOp.NotEqual,
        "<" => ScriptOp.Less,
        "<=" => ScriptOp.LessOrEqual,
        ">" => ScriptOp.Greater,
        ">=" => ScriptOp.GreaterOrEqual,
        _ => throw new FormatException($"unknown comparison '{Shown(t)}' (== != < <= > >=)"),
    };

    private static Key KeyOf(ScriptToken t)
    {
        if (!t.Quoted && KeyNames.TryParse(t.Text, out var key)) return key;
        throw new FormatException($"unknown key '{Shown(t)}'");
    }

    private static GamepadButton PadButtonOf(ScriptToken t)
    {
        // Numbers would get through Enum.TryParse, so a leading digit is refused first. The length
        // test guards the index, and IsDefined drops values that have no name.
        if (!t.Quoted && t.Text.Length > 0 && !char.IsDigit(t.Text[0]) && Enum.TryParse<GamepadButton>(t.Text, ignoreCase: false, out var b) && Enum.IsDefined(b)) return b;
        throw new FormatException($"unknown pad button '{Shown(t)}' ({string.Join(", ", Enum.GetNames<GamepadButton>())})");
    }

    /// <summary>
    /// The count includes the command word, so wait SECONDS needs 2.
    /// </summary>
    private static void Count(List<ScriptToken> t, int n, string usage)
    {
        if (t.Count != n) throw new FormatException($"usage: {usage}");
    }

    /// <summary>
    /// The same test for conditions, where the count includes the condition word: scene NAME needs
    /// 2.
    /// </summary>
    private static void Exactly(List<ScriptToken> t, int n, string usage)
    {
        if (t.Count != n) throw new FormatException($"usage: {usage}");
    }

    /// <summary>
    /// The invariant culture makes 0.5 mean the same on every machine, whatever its decimal sign.
    /// Exponents such as 1e3 are accepted. NaN and infinity are refused, so the range checks in the
    /// callers can use plain comparisons.
    /// </summary>
    private static double Number(ScriptToken t)
    {
        if (!t.Quoted && double.TryParse(t.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d)) return d;
        throw new FormatException($"'{Shown(t)}' is not a number");
    }

    /// <summary>A distance between two fingers, reference units: not negative.</summary>
    private static double Distance(ScriptToken t)
    {
        double d = Number(t);
        if (d < 0) throw new FormatException($"a distance cannot be negative: '{Shown(t)}'");
        return d;
    }

    /// <summary>
    /// Accepts 0 to 3600, both ends included. Zero is valid, and the runner decides what it means
    /// for each command.
    /// </summary>
    private static double Seconds(ScriptToken t)
    {
        double d = Number(t);
        if (d < 0) throw new FormatException($"seconds cannot be negative ({Shown(t)})");
        if (d > MaxSeconds) throw new FormatException($"{Shown(t)} seconds is past one hour of game time ({MaxSeconds:0} at most)");
        return d;
    }

    private static double Unit(ScriptToken t)
    {
        double d = Number(t);
        // Both ends are allowed. NaN would slip through this test, since every comparison with it
        // is false, but Number has already refused it.
        if (d is < -1 or > 1) throw new FormatException($"'{Shown(t)}' must be between -1 and 1");
        return d;
    }

    private static int Int(ScriptToken t)
    {
        // Fractions and exponents fail, and so does a number too large for 32 bits, which
        // therefore gets the same message.
        if (!t.Quoted && int.TryParse(t.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        throw new FormatException($"'{Shown(t)}' is not a whole number");
    }

    /// <summary>
    /// Accepts 0 to 216000, which is 3600 seconds times 60 frames.
    /// </summary>
    private static int FrameCount(ScriptToken t)
    {
        int n = Int(t);
        if (n < 0) throw new FormatException($"'{Shown(t)}' cannot be negative");
        if (n > MaxFrames) throw new FormatException($"{n} frames is past one hour of game time ({MaxFrames} at most)");
        return n;
    }

    private static string Shown(ScriptToken t) => Shown(t.Text);

    /// <summary>The start of a long token, so one pasted blob does not fill the screen.</summary>
    private static string Shown(string text)
    {
        if (text.Length <= MaxQuotedChars) return text;
        // A character outside the basic range takes two chars. If the 80th char is the first half
        // of such a pair, the cut moves back to 79 so that no broken half is printed.
        int cut = char.IsHighSurrogate(text[MaxQuotedChars - 1]) ? MaxQuotedChars - 1 : MaxQuotedChars;
        return string.Concat(text.AsSpan(0, cut), "…");
    }
}
