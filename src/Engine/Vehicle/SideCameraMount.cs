using TruckGame.Engine.Core;

namespace TruckGame.Engine.Vehicle;

/// <summary>Where the low view beside the front tyre sits (the cameras' "wheel view").</summary>
public sealed class SideCameraMount : Behaviour
{
}
