using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Game.Guide;
using TruckGame.Game.Names;

namespace TruckGame.Game.Level;

/// <summary>A deep-water zone: ends the attempt like a fall zone; the third wheel throws up two splashes on the surface.</summary>
public sealed class Triger_die_wat : Triger_die
{
    public Template? PS2;
    public Transform? Water;

    protected override FailureCause Cause => FailureCause.DeepWater;

    protected override void Splash(string wheel)
    {
        if (wheel != ObjectNames.Wheel3 || PS == null || car == null) return;
        var p = car.Position;
        float y = Water?.Position.Y ?? Transform.Position.Y;
        Instantiate(PS, new Vector3(p.X, y, p.Z + 3.5f), SplashTurn);
        // Each splash is made only when its template is set.
        if (PS2 != null) Instantiate(PS2, new Vector3(p.X, y, p.Z), SplashTurn);
    }
}
