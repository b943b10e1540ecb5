namespace TruckGame.Engine.UI;

/// <summary>The look a button shows.</summary>
public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
