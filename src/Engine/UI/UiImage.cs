namespace TruckGame.Engine.UI;

/// <summary>A filled rectangle (panel backgrounds, buttons, bars), plain or with a sprite, optionally with rounded corners.</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>Rounded corners as a fraction of the shorter side, 0 to 0.5 (0.5 makes a pill or a disc).</summary>
    public float Roundness;

    /// <summary>A generated picture drawn over the rectangle, tinted by the colour; null for a plain colour.</summary>
    public UiSprite? Sprite;

    /// <summary>Any other picture (a render texture); drawn instead of <see cref="Sprite"/> when set.</summary>
    public IUiTexture? Texture;

    /// <summary>The part of the picture shown, in fractions of it (x, y from the top left, width, height).</summary>
    public UiRect UvRect = new(0f, 0f, 1f, 1f);
}
