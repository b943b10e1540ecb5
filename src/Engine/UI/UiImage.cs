namespace TruckGame.Engine.UI;

/// <summary>A filled rectangle (panel backgrounds, buttons, bars).</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>Rounded corners as a fraction of the shorter side, 0 to 0.5.</summary>
    public float Roundness;
}
