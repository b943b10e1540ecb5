using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Engine.Vehicle;

namespace TruckGame.Game.Ground;

/// <summary>
/// Browns the truck in muddy water and washes it in clean water: fades the dirt overlays on the body
/// (<see cref="CarDirt"/>) and the wheel materials on every 25th frame while the front-left wheel is in
/// the water and the truck moves. The tyres (the first wheel material) dirty fastest.
/// </summary>
public sealed class CarmatDirt : Behaviour
{
    public Material? CarDirt;
    /// <summary>Tyres, rims, mudguards.</summary>
    public Material?[] KolesoMat = new Material?[3];
    public VehicleController? Controller;
    /// <summary>Where the speed comes from without a controller (stands and tests), km/h.</summary>
    public Func<float>? SpeedSource;

    /// <summary>Dirt of the body, rims and mudguards, 0..1.</summary>
    public float Alpha;
    /// <summary>Dirt of the tyres, 0..1.</summary>
    public float Alpha2;

    /// <summary>Dirt gained by the body, rims and mudguards in muddy water, and by the tyres, times each counted frame's step.</summary>
    public float MudRate = 2.1f, TyreMudRate = 6.5f;

    /// <summary>Dirt washed off everything in clean water, times each counted frame's step.</summary>
    public float WashRate = 2.5f;

    protected override void Start()
    {
        Alpha = Alpha2 = 0f;
        Paint();
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount % 25 != 0) return;
        float dt = Time.DeltaTime;
        float v = Controller != null ? Controller.Speed : SpeedSource?.Invoke() ?? 0f;
        if (ManagerWaterDirt_WH_4.WaterDirtON && v > 1f)
        {
            Paint();
            Alpha += MudRate * dt;
            Alpha2 += TyreMudRate * dt;
        }
        if (ManagerWaterDirt_WH_4.WaterON && v > 1f)
        {
            Paint();
            Alpha -= WashRate * dt;
            Alpha2 -= WashRate * dt;
        }
        Alpha = Math.Clamp(Alpha, 0f, 1f);
        Alpha2 = Math.Clamp(Alpha2, 0f, 1f);
    }

    /// <summary>White at the dirt levels: the overlays' own texture gives the brown.</summary>
    private void Paint()
    {
        if (CarDirt != null) CarDirt.Color = new Color(1f, 1f, 1f, Alpha);
        for (int i = 0; i < KolesoMat.Length; i++)
        {
            var m = KolesoMat[i];
            if (m != null) m.Color = new Color(1f, 1f, 1f, i == 0 ? Alpha2 : Alpha);
        }
    }
}
