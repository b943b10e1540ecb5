/*
 * Checks that KeyNames.TryParse turns written key names into Key values, and that Key itself
 * matches the platform library's key list. The parsing tests cover accepted spellings, refused
 * ones and a round trip over the enum. The last test reads the platform enum by reflection and
 * compares names and numbers.
 */
using TruckGame.Engine.Input;

namespace TruckGame.Engine.Tests.Input;

public sealed class KeyNamesTests
{
    /// <summary>
    /// Case, outer blanks, inner spaces, underscores and a KEY_ prefix make no difference. A single
    /// character means the key that types it, so "7" gives Key.Seven and not the enum value
    /// numbered 7.
    /// </summary>
    [Theory]
    [InlineData("Escape", Key.Escape)]
    [InlineData("escape", Key.Escape)]
    [InlineData("Esc", Key.Escape)]
    [InlineData("ESC", Key.Escape)]
    [InlineData("Enter", Key.Enter)]
    [InlineData("Return", Key.Enter)]
    [InlineData("W", Key.W)]
    [InlineData("w", Key.W)]
    [InlineData("Space", Key.Space)]
    [InlineData(" Tab ", Key.Tab)]
    [InlineData("F1", Key.F1)]
    [InlineData("f12", Key.F12)]
    [InlineData("Left", Key.Left)]
    [InlineData("Up", Key.Up)]
    [InlineData("ArrowUp", Key.Up)]
    [InlineData("arrow_down", Key.Down)]
    [InlineData("LeftShift", Key.LeftShift)]
    [InlineData("left shift", Key.LeftShift)]
    [InlineData("KEY_LEFT_SHIFT", Key.LeftShift)]
    [InlineData("Ctrl", Key.LeftControl)]
    [InlineData("KEY_KP_ADD", Key.KpAdd)]
    [InlineData("KeypadAdd", Key.KpAdd)]
    [InlineData("Numpad5", Key.Kp5)]
    [InlineData("Kp5", Key.Kp5)]
    [InlineData("7", Key.Seven)]
    [InlineData(",", Key.Comma)]
    [InlineData("-", Key.Minus)]
    public void Names_aliases_and_characters_are_understood(string name, Key expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// A prefix with no key after it is refused, and so is "Null" although it is an enum member.
    /// Failure leaves Key.Null in the out value.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("Null")]
    [InlineData("F13")]
    [InlineData("KEY_")]
    [InlineData("Keypad")]
    [InlineData("_")]
    [InlineData("Jump")]
    public void Unknown_names_are_refused(string? name)
    {
        Assert.False(KeyNames.TryParse(name, out var key));
        Assert.Equal(Key.Null, key);
    }

    [Fact]
    public void Every_key_parses_back_from_its_own_name()
    {
        // Null is left out because TryParse refuses it by rule.
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.Null))
        {
            Assert.True(KeyNames.TryParse(key.ToString(), out var parsed), key.ToString());
            Assert.Equal(key, parsed);
        }
    }

    [Fact]
    public void Keys_carry_the_platform_key_names_and_codes()
    {
        // The device layer passes key codes straight through, so both lists must agree exactly.
        var platform = Type.GetType("Raylib_cs.KeyboardKey, Raylib-cs", throwOnError: true)!;
        var theirs = Enum.GetNames(platform).ToDictionary(n => n, n => Convert.ToInt32(Enum.Parse(platform, n), System.Globalization.CultureInfo.InvariantCulture));
        // ToDictionary throws on a repeated name, so two Key members sharing one number would fail
        // here as well.
        var ours = Enum.GetValues<Key>().ToDictionary(k => k.ToString(), k => (int)k);
        // Both sides are sorted by ordinal name so that the pairs line up whatever order the enums
        // list them in.
        Assert.Equal(theirs.OrderBy(p => p.Key, StringComparer.Ordinal), ours.OrderBy(p => p.Key, StringComparer.Ordinal));
    }
}
