using TruckGame.Engine.Core;

namespace TruckGame.Game.Hud;

/// <summary>Marks one movable control of the driving screen with its number (0–15) for the layout editor.</summary>
public sealed class HudControl : Behaviour
{
    public int Number;
}
