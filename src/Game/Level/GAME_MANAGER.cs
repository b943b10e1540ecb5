using TruckGame.Engine.Core;

namespace TruckGame.Game.Level;

/// <summary>Marks a level's manager object; no behaviour.</summary>
public sealed class GAME_MANAGER : Behaviour
{
}
