/*
 * Start finds the truck once; Update then polls its speed and touches the label only when the
 * rounded number changes.
 */
using System.Collections.Immutable;
using System.Globalization;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Engine.Vehicle;
using TruckGame.Game.Names;

namespace TruckGame.Game.Hud;

/// <summary>The truck's speed in km/h, refreshed a few times a second from texts made once.</summary>
public sealed class Speedometer : Behaviour
{
    private const int MaxShown = 199;
    private static readonly ImmutableArray<string> Numbers = [.. Enumerable.Range(0, MaxShown + 1).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public UiText? Text;

    private VehicleController? vehicle;
    /// <summary>
    /// -1 is outside 0–199, so the first reading is written even at standstill.
    /// </summary>
    private int shown = -1;

    protected override void Start() => vehicle = Find(ObjectNames.Truck)?.GetComponent<VehicleController>();

    protected override void Update()
    {
        if (Text == null || vehicle == null || Time.FrameCount % 6 != 0) return;
        // The clamp keeps kmh a valid index into Numbers: 243.6 rounds to 244 and shows 199, below
        // zero shows 0.
        int kmh = Math.Clamp((int)MathF.Round(vehicle.Speed), 0, MaxShown);
        if (kmh == shown) return;
        shown = kmh;
        Text.Text = Numbers[kmh];
    }
}
