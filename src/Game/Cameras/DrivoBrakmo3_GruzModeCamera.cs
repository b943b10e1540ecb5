using TruckGame.Engine.Core;

namespace TruckGame.Game.Cameras;

/// <summary>
/// Marks the cargo pivot on the truck: the point the cargo views aim at. The follow camera moves it
/// to the left or right side of the load; the marker itself does nothing.
/// </summary>
public sealed class DrivoBrakmo3_GruzModeCamera : Behaviour
{
}
