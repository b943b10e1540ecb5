using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Access;

/// <summary>
/// Tints an interface picture in its cue's colour from <see cref="CuePalette"/>, scaled by
/// <see cref="Shade"/> and with the picture's own alpha, at start and whenever the colour set changes.
/// </summary>
public sealed class CueTint : Behaviour, ICuePainted
{
    public UiGraphic? Graphic;
    public Cue Cue;

    /// <summary>The picture's own colour, kept by the standard set.</summary>
    public Color? Own;

    /// <summary>How bright the cue's colour is drawn (a dark card behind light words).</summary>
    public float Shade = 1f;

    protected override void Awake()
    {
        if (Graphic == null) Log.Error($"CueTint on '{Object.Name}' has no picture to tint.");
    }

    protected override void Start() => Repaint(AccessSettings.ColourSetOf(Settings));

    public void Repaint(ColourSet set)
    {
        if (Graphic == null) return;
        float alpha = Graphic.Color.A;
        if (set == ColourSet.Standard && Own is { } own)
        {
            Graphic.Color = own;
            return;
        }
        var c = CuePalette.Of(set, Cue);
        Graphic.Color = new Color(c.R * Shade, c.G * Shade, c.B * Shade, alpha);
    }
}
