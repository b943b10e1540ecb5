namespace TruckGame.Engine.UI;

/// <summary>A filled rectangle (panel backgrounds, buttons, bars), plain or with a sprite, optionally with rounded corners.</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>Rounded corners as a fraction of the shorter side, 0 to 0.5 (0.5 makes a pill or a disc).</summary>
    public float Roundness;

    /// <summary>A picture drawn over the rectangle, tinted by the colour; null for a plain colour.</summary>
    public UiSprite? Sprite;
}
