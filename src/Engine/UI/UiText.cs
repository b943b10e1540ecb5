namespace TruckGame.Engine.UI;

/// <summary>A text in the shipped font (Latin and Cyrillic), sized in canvas units.</summary>
public sealed class UiText : UiGraphic
{
    public string Text = "";
    public float FontSize = 36f;
    public TextAlign Align = TextAlign.Center;

    public UiText()
    {
        // Texts usually sit on a button; the button's own rectangle takes the pointer.
        RaycastTarget = false;
    }
}
