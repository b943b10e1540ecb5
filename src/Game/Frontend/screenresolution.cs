using TruckGame.Engine.Core;

namespace TruckGame.Game.Frontend;

/// <summary>A marker the menu scene carries; the render resolution itself is the menu's setting.</summary>
#pragma warning disable CS8981 // the scene looks it up by this name
public sealed class screenresolution : Behaviour
{
}
#pragma warning restore CS8981
