namespace TruckGame.Engine.UI;

/// <summary>The immediate-mode controls' styles by name; "Button" is the buttons' style.</summary>
public sealed class GuiSkin
{
    public const string ButtonStyle = "Button";

    private readonly Dictionary<string, GuiStyle> styles = new(StringComparer.Ordinal);

    public GuiSkin() => styles[ButtonStyle] = new GuiStyle(ButtonStyle) { Alignment = TextAlign.Center };

    public GuiStyle Button => styles[ButtonStyle];

    /// <summary>The style of that name, made on first ask.</summary>
    public GuiStyle GetStyle(string name)
    {
        if (!styles.TryGetValue(name, out var style)) styles[name] = style = new GuiStyle(name);
        return style;
    }
}
