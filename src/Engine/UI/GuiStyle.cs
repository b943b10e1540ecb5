using TruckGame.Engine.Rendering;

namespace TruckGame.Engine.UI;

/// <summary>How one kind of immediate-mode control looks: text alignment, text size in pixels and colours.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name) => Name = name;

    public string Name { get; }
    public TextAlign Alignment = TextAlign.TopLeft;
    public float FontSize = 16f;
    public Color Background = new(0.16f, 0.17f, 0.18f, 0.88f);
    public Color TextColor = Color.White;
}
