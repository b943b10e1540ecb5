using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;

namespace TruckGame.Content.Truck;

/// <summary>
/// The truck's two headlights: spot lights in the lamp housings and the lenses that glow while
/// they are on. The level's light button calls <see cref="SetOn"/> or <see cref="Toggle"/>.
/// </summary>
public sealed class TruckHeadlights : Behaviour
{
    public Light[] Lights = [];
    /// <summary>The lenses' own material, brightened while the lights are on.</summary>
    public Material? LensMaterial;
    public Color LensOn = new(1f, 0.96f, 0.82f);
    public Color LensOff = new(0.5f, 0.52f, 0.5f);
    /// <summary>Whether the lights start switched on.</summary>
    public bool StartOn;

    public bool On { get; private set; }

    protected override void Awake() => SetOn(StartOn);

    public void SetOn(bool on)
    {
        On = on;
        foreach (var l in Lights)
        {
            if (l != null) l.Enabled = on;
        }
        if (LensMaterial != null) LensMaterial.Color = on ? LensOn : LensOff;
    }

    public void Toggle() => SetOn(!On);
}
