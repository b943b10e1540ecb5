using System.Collections.Frozen;

namespace TruckGame.Engine.Input;

/// <summary>Turns key names written in play scripts and settings files into keys.</summary>
public static class KeyNames
{
    // Names are compared with spaces, dashes and underscores taken out, so "Left Shift",
    // "left_shift" and "LEFT_SHIFT" all work alongside the enum's own "LeftShift".
    private static readonly FrozenDictionary<string, Key> byName = Build().ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Case-insensitive. Accepts every <see cref="Key"/> name ("Escape", "W", "F1", "Left", "Kp5"),
    /// C-style names ("KEY_ESCAPE"), common aliases ("Esc", "Return", "ArrowUp", "Ctrl", "Numpad5",
    /// "KeypadAdd", "PgUp"), single digits and punctuation characters ("7", ",", "/").
    /// "Null" and unknown names give false.
    /// </summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.Null;
        if (string.IsNullOrWhiteSpace(name)) return false;
        string trimmed = name.Trim();

        // Single characters first: "-" and "_" would otherwise vanish with the separators.
        if (trimmed.Length == 1 && TryParseCharacter(char.ToUpperInvariant(trimmed[0]), out key)) return true;

        if (byName.TryGetValue(Normalize(trimmed), out key)) return true;
        if (trimmed.StartsWith("KEY_", StringComparison.OrdinalIgnoreCase) && byName.TryGetValue(Normalize(trimmed[4..]), out key)) return true;

        key = Key.Null;
        return false;
    }

    private static bool TryParseCharacter(char c, out Key key)
    {
        key = c switch
        {
            >= 'A' and <= 'Z' => (Key)c,
            >= '0' and <= '9' => (Key)c,
            ' ' => Key.Space,
            '\'' => Key.Apostrophe,
            ',' => Key.Comma,
            '-' => Key.Minus,
            '.' => Key.Period,
            '/' => Key.Slash,
            ';' => Key.Semicolon,
            '=' => Key.Equal,
            '[' => Key.LeftBracket,
            '\\' => Key.Backslash,
            ']' => Key.RightBracket,
            '`' => Key.Grave,
            _ => Key.Null,
        };
        return key != Key.Null;
    }

    private static string Normalize(string name)
    {
        Span<char> buffer = stackalloc char[name.Length];
        int n = 0;
        foreach (char c in name)
        {
            if (c is not (' ' or '-' or '_')) buffer[n++] = char.ToUpperInvariant(c);
        }

        return new string(buffer[..n]);
    }

    private static Dictionary<string, Key> Build()
    {
        var map = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.Null) map[Normalize(key.ToString())] = key;
        }

        void Alias(string alias, Key key) => map.TryAdd(Normalize(alias), key);

        Alias("Esc", Key.Escape);
        Alias("Return", Key.Enter);
        Alias("Spacebar", Key.Space);
        Alias("Del", Key.Delete);
        Alias("Ins", Key.Insert);
        Alias("PgUp", Key.PageUp);
        Alias("PgDn", Key.PageDown);
        Alias("PageDn", Key.PageDown);
        Alias("Caps", Key.CapsLock);
        Alias("PrtSc", Key.PrintScreen);
        Alias("Break", Key.Pause);
        Alias("Backtick", Key.Grave);
        Alias("Tilde", Key.Grave);
        Alias("Equals", Key.Equal);
        Alias("Dot", Key.Period);
        Alias("Shift", Key.LeftShift);
        Alias("Ctrl", Key.LeftControl);
        Alias("Control", Key.LeftControl);
        Alias("LeftCtrl", Key.LeftControl);
        Alias("RightCtrl", Key.RightControl);
        Alias("Alt", Key.LeftAlt);
        Alias("Super", Key.LeftSuper);
        Alias("Meta", Key.LeftSuper);
        Alias("KbMenu", Key.KeyboardMenu);

        foreach (var (arrow, key) in new[] { ("Up", Key.Up), ("Down", Key.Down), ("Left", Key.Left), ("Right", Key.Right) })
        {
            Alias("Arrow" + arrow, key);
            Alias(arrow + "Arrow", key);
        }

        // The keypad keys are "Kp…" in the enum; "Keypad…" and "Numpad…" are what people write.
        foreach (var key in Enum.GetValues<Key>())
        {
            string name = key.ToString();
            if (!name.StartsWith("Kp", StringComparison.Ordinal)) continue;
            string rest = name[2..];
            Alias("Keypad" + rest, key);
            Alias("Numpad" + rest, key);
        }

        Alias("KeypadPlus", Key.KpAdd);
        Alias("KeypadMinus", Key.KpSubtract);
        Alias("NumpadPlus", Key.KpAdd);
        Alias("NumpadMinus", Key.KpSubtract);
        return map;
    }
}
