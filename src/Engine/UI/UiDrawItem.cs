namespace TruckGame.Engine.UI;

/// <summary>One graphic in drawing order, with what its panel groups and scroll views say about it.</summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(UiGraphic graphic, Canvas canvas, float groupAlpha, bool touchable, bool interactable, RectLayout? clip)
    {
        Graphic = graphic;
        Canvas = canvas;
        GroupAlpha = groupAlpha;
        Touchable = touchable;
        Interactable = interactable;
        Clip = clip;
    }

    public UiGraphic Graphic { get; }

    public Canvas Canvas { get; }

    /// <summary>Product of the alphas of the panel groups above it.</summary>
    public float GroupAlpha { get; }

    /// <summary>No panel group above it refuses touches.</summary>
    public bool Touchable { get; }

    /// <summary>No panel group above it is switched to non-interactable.</summary>
    public bool Interactable { get; }

    /// <summary>The viewport that cuts it off (a scroll view's), or null.</summary>
    public RectLayout? Clip { get; }
}
