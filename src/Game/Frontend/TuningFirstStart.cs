using TruckGame.Engine.Core;
using TruckGame.Game.Level;

namespace TruckGame.Game.Frontend;

/// <summary>On the menu: the first start on a machine (in a plain window launch) goes for the tuning drive first.</summary>
public sealed class TuningFirstStart : Behaviour
{
    protected override void Start() => TuningDrive.StartIfFirst(Runtime);
}
