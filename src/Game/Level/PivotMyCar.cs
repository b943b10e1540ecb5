using TruckGame.Engine.Core;

namespace TruckGame.Game.Level;

/// <summary>Marks the truck's pivot; no behaviour.</summary>
public sealed class PivotMyCar : Behaviour
{
}
