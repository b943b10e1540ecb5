/*
 * Checks how SavedSettings treats values: fallbacks for absent or differently typed keys, exact
 * round trips through the file, stable file text and refused keys. Tests of lookups alone use an
 * in-memory store; those about the file set values, call Save and Flush, then open the folder
 * again or read its text. Getters never convert between types, so the kind last written to a key
 * decides which getter finds it.
 */
using TruckGame.Engine.Store;
using TruckGame.TestSupport;

namespace TruckGame.Engine.Tests.Store;

public sealed class SavedSettingsValueTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void NeverWrittenKeyGivesTheFallback()
    {
        var store = SavedSettings.InMemory();

        Assert.Equal(7, store.GetInt("Moneyall", 7));
        Assert.Equal(0.5f, store.GetFloat("Moneyall", 0.5f));
        Assert.Equal("none", store.GetString("Moneyall", "none"));
        Assert.False(store.HasKey("Moneyall"));
        Assert.Null(store.KindOf("Moneyall"));
    }

    [Theory]
    [InlineData(SavedValueKind.Int, SavedValueKind.Float)]
    [InlineData(SavedValueKind.Float, SavedValueKind.Int)]
    [InlineData(SavedValueKind.String, SavedValueKind.Int)]
    [InlineData(SavedValueKind.Int, SavedValueKind.String)]
    public void KeyHoldingAnotherTypeGivesTheFallback(SavedValueKind written, SavedValueKind read)
    {
        var store = SavedSettings.InMemory();
        // The key first holds the type that is read, so a stale value from that write would show.
        Write(store, read);
        Write(store, written);

        Assert.Equal(written, store.KindOf("Key"));
        switch (read)
        {
            // Write stores 5 in one form or another, so -99 or "fallback" can only have come from
            // the argument.
            case SavedValueKind.Int: Assert.Equal(-99, store.GetInt("Key", -99)); break;
            case SavedValueKind.Float: Assert.Equal(-99f, store.GetFloat("Key", -99f)); break;
            default: Assert.Equal("fallback", store.GetString("Key", "fallback")); break;
        }
    }

    /// <summary>
    /// These include values that a careless text form would lose: NaN and the infinities have no
    /// JSON number, negative zero can drop its sign, and Epsilon is the smallest positive float.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.0f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0.0f)]
    [InlineData(1f / 3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatComesBackBitForBitAfterReopening(float value)
    {
        var store = SavedSettings.Open(folder.Root);
        store.SetFloat("SoundAllVolume", value);
        store.Save();
        store.Flush();

        var reopened = SavedSettings.Open(folder.Root);

        Assert.Null(reopened.LastError);
        Assert.Equal(SavedValueKind.Float, reopened.KindOf("SoundAllVolume"));
        // Bits are compared because ordinary equality treats -0 and 0 as the same. The fallback of
        // 42 is none of the tested values, so a lost key shows too.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("SoundAllVolume", 42f)));
    }

    [Fact]
    public void ValuesSurviveSavingAndReopening()
    {
        var store = SavedSettings.Open(folder.Root);
        store.SetInt("Lowest", int.MinValue);
        store.SetInt("Highest", int.MaxValue);
        store.SetInt("Moneyall", 120);
        // Differs from the key above by case alone and must stay a separate entry.
        store.SetInt("moneyall", -1);
        store.SetString("Name", "Väinö \"the driver\"\n\\ 🚚");
        store.SetString("", "");
        store.SetFloat("Volume", 0.75f);
        store.Save();
        store.Flush();

        var reopened = SavedSettings.Open(folder.Root);

        // Seven setter calls, no key repeated, so seven entries.
        Assert.Equal(7, reopened.Keys.Count);
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest", 0));
        Assert.Equal(int.MaxValue, reopened.GetInt("Highest", 0));
        Assert.Equal(120, reopened.GetInt("Moneyall", 0));
        Assert.Equal(-1, reopened.GetInt("moneyall", 0));
        Assert.Equal("Väinö \"the driver\"\n\\ 🚚", reopened.GetString("Name", ""));
        Assert.Equal("", reopened.GetString("", "missing"));
        Assert.Equal(0.75f, reopened.GetFloat("Volume", 0f));
    }

    [Fact]
    public void SameValuesGiveTheSameFileWhateverTheOrderOfWrites()
    {
        var first = Directory.CreateDirectory(folder.File("first")).FullName;
        var second = Directory.CreateDirectory(folder.File("second")).FullName;
        var a = SavedSettings.Open(first);
        a.SetInt("b", 2);
        a.SetFloat("a", 1f);
        a.SetString("B", "x");
        a.Save();
        a.Flush();
        var b = SavedSettings.Open(second);
        b.SetString("B", "x");
        // First stored as an int, then replaced by the float below. No trace of the 5 may reach
        // the file, or the two texts would differ.
        b.SetInt("a", 5);
        b.SetFloat("a", 1f);
        b.SetInt("b", 2);
        b.Save();
        b.Flush();

        var text = File.ReadAllText(Path.Combine(first, SavedSettings.FileName));
        // The texts must match exactly although the setters ran in a different order, so the file
        // cannot depend on the order of insertion.
        Assert.Equal(text, File.ReadAllText(Path.Combine(second, SavedSettings.FileName)));
        // Ordinal order: upper case before lower case.
        Assert.True(text.IndexOf("\"B\"", StringComparison.Ordinal) < text.IndexOf("\"a\"", StringComparison.Ordinal));
        Assert.True(text.IndexOf("\"a\"", StringComparison.Ordinal) < text.IndexOf("\"b\"", StringComparison.Ordinal));
    }

    [Fact]
    public void KeyWithLoneSurrogateIsRefused()
    {
        var store = SavedSettings.InMemory();

        Assert.Throws<ArgumentException>(() => store.SetInt("Bad\uD800", 1));
        Assert.False(store.HasKey("Bad\uD800"));
    }

    /// <summary>
    /// Uses one fixed key on purpose, so that a second call replaces what the first stored.
    /// </summary>
    private static void Write(SavedSettings store, SavedValueKind kind)
    {
        switch (kind)
        {
            case SavedValueKind.Int: store.SetInt("Key", 5); break;
            case SavedValueKind.Float: store.SetFloat("Key", 5f); break;
            default: store.SetString("Key", "5"); break;
        }
    }
}
