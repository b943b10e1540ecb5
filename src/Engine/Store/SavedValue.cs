/*
 * Tags a value with its kind and fills the matching slot through the Of overloads, leaving the
 * other slots at zero or null, so readers such as SettingsFile.Write switch on Kind first.
 */
namespace TruckGame.Engine.Store;

/// <summary>One stored value; a struct so that setting a number allocates nothing.</summary>
internal readonly struct SavedValue
{
    private SavedValue(SavedValueKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    /// <summary>
    /// A default instance skips the constructor and reads as Int 0, because Int is the enum's first
    /// member.
    /// </summary>
    public SavedValueKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text { get; }

    public static SavedValue Of(int value) => new(SavedValueKind.Int, value, 0f, null);

    public static SavedValue Of(float value) => new(SavedValueKind.Float, 0, value, null);

    public static SavedValue Of(string value) => new(SavedValueKind.String, 0, 0f, value);
}
